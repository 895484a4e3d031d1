#!/usr/bin/env bash
# Takes the README's screenshots with the game's own --screenshot, in the real window inside a virtual display:
#   docs/screenshots/loading.png  a first start: the loading screen with the privacy notice
#   docs/screenshots/main.png     a player some way into the game (player.json, prefs.json here) tapping the field
#   docs/screenshots/panel.png    the same player with the Create panel open
# The game runs a set number of frames and saves the last one; real clicks bring it to the wanted screen before.
# The game runs 40 frames a second, so the counts leave the clicks a few seconds in the main scene.
# Needs what tests/e2e/playthrough.sh needs. Run it from any folder; it replaces the three files in docs/screenshots/.
set -uo pipefail
driver_name=screenshots
source "$(dirname "${BASH_SOURCE[0]}")/../../tests/e2e/window-driver.sh"
here="$repo/tools/screenshots"
docs="$repo/docs/screenshots"

# A data folder holding the prepared player, enciphered by the game's own "save encrypt".
prepared() {
  rm -rf "$1"
  dotnet run --project "$repo/src/Slimeworks" --no-build -- save encrypt "$here/player.json" --data-dir "$1" >/dev/null ||
    fail "save encrypt failed"
  cp "$here/prefs.json" "$1/prefs.json"
}

# Runs the game for $2 frames and saves the last one as $1; the remaining arguments go to the game.
frames_to() {
  local shot=$1 frames=$2
  shift 2
  start_game "$(basename "$shot" .png)" "$@" --frames "$frames" --screenshot "$work/$(basename "$shot")"
}

finish_shot() {
  wait_game_exit 60
  [ -s "$work/$(basename "$1")" ] || fail "no screenshot was saved for $1"
  mkdir -p "$docs"
  mv "$work/$(basename "$1")" "$docs/$(basename "$1")"
  say "  $docs/$(basename "$1") ($(du -k "$docs/$(basename "$1")" | cut -f1) KB)"
}

take() {
  say "the loading screen with the privacy notice"
  frames_to loading.png 200 --data-dir "$work/fresh"
  finish_shot loading.png

  say "the main screen, tapping the field"
  prepared "$work/player"
  frames_to main.png 360 --data-dir "$work/player"
  wait_main_scene 30
  # Tap through the last few seconds, so the shot catches the drawers out and slimes in the air.
  sleep 4
  local field
  field=$(point field)
  while game_alive; do click "$field"; sleep 0.3; done
  finish_shot main.png

  say "the Create panel"
  prepared "$work/player"
  frames_to panel.png 360 --data-dir "$work/player"
  wait_main_scene 30
  click "$(point tab_create)"
  finish_shot panel.png
}

if [ "${1:-}" = "--inside" ]; then
  work=$2
  take
  exit $?
fi

need_tools
make_work
build_game
run_in_display 240
