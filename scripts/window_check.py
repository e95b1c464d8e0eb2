#!/usr/bin/env python3
"""Window check under Xvfb: the title at several window shapes, and the picture edge to edge at every shape.

For each window size the game runs in a real window with one input script (resize, the taps to the title menu,
pad, stick and typed lines) and the same script headless. It checks that
  - the screenshot has the window's size (the resize line acted in the window),
  - the title's NEW GAME button lands where the screen fit puts it (the colours in and around it match a 960x640
    window's at the same logical points), and the picture reaches the window's left and right edges,
  - the window run and the headless run end with the same state hash,
  - a tap on NEW GAME, at the fitted place, leaves the title in both;
and that a run closed before any frame count still writes its screenshot. Then tours: the title (with the end
dialog), the town with the HUD panel (with a focus loss and return), the main menu and a battle each run once in
a window that takes the shapes of FIT_SHAPES in turn; every shape's picture is checked for bare black patches
inside the area the screen fit gives the game, the end dialog for the black it stands on, the paused window for
its black frames, and each
tour ends in the same state as the same script headless.
Usage: window_check.py APP.dll OUT_DIR   (run inside scripts/xvfb.sh with a screen of at least 2600x1300)
"""
import os, shutil, subprocess, sys, tempfile
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from png_check import picture_problem, read_png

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


FIT_SHAPES = [(960, 640), (1280, 800), (1280, 720), (1920, 1080), (800, 1200), (2560, 1080)]
TOUR_FIRST, TOUR_EACH = 60, 40  # the first resize, the frames each shape is held (the shot 8 before the next)


def fitted_rect(dw, dh):
    """The window pixels whose centres lie in the picture the screen fit draws (letterbox margins outside it)."""
    aspect = dw / dh
    x = aspect * 640
    sw, sh = (960, int(960 / aspect)) if x < 960 else (int(x), 640)
    s = min(dw / sw, dh / sh)
    mx, my = round((dw - s * sw) / 2), round((dh - s * sh) / 2)
    return mx, my, dw - mx, dh - my


def bare_patch(path, w, h):
    """The first patch of 12 x 12 window pixels inside the fitted area that is pure black (nothing drawn), or None."""
    pw, ph, bpp, rows = read_png(path)
    if (pw, ph) != (w, h):
        return f'the picture is {pw}x{ph}'
    x0, y0, x1, y1 = fitted_rect(w, h)
    step = 4
    cols = range(x0, x1, step)
    black = []
    for y in range(y0, y1, step):
        r = rows[y]
        black.append([r[x * bpp] == 0 and r[x * bpp + 1] == 0 and r[x * bpp + 2] == 0 for x in cols])
    for j in range(len(black) - 2):
        a, b, c = black[j], black[j + 1], black[j + 2]
        for i in range(len(a) - 2):
            if a[i] and a[i + 1] and a[i + 2] and b[i] and b[i + 1] and b[i + 2] and c[i] and c[i + 1] and c[i + 2]:
                return f'bare black at ({x0 + i * step}, {y0 + j * step})'
    return None


def mean(path, box=None):
    pw, ph, bpp, rows = read_png(path)
    x0, y0, x1, y1 = box or (0, 0, pw, ph)
    t = n = 0
    for y in range(y0, y1, 8):
        r = rows[y]
        for x in range(x0, x1, 8):
            t += r[x * bpp] + r[x * bpp + 1] + r[x * bpp + 2]; n += 3
    return t / max(1, n)


def tour(app, out, name, scene, first=60, pre='', post=None, tail=0, licence=False):
    """One window run that takes every shape of FIT_SHAPES in turn from frame `first` (after the input lines `pre`),
    then the lines post(f) from frame f on; the same script headless. Returns the folder of the pictures, the frame
    after the shapes and the problems found (bare patches, window and headless apart)."""
    lines, shots = [pre.strip()] if pre.strip() else [], []
    f = first
    for (w, h) in FIT_SHAPES:
        lines.append(f'{f} resize {w} {h}')
        shots.append((f + TOUR_EACH - 8, w, h))
        f += TOUR_EACH
    more = post(f) if post else []
    lines += [l for (l, _) in more]
    frames = sorted({s[0] for s in shots} | {int(l.split()[0]) for (l, shot) in more if shot})
    problems, ends, window_err = [], {}, ''

    shot_dir = os.path.join(out, 'tour_' + name)
    shutil.rmtree(shot_dir, ignore_errors=True)
    os.makedirs(shot_dir)
    with tempfile.TemporaryDirectory() as tmp:
        inp = os.path.join(tmp, 'in.txt')
        open(inp, 'w').write('\n'.join(lines) + '\n')
        for mode in ('window', 'headless'):
            data = os.path.join(tmp, 'data')  # the same fresh folder for both (its path is game state)
            shutil.rmtree(data, ignore_errors=True)
            os.makedirs(data)
            if licence:
                open(os.path.join(data, 'licence_accepted.txt'), 'w').write('1.0')
            a = ['dotnet', app, '--frames', str(f + tail), '--input', inp, '--data-dir', data] + (['--scene', scene] if scene else [])
            a += ['--headless'] if mode == 'headless' else ['--screenshot-at', ','.join(map(str, frames)), '--screenshot', shot_dir]
            rc, last, err = run(a)
            if rc != 0 or not last:
                problems.append(f'{mode} run failed ({rc}): {err[-2000:]}')
            ends[mode] = last
            if mode == 'window':
                window_err = err
    if ends['window'].split(' state ')[-1:] != ends['headless'].split(' state ')[-1:]:
        problems.append(f'window "{ends["window"]}" and headless "{ends["headless"]}" differ')
    for (fr, w, h) in shots:
        p = os.path.join(shot_dir, f'frame-{fr:06d}.png')
        why = picture_problem(p, window_err)
        if why:
            problems.append(f'no picture at {w}x{h}: {why}')
            continue
        bare = bare_patch(p, w, h)
        if bare:
            problems.append(f'{w}x{h}: {bare}')
    return shot_dir, f, problems, window_err


