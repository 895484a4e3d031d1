#!/usr/bin/env bash
# Plays Slimeworks through as a new player would, in the real window inside a virtual display, with real mouse and
# keyboard input: accept the privacy notice, tap the play field, press the back key, answer yes to the quit
# question. Then it reads the save the game wrote on quitting (decrypted by the game's own "save decrypt") and checks
# that slimes were made.
#
# Needs: the .NET SDK, xvfb-run, xdotool, ImageMagick's import, python3. Runs from any folder.
# Every wait has a time limit and the whole run is killed after PLAYTHROUGH_LIMIT seconds (default 240), so a hung
# game cannot hold it up. Exit 0 when the play-through passed, 1 when it failed.
# The data folder, the game's log and the screenshots live in a fresh temporary folder, removed after a pass and
# kept (its path is printed) after a failure; PLAYTHROUGH_KEEP=1 keeps it always.
set -uo pipefail
repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
points_file="$repo/tests/e2e/canvas-points.txt"
limit=${PLAYTHROUGH_LIMIT:-240}

say()  { echo "playthrough: $*"; }
fail() { say "FAILED: $*"; exit 1; }

# ---------------------------------------------------------------------------------------------------------------
# Inside the virtual display: the play-through itself. $1 is the work folder made by the outer part below.
# ---------------------------------------------------------------------------------------------------------------
inside() {
  local work=$1 data="$1/data" shots="$1/shots" game_log="$1/game.log"
  mkdir -p "$shots"
  local game_pid="" window=""

  # Canvas point "x,y" named $1 in the points file.
  point() {
    local p
    p=$(sed -nE "s/^$1=([0-9.]+,[0-9.]+)\$/\\1/p" "$points_file")
    [ -n "$p" ] || fail "no point '$1' in $points_file"
    echo "$p"
  }

  # The window's size "W H" now (the window manager-less display may still be placing it just after it opens).
  window_size() {
    xdotool getwindowgeometry --shell "$window" | sed -nE 's/^(WIDTH|HEIGHT)=([0-9]+)$/\2/p' | paste -sd' '
  }

  # Window pixel "X Y" showing canvas point "x,y": the canvas is scaled to fit the window and centred in it, with
  # the view's corner on whole pixels (as the window host's letterbox does).
  to_window() {
    local size
    read -r -a size < <(window_size)
    awk -v p="$1" -v ww="${size[0]}" -v wh="${size[1]}" 'BEGIN {
      split(p, c, ",")
      s = ww / 1080; if (wh / 1920 < s) s = wh / 1920
      vx = int((ww - 1080 * s) / 2); vy = int((wh - 1920 * s) / 2)
      printf "%d %d\n", vx + c[1] * s, vy + (1920 - c[2]) * s }'
  }

  game_alive() { [ -n "$game_pid" ] && kill -0 "$game_pid" 2>/dev/null; }

  shoot() {
    if [ -n "$window" ] && import -window "$window" "$shots/$1.png" 2>/dev/null; then
      say "  screenshot $shots/$1.png"
    fi
  }

  # The colour "r g b" of the screen pixel at canvas point "x,y".
  colour_at() {
    local xy
    read -r -a xy < <(to_window "$1")
    import -window "$window" -crop "1x1+${xy[0]}+${xy[1]}" -depth 8 txt:- 2>/dev/null |
      sed -nE '2s/^[^(]*\(([0-9]+),([0-9]+),([0-9]+).*/\1 \2 \3/p'
  }

  # Waits up to $3 seconds until the pixel at canvas point $2 passes the awk test $1 (on r, g, b).
  wait_colour() {
    local test=$1 at=$2 seconds=$3 what=$4 deadline=$((SECONDS + $3)) rgb=""
    while [ $SECONDS -lt $deadline ]; do
      game_alive || fail "the game ended while waiting for $what (log: $game_log)"
      rgb=$(colour_at "$at")
      if [ -n "$rgb" ] && echo "$rgb" | awk "{ r = \$1; g = \$2; b = \$3; exit !($test) }"; then
        say "  $what (pixel $rgb at canvas $at)"
        return 0
      fi
      sleep 0.2
    done
    shoot "timeout"
    fail "no $what within ${seconds}s (last pixel at canvas $at: ${rgb:-none})"
  }

  # A real click: press, hold across a few frames (the game reads the button once a frame), release.
  click() {
    local xy
    read -r -a xy < <(to_window "$1")
    xdotool mousemove --window "$window" --sync "${xy[0]}" "${xy[1]}" mousedown 1 sleep 0.08 mouseup 1
  }

  say "starting the game (data folder $data)"
  dotnet run --project "$repo/src/Slimeworks" --no-build -- --data-dir "$data" >"$game_log" 2>&1 &
  game_pid=$!

  say "waiting for the window"
  local deadline=$((SECONDS + 60))
  while [ -z "$window" ]; do
    game_alive || fail "the game ended before its window opened (log: $game_log)"
    [ $SECONDS -lt $deadline ] || fail "no window within 60s"
    window=$(xdotool search --name '^Slimeworks$' 2>/dev/null | head -1)
    [ -n "$window" ] || sleep 0.2
  done
  sleep 0.5
  local size
  size=$(window_size)
  say "  window $window, ${size/ /x}"
  [ "$size" = "540 960" ] || say "  (not the default 540x960; the points are scaled to it)"

  say "accepting the privacy notice"
  local accept field quit_yes
  accept=$(point accept) field=$(point field) quit_yes=$(point quit_yes)
  # The accept button is green: the notice is up once its face shows (its caption sits at the centre, so look
  # just inside its left end).
  local accept_face
  accept_face=$(awk -v p="$accept" 'BEGIN { split(p, c, ","); printf "%d,%d", c[1] - 150, c[2] }')
  wait_colour 'g > r + 40 && g > b + 40' "$accept_face" 60 "the privacy notice"
  shoot "1-privacy-notice"
  click "$accept"
  # The notice hides at once and the main scene takes over; give it a moment to start before tapping.
  wait_colour '!(g > r + 40 && g > b + 40 && g > 150)' "$accept_face" 30 "the notice gone"
  sleep 1.5
  shoot "2-main-scene"

  local taps=${PLAYTHROUGH_TAPS:-12}
  say "tapping the play field $taps times at canvas $field"
  for _ in $(seq "$taps"); do
    game_alive || fail "the game ended while tapping (log: $game_log)"
    click "$field"
    sleep 0.15
  done
  sleep 0.5
  shoot "3-after-taps"

  say "pressing the back key"
  xdotool windowfocus --sync "$window" 2>/dev/null || true
  xdotool keydown Escape sleep 0.08 keyup Escape
  local yes_face
  yes_face=$(awk -v p="$quit_yes" 'BEGIN { split(p, c, ","); printf "%d,%d", c[1] - 120, c[2] }')
  wait_colour 'g > r + 40 && g > b + 40' "$yes_face" 20 "the quit question"
  shoot "4-quit-question"
  say "answering yes"
  click "$quit_yes"

  say "waiting for the game to end"
  deadline=$((SECONDS + 30))
  while game_alive; do
    [ $SECONDS -lt $deadline ] || fail "the game did not end within 30s of answering yes"
    sleep 0.2
  done
  local status=0
  wait "$game_pid" || status=$?
  game_pid=""
  [ "$status" -eq 0 ] || fail "the game exited with $status (log: $game_log)"
  say "  the game ended (exit 0)"

  say "reading the save"
  local save
  save=$(timeout 60 dotnet run --project "$repo/src/Slimeworks" --no-build -- save decrypt --data-dir "$data" 2>&1) ||
    fail "save decrypt failed: $save"
  printf '%s\n' "$save" >"$work/save.json"
  python3 - "$work/save.json" <<'PY' || fail "the save shows no slimes made"
