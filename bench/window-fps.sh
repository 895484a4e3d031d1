#!/usr/bin/env bash
# Measures the real window in a virtual display (Xvfb, Mesa's software OpenGL) with the prepared rich player of
# tools/screenshots: frames a second and CPU milliseconds per frame at 540 × 960 and at 1080 × 1920 with the field
# and then each tab open, the time from starting "dotnet slimeworks.dll" to its first main-screen frame (on a freshly
# prepared folder, and again on the same folder, as a player starts it every time after the first), and the
# process's peak memory, and at each tab what the kept picture cost (repaints a second, whole and of areas, the
# screens painted again, and the screens of calls drawn afresh a frame). The game's --frame-meter file gives the
# frames, the CPU time and the picture's counts; this script clicks the tabs and reads the meter around each click. Every figure is the median of REPEATS runs (default 3). The game is
# published ReadyToRun into the work folder first and run from there with "dotnet slimeworks.dll", as shipped.
#
#   bash bench/window-fps.sh            # build Release, measure, print a table
#   REPEATS=5 STARTS=7 bash bench/window-fps.sh
#   AHEAD=0 bash bench/window-fps.sh     # the plain Release build, without ahead-of-time compilation
#   ONLY=start STARTS=9 bash bench/window-fps.sh   # only the times from start to the first main-screen frame
#
# The machine's load is printed first: other work on the machine lowers the figures, so measure on a quiet one.
set -uo pipefail
driver_name=window-fps
source "$(dirname "${BASH_SOURCE[0]}")/../tests/e2e/window-driver.sh"
here="$repo/tools/screenshots"
repeats=${REPEATS:-3}
starts=${STARTS:-5}
settle=${SETTLE:-1.5}   # seconds after a click before measuring
span=${SPAN:-5}         # seconds measured per tab
sizes=("540 960" "1080 1920")
tabs=(field tab_create tab_research tab_automize tab_battle)
dll=""  # set once the game is published into the work folder

# The prepared player in folder $1; with a size ($2 × $3), its window remembers that size, as a player's does who
# plays at it (the window opens at its default size and takes the remembered one back).
prepared() {
  rm -rf "$1"
  dotnet "$dll" save encrypt "$here/player.json" --data-dir "$1" >/dev/null || fail "save encrypt failed"
  if [ $# -ge 3 ]; then
    sed "1s/{/{ \"window_width\": $2, \"window_height\": $3,/" "$here/prefs.json" >"$1/prefs.json"
  else
    cp "$here/prefs.json" "$1/prefs.json"
  fi
}

now_ms() { date +%s%3N; }

# Makes sure the window is $1 × $2, asking again for up to 10 s: a size asked for while the game is still opening its
# window sometimes comes out smaller, and a run at the wrong size would be counted as the asked one.
resize_to() {
  local deadline=$((SECONDS + 10))
  until [ "$(window_size)" = "$1 $2" ]; do
    [ $SECONDS -lt $deadline ] || fail "the window stays $(window_size | tr ' ' x) instead of ${1}x$2"
    xdotool windowsize "$window" "$1" "$2"
    sleep 0.5
  done
}

# Starts the game on data folder $1 writing its meter to $2; sets game_pid, window and launched (Unix ms).
launch() {
  game_log="$2.log"
  window=""
  launched=$(now_ms)
  dotnet "$dll" --data-dir "$1" --frame-meter "$2" >"$game_log" 2>&1 &
  game_pid=$!
  wait_window
}

# Waits up to $2 seconds for the meter $1 to show the main scene; prints the Unix ms of its first frame.
main_frame_ms() {
  local deadline=$((SECONDS + $2)) line
  while [ $SECONDS -lt $deadline ]; do
    line=$(awk '$1 == "scene" && $4 == "main" { print $2; exit }' "$1" 2>/dev/null)
    [ -n "$line" ] && { echo "$line"; return 0; }
    game_alive || return 1
    sleep 0.05
  done
  return 1
}

stop_game() {
  game_alive && kill -TERM "$game_pid" 2>/dev/null
  local deadline=$((SECONDS + 20))
  while game_alive && [ $SECONDS -lt $deadline ]; do sleep 0.1; done
  game_alive && kill -KILL "$game_pid" 2>/dev/null
  wait "$game_pid" 2>/dev/null
  game_pid=""
}

# Frames a second and CPU ms a frame between Unix ms $2 and $3 in meter $1: "FPS CPU_MS".
rate() {
  awk -v a="$2" -v b="$3" '$1 == "frames" && $2 >= a && $2 <= b {
      if (!n++) { t0 = $2; f0 = $3; c0 = $4 } t1 = $2; f1 = $3; c1 = $4 }
    END { if (f1 > f0 && t1 > t0) printf "%.1f %.1f\n", (f1 - f0) * 1000 / (t1 - t0), (c1 - c0) / (f1 - f0); else print "- -" }' "$1"
}

