#!/usr/bin/env bash
# Runs the game in a window. Installs the window's libraries on a fresh Debian machine.
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mkdir -p out
. scripts/window-deps.sh
# The sound library too, for the speakers.
window_deps libasound.so.2:libasound2
# Compiled ahead of time for this machine, so the menu opens without waiting for the JIT.
rid=$(dotnet --info 2>/dev/null | awk '/^ *RID:/ {print $2; exit}')
if dotnet publish desktop -c Release -r "${rid:-linux-x64}" --self-contained false -p:PublishReadyToRun=true -o out/game -nologo -v q > out/game-build.log 2>&1; then
  exec out/game/gravity-lanes "$@"
fi
echo "run-game: the ahead-of-time build failed (see out/game-build.log); running the plain build"
exec dotnet run --project desktop -c Release -- "$@"
