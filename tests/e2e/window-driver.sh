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
work="" game_pid="" window="" game_log="" game_frames="" group="" last_rgb=""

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

# Starts the game with the arguments given (log in $work/NAME.log for the first argument NAME, its frame meter in
# $work/NAME.frames) and waits for its window.
start_game() {
  local name=$1
  shift
  game_log="$work/$name.log"
  game_frames="$work/$name.frames"
  window=""
  dotnet run --project "$repo/src/Slimeworks" --no-build -- --frame-meter "$game_frames" "$@" >"$game_log" 2>&1 &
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

# The frames the game has drawn so far, as its frame meter last wrote (four times a second); 0 before its first line.
frames_drawn() {
  local count
  count=$(sed -n 's/^frames [0-9]* \([0-9]*\) .*/\1/p' "$game_frames" 2>/dev/null | tail -n 1)
  echo "${count:-0}"
}

# Waits up to $2 seconds until the game has drawn $1 more frames: what happens between frames (a click) has then
# been seen, however slowly the machine lets the game draw.
wait_frames() {
  local target deadline=$((SECONDS + $2))
  target=$(($(frames_drawn) + $1))
  until [ "$(frames_drawn)" -ge "$target" ]; do
    game_alive || fail "the game ended while waiting for it to draw (log: $game_log)"
    [ $SECONDS -lt $deadline ] || fail "the game drew fewer than $1 frames in $2s"
    sleep 0.05
  done
}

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

# The value of field $2 of the save in data folder $1 as it is on disk now; nothing while there is none. Quick enough
# to poll while the game runs: it calls the built game's "save decrypt" straight, without dotnet run's project
# evaluation.
saved_field() {
  timeout 30 dotnet "$repo/src/Slimeworks/bin/Debug/net10.0/slimeworks.dll" save decrypt --data-dir "$1" 2>/dev/null |
    python3 -c 'import json, sys; print(json.load(sys.stdin).get(sys.argv[1], ""))' "$2" 2>/dev/null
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
# tab bar (warmer than the pale green the window is cleared to, which a frame drawn before a resize reached the game
# leaves there); the cream of the sheets and panels.
green_face='g > r + 40 && g > b + 40 && g > 150'
orange_face='r > 200 && g > 90 && g < 190 && b < 110'
light_frame='r > 200 && g > 180 && b > 140 && r > g + 10'
cream='r > 225 && g > 205 && b > 160 && r - b < 90'

# Waits up to $1 seconds for the main scene (after the loading scene and any privacy notice).
wait_main_scene() { wait_colour "$light_frame" "$(point main_sign)" "$1" "the main scene"; }

# A fresh data folder's first start: accepts the privacy notice, waits for the main scene and closes the first-run
# panel.
first_start() {
  local accept
  accept=$(point accept)
  wait_colour "$green_face" "$(offset "$accept" -150 0)" 60 "the privacy notice"
  click "$accept"
  wait_main_scene 30
  close_first_run_panel
}

# Closes the first-run panel of a fresh data folder once it shows. It ignores presses for its first 0.8 second
# (of the game's time, which runs behind the clock when frames are slow), so the start button is pressed until the
# panel has gone. $1 names the screenshot of the panel, if one is wanted.
close_first_run_panel() {
  local start face
  start=$(point tutorial_start)
  face=$(offset "$start" -200 0)
  wait_colour "$green_face" "$face" 20 "the first-run panel"
  [ -z "${1:-}" ] || shoot "$1"
  click_until "$start" "!($green_face)" "$face" 30 "the first-run panel closed"
}

# Answers yes to the quit question on screen and waits up to 30 s for the game to end with 0. The question's colour
# can be seen while it is still fading in, before its buttons take presses: while it still shows a few seconds
# after a yes, the yes is pressed again.
answer_yes_to_quit() {
  local face deadline asked
  face=$(offset "$(point quit_yes)" -120 0)
  click "$(point quit_yes)"
  deadline=$((SECONDS + 30)) asked=$SECONDS
  while game_alive; do
    [ $SECONDS -lt $deadline ] || fail "the game did not end within 30s"
    if [ $((SECONDS - asked)) -ge 3 ] && passes "$green_face" "$(colour_at "$face")"; then
      say "  the quit question still shows; pressing yes again"
      click "$(point quit_yes)"
      asked=$SECONDS
    fi
    sleep 0.2
  done
  wait_game_exit 5
}

# Asks the quit question with the back key and answers yes; the game must end by itself, having logged no errors.
# The back key first closes whatever is still open (a tab whose closing has not been seen yet), so it is pressed
# until the question shows.
quit_game() {
  press_until Escape "$green_face" "$(offset "$(point quit_yes)" -120 0)" 30 "the quit question"
  answer_yes_to_quit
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

# Whether the colour "r g b" $2 passes the awk test $1 (on r, g, b).
passes() { [ -n "$2" ] && echo "$2" | awk "{ r = \$1; g = \$2; b = \$3; exit !($1) }"; }

# Waits up to $3 seconds until the pixel at canvas point $2 passes the awk test $1 (on r, g, b), and says so with
# $4, what that shows; false when it did not (the last colour read is left in $last_rgb).
shows_within() {
  local test=$1 at=$2 what=$4 deadline=$((SECONDS + $3))
  last_rgb=""
  while [ $SECONDS -lt $deadline ]; do
    game_alive || fail "the game ended while waiting for $what (log: $game_log)"
    last_rgb=$(colour_at "$at")
    if passes "$test" "$last_rgb"; then
      say "  $what (pixel $last_rgb at canvas $at)"
      return 0
    fi
    sleep 0.1
  done
  return 1
}

# Waits up to $3 seconds until the pixel at canvas point $2 passes the awk test $1 (on r, g, b); $4 says what
# that shows.
wait_colour() {
  shows_within "$@" && return 0
  shoot "timeout"
  fail "no sign of $4 within ${3}s (last pixel at canvas $2: ${last_rgb:-none})"
}

# Runs the command after $5 (a click, a key press) until the pixel at canvas point $2 passes the awk test $1, for up
# to $3 seconds; $4 says what that shows. Each time the game gets at least $5 seconds to answer before the next: an
# action that came too early (a panel that ignores presses for a moment, a button whose panel was still opening) is
# done again, however slowly the game draws, instead of guessing how long to sleep first.
until_shown() {
  local test=$1 at=$2 seconds=$3 what=$4 wait=$5 deadline=$((SECONDS + $3))
  shift 5
  while [ $SECONDS -lt $deadline ]; do
    game_alive || fail "the game ended while waiting for $what (log: $game_log)"
    "$@"
    shows_within "$test" "$at" $((wait + 1)) "$what" && return 0
  done
  shoot "timeout"
  fail "no sign of $what within ${seconds}s of $* (last pixel at canvas $at: ${last_rgb:-none})"
}

# Clicks canvas point $1 until the pixel at canvas point $3 passes the awk test $2, for up to $4 seconds; $5 says
# what that shows.
click_until() { until_shown "$2" "$3" "$4" "$5" 2 click "$1"; }

# Presses key $1 until the pixel at canvas point $3 passes the awk test $2, for up to $4 seconds; $5 says what that
# shows. Each press gets 3 seconds to show its answer (a second press of the back key would close what the first
# one opened).
press_until() { until_shown "$2" "$3" "$4" "$5" 3 press_key "$1"; }
