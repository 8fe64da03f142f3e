#!/usr/bin/env bash
# Hardpoint's test command: sets up what the tests need (a virtual display, software OpenGL, fonts and a
# silent sound device), builds everything and runs every test project. Prints "N passed, N failed" last.
set -uo pipefail
cd "$(dirname "$0")"

say() { printf '[test] %s\n' "$*"; }

if ! command -v dotnet >/dev/null 2>&1; then
  say "the .NET SDK is not installed: install .NET 10 (https://dot.net) and run this again"
  exit 2
fi

# OS packages the tests need on Linux: a virtual X server, Mesa's software OpenGL, a TrueType font,
# the ALSA library, XTEST's client library (to click in the window) and strace. Installed with apt-get
# when we may; otherwise we say what to install.
if [ "$(uname -s)" = Linux ]; then
  missing=()
  command -v Xvfb >/dev/null 2>&1 || missing+=(xvfb)
  command -v xauth >/dev/null 2>&1 || missing+=(xauth)
  # The save tests break a saving process's disk with strace's fault injection.
  command -v strace >/dev/null 2>&1 || missing+=(strace)
  ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || missing+=(libgl1 libglx-mesa0)
  ls /usr/lib/*/dri/swrast_dri.so /usr/lib/*/dri/*_dri.so >/dev/null 2>&1 || missing+=(libgl1-mesa-dri)
  ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || missing+=(libasound2)
  ldconfig -p 2>/dev/null | grep -q 'libX11.so.6' || missing+=(libx11-6)
  ldconfig -p 2>/dev/null | grep -q 'libXrandr.so.2' || missing+=(libxrandr2)
  ldconfig -p 2>/dev/null | grep -q 'libXi.so.6' || missing+=(libxi6)
  ldconfig -p 2>/dev/null | grep -q 'libXtst.so.6' || missing+=(libxtst6)
  ldconfig -p 2>/dev/null | grep -q 'libXcursor.so.1' || missing+=(libxcursor1)
  ldconfig -p 2>/dev/null | grep -q 'libXinerama.so.1' || missing+=(libxinerama1)
  fc-list 2>/dev/null | grep -qi 'dejavu' || missing+=(fonts-dejavu-core fontconfig)
  if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
      say "installing: ${missing[*]}"
      export DEBIAN_FRONTEND=noninteractive
      apt-get update -qq >/dev/null 2>&1 || true
      if ! apt-get install -y -qq --no-install-recommends "${missing[@]}" >/tmp/hardpoint-apt.log 2>&1; then
        say "apt-get could not install ${missing[*]} (see /tmp/hardpoint-apt.log)"
        exit 2
      fi
    else
      say "missing OS packages: ${missing[*]}"
      say "install them with: sudo apt-get install ${missing[*]}   (or your system's equivalents)"
      exit 2
    fi
  fi

  # A silent ALSA device, so the sound back end starts without a sound card.
  asound="$(mktemp -t hardpoint-asound.XXXXXX)"
  printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' >"$asound"
  export ALSA_CONFIG_PATH="$asound"

  # A virtual display of our own unless one was handed to us.
  xvfb_pid=""
  if [ -z "${HARDPOINT_TEST_DISPLAY:-}" ]; then
    for n in $(seq 90 130); do
      if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then display=":$n"; break; fi
    done
    Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/tmp/hardpoint-xvfb.log 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 1 100); do
      [ -e "/tmp/.X11-unix/X${display#:}" ] && break
      sleep 0.1
    done
    if [ ! -e "/tmp/.X11-unix/X${display#:}" ]; then
      say "Xvfb did not start on $display (see /tmp/hardpoint-xvfb.log)"
      exit 2
    fi
    export DISPLAY="$display"
  else
    export DISPLAY="$HARDPOINT_TEST_DISPLAY"
  fi
  export LIBGL_ALWAYS_SOFTWARE=1
  cleanup() {
    [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
    rm -f "$asound"
  }
  trap cleanup EXIT
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
say "building"
if ! dotnet build Hardpoint.slnx -c Release -nologo -v quiet >/tmp/hardpoint-build.log 2>&1; then
  cat /tmp/hardpoint-build.log
  say "the build failed"
  exit 1
fi

say "running the tests (display $DISPLAY)"
log="$(mktemp -t hardpoint-test.XXXXXX)"
dotnet test Hardpoint.slnx -c Release --no-build -nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

passed=$(grep -Eo 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -Eo 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  failed=1
fi
if [ "$passed" -eq 0 ] && [ "$status" -eq 0 ]; then
  say "no test ran"
  status=1
fi
echo "$passed passed, $failed failed, $skipped skipped"
exit "$status"
