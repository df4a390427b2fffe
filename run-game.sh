#!/usr/bin/env bash
# Runs the game in a window. Installs the window's libraries on a fresh Debian machine.
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
need=()
[ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
# The window's native library loads these at run time (the sound library for the
# speakers); each is checked on its own.
for pair in libGL.so.1:libgl1 libGLX_mesa.so.0:libglx-mesa0 swrast_dri.so:libgl1-mesa-dri libX11.so.6:libx11-6 \
            libXrandr.so.2:libxrandr2 libXinerama.so.1:libxinerama1 libXcursor.so.1:libxcursor1 libXi.so.6:libxi6 \
            libasound.so.2:libasound2; do
  lib=${pair%%:*}; pkg=${pair#*:}
  if [ "$lib" = swrast_dri.so ]; then [ -n "$(ls /usr/lib/*/dri/swrast_dri.so /usr/lib/dri/swrast_dri.so 2>/dev/null)" ] || need+=("$pkg")
  else ldconfig -p 2>/dev/null | grep -q "$lib" || need+=("$pkg"); fi
done
if [ ${#need[@]} -gt 0 ]; then
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq && $SUDO env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
fi
exec dotnet run --project desktop -c Release -- "$@"
