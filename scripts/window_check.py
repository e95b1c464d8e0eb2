#!/usr/bin/env python3
"""Window check under Xvfb: the title at several window shapes.

For each window size the game runs in a real window with one input script (resize, the taps to the title menu,
pad, stick and typed lines) and the same script headless. It checks that
  - the screenshot has the window's size (the resize line acted in the window),
  - the title's NEW GAME button lands where the screen fit puts it (the colours in and around it match a 960x640
    window's at the same logical points), and the picture reaches the window's left and right edges,
  - the window run and the headless run end with the same state hash,
  - a tap on NEW GAME, at the fitted place, leaves the title in both;
and that a run closed before any frame count still writes its screenshot.
Usage: window_check.py APP.dll OUT_DIR   (run inside xvfb-run with a screen of at least 1600x1000)
"""
import os, shutil, subprocess, sys, tempfile
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from png_check import read_png

SIZES = [(1280, 800), (1280, 720), (1280, 500), (500, 800)]
NEW_GAME = (46, 364, 220, 40)  # the title's NEW GAME button, logical
TITLE_PHASE = 7
# logical points inside the button's body (away from its lettering) and in the sky just above and below it
SAMPLES = [(NEW_GAME[0] + 14, NEW_GAME[1] + 20), (NEW_GAME[0] + NEW_GAME[2] - 14, NEW_GAME[1] + 20),
           (NEW_GAME[0] + NEW_GAME[2] // 2, NEW_GAME[1] - 14), (NEW_GAME[0] + NEW_GAME[2] // 2, NEW_GAME[1] + NEW_GAME[3] + 14)]


def fit(dw, dh):
    """The screen fit: the shorter side fits, the longer one widens the 960x640 screen."""
    aspect = dw / dh
    x = aspect * 640
    if x < 960:
        sw, sh = 960, int(960 / aspect)
        ox, oy = 0, (sh - 640) // 2
    else:
        sw, sh = int(x), 640
        ox, oy = (sw - 960) // 2, 0
    s = min(dw / sw, dh / sh)
    mx, my = (dw - s * sw) / 2, (dh - s * sh) / 2
    return lambda lx, ly: ((lx + ox) * s + mx, (ly + oy) * s + my)


def run(args, env=None):
    p = subprocess.run(args, capture_output=True, text=True, timeout=180, env=env)
    last = [l for l in p.stdout.splitlines() if l.startswith('frames ')]
    return p.returncode, (last[-1] if last else ''), p.stderr[-2000:]


def script_for(w, h):
    return f"""5 resize {w} {h}
300 tap 480 320
330 tap 480 320
400 pad DpadDown 2
410 pad DpadUp 2
420 stick 1 0 10
440 type abc
"""


def reference(app, out):
    """The colours at the sample points in a 960x640 window, where the fit is one to one."""
    with tempfile.TemporaryDirectory() as tmp:
        inp = os.path.join(tmp, 'in.txt')
        open(inp, 'w').write(script_for(960, 640))
        shot = os.path.join(out, 'window_960x640.png')
        run(['dotnet', app, '--frames', '460', '--data-dir', os.path.join(tmp, 'a'), '--input', inp, '--screenshot', shot])
        pw, ph, bpp, rows = read_png(shot)
        return {(lx, ly): sum(rows[ly][lx * bpp:lx * bpp + 3]) for (lx, ly) in SAMPLES}


def main():
    app, out = sys.argv[1], sys.argv[2]
    failures = 0
    ref = reference(app, out)
    for (w, h) in SIZES:
        bx, by, bw, bh = NEW_GAME
        script = script_for(w, h)
        tap = f"470 tap {bx + bw / 2} {by + bh / 2}\n"
        with tempfile.TemporaryDirectory() as tmp:
            inp = os.path.join(tmp, 'in.txt')
            open(inp, 'w').write(script)
            shot = os.path.join(out, f'window_{w}x{h}.png')
            rc, win, err = run(['dotnet', app, '--frames', '460', '--data-dir', os.path.join(tmp, 'a'), '--input', inp, '--screenshot', shot])
            shutil.rmtree(os.path.join(tmp, 'a'), ignore_errors=True)  # the same fresh folder (its path is game state)
            rc2, head, _ = run(['dotnet', app, '--headless', '--frames', '460', '--data-dir', os.path.join(tmp, 'a'), '--input', inp])
            problems = []
            if rc != 0 or not os.path.exists(shot):
                problems.append(f'window run failed ({rc}): {err}')
            else:
                pw, ph, bpp, rows = read_png(shot)
                px = lambda x, y: sum(rows[int(y)][int(x) * bpp:int(x) * bpp + 3])
                if (pw, ph) != (w, h):
                    problems.append(f'screenshot is {pw}x{ph}')
                else:
                    to = fit(w, h)
                    # the colours at points in and just around the NEW GAME button match the 3:2 reference
                    # window's at the same logical points, so the button lands where the fit puts it
                    worst = 0
                    for (lx, ly) in SAMPLES:
                        x, y = to(lx, ly)
                        worst = max(worst, abs(px(x, y) - ref[(lx, ly)]))
                    if worst > 120:
                        mid_x, top_y = to(bx + bw / 2, by)
                        problems.append(f'NEW GAME button not at ({mid_x:.0f}, {top_y:.0f}): colours differ by {worst}')
                    _, row = to(0, by - 20)
                    if px(0, row) == 0 or px(w - 1, row) == 0:
                        problems.append('the picture does not reach the window edges')
            if win.split(' state ')[-1:] != head.split(' state ')[-1:] or not win:
                problems.append(f'window "{win}" and headless "{head}" differ')
            if f' phase {TITLE_PHASE} ' not in head:
                problems.append(f'not on the title: {head}')
            open(inp, 'a').write(tap)
            for mode in (['--headless'], []):
                _, end, _ = run(['dotnet', app, *mode, '--frames', '520', '--data-dir', os.path.join(tmp, 'b' + str(len(mode))), '--input', inp])
                if not end or f' phase {TITLE_PHASE} ' in end:
                    problems.append(f'the tap on NEW GAME did not leave the title ({"headless" if mode else "window"}): {end}')
        print(f'window {w}x{h}: ' + ('ok' if not problems else '; '.join(problems)))
        failures += 1 if problems else 0
    # the game ends (the window's close) before any frame count: the screenshot is still written
    with tempfile.TemporaryDirectory() as tmp:
        inp = os.path.join(tmp, 'in.txt')
        open(inp, 'w').write('100 close\n')
        shot = os.path.join(tmp, 'end.png')
        rc, end, err = run(['dotnet', app, '--data-dir', os.path.join(tmp, 'a'), '--input', inp, '--screenshot', shot])
        ok = rc == 0 and os.path.exists(shot) and read_png(shot)[0] > 0
        print('screenshot at an early end: ' + ('ok' if ok else f'missing ({rc}) {err}'))
        failures += 0 if ok else 1
    return 1 if failures else 0


if __name__ == '__main__':
    sys.exit(main())