def run(args, env=None):
    """Runs the game to its end: its exit code, its last "frames" line and its whole error output."""
    p = subprocess.run(args, capture_output=True, text=True, timeout=180, env=env)
    last = [l for l in p.stdout.splitlines() if l.startswith('frames ')]
    return p.returncode, (last[-1] if last else ''), p.stderr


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
        rc, _, err = run(['dotnet', app, '--frames', '460', '--data-dir', os.path.join(tmp, 'a'), '--input', inp, '--screenshot', shot])
        why = picture_problem(shot, err)
        if rc != 0 or why:
            raise SystemExit(f'window 960x640 (the reference) failed ({rc}): {why or err[-2000:]}')
        pw, ph, bpp, rows = read_png(shot)
        return {(lx, ly): sum(rows[ly][lx * bpp:lx * bpp + 3]) for (lx, ly) in SAMPLES}


def main():
    app, out = sys.argv[1], sys.argv[2]
    failures = 0
    if os.environ.get('WINDOW_CHECK_TOURS_ONLY'):  # (while working on the tours)
        return 1 if tours(app, out) else 0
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
            why = picture_problem(shot, err)
            if rc != 0 or why:
                problems.append(f'window run failed ({rc}): {why or err[-2000:]}')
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
    failures += tours(app, out)
    # the game ends (the window's close) before any frame count: the screenshot is still written
    with tempfile.TemporaryDirectory() as tmp:
        inp = os.path.join(tmp, 'in.txt')
        open(inp, 'w').write('100 close\n')
        shot = os.path.join(tmp, 'end.png')
        rc, end, err = run(['dotnet', app, '--data-dir', os.path.join(tmp, 'a'), '--input', inp, '--screenshot', shot])
        why = picture_problem(shot, err)
        ok = rc == 0 and not why and read_png(shot)[0] > 0
        print('screenshot at an early end: ' + ('ok' if ok else f'missing ({rc}) {why or err[-2000:]}'))
        failures += 0 if ok else 1
    return 1 if failures else 0


def tours(app, out):
    failures = 0
    # the title at every shape (the intro skipped, the menu up), then Escape: "End game?" on black
    shot_dir, f, problems, err = tour(app, out, 'title', None, first=340, licence=True, pre='300 tap 480 320\n330 tap 480 320',
                                 post=lambda f: [(f'{f} resize 1280 720', False), (f'{f + 10} key Escape', False), (f'{f + 40} key Escape', True)],
                                 tail=50)
    dialog = os.path.join(shot_dir, f'frame-{f + 40:06d}.png')
    why = picture_problem(dialog, err)
    if not why:
        # the dialog stands on black: dark above its window, its window lit
        x0, y0, x1, y1 = fitted_rect(1280, 720)
        sc = (x1 - x0) / 1137
        lx = lambda x: int(x0 + (88 + x) * sc)
        ly = lambda y: int(y0 + y * sc)
        above = mean(dialog, (lx(0), ly(20), lx(960), ly(200)))
        band = mean(dialog, (lx(20), ly(240), lx(940), ly(420)))
        if above > 3:
            problems.append(f'the end dialog does not stand on black (brightness {above:.0f} above it)')
        if band < 8:
            problems.append(f'no end dialog window (brightness {band:.0f})')
    else:
        problems.append(f'no picture of the end dialog: {why}')
    print('tour title and end dialog: ' + ('ok' if not problems else '; '.join(problems)))
    failures += 1 if problems else 0
    # the town with the HUD panel open; then the window loses the focus and gets it back
    shot_dir, f, problems, err = tour(app, out, 'hud', 'hud', tail=100, post=lambda f: [
        (f'{f} resize 1280 720', False), (f'{f + 30} focus-lost', True), (f'{f + 50} focus-lost', True),
        (f'{f + 60} focus-back', False), (f'{f + 90} focus-back', True)])
    paused = os.path.join(shot_dir, f'frame-{f + 50:06d}.png')
    back = os.path.join(shot_dir, f'frame-{f + 90:06d}.png')
    why = picture_problem(paused, err) or picture_problem(back, err)
    if not why:
        m_paused, m_back = mean(paused), mean(back)
        # the paused window is black; the town is back once the focus is
        if m_paused > 2:
            problems.append(f'the paused window is not black (brightness {m_paused:.0f})')
        if m_back < 8:
            problems.append(f'the town is not back after the focus (brightness {m_back:.0f})')
        if bare_patch(back, 1280, 720):
            problems.append('the town has bare black patches after the focus came back')
    else:
        problems.append(f'no picture of the paused window: {why}')
    print('tour hud and pause: ' + ('ok' if not problems else '; '.join(problems)))
    failures += 1 if problems else 0
    for name in ('menu', 'battle'):
        problems = tour(app, out, name, name)[2]
        print(f'tour {name}: ' + ('ok' if not problems else '; '.join(problems)))
        failures += 1 if problems else 0
    return failures


if __name__ == '__main__':
    sys.exit(main())