# The kept picture between Unix ms $2 and $3 in meter $1: "WHOLE/S AREAS/S SCREENS_REPAINTED/S SCREENS_AFRESH/FRAME".
picture_rate() {
  awk -v a="$2" -v b="$3" '$1 == "picture" && $2 >= a && $2 <= b {
      if (!n++) { t0 = $2; p0 = $3; w0 = $4; r0 = $5; s0 = $6; f0 = $7 } t1 = $2; p1 = $3; w1 = $4; r1 = $5; s1 = $6; f1 = $7 }
    END { d = (t1 - t0) / 1000; if (p1 > p0 && d > 0) printf "%.2f %.2f %.3f %.3f\n", (w1 - w0) / d, (r1 - r0) / d, (s1 - s0) / d, (f1 - f0) / (p1 - p0); else print "- - - -" }' "$1"
}

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else printf "%.1f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# One run at window size $1 × $2: the field, then each tab; appends "W H TAB FPS CPU" lines and "peak W H KB" to $3.
measure_size() {
  local w=$1 h=$2 out=$3 run=$4 data="$work/data-$1-$4" meter="$work/meter-$1-$4.txt"
  prepared "$data" "$w" "$h"
  launch "$data" "$meter"
  main_frame_ms "$meter" 60 >/dev/null || fail "no main scene within 60s at ${w}x$h (log: $game_log)"
  resize_to "$w" "$h"
  sleep 2
  say "  ${w}x$h run $run: window $(window_size | tr ' ' x)"
  local tab a b
  for tab in "${tabs[@]}"; do
    [ "$tab" = field ] || click "$(point "$tab")"
    sleep "$settle"
    a=$(now_ms)
    sleep "$span"
    b=$(now_ms)
    echo "$w $h $tab $(rate "$meter" "$a" "$b")" >>"$out"
    echo "picture $w $h $tab $(picture_rate "$meter" "$a" "$b")" >>"$out"
  done
  # The figures are only the asked size's if the window kept it to the end.
  [ "$(window_size)" = "$w $h" ] || fail "the window became $(window_size | tr ' ' x) during the ${w}x$h run"
  echo "peak $w $h $(sed -nE 's/^VmHWM:\s+([0-9]+) kB/\1/p' "/proc/$game_pid/status")" >>"$out"
  shoot "$w-$run"
  stop_game
}

# Each start is the first on a freshly prepared folder, then a second on the same folder: the game keeps what its first
# start compiled there and compiles it ahead on the next (a player who has accepted the notice has started before).
measure_start() {
  local out=$1 i data meter first kind
  for i in $(seq "$starts"); do
    data="$work/start-$i"
    prepared "$data"
    for kind in start again; do
      meter="$work/$kind-$i.txt"
      launch "$data" "$meter"
      first=$(main_frame_ms "$meter" 60) || fail "no main scene within 60s (log: $game_log)"
      echo "$kind $((first - launched))" >>"$out"
      stop_game
    done
  done
}