import json, sys
save = json.load(open(sys.argv[1]))
stocks = {s["id"]: s["amount"] for s in save.get("slimeInventory") or []}
print("playthrough:   inventory", stocks or "empty")
sys.exit(0 if stocks.get(1, 0) > 0 else 1)
PY
  say "passed"
}

if [ "${1:-}" = "--inside" ]; then
  inside "$2"
  exit $?
fi

# ---------------------------------------------------------------------------------------------------------------
# Outside: build once, make the work folder, run the inside part under xvfb-run in a process group of its own,
# and kill that group when the time is up or the run ends.
# ---------------------------------------------------------------------------------------------------------------
for tool in dotnet xvfb-run xdotool import python3 setsid; do
  command -v "$tool" >/dev/null || fail "'$tool' is not installed"
done
work=$(mktemp -d "${TMPDIR:-/tmp}/slimeworks-playthrough.XXXXXX")
group=""
cleanup() {
  local status=$?
  if [ -n "$group" ] && kill -0 -- "-$group" 2>/dev/null; then
    kill -TERM -- "-$group" 2>/dev/null
    sleep 2
    kill -KILL -- "-$group" 2>/dev/null
  fi
  if [ "$status" -eq 0 ] && [ "${PLAYTHROUGH_KEEP:-0}" != 1 ]; then
    rm -rf "$work"
  else
    if [ -s "$work/game.log" ]; then
      say "the game's log ends:"
      tail -n 20 "$work/game.log" | sed 's/^/    /'
    fi
    say "kept $work (game.log, shots/, save.json)"
  fi
  exit "$status"
}
trap cleanup EXIT
trap 'exit 1' INT TERM

say "building src/Slimeworks"
timeout -k 10 300 dotnet build "$repo/src/Slimeworks" -v quiet -nologo >"$work/build.log" 2>&1 ||
  { cat "$work/build.log"; fail "src/Slimeworks does not build"; }

# 1280 × 1024 leaves the default 540 × 960 window whole, so the game's canvas is drawn at half size as a player
# sees it by default.
setsid xvfb-run -a -s '-screen 0 1280x1024x24' bash "${BASH_SOURCE[0]}" --inside "$work" &
group=$!
deadline=$((SECONDS + limit))
while kill -0 "$group" 2>/dev/null; do
  if [ $SECONDS -ge $deadline ]; then
    say "FAILED: the play-through did not finish within ${limit}s"
    exit 1
  fi
  sleep 0.5
done
wait "$group"
