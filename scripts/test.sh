#!/usr/bin/env bash
# Sets up what is missing, then runs every test: the unit and headless end-to-end tests, a real-window smoke run
# under Xvfb with a screenshot, and the quick benchmark. Ends with one line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."
out=.ci/out; mkdir -p "$out"
passed=0; failed=0
bash scripts/setup.sh --tests || true

if ! dotnet build Game.slnx -c Release -v q -nologo > "$out/build.log" 2>&1; then
  grep -E "error|Error" "$out/build.log" | head -40
  echo "build failed"
  echo "0 passed, 1 failed" > "$out/totals"; cat "$out/totals"; exit 1
fi

# (the playthrough recordings are written to $out/rec on the way, for the window replay below)
rm -rf "$out/rec"
ASTER_CHAPTER_OUT="$PWD/$out/rec" dotnet test tests/Game.Tests -c Release --no-build -nologo 2>&1 | tee "$out/test.log" | grep -vE "^\s*$" | tail -40
line=$(grep -E "(Passed|Failed)!.*Total:" "$out/test.log" | tail -1)
if [ -n "$line" ]; then
  p=$(echo "$line" | sed -E 's/.*Passed: *([0-9]+).*/\1/'); f=$(echo "$line" | sed -E 's/.*Failed: *([0-9]+).*/\1/')
  passed=$((passed + p)); failed=$((failed + f))
else
  echo "unit tests: no summary (crash?)"; failed=$((failed + 1))
fi

# An audio server of the test run's own, whose only output is a null sink: every window run below plays into it,
# and the sound check records it. Stopped at the end (also when the script is cut short).
pulse_dir=$(mktemp -d); pulse_pid=""
stop_pulse() { if [ -n "$pulse_pid" ]; then kill "$pulse_pid" 2>/dev/null; wait "$pulse_pid" 2>/dev/null; pulse_pid=""; fi; rm -rf "$pulse_dir"; }
trap stop_pulse EXIT
if command -v pulseaudio >/dev/null 2>&1; then
  XDG_RUNTIME_DIR="$pulse_dir" HOME="$pulse_dir" pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no \
    --disable-shm=yes -L "module-null-sink sink_name=aster_null" \
    -L "module-native-protocol-unix socket=$pulse_dir/native auth-anonymous=1" > "$out/pulse.log" 2>&1 &
  pulse_pid=$!
  for _ in $(seq 1 100); do [ -S "$pulse_dir/native" ] && break; sleep 0.1; done
  if [ -S "$pulse_dir/native" ]; then export PULSE_SERVER="unix:$pulse_dir/native"; else stop_pulse; fi
fi

# The game's own lines about the pictures it could not write (on its error output, with their reasons).
shot_errors() { grep -h '^screenshot: ' "$@" 2>/dev/null | head -10; }

# Smoke run of the real window under Xvfb: to the title menu, screenshot, the picture must not be one flat colour.
app=src/App/bin/Release/net10.0/AsterSaga.dll
smoke_dir=$(mktemp -d)
if command -v Xvfb >/dev/null 2>&1; then
  if timeout 120 bash scripts/xvfb.sh -s "-screen 0 1280x800x24" dotnet "$app" --frames 420 --data-dir "$smoke_dir/save" \
       --input scripts/smoke.in --screenshot "$out/smoke.png" > "$out/smoke.log" 2>&1 \
       && python3 scripts/png_check.py "$out/smoke.png" --not-flat; then
    echo "smoke: window run passed"; passed=$((passed + 1))
  else
    echo "smoke: window run failed"; shot_errors "$out/smoke.log"; tail -20 "$out/smoke.log"; failed=$((failed + 1))
  fi
else
  echo "smoke: Xvfb missing"; failed=$((failed + 1))
fi
rm -rf "$smoke_dir"

# Image effects: the model test runs every camera image effect in turn, one second each; a picture in each
# second (bloom, vignette, sepia, twirl, vortex, fade, wave fog, white fog, trail) must not be one flat colour
# (the caught layer laid on the screen was once culled away whole, leaving it black).
if command -v Xvfb >/dev/null 2>&1; then
  fx_dir=$(mktemp -d)
  fx_ok=0
  if timeout 120 bash scripts/xvfb.sh -s "-screen 0 1280x800x24" dotnet "$app" --scene model-test --frames 580 --data-dir "$fx_dir/save" \
       --screenshot "$fx_dir/shots" --screenshot-at 90,150,210,270,330,390,450,510,570 > "$out/effects.log" 2>&1; then
    fx_ok=1
    for f in 90 150 210 270 330 390 450 510 570; do
      python3 scripts/png_check.py "$fx_dir/shots/$(printf 'frame-%06d.png' $f)" --not-flat >> "$out/effects.log" 2>&1 || fx_ok=0
    done
    # the sepia second: the see-through parts (the shadows, the fading figure) are toned with the rest
    python3 scripts/png_check.py "$fx_dir/shots/frame-000210.png" --sepia >> "$out/effects.log" 2>&1 || fx_ok=0
  fi
  if [ $fx_ok = 1 ]; then
    echo "image effects: every effect's picture shown"; passed=$((passed + 1))
  else
    echo "image effects: a picture is missing or flat"; shot_errors "$out/effects.log"; tail -20 "$out/effects.log"; failed=$((failed + 1))
  fi
  rm -rf "$fx_dir"
fi

