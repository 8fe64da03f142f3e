#!/usr/bin/env bash
# The packaged game against the game run from the source, on this machine, in one run of commands:
#   - launch to the first frame and to the first frame of play of --level 0:0 (measured from outside: from the
#     command's start to the moment its log names the frame),
#   - peak memory of 600 frames of --level 0:0,
#   - the size of each archive in artifacts/,
#   - the longest game step in the first 30 s (1800 frames) of the busiest level, 7:14, with the bot playing,
#     with and without the start-up code warm-up (HARDPOINT_CODE_WARMUP=0).
# Needs a display (Xvfb :99 & DISPLAY=:99 bench/release-figures.sh) and the Linux package (./package.sh linux-x64,
# made here when it is missing). Prints one line per figure.
set -euo pipefail
cd "$(dirname "$0")/.."
say() { printf '%s\n' "$*"; }
[ -n "${DISPLAY:-}" ] || { say "no DISPLAY: run it under a virtual display, e.g. Xvfb :99 & DISPLAY=:99 $0"; exit 2; }
command -v /usr/bin/time >/dev/null 2>&1 || { say "GNU time is missing: sudo apt-get install time"; exit 2; }

ls artifacts/Hardpoint-*-linux-x64.tar.gz >/dev/null 2>&1 || ./package.sh linux-x64
dotnet build src/Desktop/Hardpoint.Desktop.csproj -c Release -nologo -v quiet >/dev/null
work="$(mktemp -d -t hardpoint-figures.XXXXXX)"
trap 'rm -rf "$work"' EXIT
tar -xzf "$(ls artifacts/Hardpoint-*-linux-x64.tar.gz | tail -1)" -C "$work"
packaged="$(ls -d "$work"/Hardpoint-*-linux-x64)/hardpoint"

# The three ways of starting the game compared: the package, `dotnet run` (which first checks the build), and the
# built program under the dotnet host (compiled as it runs, no ahead-of-time code).
ways=(packaged "dotnet run" "dotnet Hardpoint.dll")
command_of() {
  case "$1" in
    packaged) echo "$packaged" ;;
    "dotnet run") echo "dotnet run --project src/Desktop -c Release --no-launch-profile --" ;;
    *) echo "dotnet src/Desktop/bin/Release/net10.0/Hardpoint.dll" ;;
  esac
}

# Starts the game into level 0:0 at full speed and waits for its log to name the first frame and the first frame
# of play; prints both times in ms from the command's start.
launch_times() {
  local data="$work/launch-$RANDOM" start first="" play=""
  mkdir -p "$data"
  start=$(date +%s%N)
  # shellcheck disable=SC2046
  setsid $(command_of "$1") --data-dir "$data" --level 0:0 --windowed 1280 720 >/dev/null 2>&1 &
  local pid=$!
  for _ in $(seq 1 1200); do
    local now=$(( ($(date +%s%N) - start) / 1000000 ))
    if [ -z "$first" ] && grep -q "Launch: first frame shown" "$data/hardpoint.log" 2>/dev/null; then first=$now; fi
    if grep -q "Launch: first frame of play shown" "$data/hardpoint.log" 2>/dev/null; then play=$now; break; fi
    sleep 0.02
  done
  kill -- -"$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  echo "${first:-none} ${play:-none}"
}

peak_memory() {
  local data="$work/memory-$RANDOM"
  mkdir -p "$data"
  # shellcheck disable=SC2046
  /usr/bin/time -f '%M' -o "$data/rss" $(command_of "$1") --data-dir "$data" --level 0:0 --frames 600 --windowed 1280 720 >/dev/null 2>&1
  echo $(( $(tail -1 "$data/rss") / 1024 ))
}

# The longest game step among the play frames (not the frames a level is built or loaded in), the longest
# among the loading frames, the play frames over 8 ms, and the methods compiled during play.
longest_step() {
  local data="$work/steps-$RANDOM"
  mkdir -p "$data"
  # shellcheck disable=SC2046
  env HARDPOINT_CODE_WARMUP="$2" $(command_of "$1") --data-dir "$data" --level 7:14 --autoplay --seed 1 --frames 1800 \
    --windowed 1280 720 --frame-trace "$data/frames.csv" >/dev/null 2>&1 || true
  awk -F, 'NR > 1 { if ($8 == 1) { if ($4 > load) load = $4 } else { if ($4 > play) play = $4; if ($4 > 8) slow++; jit += $20 } }
    END { printf "longest play step %.1f ms, %d play steps over 8 ms, %d methods compiled in play; longest loading step %.0f ms\n", play, slow, jit, load }' "$data/frames.csv"
}

for way in "${ways[@]}"; do
  read -r first play <<<"$(launch_times "$way")"
  say "$way: launch to first frame $first ms, to first frame of play of 0:0 $play ms"
done
for way in "${ways[@]}"; do
  say "$way: peak memory over 600 frames of 0:0 $(peak_memory "$way") MiB"
done
for archive in artifacts/Hardpoint-*; do
  say "archive $(basename "$archive"): $(( $(stat -c %s "$archive") / 1048576 )) MiB"
done
for way in "${ways[@]}"; do
  for warmup in 1 0; do
    say "$way, warm-up $([ "$warmup" = 1 ] && echo on || echo off), 7:14 with the bot, first 30 s: $(longest_step "$way" "$warmup")"
  done
done
