#!/usr/bin/env bash
# Runs the game in a window. Installs the window's libraries on a fresh Debian machine.
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
. scripts/window-deps.sh
# The sound library too, for the speakers.
window_deps libasound.so.2:libasound2
exec dotnet run --project desktop -c Release -- "$@"
