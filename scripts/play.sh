#!/usr/bin/env bash
# Sets up what is missing, builds when a source changed since the last build, and starts the game in a window.
# Extra arguments go to the game.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
app=src/App/bin/Release/net10.0/AsterSaga.dll
if [ ! -f "$app" ] || [ -n "$(find src content tools build Game.slnx -newer "$app" -type f \
     \( -name '*.cs' -o -name '*.csproj' -o -name '*.targets' -o -name '*.props' -o -path 'content/*' -o -name '*.slnx' \) \
     -not -path '*/bin/*' -not -path '*/obj/*' -print -quit 2>/dev/null)" ]; then
  dotnet build src/App -c Release -v q -nologo
fi
exec dotnet "$app" "$@"
