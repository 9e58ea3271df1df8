#!/usr/bin/env bash
# Soak runs that look for crashes, exceptions and leaks:
#   bench/soak.sh headless [SEEDS] [JOBS]  every story mission played by the autopilot headless, once per
#                                           seed (default 5), JOBS processes at a time (default 4)
#   bench/soak.sh windowed [MINUTES] [MISSION]  the story mission (default 0) in a window on a virtual display
#                                           of its own, fed random keys, clicks and mouse moves for MINUTES
#                                           (default 10) of frames at 60 a second; its dialogs' buttons
#                                           restart it and move on
# Each run gets a fresh data folder. Prints exit codes, exceptions found in the logs and memory.
set -euo pipefail
cd "$(dirname "$0")/.."

mode="${1:-headless}"
out="$(mktemp -d /tmp/gatewatch-soak.XXXXXX)"
dotnet build -c Release -o "$out/bin" src/Gatewatch.Desktop >/dev/null
game="$out/bin/Gatewatch.Desktop.dll"
echo "soak: $mode, files in $out"

# Exception lines of a log, without their stack frames.
exceptions() { grep -ahoE '[A-Za-z.]*Exception[^\r]*' "$@" 2>/dev/null | grep -v '^ *at ' | sort | uniq -c | sort -rn || true; }

headless() {
  local seeds="${1:-5}" jobs="${2:-4}" missions=15
  local started=$SECONDS
  for ((m = 0; m < missions; m++)); do
    for ((s = 1; s <= seeds; s++)); do echo "$m $s"; done
  done | xargs -P "$jobs" -n 2 bash -c '
    run="$0/m$1-s$2"; mkdir -p "$run/data"
    # Ten minutes of game time at most; a mission that runs out exits 4.
    /usr/bin/time -f "%M" -o "$run/peak-kb" dotnet "$0/bin/Gatewatch.Desktop.dll" --headless --data-dir "$run/data" \
      --scene gameplay --level "$1" --autoplay --seed "$2" --frames 36000 >"$run/out" 2>&1
    echo $? >"$run/exit"' "$out"

  echo "mission seed exit peak-MB frames"
  for ((m = 0; m < missions; m++)); do
    for ((s = 1; s <= seeds; s++)); do
      local run="$out/m$m-s$s"
      printf '%7d %4d %4s %7d  %s\n' "$m" "$s" "$(cat "$run/exit")" "$(( $(tail -1 "$run/peak-kb") / 1024 ))" \
        "$(grep -o 'ran [0-9]* frames' "$run/out" | grep -o '[0-9]*' || echo '?')"
    done
  done
  echo "exit codes (0 complete, 3 failed, 4 out of frames, other = crash):"
  cat "$out"/m*/exit | sort | uniq -c
  echo "exceptions in the logs:"
  exceptions "$out"/m*/data/gatewatch.log
  echo "wall time: $((SECONDS - started)) s"
}

rss_mb() { awk '/VmRSS/ { print int($2 / 1024) }' "/proc/$1/status" 2>/dev/null || echo 0; }

windowed() {
  local minutes="${1:-10}" mission="${2:-0}"
  command -v Xvfb >/dev/null && command -v xdotool >/dev/null || { echo "windowed soak needs Xvfb and xdotool"; exit 1; }
  Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp >"$out/display" 2>/dev/null &
  # Global: the exit trap runs after this function has returned.
  display_server=$!
  trap 'kill "$display_server" 2>/dev/null || true' EXIT
  for _ in $(seq 100); do [ -s "$out/display" ] && break; sleep 0.1; done
  export DISPLAY=":$(head -1 "$out/display")"
  mkdir -p "$out/data"
  # The frame count ends the run through the game's own exit; the timeout only catches a hang.
  timeout $((minutes * 180)) dotnet "$game" --data-dir "$out/data" --seed 1 --frames $((minutes * 60 * 60)) \
    --scene gameplay --level "$mission" --screenshot "$out/last.png" >"$out/out" 2>&1 &
  local game_pid=$!
  sleep 5
  # Memory is the game's own, the child of the timeout.
  local app; app=$(pgrep -P $game_pid | head -1)
  local start_mb; start_mb=$(rss_mb "$app")
  local keys=(w a s d Up Down Left Right space Return Escape c Shift_L r Tab 1 2 3 h g q e f l)
  local actions=0 peak_mb=$start_mb last_mb=$start_mb started=$SECONDS
  RANDOM=1
  while kill -0 $game_pid 2>/dev/null; do
    case $((RANDOM % 6)) in
      0|1) xdotool key --delay 30 "${keys[RANDOM % ${#keys[@]}]}" ;;
      2) xdotool keydown "${keys[RANDOM % 4]}" sleep 0.$((RANDOM % 9 + 1)) keyup "${keys[RANDOM % 4]}" ;;
      3) xdotool mousemove $((RANDOM % 1280)) $((RANDOM % 720)) click 1 ;;
      4) xdotool mousemove $((RANDOM % 1280)) $((RANDOM % 720)) mousedown 3 sleep 0.4 mousemove_relative -- $((RANDOM % 200 - 100)) $((RANDOM % 100 - 50)) mouseup 3 ;;
      5) xdotool mousedown 1 sleep 0.$((RANDOM % 9 + 1)) mouseup 1 ;;
    esac >/dev/null 2>&1 || true
    actions=$((actions + 1))
    local now_mb; now_mb=$(rss_mb "$app")
    if [ "$now_mb" -gt 0 ]; then last_mb=$now_mb; fi
    if [ "$now_mb" -gt "$peak_mb" ]; then peak_mb=$now_mb; fi
    sleep 0.1
  done
  local code=0
  wait $game_pid || code=$?
  echo "exit code: $code (0 normal end, 124 hung and killed, 134/139 crash)"
  echo "ran $((SECONDS - started)) s, $actions random inputs"
  echo "memory: ${start_mb} MB after start, ${last_mb} MB at the end, ${peak_mb} MB at most"
  echo "exceptions in the log:"
  exceptions "$out/data/gatewatch.log"
  echo "last frame: $out/last.png"
}

case "$mode" in
  headless) headless "${2:-5}" "${3:-4}" ;;
  windowed) windowed "${2:-10}" "${3:-0}" ;;
  *) echo "usage: $0 headless [SEEDS] [JOBS] | windowed [MINUTES] [MISSION]"; exit 2 ;;
esac
