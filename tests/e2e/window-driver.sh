# Drives the game's real window in a virtual display with real mouse and keyboard input. Sourced by the
# play-through (tests/e2e/playthrough.sh) and the README's screenshots (tools/screenshots/take.sh).
#
# A script that sources it calls, outside the display:  need_tools; make_work; build_game; run_in_display LIMIT
# which runs the same script again as "SCRIPT --inside WORK" in a virtual display of its own (with-display.sh), in a
# process group of its own that is killed when the limit is up or the run ends. Inside, start_game opens the window;
# the helpers below click, press keys, wait for colours and take screenshots, every wait with a time limit.
# The work folder is removed after a pass and kept (its path printed) after a failure, or always with KEEP_WORK=1.

repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
points_file="$repo/tests/e2e/canvas-points.txt"
driver_name=${driver_name:-$(basename "$0" .sh)}
work="" game_pid="" window="" game_log="" group=""

say()  { echo "$driver_name: $*"; }
fail() { say "FAILED: $*"; exit 1; }

# ---- outside the display ---------------------------------------------------------------------------------------

need_tools() {
  local tool
  for tool in dotnet xvfb-run xdotool import python3 setsid "$@"; do
    command -v "$tool" >/dev/null || fail "'$tool' is not installed"
  done
}

make_work() {
  work=$(mktemp -d "${TMPDIR:-/tmp}/slimeworks-$driver_name.XXXXXX")
  trap outside_cleanup EXIT
  trap 'exit 1' INT TERM
}

