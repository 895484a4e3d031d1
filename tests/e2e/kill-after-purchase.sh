#!/usr/bin/env bash
# Buys something in the real window and kills the game right after, as a crash or a power cut would: the purchase
# must be in the save all the same. In a virtual display, with real mouse input: accept the privacy notice, close
# the first-run panel, open the Research tab, buy the first level of touch power, wait until the save on disk holds
# it (the game saves a couple of seconds after a purchase; 20 s at most are allowed), kill -9 the game at once, then
# read the save again (decrypted by the game's own "save decrypt").
#
# Needs what tests/e2e/playthrough.sh needs. Exit 0 when the purchase was kept, 1 otherwise; KILL_LIMIT seconds
# (default 180) bound the run in the display.
set -uo pipefail
driver_name=kill-after-purchase
source "$(dirname "${BASH_SOURCE[0]}")/window-driver.sh"

play() {
  local data="$work/data"
  say "starting the game (data folder $data)"
  start_game game --data-dir "$data"
  first_start

  say "buying the first level of touch power"
  click_until "$(point tab_research)" "$cream" "$(point tab_panel)" 30 "the Research tab open"
  local buy first level="" pressed
  buy=$(point buy_touch_power)
  click "$buy"
  first=$SECONDS pressed=$SECONDS
  shoot 1-bought
  # The game saves a couple of seconds after a purchase (ProgressQuietSeconds), long before its periodic save. The
  # save on disk is read until it holds the purchase, and the game is killed without warning the moment it does.
  # A press that came while the panel was still sliding in bought nothing, so the button is pressed again every
  # few seconds (once the free level is bought, a second press is refused for want of gold).
  until [ "${level:-0}" -ge 1 ]; do
    [ $((SECONDS - first)) -lt 20 ] || fail "the purchase was not in the save within 20s"
    if [ $((SECONDS - pressed)) -ge 4 ]; then
      click "$buy"
      pressed=$SECONDS
    fi
    sleep 0.2
    level=$(saved_field "$data" touchPowerLevel)
  done
  say "  the save on disk holds touch power level $level, $((SECONDS - first))s after the first press"
  local game
  game=$(ps -o pid= --ppid "$game_pid" | head -1)
  [ -n "$game" ] || game=$game_pid
  say "killing the game (pid $game) with SIGKILL"
  kill -KILL "$game" 2>/dev/null
  kill -KILL "$game_pid" 2>/dev/null
  wait "$game_pid" 2>/dev/null
  game_pid=""

  say "reading the save"
  decrypt_save "$data" "$work/save.json"
  python3 - "$work/save.json" <<'PY' || fail "the purchase made before the kill is not in the save"
import json, sys
save = json.load(open(sys.argv[1]))
print("kill-after-purchase:   touch power level", save.get("touchPowerLevel"))
sys.exit(0 if save.get("touchPowerLevel", 0) >= 1 else 1)
PY
  say "passed"
}

if [ "${1:-}" = "--inside" ]; then
  work=$2
  play
  exit $?
fi

need_tools ps
make_work
build_game
run_in_display "${KILL_LIMIT:-180}"