# Replay: the Japanese new game's recording played in the window to the field (about 800 frames), in step with
# headless at every noted frame, and none of its pictures one flat colour.
if command -v Xvfb >/dev/null 2>&1 && [ -f "$out/rec/japanese.in" ]; then
  if timeout 240 bash scripts/chapter_replay.sh "$out/rec" japanese "$out/replay" --until 800 > "$out/replay.log" 2>&1; then
    echo "replay: window and headless in step"; passed=$((passed + 1))
  else
    echo "replay failed"; cat "$out/replay.log"; failed=$((failed + 1))
  fi
else
  echo "replay: no recording or no Xvfb"; failed=$((failed + 1))
fi

# Window soak: the chapter's first 4,000 frames played three times in one window; the third pass's resident memory
# may not lie more than a few MB above the second's (what the places and screens left give back leaves the process).
# The first pass warms the GL driver, whose caches settle at sizes its threads' timing sets.
# The whole chapter twice (about 16 minutes): scripts/window_soak.sh REC chapter.
if command -v Xvfb >/dev/null 2>&1 && [ -f "$out/rec/chapter.in" ]; then
  if timeout 600 bash scripts/window_soak.sh "$out/rec" chapter --until 4000 --passes 3 > "$out/soak.log" 2>&1; then
    echo "window soak: memory flat over a third pass"; passed=$((passed + 1))
  else
    echo "window soak failed"; cat "$out/soak.log"; failed=$((failed + 1))
  fi
else
  echo "window soak: no recording or no Xvfb"; failed=$((failed + 1))
fi

# Window check: the title at four window shapes against the screen fit, window and headless alike; then the title,
# the town, the menu and a battle at six shapes up to 2560x1080, checked for bare patches, and the pause picture.
if command -v Xvfb >/dev/null 2>&1; then
  if timeout 900 bash scripts/xvfb.sh -s "-screen 0 2600x1300x24" python3 scripts/window_check.py "$app" "$out" > "$out/window.log" 2>&1; then
    echo "window check passed"; passed=$((passed + 1))
  else
    echo "window check failed"; cat "$out/window.log"; failed=$((failed + 1))
  fi
fi

# One state line: the battle stage scene's scripted run gives the same line in the window twice (two data folders)
# and headless.
if command -v Xvfb >/dev/null 2>&1; then
  lines=""
  for how in window window headless; do
    d=$(mktemp -d)
    if [ "$how" = window ]; then
      l=$(timeout 200 bash scripts/xvfb.sh -s "-screen 0 1280x800x24" dotnet "$app" --scene battle-stage --frames 500 --data-dir "$d/save" --input scripts/battle_stage.in 2>&1 | grep "^frames" | tail -1)
    else
      l=$(timeout 200 dotnet "$app" --headless --scene battle-stage --frames 500 --data-dir "$d/save" --input scripts/battle_stage.in 2>&1 | grep "^frames" | tail -1)
    fi
    rm -rf "$d"; lines="$lines$l"$'\n'
  done
  if [ "$(printf '%s' "$lines" | sort -u | grep -c .)" = 1 ] && printf '%s' "$lines" | grep -q "^frames 500"; then
    echo "state line: the battle stage's scripted run agrees in the window twice and headless"; passed=$((passed + 1))
  else
    echo "state line: the battle stage's scripted runs differ:"; printf '%s' "$lines"; failed=$((failed + 1))
  fi
fi

# Sound check: the title's music and a menu's cursor sounds reach the null sink, a music volume of 0 is silent and a
# suspended (minimised) game goes quiet. Without the audio server it fails: CI machines have it (scripts/setup.sh).
if [ -n "$pulse_pid" ] && command -v Xvfb >/dev/null 2>&1; then
  if timeout 400 bash scripts/xvfb.sh -s "-screen 0 1280x800x24" python3 scripts/sound_check.py "$app" "$out" > "$out/sound.log" 2>&1; then
    echo "sound check passed"; passed=$((passed + 1))
  else
    echo "sound check failed"; cat "$out/sound.log"; failed=$((failed + 1))
  fi
else
  echo "sound check: no audio server (pulseaudio missing or it did not start)"; tail -5 "$out/pulse.log" 2>/dev/null; failed=$((failed + 1))
fi
stop_pulse; unset PULSE_SERVER

# Quick fuzzing: a few hundred mutated cases of every input the game reads (tools/Fuzz; --long before a release).
if timeout 300 dotnet tools/Fuzz/bin/Release/net10.0/Fuzz.dll --quick --out "$out/fuzz" > "$out/fuzz.log" 2>&1; then
  tail -1 "$out/fuzz.log"; passed=$((passed + 1))
else
  echo "fuzz failed"; grep -A12 -E "FAILED|HANG" "$out/fuzz.log" | head -60; failed=$((failed + 1))
fi

# Quick benchmark of the headless game step.
if dotnet tools/Bench/bin/Release/net10.0/Bench.dll --quick > "$out/bench.log" 2>&1; then
  cat "$out/bench.log"; passed=$((passed + 1))
else
  echo "bench failed"; tail -20 "$out/bench.log"; failed=$((failed + 1))
fi

# Memory over a long play: the chapter's recording replayed twice in one process, the heap and the resident
# memory flat after the first (the compiler's tiers off: their faster code would be counted as growth).
if [ -f "$out/rec/chapter.in" ] && DOTNET_TieredCompilation=0 timeout 600 dotnet tools/Bench/bin/Release/net10.0/Bench.dll --soak "$out/rec" chapter > "$out/soak.log" 2>&1; then
  cat "$out/soak.log"; passed=$((passed + 1))
else
  echo "soak failed (or no chapter recording)"; tail -5 "$out/soak.log" 2>/dev/null; failed=$((failed + 1))
fi

echo "$passed passed, $failed failed" > "$out/totals"
cat "$out/totals"
[ "$failed" -eq 0 ]
