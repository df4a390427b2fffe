#!/usr/bin/env bash
# Builds everything and runs the test suites, then a smoke run of the window under Xvfb.
# Installs what it needs on a fresh Debian machine (as root, or with sudo).
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

. scripts/window-deps.sh
# Xvfb too, for the window's smoke run.
window_deps "cmd:xvfb-run:xvfb xauth"

passed=0; failed=0
mkdir -p out
dotnet build Lanes.slnx -c Release -nologo -v q 2>&1 | grep -E "error|warning|Build succeeded" | sort -u
if [ "${PIPESTATUS[0]}" -ne 0 ]; then echo "build failed"; echo "0 passed, 1 failed"; exit 1; fi

for proj in tests/Engine.Tests tests/Game.Tests; do
  out=$(dotnet test "$proj" -c Release --no-build -nologo 2>&1)
  echo "$out" | grep -E "Failed |error|Passed!|Failed!|\[FAIL\]" | head -60
  p=$(echo "$out" | grep -oE "Passed: +[0-9]+" | grep -oE "[0-9]+" | awk "{s+=\$0} END {print s+0}")
  f=$(echo "$out" | grep -oE "Failed: +[0-9]+" | grep -oE "[0-9]+" | awk "{s+=\$0} END {print s+0}")
  if ! echo "$out" | grep -qE "Passed!|Failed!"; then f=$((f+1)); echo "$proj did not run"; fi
  passed=$((passed+${p:-0})); failed=$((failed+${f:-0}))
done

# The headless runner: the menu scene for 600 frames, with no error logged.
if dotnet run --project headless -c Release --no-build -- --frames 600 --fail-on-error > out/headless.log 2>&1; then
  passed=$((passed+1)); echo "headless: ok"
else
  failed=$((failed+1)); echo "headless: errors"; tail -20 out/headless.log
fi

# The window: open the game under Xvfb for a few frames and check the picture is not blank.
if ./scripts/smoke.sh; then passed=$((passed+1)); else failed=$((failed+1)); fi

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
