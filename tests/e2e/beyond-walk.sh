#!/usr/bin/env bash
# Tries the desktop additions as a new player would, in the real window inside a virtual display, with real mouse
# and keyboard input and the X clipboard:
#   1. a first game (started with --dev, whose F9 fills the balances so that amounts have digits to show): the key 2
#      opens and closes the Research tab, F1 shows the card of keys and puts it away, G opens the gem gift; on the
#      options screen the scientific notation rewrites the amounts (the gold's and a research price's pixels change,
#      the preference is kept); "Copy save code" puts a code on the clipboard, read by xclip while the game still
#      runs; then quit;
#   2. a second game in a new data folder: the code goes on the clipboard, "Load save code", yes; quit; its save
#      (decrypted by the game's own "save decrypt") holds the player of the code (taken in by "save import"), which
#      is the first game's;
#   3. the second game again: the window is moved and resized (xdotool), quit, started once more: it opens where and
#      as large as it was left.
# The game must log no errors on the way.
#
# Needs what tests/e2e/playthrough.sh needs, and xclip. Exit 0 when the walk passed, 1 when it failed; WALK_LIMIT
# seconds (default 300) bound the run in the display. The work folder is removed after a pass and kept (its path
# printed) after a failure, or always with KEEP_WORK=1.
set -uo pipefail
driver_name=beyond-walk
source "$(dirname "${BASH_SOURCE[0]}")/window-driver.sh"

clip_pid=""

# The pixels of a canvas rectangle "x,y" (bottom-left) to "x,y" (top-right), as an MD5 of their values.
area_sum() {
  local a=() b=()
  read -r -a a < <(to_window "$1") && read -r -a b < <(to_window "$2") || return 0
  import -window "$window" -crop "$((b[0] - a[0]))x$((a[1] - b[1]))+${a[0]}+${b[1]}" -depth 8 rgb:- 2>/dev/null | md5sum | cut -c1-32
}

# Waits up to $3 seconds until the pixels of the canvas rectangle $1–$2 hold still (the same twice a fifth of a
# second apart) and differ from the sum $4 (a passing animation does not count); $5 says what that shows.
wait_area_change() {
  local deadline=$((SECONDS + $3)) last="" now=""
  while [ $SECONDS -lt $deadline ]; do
    game_alive || fail "the game ended while waiting for $5 (log: $game_log)"
    now=$(area_sum "$1" "$2")
    if [ -n "$now" ] && [ "$now" = "$last" ] && [ "$now" != "$4" ]; then
      say "  $5"
      return 0
    fi
    last=$now
    sleep 0.2
  done
  shoot "timeout"
  fail "no sign of $5 within $3s"
}

# The sum of a canvas rectangle once it holds still (the same twice a fifth of a second apart), within $3 seconds.
area_still() {
  local deadline=$((SECONDS + $3)) last="" now=""
  while [ $SECONDS -lt $deadline ]; do
    now=$(area_sum "$1" "$2")
    if [ -n "$now" ] && [ "$now" = "$last" ]; then
      echo "$now"
      return 0
    fi
    last=$now
    sleep 0.2
  done
  fail "$4 did not hold still within $3s"
}

# Waits up to $1 seconds for the options screen (its sheet over the field) after a click on the settings button.
open_options() {
  click "$(point settings)"
  wait_colour "$cream" "$(point options_sheet)" "$1" "the options screen"
}

# Waits for a message box and presses its OK button.
dismiss_message() {
  wait_colour "$orange_face" "$(offset "$(point message_ok)" -140 0)" 20 "$1"
  shoot "$2"
  click "$(point message_ok)"
  wait_colour "$cream" "$(point options_sheet)" 20 "the options screen again"
}

# The text on the X clipboard, or nothing while no one offers it.
clipboard() { timeout 10 xclip -o -selection clipboard 2>/dev/null; }


