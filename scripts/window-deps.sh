# Sourced by the run scripts: installs, on a fresh Debian machine (as root, or with
# sudo), what the window needs and is missing. Extra packages and libraries to check
# come in as arguments ("lib:package" pairs, or "cmd:NAME:package" for a command).
window_deps() {
  local need=() pair lib pkg
  [ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
  # The window's native library loads these at run time; each is checked on its own.
  for pair in libGL.so.1:libgl1 libGLX_mesa.so.0:libglx-mesa0 swrast_dri.so:libgl1-mesa-dri libX11.so.6:libx11-6 \
              libXrandr.so.2:libxrandr2 libXinerama.so.1:libxinerama1 libXcursor.so.1:libxcursor1 libXi.so.6:libxi6 "$@"; do
    case "$pair" in
      cmd:*) pair=${pair#cmd:}; command -v "${pair%%:*}" >/dev/null 2>&1 || need+=(${pair#*:}); continue ;;
    esac
    lib=${pair%%:*}; pkg=${pair#*:}
    if [ "$lib" = swrast_dri.so ]; then [ -n "$(ls /usr/lib/*/dri/swrast_dri.so /usr/lib/dri/swrast_dri.so 2>/dev/null)" ] || need+=("$pkg")
    else ldconfig -p 2>/dev/null | grep -q "$lib" || need+=("$pkg"); fi
  done
  if [ ${#need[@]} -gt 0 ]; then
    local SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
    echo "installing: ${need[*]}"
    $SUDO apt-get update -qq && $SUDO env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  fi
}