outside_cleanup() {
  local status=$?
  if [ -n "$group" ] && kill -0 -- "-$group" 2>/dev/null; then
    kill -TERM -- "-$group" 2>/dev/null
    sleep 2
    kill -KILL -- "-$group" 2>/dev/null
  fi
  if [ "$status" -eq 0 ] && [ "${KEEP_WORK:-0}" != 1 ]; then
    rm -rf "$work"
  else
    local log
    for log in "$work"/*.log; do
      [ -s "$log" ] || continue
      say "$(basename "$log") ends:"
      tail -n 15 "$log" | sed 's/^/    /'
    done
    say "kept $work"
  fi
  exit "$status"
}

build_game() {
  say "building src/Slimeworks"
  timeout -k 10 300 dotnet build "$repo/src/Slimeworks" -v quiet -nologo >"$work/build.log" 2>&1 ||
    { cat "$work/build.log"; fail "src/Slimeworks does not build"; }
  rm -f "$work/build.log"
}

# Runs this script again inside a virtual display, for at most $1 seconds. 1280 × 1024 leaves the default
# 540 × 960 window whole, so the canvas is drawn at half size as a player sees it by default; a script that needs
# another screen sets display_screen (WxHxD) first.
run_in_display() {
  local limit=$1 script
  script=$(cd "$(dirname "$0")" && pwd)/$(basename "$0")
  setsid bash "$repo/tests/e2e/with-display.sh" --screen "${display_screen:-1280x1024x24}" bash "$script" --inside "$work" &
  group=$!
  local deadline=$((SECONDS + limit))
  while kill -0 "$group" 2>/dev/null; do
    [ $SECONDS -lt $deadline ] || fail "not finished within ${limit}s"
    sleep 0.5
  done
  wait "$group"
}

# ---- inside the display ----------------------------------------------------------------------------------------

# Starts the game with the arguments given (log in $work/NAME.log for the first argument NAME) and waits for its
# window.
start_game() {
  local name=$1
  shift
  game_log="$work/$name.log"
  window=""
  dotnet run --project "$repo/src/Slimeworks" --no-build -- "$@" >"$game_log" 2>&1 &
  game_pid=$!
  wait_window
  sleep 0.3
  local size
  size=$(window_size)
  say "  window $window, ${size/ /x}"
  [ "$size" = "540 960" ] || say "  (not the default 540x960; the points are scaled to it)"
}

# Waits up to a minute for the started game's window; sets $window.
wait_window() {
  local deadline=$((SECONDS + 60))
  window=""
  while [ -z "$window" ]; do
    game_alive || fail "the game ended before its window opened (log: $game_log)"
    [ $SECONDS -lt $deadline ] || fail "no window within 60s"
    window=$(xdotool search --name '^Slimeworks$' 2>/dev/null | head -1)
    [ -n "$window" ] || sleep 0.05
  done
}

game_alive() { [ -n "$game_pid" ] && kill -0 "$game_pid" 2>/dev/null; }

# Waits up to $1 seconds for the game to end by itself; fails unless it exits with 0.
wait_game_exit() {
  local deadline=$((SECONDS + $1)) status=0
  while game_alive; do
    [ $SECONDS -lt $deadline ] || fail "the game did not end within $1s"
    sleep 0.2
  done
  wait "$game_pid" || status=$?
  game_pid="" window=""
  [ "$status" -eq 0 ] || fail "the game exited with $status (log: $game_log)"
}

# Writes the save in data folder $1, decrypted by the game's own "save decrypt", to file $2.
decrypt_save() {
  local save
  save=$(timeout 60 dotnet run --project "$repo/src/Slimeworks" --no-build -- save decrypt --data-dir "$1" 2>&1) ||
    fail "save decrypt failed: $save"
  printf '%s\n' "$save" >"$2"
}

# Canvas point "x,y" named $1 in the points file.
point() {
  local p
  p=$(sed -nE "s/^$1=([0-9.]+,[0-9.]+)\$/\\1/p" "$points_file")
  [ -n "$p" ] || fail "no point '$1' in $points_file"
  echo "$p"
}

# Canvas point "x,y" moved by $2, $3.
offset() { awk -v p="$1" -v dx="$2" -v dy="$3" 'BEGIN { split(p, c, ","); printf "%d,%d\n", c[1] + dx, c[2] + dy }'; }

# The window's size "W H" now (on a display without a window manager the window may still be settling).
window_size() {
  xdotool getwindowgeometry --shell "$window" 2>/dev/null | sed -nE 's/^(WIDTH|HEIGHT)=([0-9]+)$/\2/p' | paste -sd' '
}

# Window pixel "X Y" showing canvas point "x,y" (1080 × 1920, y up): the canvas is scaled to fit the window and
# centred in it, with the view's corner on whole pixels, as the window host's letterbox does.
to_window() {
  local size=()
  read -r -a size < <(window_size)
  [ ${#size[@]} -eq 2 ] || return 1 # the window has gone
  awk -v p="$1" -v ww="${size[0]}" -v wh="${size[1]}" 'BEGIN {
    split(p, c, ",")
    s = ww / 1080; if (wh / 1920 < s) s = wh / 1920
    vx = int((ww - 1080 * s) / 2); vy = int((wh - 1920 * s) / 2)
    printf "%d %d\n", vx + c[1] * s, vy + (1920 - c[2]) * s }'
}

# A real click at canvas point "x,y": move there, then press and release at once, as quick as a touchpad's tap
# (the game must see a press that begins and ends between two of its frames). (No --sync on the move: xdotool then
# waits for a motion event, which never comes when the pointer is already there.)
click() {
  local xy=()
  read -r -a xy < <(to_window "$1")
  [ ${#xy[@]} -eq 2 ] || return 1
  xdotool mousemove --window "$window" "${xy[0]}" "${xy[1]}" sleep 0.05 mousedown 1 mouseup 1 2>/dev/null
}

# A real key press, down and up at once (the game must see a key tapped between two of its frames).
press_key() {
  xdotool windowfocus --sync "$window" 2>/dev/null || true
  xdotool keydown "$1" keyup "$1"
}

# Saves the window as it looks now to $work/shots/$1.png.
shoot() {
  mkdir -p "$work/shots"
  if [ -n "$window" ] && import -window "$window" "$work/shots/$1.png" 2>/dev/null; then
    say "  screenshot $work/shots/$1.png"
  fi
}

# The colour "r g b" of the window pixel at canvas point "x,y".
colour_at() {
  local xy=()
  read -r -a xy < <(to_window "$1")
  [ ${#xy[@]} -eq 2 ] || return 1
  import -window "$window" -crop "1x1+${xy[0]}+${xy[1]}" -depth 8 txt:- 2>/dev/null |
    sed -nE '2s/^[^(]*\(([0-9]+),([0-9]+),([0-9]+).*/\1 \2 \3/p'
}