first_game() {
  local data=$1
  say "the first game (data folder $data)"
  start_game first --data-dir "$data" --dev
  first_start
  say "filling the balances (F9, a developer key)"
  local gold_low gold_high price_low price_high before
  gold_low=$(point gold_value_low) gold_high=$(point gold_value_high)
  price_low=$(point research_price_low) price_high=$(point research_price_high)
  before=$(area_sum "$gold_low" "$gold_high")
  press_key F9
  wait_area_change "$gold_low" "$gold_high" 10 "$before" "the gold changed"
  shoot 1-balances

  say "the tab keys: 2 opens the Research tab, 2 again closes it"
  local panel_point
  panel_point=$(point tab_panel)
  press_key 2
  wait_colour "$cream" "$panel_point" 10 "the Research tab open"
  local gold_letters price_letters
  price_letters=$(area_still "$price_low" "$price_high" 10 "a research price") || exit 1
  gold_letters=$(area_still "$gold_low" "$gold_high" 10 "the gold") || exit 1
  shoot 2-research-by-key
  press_key 2
  wait_colour "!($cream)" "$panel_point" 10 "the Research tab closed"

  say "F1 shows the card of keys; F1 again puts it away"
  press_key F1
  wait_colour "$cream" "$(point keys_card)" 10 "the card of keys"
  shoot 3-keys-card
  press_key F1
  wait_colour "!($cream)" "$(point keys_card)" 10 "the card of keys gone"

  say "G opens the gem gift, which is ready in a new game; Escape closes it"
  press_key g
  wait_colour "$cream" "$(point gift_box)" 10 "the gem gift"
  shoot 4-gem-gift
  press_key Escape
  wait_colour "!($cream)" "$(point gift_box)" 10 "the gem gift closed"

  say "the scientific notation on the options screen"
  open_options 10
  shoot 5-options
  click "$(point notation_scientific)"
  local deadline=$((SECONDS + 10))
  until [ "$(pref "$data" number_notation)" = 1 ]; do
    [ $SECONDS -lt $deadline ] || fail "the scientific notation was not kept in the preferences"
    sleep 0.1
  done
  say "  kept in the preferences"
  click "$(point options_close)"
  wait_colour "!($cream)" "$(point options_sheet)" 10 "the options screen closed"
  wait_area_change "$gold_low" "$gold_high" 10 "$gold_letters" "the gold written anew"
  press_key 2
  wait_colour "$cream" "$panel_point" 10 "the Research tab open"
  wait_area_change "$price_low" "$price_high" 10 "$price_letters" "the research price written anew"
  shoot 6-scientific
  press_key 2
  wait_colour "!($cream)" "$panel_point" 10 "the Research tab closed"

  say "Copy save code"
  open_options 10
  click "$(point copy_code)"
  dismiss_message "the message that the code was copied" 7-copied
  local code="" deadline=$((SECONDS + 20))
  until [[ "$code" == SW1.* ]]; do
    [ $SECONDS -lt $deadline ] || fail "no save code on the clipboard (it holds '${code:0:40}')"
    code=$(clipboard)
    [[ "$code" == SW1.* ]] || sleep 0.2
  done
  printf '%s' "$code" >"$work/code.txt"
  say "  the clipboard holds a code of ${#code} characters"
  click "$(point options_close)"
  wait_colour "!($cream)" "$(point options_sheet)" 10 "the options screen closed"
  quit_game
  decrypt_save "$data" "$work/first.json"
}

