#!/usr/bin/env bash
# The memory of the recorded chapter in the window: the recording (see chapter_replay.sh) played PASSES times (2)
# in one window under Xvfb, each pass a new game from the recording's empty data folder, the resident memory
# printed every EVERY frames (1000) once the collector has run and the C heap has given back its free pages. Every
# pass must end in the recorded end state, and no later pass may lie more than LIMIT MB (6) above the base pass, at
# its end or on the mean of its samples: what a place or a screen gives back must leave the process. The base pass
# is the first of two, else the second: the first warms the GL driver, whose caches settle at sizes its threads'
# timing sets. The game runs
# with the compiler's tiers off, as the headless soak does: the tiered compiler recompiles hot methods at moments
# the clock sets, so a second pass could hold several MB of code the first had not made yet, by chance.
#   scripts/window_soak.sh REC_DIR NAME [--passes N] [--every F] [--limit MB] [--until FRAME]
# REC_DIR is written by: ASTER_CHAPTER_OUT=REC_DIR dotnet test tests/Game.Tests -c Release --no-build --filter ChapterRecordingTests
# Ends with "window soak NAME: ok" or what went wrong.
set -uo pipefail
cd "$(dirname "$0")/.."
rec=$1; name=$2; shift 2
passes=2; every=1000; limit=6; until=""
while [ $# -gt 0 ]; do
  case $1 in
    --passes) passes=$2; shift 2 ;;
    --every) every=$2; shift 2 ;;
    --limit) limit=$2; shift 2 ;;
    --until) until=$2; shift 2 ;;
    *) echo "unknown option $1"; exit 2 ;;
  esac
done
app=${ASTER_APP:-src/App/bin/Release/net10.0/AsterSaga.dll}   # ASTER_APP: another build of the game
read -r -a args < "$rec/$name.args"
data=""
for ((i = 0; i < ${#args[@]}; i++)); do
  [ "${args[$i]}" = "--data-dir" ] && data=${args[$((i + 1))]}
  [ -n "$until" ] && [ "${args[$i]}" = "--frames" ] && args[$((i + 1))]=$until
done
rm -rf "$data"; mkdir -p "$data"
[ -f "$rec/$name.language" ] && cp "$rec/$name.language" "$data/language"
out=$(mktemp)
start=$(date +%s)
DOTNET_TieredCompilation=0 ASTER_SOAK_PASSES=$passes ASTER_SOAK_RSS_EVERY=$every ASTER_SOAK_LIMIT_MB=$limit \
  timeout 3600 bash scripts/xvfb.sh -s "-screen 0 1280x800x24" dotnet "$app" "${args[@]}" --input "$rec/$name.in" > "$out" 2>&1
rc=$?
grep -E '^soak' "$out"
echo "  window: $(( $(date +%s) - start )) s for $passes passes"
status=0
[ $rc -eq 0 ] || status=1
# each pass ends where the recording ends (a shortened run: all passes alike)
ends=$(grep -E '^frames ' "$out" | sort -u | wc -l)
count=$(grep -cE '^frames ' "$out")
if [ "$count" -ne "$passes" ]; then echo "  $count of $passes passes ended"; status=1; fi
if [ -z "$until" ]; then
  want=$(tail -1 "$rec/$name.states")
  while read -r line; do [ "$line" = "$want" ] || { echo "  a pass ended apart from the recording: $line / $want"; status=1; }; done < <(grep -E '^frames ' "$out")
elif [ "$ends" -ne 1 ]; then echo "  the passes ended in different states"; status=1; fi
rm -rf "$data" "$out"
if [ $status -eq 0 ]; then echo "window soak $name: ok"; else echo "window soak $name: fails"; fi
exit $status
