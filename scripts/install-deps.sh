#!/usr/bin/env bash
# Installs what the build, the practice relay and the window tests need on a fresh machine.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -f src/practice/relay/package-lock.json ] && [ ! -d src/practice/relay/node_modules ]; then
  (cd src/practice/relay && npm ci --no-audit --no-fund --loglevel=error)
fi

# The window test and the run command need an X server; on a machine without a display we use Xvfb.
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
libdir=/usr/lib/$(uname -m)-linux-gnu
[ -e "$libdir/libGL.so.1" ] || need+=(libgl1 libgl1-mesa-dri)
# The window tests read the window's place from the X server and click through it.
command -v xwininfo >/dev/null 2>&1 || need+=(x11-utils)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
# The window library opens these X extensions at run time.
[ -e "$libdir/libXrandr.so.2" ] && [ -e "$libdir/libXinerama.so.1" ] && [ -e "$libdir/libXcursor.so.1" ] && [ -e "$libdir/libXi.so.6" ] \
  || need+=(libxrandr2 libxinerama1 libxcursor1 libxi6)
# The NativeAOT publish links the host with the system's C toolchain.
command -v clang >/dev/null 2>&1 || command -v gcc >/dev/null 2>&1 || need+=(clang)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = "0" ]; then
    echo "installing: ${need[*]}"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null) || echo "could not install ${need[*]}; window tests will be skipped"
  else
    echo "missing ${need[*]}: install them (sudo apt-get install ${need[*]}) for the window test"
  fi
fi
