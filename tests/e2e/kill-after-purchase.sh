#!/usr/bin/env bash
# Buys something in the real window and kills the game right after, as a crash or a power cut would: the purchase
# must be in the save all the same. In a virtual display, with real mouse input: accept the privacy notice, close
# the first-run panel, open the Research tab, buy the first level of touch power, wait a few seconds, kill -9 the
# game, then read the save (decrypted by the game's own "save decrypt").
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
  click "$(point tab_research)"
  sleep 1.2
  click "$(point buy_touch_power)"
  shoot 1-bought
  # The game saves a few seconds after a purchase; give it those, then kill it without warning.
  sleep 4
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

need_tools
make_work
build_game
run_in_display "${KILL_LIMIT:-180}"
