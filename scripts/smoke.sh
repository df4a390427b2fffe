#!/usr/bin/env bash
# Opens the game's window under Xvfb for 90 frames and writes a screenshot of the last
# one. Fails when the window does not open or the picture is blank (the window exits
# with code 3 then). Expects a Release build (run-tests.sh builds first).
set -uo pipefail
cd "$(dirname "$0")/.."
shot=${1:-out/smoke.png}
mkdir -p out "$(dirname "$shot")"
rm -f "$shot"
if ! command -v xvfb-run >/dev/null 2>&1; then echo "smoke: xvfb-run is not installed (apt-get install xvfb xauth)"; exit 1; fi
timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet run --project desktop -c Release --no-build -- --frames 90 --screenshot "$PWD/$shot" "${@:2}" > out/smoke.log 2>&1
rc=$?
if [ $rc -eq 3 ]; then echo "smoke: the picture is blank ($shot)"; grep -v '^ALSA lib' out/smoke.log | tail -20; exit 1; fi
if [ $rc -ne 0 ] || [ ! -s "$shot" ]; then echo "smoke: window run failed (rc $rc)"; grep -v '^ALSA lib' out/smoke.log | tail -20; exit 1; fi
# The game's own errors are shown, not judged here: the test suites judge behaviour.
grep -E '^\[[0-9]+\] error: ' out/smoke.log | head -20
echo "smoke: ok ($shot)"
