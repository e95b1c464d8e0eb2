#!/usr/bin/env python3
"""Window frame times of test scenes against the empty frame, under Xvfb with Mesa llvmpipe.

For each scene the empty frame (--scene blank) and the scene run one after the other in the same display, each
for FRAMES frames with ASTER_RENDER_STATS=1; the figure is the median of the logged "with present" medians
after the first (start-up) one, and the frame interval's. Prints one line a scene:
  scene SIZE: floor F ms, scene S ms (ratio R), interval I ms (FPS fps)
"title" stands for the run without a scene (the start-up phases to the title screen).
Usage: window_bench.py APP.dll [--size 1280x800] [--frames 1200] [--threads 4] scene ...
(run inside scripts/xvfb.sh with a screen of at least 1600x1000)
"""
import os, re, statistics, subprocess, sys, tempfile

STAT = re.compile(r"render stats: drawing median ([\d.]+) ms, with present ([\d.]+) ms, frame interval median ([\d.]+) ms")


def measure(app, scene, size, frames, threads, extra_env):
    env = dict(os.environ, ASTER_RENDER_STATS="1", LP_NUM_THREADS=str(threads), **extra_env)
    with tempfile.TemporaryDirectory() as tmp:
        args = ["dotnet", app] + ([] if scene == "title" else ["--scene", scene]) + ["--frames", str(frames), "--data-dir", os.path.join(tmp, "save")]
        if size != (960, 640):
            script = os.path.join(tmp, "size.in")
            with open(script, "w") as f:
                f.write(f"1 resize {size[0]} {size[1]}\n")
            args += ["--input", script]
        p = subprocess.run(args, capture_output=True, text=True, timeout=600, env=env)
    rows = [tuple(float(g) for g in m.groups()) for m in STAT.finditer(p.stdout)]
    if len(rows) < 2:
        raise RuntimeError(f"{scene}: no render stats\n{p.stdout[-1500:]}\n{p.stderr[-1500:]}")
    rows = rows[1:]
    return statistics.median(r[1] for r in rows), statistics.median(r[2] for r in rows)


def main():
    a = sys.argv[1:]
    app = a.pop(0)
    size, frames, threads, env = (960, 640), 1200, 4, {}
    scenes = []
    while a:
        x = a.pop(0)
        if x == "--size":
            w, h = a.pop(0).split("x"); size = (int(w), int(h))
        elif x == "--frames": frames = int(a.pop(0))
        elif x == "--threads": threads = int(a.pop(0))
        elif x == "--env":
            k, v = a.pop(0).split("=", 1); env[k] = v
        else: scenes.append(x)
    for s in scenes:
        floor, _ = measure(app, "blank", size, frames, threads, env)
        ms, interval = measure(app, s, size, frames, threads, env)
        print(f"{s} {size[0]}x{size[1]}: floor {floor:.2f} ms, scene {ms:.2f} ms (ratio {ms / floor:.1f}), "
              f"interval {interval:.2f} ms ({1000 / interval:.1f} fps)", flush=True)


if __name__ == "__main__":
    main()
