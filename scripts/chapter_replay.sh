#!/usr/bin/env bash
# Replays a recorded playthrough (ChapterRecordingTests) headless and in a window under Xvfb, with a screenshot at
# each noted frame, and checks that both runs pass through the recorded states frame for frame.
#   scripts/chapter_replay.sh REC_DIR NAME SHOT_DIR [--window-only|--headless-only] [--until FRAME]
# REC_DIR holds NAME.in, NAME.marks, NAME.states, NAME.args (and NAME.language for a run in another language),
# written by: ASTER_CHAPTER_OUT=REC_DIR dotnet test tests/Game.Tests -c Release --no-build --filter ChapterRecordingTests
# The pictures are SHOT_DIR/NAME-FRAME-MARK.png. --until F replays the first F frames only (the checks of the
# noted frames before F). Ends with "replay NAME: ok" or what differed.
set -uo pipefail
cd "$(dirname "$0")/.."
rec=$1; name=$2; shots=$3; shift 3
mode=""; until=""
while [ $# -gt 0 ]; do
  case $1 in --until) until=$2; shift 2 ;; *) mode=$1; shift ;; esac
done
app=src/App/bin/Release/net10.0/AsterSaga.dll
read -r -a args < "$rec/$name.args"
data=""
for ((i = 0; i < ${#args[@]}; i++)); do
  [ "${args[$i]}" = "--data-dir" ] && data=${args[$((i + 1))]}
  [ -n "$until" ] && [ "${args[$i]}" = "--frames" ] && args[$((i + 1))]=$until
done
mkdir -p "$shots"
marks=$shots/$name.marks; states=$shots/$name.states
if [ -n "$until" ]; then
  awk -v u="$until" '$1 < u' "$rec/$name.marks" > "$marks"
  awk -v u="$until" '$1 == "frame" && $2 < u' "$rec/$name.states" > "$states"
else
  cp "$rec/$name.marks" "$marks"; cp "$rec/$name.states" "$states"
fi
frames=$(cut -d' ' -f1 "$marks" | sort -n | uniq | paste -sd, -)

fresh() {   # the recorded start: an empty data folder (with the language byte when the recording has one)
  rm -rf "$data"; mkdir -p "$data"
  [ -f "$rec/$name.language" ] && cp "$rec/$name.language" "$data/language"
  return 0
}

status=0
check() {   # $1 the run's output: every recorded state line must be in it, in order
  local lines='^(frame|frames) '; [ -n "$until" ] && lines='^frame '
  if diff <(grep -E "$lines" "$1") "$states" > "$1.diff"; then echo "  $2: every state as recorded"
  else echo "  $2: parts from the recording:"; head -6 "$1.diff"; status=1; fi
}

if [ "$mode" != "--window-only" ]; then
  fresh
  dotnet "$app" --headless "${args[@]}" --input "$rec/$name.in" --screenshot-at "$frames" > "$shots/$name-headless.out" 2>&1
  check "$shots/$name-headless.out" headless
fi
if [ "$mode" != "--headless-only" ]; then
  fresh
  tmp=$(mktemp -d)
  start=$(date +%s)
  timeout 1800 bash scripts/xvfb.sh -s "-screen 0 1280x800x24" dotnet "$app" "${args[@]}" --input "$rec/$name.in" \
    --screenshot-at "$frames" --screenshot "$tmp" > "$shots/$name-window.out" 2>&1
  rc=$?
  echo "  window: $(( $(date +%s) - start )) s"
  # (the game has ended here: every picture it wrote was moved into place whole)
  if [ $rc -ne 0 ]; then echo "  the window run ended with exit code $rc"; status=1; fi
  check "$shots/$name-window.out" window
  while read -r f mark; do
    png=$(printf '%s/frame-%06d.png' "$tmp" "$f")
    dest="$shots/$name-$(printf '%06d' "$f")-$mark.png"
    if [ ! -f "$png" ]; then
      echo "  no picture of frame $f ($mark)"
      grep -F "$png" "$shots/$name-window.out" | grep '^screenshot: ' | sed 's/^/    the game: /'
      status=1; continue
    fi
    cp "$png" "$dest"
    said=$(python3 scripts/png_check.py "$dest" --not-flat) || { echo "  frame $f ($mark): ${said##*$'\n'}"; status=1; }
  done < "$marks"
  rm -rf "$tmp"
fi
rm -rf "$data"
if [ $status -eq 0 ]; then echo "replay $name: ok"; else echo "replay $name: differs"; fi
exit $status
