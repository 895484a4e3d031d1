#!/usr/bin/env bash
# Plays Slimeworks through as a new player would, in the real window inside a virtual display, with real mouse and
# keyboard input: accept the privacy notice, close the first-run panel once it lets itself be closed, tap the play
# field, press the back key, answer yes to the quit question. Then it reads the save the game wrote on quitting
# (decrypted by the game's own "save decrypt") and checks that every tap made a slime (less those the battle lane
# took from the stock meanwhile), and that the game logged no errors on the way. Then it starts the game again on
# that save, opens the Battle tab, sends the slimes with the rush and taps the enemy until stage 1 is cleared, quits,
# and checks that the save holds the clear: at least 20 Gold, 3 Gems, and stage 2 to fight next.
#
# Needs: the .NET SDK, xvfb-run, xdotool, ImageMagick's import, python3. Runs from any folder.
# Every wait has a time limit and the run in the display is killed after PLAYTHROUGH_LIMIT seconds (default 240),
# so a hung game cannot hold it up. Exit 0 when the play-through passed, 1 when it failed.
# The data folder, the game's log and screenshots of each step go to a fresh temporary folder, removed after a
# pass and kept (its path printed) after a failure; KEEP_WORK=1 keeps it always.
set -uo pipefail
driver_name=playthrough
source "$(dirname "${BASH_SOURCE[0]}")/window-driver.sh"

play() {
  local data="$work/data"
  say "starting the game (data folder $data)"
  start_game game --data-dir "$data"

  say "accepting the privacy notice"
  local accept field quit_yes
  accept=$(point accept) field=$(point field) quit_yes=$(point quit_yes)
  # The notice is up once the accept button's green face shows (its caption sits in the middle, so look just
  # inside its left end).
  local accept_face
  accept_face=$(offset "$accept" -150 0)
  wait_colour "$green_face" "$accept_face" 60 "the privacy notice"
  shoot 1-privacy-notice
  click "$accept"
  wait_main_scene 30
  sleep 0.5
  shoot 2-main-scene

  say "closing the first-run panel"
  close_first_run_panel 3-first-run-panel

  local taps=${PLAYTHROUGH_TAPS:-12} started
  say "tapping the play field $taps times at canvas $field"
  started=$(date +%s.%N)
  # Each tap waits for the game to draw a few frames: a long hitch cannot then heap up more presses than the game
  # keeps for its next frames.
  for _ in $(seq "$taps"); do
    game_alive || fail "the game ended while tapping (log: $game_log)"
    click "$field"
    wait_frames 3 20
  done
  sleep 0.5
  shoot 4-after-taps

  say "pressing the back key"
  press_until Escape "$green_face" "$(offset "$quit_yes" -120 0)" 30 "the quit question"
  # The battle lane sends a slime from the stock into the fight once a second until the quit question stops it.
  local fought
  fought=$(awk -v a="$started" -v b="$(date +%s.%N)" 'BEGIN { s = b - a; n = int(s); if (n < s) n++; print n + 1 }')
  shoot 5-quit-question
  say "answering yes and waiting for the game to end"
  answer_yes_to_quit
  say "  the game ended (exit 0)"
  if grep -q '^\[warning\]' "$game_log"; then
    say "  the game warned:"
    grep '^\[warning\]' "$game_log" | head -n 10 | sed 's/^/    /'
  fi
  if grep -q '^\[error\]' "$game_log"; then
    grep '^\[error\]' "$game_log" | head -n 10 | sed 's/^/    /'
    fail "the game logged errors during the play"
  fi

  say "reading the save"
  decrypt_save "$data" "$work/save.json"
  python3 - "$work/save.json" "$taps" "$fought" <<'PY' || fail "the save shows fewer slimes than the $taps taps made"
import json, sys
save = json.load(open(sys.argv[1]))
taps, fought = int(sys.argv[2]), int(sys.argv[3])
stocks = {s["id"]: s["amount"] for s in save.get("slimeInventory") or []}
print("playthrough:   inventory", stocks or "empty", f"(at most {fought} of the {taps} made went into the battle)")
sys.exit(0 if stocks.get(1, 0) >= taps - fought else 1)
PY

  battle "$data"
  say "passed"
}

