#!/usr/bin/env bash
# The benchmark: start-up, headless frames (on one core), the window against a bare loop,
# and the contact step of a 2000-collider swarm. Extra arguments go to every part
# (--frames N, --warmup N, --scene NAME, --runs N). Runs the window parts under Xvfb when
# there is no display.
set -uo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mkdir -p out
if ! dotnet build bench -c Release -nologo -v q > out/bench-build.log 2>&1; then grep -E " error " out/bench-build.log | sort -u; exit 1; fi
bench=(dotnet bench/bin/Release/net10.0/lanes-bench.dll)
one_core=(); command -v taskset >/dev/null 2>&1 && one_core=(taskset -c 0)
window=(); if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then window=(xvfb-run -a -s "-screen 0 1280x720x24"); fi
# Start-up is timed on the game as run-game.sh runs it: compiled ahead of time.
rid=$(dotnet --info 2>/dev/null | awk '/^ *RID:/ {print $2; exit}')
game=()
if dotnet publish desktop -c Release -r "${rid:-linux-x64}" --self-contained false -p:PublishReadyToRun=true -o out/game -nologo -v q > out/game-build.log 2>&1; then game=(--game out/game/gravity-lanes); fi
"${window[@]}" "${bench[@]}" startup "${game[@]}" "$@" 2>/dev/null
"${one_core[@]}" "${bench[@]}" headless "$@"
"${window[@]}" "${bench[@]}" window "$@" 2> >(grep -v '^ALSA lib' >&2)
"${one_core[@]}" "${bench[@]}" contacts "$@"
"${one_core[@]}" "${bench[@]}" structure "$@"
