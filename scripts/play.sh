#!/usr/bin/env bash
# Sets up what is missing, builds and starts the game in a window. Extra arguments go to the game.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build src/App -c Release -v q -nologo
exec dotnet src/App/bin/Release/net10.0/AsterSaga.dll "$@"