# Tests of a colour's r, g and b for wait_colour: a button face of the skin's green or orange; the main scene's light
# tab bar; the cream of the sheets and panels.
green_face='g > r + 40 && g > b + 40 && g > 150'
orange_face='r > 200 && g > 90 && g < 190 && b < 110'
light_frame='r > 200 && g > 180 && b > 140'
cream='r > 225 && g > 205 && b > 160 && r - b < 90'

# Waits up to $1 seconds for the main scene (after the loading scene and any privacy notice).
wait_main_scene() { wait_colour "$light_frame" "$(point main_sign)" "$1" "the main scene"; }

# A fresh data folder's first start: accepts the privacy notice, waits for the main scene and closes the first-run
# panel (which ignores presses for its first 0.8 second, so it is pressed until it goes).
first_start() {
  local accept tutorial_start
  accept=$(point accept) tutorial_start=$(point tutorial_start)
  wait_colour "$green_face" "$(offset "$accept" -150 0)" 60 "the privacy notice"
  click "$accept"
  wait_main_scene 30
  wait_colour "$green_face" "$(offset "$tutorial_start" -200 0)" 20 "the first-run panel"
  local deadline=$((SECONDS + 20))
  while colour_at "$(offset "$tutorial_start" -200 0)" | awk "{ r = \$1; g = \$2; b = \$3; exit !($green_face) }"; do
    [ $SECONDS -lt $deadline ] || fail "the first-run panel did not close"
    click "$tutorial_start"
    sleep 0.5
  done
}

# Asks the quit question with the back key and answers yes; the game must end by itself, having logged no errors.
quit_game() {
  press_key Escape
  wait_colour "$green_face" "$(offset "$(point quit_yes)" -120 0)" 20 "the quit question"
  click "$(point quit_yes)"
  wait_game_exit 30
  if grep -q '^\[error\]' "$game_log"; then
    grep '^\[error\]' "$game_log" | head -n 10 | sed 's/^/    /'
    fail "the game logged errors ($game_log)"
  fi
}

# Waits up to 10 s for the window to take the size "W H".
wait_size() {
  local deadline=$((SECONDS + 10))
  until [ "$(window_size)" = "$1" ]; do
    [ $SECONDS -lt $deadline ] || fail "the window is $(window_size), not $1"
    sleep 0.1
  done
}

# The preference $2 kept in data folder $1, or nothing.
pref() { python3 -c 'import json, sys; print(json.load(open(sys.argv[1])).get(sys.argv[2], ""))' "$1/prefs.json" "$2" 2>/dev/null; }

# Waits up to $3 seconds until the pixel at canvas point $2 passes the awk test $1 (on r, g, b); $4 says what
# that shows.
wait_colour() {
  local test=$1 at=$2 seconds=$3 what=$4 deadline=$((SECONDS + $3)) rgb=""
  while [ $SECONDS -lt $deadline ]; do
    game_alive || fail "the game ended while waiting for $what (log: $game_log)"
    rgb=$(colour_at "$at")
    if [ -n "$rgb" ] && echo "$rgb" | awk "{ r = \$1; g = \$2; b = \$3; exit !($test) }"; then
      say "  $what (pixel $rgb at canvas $at)"
      return 0
    fi
    sleep 0.1
  done
  shoot "timeout"
  fail "no sign of $what within ${seconds}s (last pixel at canvas $at: ${rgb:-none})"
}