second_game() {
  local data=$1
  say "a new game in a new data folder ($data), loading the code from the clipboard"
  xclip -quiet -i -selection clipboard <"$work/code.txt" >/dev/null 2>&1 &
  clip_pid=$!
  start_game second --data-dir "$data"
  first_start
  open_options 10
  click "$(point load_code)"
  wait_colour "$green_face" "$(offset "$(point question_yes)" -120 0)" 20 "the question whether to replace the game"
  shoot 8-load-question
  click "$(point question_yes)"
  wait_colour "$orange_face" "$(offset "$(point message_ok)" -140 0)" 20 "the message that the code was taken"
  shoot 9-taken
  click "$(point message_ok)"
  kill "$clip_pid" 2>/dev/null
  wait "$clip_pid" 2>/dev/null
  clip_pid=""
  sleep 0.5
  shoot 10-loaded
  quit_game
  decrypt_save "$data" "$work/second.json"
  # What the code holds, by the game's own "save import" into a folder of its own.
  timeout 60 dotnet run --project "$repo/src/Slimeworks" --no-build -- save import - --data-dir "$work/code" \
    <"$work/code.txt" >"$work/import.log" 2>&1 || fail "save import of the copied code failed: $(cat "$work/import.log")"
  decrypt_save "$work/code" "$work/code.json"
  python3 - "$work/first.json" "$work/code.json" "$work/second.json" <<'PY' || fail "the second game's save is not the first game's player"
import json, sys
first, code, second = (json.load(open(p)) for p in sys.argv[1:4])
bad = []
# The code is the first game as it was copied: the same player, with what it had bought and earned by then.
for k in ("gold", "gem", "maxStage", "currentStage", "slimeStats", "touchPowerLevel"):
    if code.get(k) != first.get(k): bad.append(f"{k}: copied {code.get(k)!r}, first game {first.get(k)!r}")
# The second game is the code's player; its collector may have added mucus in the moment before it quit.
for k in sorted(set(code) | set(second)):
    if k == "point":
        if int(second[k]) < int(code[k]): bad.append(f"mucus: {second[k]} after loading a code of {code[k]}")
    elif code.get(k) != second.get(k):
        bad.append(f"{k}: loaded {second.get(k)!r}, code {code.get(k)!r}")
for b in bad: print("beyond-walk:   " + b)
print(f"beyond-walk:   the second game holds gold {second.get('gold')}, gems {second.get('gem')} ({len(code)} fields compared)")
sys.exit(1 if bad else 0)
PY
}

window_kept() {
  local data=$1
  say "moving and resizing the window, then starting again"
  start_game third --data-dir "$data"
  wait_main_scene 30
  xdotool windowmove "$window" 120 40 windowsize "$window" 480 900
  wait_size "480 900"
  local geometry
  geometry=$(window_geometry)
  say "  window now at $geometry"
  shoot 11-moved
  quit_game
  say "  kept: x $(pref "$data" window_x), y $(pref "$data" window_y), $(pref "$data" window_width)x$(pref "$data" window_height)"
  start_game fourth --data-dir "$data"
  wait_main_scene 30
  wait_geometry "$geometry" "the window opened where it was left"
  shoot 12-reopened

  say "F11 fills the screen, and a game left full screen opens full screen; F11 then gives the window back"
  press_key F11
  wait_geometry "0 0 1280 1024" "full screen"
  wait_main_scene 10 # drawn at the new size
  shoot 13-full-screen
  quit_game
  [ "$(pref "$data" window_full_screen)" = 1 ] || fail "full screen was not kept"
  start_game fifth --data-dir "$data"
  wait_geometry "0 0 1280 1024" "full screen at the start"
  wait_main_scene 30
  press_key F11
  wait_geometry "$geometry" "the window where it was left"
  wait_main_scene 10
  quit_game
  [ "$(pref "$data" window_full_screen)" = 0 ] || fail "the window out of full screen was not kept"
}

# Waits up to 10 s for the window's geometry to be $1 ("X Y W H"); $2 says what that is.
wait_geometry() {
  local deadline=$((SECONDS + 10)) now=""
  until [ "$now" = "$1" ]; do
    [ $SECONDS -lt $deadline ] || { shoot timeout; fail "the window is at $now, not $1 ($2)"; }
    now=$(window_geometry)
    [ "$now" = "$1" ] || sleep 0.1
  done
  say "  $2: $now"
}

# The window's "X Y W H" on the screen.
window_geometry() {
  xdotool getwindowgeometry --shell "$window" 2>/dev/null | sed -nE 's/^(X|Y|WIDTH|HEIGHT)=(-?[0-9]+)$/\2/p' | paste -sd' '
}

walk() {
  first_game "$work/first"
  second_game "$work/second"
  window_kept "$work/second"
  say "passed"
}

if [ "${1:-}" = "--inside" ]; then
  work=$2
  trap '[ -z "$clip_pid" ] || kill "$clip_pid" 2>/dev/null' EXIT
  walk
  exit $?
fi

need_tools xclip
make_work
build_game
run_in_display "${WALK_LIMIT:-300}"
