#!/usr/bin/env bash
# Plays on a high-density screen: a virtual display whose X resources say 192 dpi (Xft.dpi, which desktops set for a
# scale factor of 2), in the real window with real mouse input. The window must open at twice its size in pixels,
# with the canvas drawn at all of them; clicks at the pixels the driver computes must land on the privacy notice's
# accept button, the first-run panel's start button, the Research tab and the quit question's yes button; and a
# window resized to 900 × 1600 pixels must be kept at that size (the desktop's units, as its position) and open again
# at it, not at half or twice of it.
#
# Needs what tests/e2e/playthrough.sh needs, and xprop. Exit 0 when it passed, 1 when it failed; DENSITY_LIMIT
# seconds (default 180) bound the run in the display. The work folder is removed after a pass and kept (its path
# printed) after a failure, or always with KEEP_WORK=1.
set -uo pipefail
driver_name=high-density
display_screen=2400x2100x24
source "$(dirname "${BASH_SOURCE[0]}")/window-driver.sh"

holder=""

# The X server forgets its resources when its last client leaves, so a client stays connected for the whole run.
dense_screen() {
  xprop -root -spy >/dev/null 2>&1 &
  holder=$!
  local deadline=$((SECONDS + 10))
  until xprop -root RESOURCE_MANAGER 2>/dev/null | grep -q 'Xft.dpi:.*192'; do
    [ $SECONDS -lt $deadline ] || fail "the display's resources could not be set to 192 dpi"
    xprop -root -f RESOURCE_MANAGER 8s -set RESOURCE_MANAGER "$(printf 'Xft.dpi:\t192\n')"
    sleep 0.1
  done
  say "the display's resources say 192 dpi"
}

play() {
  local data="$work/data"
  dense_screen
  start_game first --data-dir "$data"
  wait_size "1080 1920"
  say "  the window opened at twice 540 x 960"

  first_start
  shoot 1-main-scene
  click "$(point tab_research)"
  wait_colour "$cream" "$(point tab_panel)" 10 "the Research tab opened by a click"
  shoot 2-research
  click "$(point tab_research)"
  wait_colour "!($cream)" "$(point tab_panel)" 10 "the Research tab closed"

  say "resizing the window to 900 x 1600 pixels"
  xdotool windowsize "$window" 900 1600
  wait_size "900 1600"
  quit_game
  local kept
  kept="$(pref "$data" window_width) $(pref "$data" window_height)"
  [ "$kept" = "900 1600" ] || fail "the window was kept as $kept, not 900 1600"
  say "  kept as 900 x 1600"
  start_game again --data-dir "$data"
  wait_size "900 1600"
  say "  and opened again at 900 x 1600"
  wait_main_scene 30
  shoot 3-again
  quit_game
  say "passed"
}

if [ "${1:-}" = "--inside" ]; then
  work=$2
  trap '[ -z "$holder" ] || kill "$holder" 2>/dev/null' EXIT
  play
  exit $?
fi

need_tools xprop
make_work
build_game
run_in_display "${DENSITY_LIMIT:-180}"
