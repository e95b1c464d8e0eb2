#!/usr/bin/env python3
"""The kept picture changes nothing a player sees: every test scene is run twice in the window under Xvfb, with
the kept picture (the default) and with every frame drawn whole (ASTER_FRAME_CACHE=0), on the same steady clock,
and the screenshots of the same frames are compared pixel for pixel (both runs must also end in the same state).
The see-through picture of the 2D over a 3D scene lays its requests on in one step, so the rounding of their
blends moves: --tolerance L lets a pixel differ by up to L levels in a channel (such frames are reported
"within L"); the default is 0.
Usage: frame_cache_check.py APP.dll OUT_DIR [--size WxH] [--frames F1,F2,..] [--jobs N] [--tolerance L] [scene ...]
(each run starts its own X server, scripts/xvfb.sh; without scenes every scene of the build is checked). Exit 1 on a difference.
"""
import concurrent.futures, filecmp, os, shutil, subprocess, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from png_check import picture_problem, read_png


def scenes(app):
    p = subprocess.run(["dotnet", app, "--scene", "?"], capture_output=True, text=True)
    return [l.strip() for l in p.stderr.splitlines() if l.startswith("  ")]


def run(app, scene, out, size, frames, cache):
    d = os.path.join(out, f"{scene}-{size[0]}x{size[1]}-{'kept' if cache else 'whole'}")
    os.makedirs(d, exist_ok=True)
    script = os.path.join(d, "in.txt")
    with open(script, "w") as f:
        f.write(f"1 resize {size[0]} {size[1]}\n" if size != (960, 640) else "# steady clock\n")
    # both runs of a scene keep their saves in the same folder (the state line holds the data folder's path)
    save = os.path.join(out, f"{scene}-save")
    shutil.rmtree(save, ignore_errors=True)
    env = dict(os.environ, LP_NUM_THREADS="2", ASTER_FRAME_CACHE="1" if cache else "0")
    args = ["bash", os.path.join(os.path.dirname(os.path.abspath(__file__)), "xvfb.sh"), "-s", "-screen 0 1600x1000x24", "dotnet", app, "--scene", scene, "--input", script,
            "--frames", str(max(frames) + 2), "--data-dir", save,
            "--screenshot-at", ",".join(map(str, frames)), "--screenshot", d]
    p = subprocess.run(args, capture_output=True, text=True, timeout=600, env=env)
    last = [l for l in p.stdout.splitlines() if l.startswith("frames ")]
    return d, (last[-1] if last else "no end line: " + p.stderr[-300:]), p.stderr


def compare(a, b):
    if filecmp.cmp(a, b, shallow=False):
        return 0, 0
    wa, ha, bpa, ra = read_png(a)
    wb, hb, bpb, rb = read_png(b)
    if (wa, ha) != (wb, hb):
        return -1, -1
    n, worst = 0, 0
    for y in range(ha):
        la, lb = ra[y], rb[y]
        if la == lb: continue
        for x in range(wa):
            pa, pb = la[x * bpa:x * bpa + 3], lb[x * bpb:x * bpb + 3]
            if pa != pb:
                n += 1
                worst = max(worst, max(abs(p - q) for p, q in zip(pa, pb)))
    return n, worst


def check(app, scene, out, size, frames, tolerance):
    (dk, endk, errk), (dw, endw, errw) = run(app, scene, out, size, frames, True), run(app, scene, out, size, frames, False)
    problems, near = [], []
    if endk != endw: problems.append(f"end differs: {endk} / {endw}")
    for f in frames:
        name = f"frame-{f:06d}.png"
        a, b = os.path.join(dk, name), os.path.join(dw, name)
        why = picture_problem(a, errk) or picture_problem(b, errw)
        if why:
            problems.append(why); continue
        n, worst = compare(a, b)
        if n and worst <= tolerance: near.append(f"{name}: {n} pixels within {tolerance}")
        elif n: problems.append(f"{name}: {n} pixels differ (largest difference {worst})")
    return scene, problems, near


def main():
    a = sys.argv[1:]
    app, out = a.pop(0), a.pop(0)
    size, frames, jobs, names, tolerance = (960, 640), [90, 240, 400], 3, [], 0
    while a:
        x = a.pop(0)
        if x == "--size": w, h = a.pop(0).split("x"); size = (int(w), int(h))
        elif x == "--frames": frames = [int(f) for f in a.pop(0).split(",")]
        elif x == "--jobs": jobs = int(a.pop(0))
        elif x == "--tolerance": tolerance = int(a.pop(0))
        else: names.append(x)
    names = names or [s for s in scenes(app) if s not in ("save-churn", "sound")]
    bad = 0
    with concurrent.futures.ThreadPoolExecutor(jobs) as ex:
        for scene, problems, near in ex.map(lambda s: check(app, s, out, size, frames, tolerance), names):
            print(f"{scene}: {'; '.join(problems) if problems else '; '.join(near) if near else 'same'}", flush=True)
            bad += bool(problems)
    print(f"{len(names) - bad} scenes the same, {bad} differ")
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