# The canvas x of the enemy on its row, found by its red cap just over the row (the column with the most red
# pixels in a band over the row); nothing when no enemy shows.
enemy_x() {
  local left right top=() bottom=()
  left=$(point enemy_row_left) right=$(point enemy_row_right)
  read -r -a top < <(to_window "$(offset "$left" 0 70)") || return 0
  read -r -a bottom < <(to_window "$(offset "$right" 0 -10)") || return 0
  [ ${#top[@]} -eq 2 ] && [ ${#bottom[@]} -eq 2 ] || return 0
  local w=$((bottom[0] - top[0])) h=$((bottom[1] - top[1]))
  import -window "$window" -crop "${w}x${h}+${top[0]}+${top[1]}" -depth 8 txt:- 2>/dev/null |
    awk -v x0="${top[0]}" -v cx0="${left%,*}" -v cx1="${right%,*}" -v w="$w" '
      NR > 1 {
        split($1, xy, /[,:]/); p = $2; gsub(/[()]/, "", p); split(p, c, ",")
        if (c[1] > 170 && c[2] < 90 && c[3] < 90) n[xy[1]]++
      }
      END {
        best = -1
        for (x in n) if (n[x] > 2 && (best < 0 || n[x] > n[best])) best = x
        if (best >= 0) printf "%d\n", cx0 + (best + 0.5) / w * (cx1 - cx0)
      }'
}

# The rush button's orange face while the rush can be used; dimmed once it has been.
rush_ready='r > 200 && g > 150 && g < 215 && b < 130'

# Restarts the game on the same data folder, opens the Battle tab, sends the slimes made with the rush and taps the
# enemy until stage 1 is cleared (the "fight now" button of the next enemy's ready period shows), then quits and
# checks that the clear was paid and saved.
battle() {
  local data=$1
  say "starting the game again for the battle"
  start_game battle --data-dir "$data"
  wait_main_scene 30

  say "opening the Battle tab and sending the slimes with the rush"
  local rush rush_face
  rush=$(point battle_rush) rush_face=$(point battle_rush_face)
  click_until "$(point tab_battle)" "$rush_ready" "$rush_face" 30 "the Battle tab open, the rush ready"
  click_until "$rush" "!($rush_ready)" "$rush_face" 20 "the rush under way"
  shoot 6-battle-page

  say "tapping the enemy until stage 1 is cleared"
  local fight_now row x hits=0 deadline=$((SECONDS + 90)) cleared=0
  fight_now=$(point fight_now) row=$(point enemy_row_left)
  while [ $SECONDS -lt $deadline ]; do
    game_alive || fail "the game ended in the battle (log: $game_log)"
    if colour_at "$(offset "$fight_now" -140 0)" | awk '{ exit !($1 > 200 && $2 > 90 && $2 < 190 && $3 < 110) }'; then
      cleared=1
      break
    fi
    x=$(enemy_x)
    if [ -n "$x" ]; then
      for _ in 1 2 3; do click "$x,${row#*,}"; sleep 0.1; done
      hits=$((hits + 3))
    else
      sleep 0.3
    fi
  done
  shoot 7-stage-cleared
  [ "$cleared" = 1 ] || fail "stage 1 was not cleared within 90s ($hits taps on the enemy)"
  say "  cleared after $hits taps on the enemy"

  say "closing the Battle tab and quitting"
  click "$(point tab_battle)"
  quit_game

  say "reading the save"
  decrypt_save "$data" "$work/save-after-battle.json"
  python3 - "$work/save-after-battle.json" <<'PY' || fail "the save does not show stage 1 cleared and paid"
import json, sys
save = json.load(open(sys.argv[1]))
gold, gems, stage = int(save["gold"]), int(save["gem"]), save["currentStage"]
print(f"playthrough:   gold {gold}, gems {gems}, stage {stage}")
sys.exit(0 if gold >= 20 and gems >= 3 and stage == 2 else 1)
PY
}

if [ "${1:-}" = "--inside" ]; then
  work=$2
  play
  exit $?
fi

need_tools
make_work
build_game
run_in_display "${PLAYTHROUGH_LIMIT:-240}"
