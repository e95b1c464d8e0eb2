#!/usr/bin/env python3
"""Sound check: the game heard as a player hears it, through an audio server whose output is a null sink.

scripts/test.sh starts a PulseAudio server of its own with one null sink and runs this inside scripts/xvfb.sh with
PULSE_SERVER naming it. Each run records the sink's monitor with parec while the game plays in a real window:
  1. a fresh start to the title menu, a cursor move, then a suspend (the game minimised): the title's music
     reaches the sink, and after the suspend the game goes quiet;
  2. the same data folder with the music volume at 0: the title is silent, and the menu's cursor sounds still
     reach the sink.
The levels are RMS of 16-bit samples over quarter seconds: the title's music measures about 1,000 to 2,000, a
cursor sound about 1,700, and the null sink's silence exactly 0, so the thresholds leave a wide margin.
Usage: sound_check.py APP.dll OUT_DIR
"""
import array, math, os, subprocess, sys, tempfile, time

SINK = os.environ.get('ASTER_NULL_SINK', 'aster_null')
RATE, CHANNELS = 44100, 2
WINDOW = RATE * CHANNELS // 4          # samples in a quarter second
LOUD, QUIET = 200, 20


def levels(raw):
    a = array.array('h')
    a.frombytes(raw[:len(raw) // 2 * 2])
    out = []
    for i in range(0, len(a) - WINDOW + 1, WINDOW):
        w = a[i:i + WINDOW]
        out.append(math.sqrt(sum(x * x for x in w) / len(w)))
    return out


def play(app, data_dir, script, frames, out, name):
    """Runs the game in the window with the script while the sink's monitor is recorded; the quarter-second levels."""
    script_file = os.path.join(out, f'sound-{name}.in')
    with open(script_file, 'w') as f:
        f.write(script)
    raw_file = os.path.join(out, f'sound-{name}.raw')
    with open(raw_file, 'wb') as raw:
        rec = subprocess.Popen(['parec', '-d', SINK + '.monitor', '--format=s16le', f'--rate={RATE}',
                                f'--channels={CHANNELS}', '--raw'], stdout=raw, stderr=subprocess.PIPE)
        time.sleep(0.5)
        if rec.poll() is not None:
            raise SystemExit(f'{name}: parec cannot record the sink: {rec.stderr.read().decode()[-500:]}')
        game = subprocess.run(['dotnet', app, '--frames', str(frames), '--data-dir', data_dir, '--input', script_file],
                              capture_output=True, text=True, timeout=240)
        rec.terminate()
        rec.wait(10)
    with open(os.path.join(out, f'sound-{name}.log'), 'w') as f:
        f.write(game.stdout + game.stderr)
    if game.returncode != 0:
        raise SystemExit(f'{name}: the game ended with {game.returncode}: {game.stderr[-1000:]}')
    if 'no audio device' in game.stdout:
        raise SystemExit(f'{name}: the game found no audio device (the server is not reached)')
    with open(raw_file, 'rb') as f:
        lv = levels(f.read())
    with open(os.path.join(out, f'sound-{name}.levels'), 'w') as f:
        f.write(' '.join(str(int(x)) for x in lv) + '\n')
    return lv


def main():
    app, out = sys.argv[1], sys.argv[2]
    os.makedirs(out, exist_ok=True)
    failures = []
    with tempfile.TemporaryDirectory() as tmp:
        data = os.path.join(tmp, 'save')
        # 1. the title's music, a cursor move, then the game suspended for its last 300 frames (about five seconds)
        lv = play(app, data, '300 tap 480 320\n330 tap 480 320\n600 key Down\n700 suspend\n', 1000, out, 'title')
        loud = sum(1 for x in lv if x > LOUD)
        print(f'title: {loud} of {len(lv)} quarter seconds loud, the loudest {int(max(lv, default=0))}')
        if loud < 8:
            failures.append(f'the title\'s music did not reach the sink ({loud} loud quarter seconds)')
        tail = lv[-12:]
        if len(tail) < 12 or max(tail) > QUIET:
            failures.append(f'the suspended game was not quiet in its last three seconds: {[int(x) for x in tail]}')

        # 2. the music volume at 0 (system record byte 2): the title is silent, the cursor sounds are heard
        sysrec = os.path.join(data, 'savedata0')
        with open(sysrec, 'rb') as f:
            b = bytearray(f.read())
        b[2] = 0
        with open(sysrec, 'wb') as f:
            f.write(b)
        lv = play(app, data, '300 tap 480 320\n330 tap 480 320\n500 key Down\n560 key Down\n620 key Down\n', 800, out, 'music-off')
        loud = [i for i, x in enumerate(lv) if x > LOUD]
        heard = sum(1 for x in lv if x > QUIET)
        print(f'music off: {len(loud)} loud quarter seconds (the cursor sounds), {heard} of {len(lv)} not silent')
        if len(loud) < 2:
            failures.append(f'the menu\'s cursor sounds did not reach the sink ({len(loud)} loud quarter seconds)')
        if heard > 12:
            failures.append(f'music at volume 0 was heard: {heard} quarter seconds above silence')
    for f in failures:
        print('sound check: ' + f)
    print('sound check ' + ('failed' if failures else 'passed'))
    return 1 if failures else 0


if __name__ == '__main__':
    sys.exit(main())
