#!/usr/bin/env bash
# Opens the game's window under Xvfb for a few frames, writes a screenshot and checks
# that the picture is not blank.
set -uo pipefail
cd "$(dirname "$0")/.."
shot=${1:-out/smoke.png}
mkdir -p "$(dirname "$shot")"
rm -f "$shot"
if [ ! -f desktop/Desktop.csproj ]; then echo "smoke: no desktop project"; exit 1; fi
timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet run --project desktop -c Release --no-build -- --frames 90 --screenshot "$PWD/$shot" "${@:2}" > out/smoke.log 2>&1
rc=$?
if [ $rc -ne 0 ] || [ ! -s "$shot" ]; then echo "smoke: window run failed (rc $rc)"; tail -20 out/smoke.log; exit 1; fi
dotnet run --project headless -c Release --no-build -- --check-image "$shot" || { echo "smoke: the picture is blank"; exit 1; }
echo "smoke: ok ($shot)"
