#!/usr/bin/env bash
# The benchmark: start-up, headless frames (on one core), the window against a bare loop,
# and the contact step of a 2000-collider swarm. Extra arguments go to every part
# (--frames N, --warmup N, --scene NAME, --runs N). Runs the window parts under Xvfb when
# there is no display.
set -uo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build bench -c Release -nologo -v q 2>&1 | grep -E " error |rror\(s\)" && exit 1
bench=(dotnet bench/bin/Release/net10.0/lanes-bench.dll)
one_core=(); command -v taskset >/dev/null 2>&1 && one_core=(taskset -c 0)
window=(); if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then window=(xvfb-run -a -s "-screen 0 1280x720x24"); fi
"${window[@]}" "${bench[@]}" startup "$@" 2>/dev/null
"${one_core[@]}" "${bench[@]}" headless "$@"
"${window[@]}" "${bench[@]}" window "$@" 2> >(grep -v '^ALSA lib' >&2)
"${one_core[@]}" "${bench[@]}" contacts "$@"
