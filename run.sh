#!/usr/bin/env bash
# Hardpoint's run command: builds and starts the game in a window. Any flags are passed on (see README).
set -euo pipefail
cd "$(dirname "$0")"
if ! command -v dotnet >/dev/null 2>&1; then
  echo "Hardpoint needs the .NET 10 SDK: install it from https://dot.net and run this again" >&2
  exit 2
fi
if [ "$(uname -s)" = Linux ]; then
  # Runs without a window (--headless, --print-save, --help) need neither a display nor OpenGL.
  window=true
  for arg in "$@"; do
    case "$arg" in --headless|--print-save|--help|-h) window=false ;; esac
  done
  if [ "$window" = true ] && [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    echo "No display found (DISPLAY is not set). Run Hardpoint from a desktop session, or under a virtual" >&2
    echo "display: Xvfb :99 & DISPLAY=:99 ./run.sh --frames 300 --screenshot shot.png" >&2
    exit 2
  fi
  if [ "$window" = true ] && ! ldconfig -p 2>/dev/null | grep -q 'libGL.so.1'; then
    echo "OpenGL is missing: install it with  sudo apt-get install libgl1 libglx-mesa0 libgl1-mesa-dri" >&2
    exit 2
  fi
fi
exec dotnet run --project src/Desktop -c Release -- "$@"