report() {
  local out=$1 w h tab
  [ "${ONLY:-}" = start ] && { report_start "$out"; return; }
  echo
  echo "window frames a second and CPU per frame (medians of $repeats runs; load before: $load)"
  printf '%-10s %-14s %8s %12s\n' size tab fps "cpu ms/frame"
  for size in "${sizes[@]}"; do
    read -r w h <<<"$size"
    for tab in "${tabs[@]}"; do
      printf '%-10s %-14s %8s %12s\n' "${w}x$h" "$tab" \
        "$(awk -v w="$w" -v t="$tab" '$1 == w && $3 == t && $4 != "-" { print $4 }' "$out" | median)" \
        "$(awk -v w="$w" -v t="$tab" '$1 == w && $3 == t && $5 != "-" { print $5 }' "$out" | median)"
    done
    echo "${w}x$h peak memory: $(awk -v w="$w" '$1 == "peak" && $2 == w { print $4 }' "$out" | median) kB"
  done
  echo
  echo "the kept picture (medians): repaints a second, whole and of areas; screens painted again a second; screens"
  echo "of calls drawn afresh a frame"
  printf '%-10s %-14s %8s %8s %10s %10s\n' size tab whole/s areas/s repaint/s afresh
  for size in "${sizes[@]}"; do
    read -r w h <<<"$size"
    for tab in "${tabs[@]}"; do
      printf '%-10s %-14s' "${w}x$h" "$tab"
      for col in 5 6 7 8; do
        printf ' %*s' $([ $col -le 6 ] && echo 8 || echo 10) \
          "$(awk -v w="$w" -v t="$tab" -v c=$col '$1 == "picture" && $2 == w && $4 == t && $c != "-" { print $c }' "$out" | median)"
      done
      echo
    done
  done
  report_start "$out"
}

report_start() {
  local out=$1 kind
  for kind in start again; do
    printf 'start to first main-screen frame: %s ms (%s; median of %s; all: %s)\n' \
      "$(awk -v k=$kind '$1 == k { print $2 }' "$out" | median)" \
      "$([ $kind = start ] && echo "first start on a prepared folder" || echo "next start on the same folder")" \
      "$starts" "$(awk -v k=$kind '$1 == k { printf "%s ", $2 }' "$out" | sed 's/ $//')"
  done
}

inside() {
  local out="$work/results.txt" size run
  : >"$out"
  load=$(cut -d' ' -f1-3 /proc/loadavg)
  say "load average: $load"
  measure_start "$out"
  [ "${ONLY:-}" = start ] || for run in $(seq "$repeats"); do
    for size in "${sizes[@]}"; do measure_size ${size} "$out" "$run"; done
  done
  report "$out" | tee "$work/report.txt"
  [ -n "${REPORT:-}" ] && cp "$work/report.txt" "$REPORT"
  [ -n "${SHOTS:-}" ] && mkdir -p "$SHOTS" && cp "$work"/shots/*.png "$SHOTS"/ 2>/dev/null
  return 0
}

if [ "${1:-}" = "--inside" ]; then
  work=$2
  dll="$work/game/slimeworks.dll"
  inside
  exit $?
fi

need_tools
make_work
# Measured as a player runs it: published for this machine, compiled ahead of time (ReadyToRun); AHEAD=0 measures
# the plain Release build instead, whose methods are all compiled as they first run.
if [ "${AHEAD:-1}" = 0 ]; then
  say "building src/Slimeworks (Release)"
  timeout -k 10 600 dotnet build "$repo/src/Slimeworks" -c Release -o "$work/game" -v quiet -nologo >"$work/build.log" 2>&1 ||
    { cat "$work/build.log"; fail "src/Slimeworks does not build"; }
else
  say "publishing src/Slimeworks (Release, ReadyToRun)"
  timeout -k 10 600 dotnet publish "$repo/src/Slimeworks" -c Release -r linux-x64 --self-contained false \
    -p:PublishReadyToRun=true -o "$work/game" -v quiet -nologo >"$work/build.log" 2>&1 ||
    { cat "$work/build.log"; fail "src/Slimeworks does not publish"; }
fi
# A screen tall enough for the 1080 × 1920 window.
script=$(cd "$(dirname "$0")" && pwd)/$(basename "$0")
setsid bash "$repo/tests/e2e/with-display.sh" --screen 1200x2000x24 bash "$script" --inside "$work" &
group=$!
wait "$group"
