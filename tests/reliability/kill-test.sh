#!/usr/bin/env bash
# Kills the real game with SIGKILL at random moments while it saves after every frame, and after each kill reads the
# folder with the game's own loader ("slimeworks save check"): a whole save must be found, nothing may have been set
# aside as unreadable, and the save must hold at least the progress of the last save the game reported complete.
#
#   bash tests/reliability/kill-test.sh [KILLS]      (default 200)
#
# The game runs headless with the hidden developer option --dev-save-every-frame: each frame it sets the gold balance
# to the number of the save it is about to write and prints "saved N" once that save is complete.
set -uo pipefail
cd "$(dirname "$0")/../.."
kills=${1:-200}
case "$kills" in ''|*[!0-9]*) echo "usage: $0 [KILLS]" >&2; exit 2 ;; esac

work=$(mktemp -d "${TMPDIR:-/tmp}/slimeworks-kill.XXXXXX")
trap 'rm -rf "$work"' EXIT
data="$work/data"
mkdir -p "$data"

if ! dotnet build src/Slimeworks -nologo -v quiet >"$work/build.log" 2>&1; then
  cat "$work/build.log"
  echo "FAIL: src/Slimeworks does not build"
  exit 1
fi
game=(dotnet src/Slimeworks/bin/Debug/net10.0/slimeworks.dll)

fail() { echo "FAIL after kill $1: $2"; ls -l "$data"; exit 1; }

completed=0   # the highest save number the game has reported complete, over all runs
during_save=0 # kills that landed after the first save of their run, that is in the middle of saving
# Start-up takes about half a second on a quiet machine and some seconds on a busy one. The moments spread over
# SPREAD milliseconds from before the first save to well into saving, and while fewer than half the kills have
# landed in the middle of saving, every kill that came before the first save widens the spread: on any machine most
# kills land while the game saves.
spread=1200
RANDOM=$$
for ((kill = 1; kill <= kills; kill++)); do
  "${game[@]}" --headless --frames 100000000 --data-dir "$data" --dev-save-every-frame >"$work/out" 2>"$work/err" &
  pid=$!
  ms=$((300 + RANDOM % spread))
  sleep "$((ms / 1000)).$(printf '%03d' $((ms % 1000)))"
  kill -KILL "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  last=$(sed -n 's/^saved \([0-9][0-9]*\)$/\1/p' "$work/out" | tail -n 1)
  if [ -n "$last" ]; then
    completed=$last
    during_save=$((during_save + 1))
  elif [ $((during_save * 2)) -lt "$kill" ] && [ "$spread" -lt 10000 ]; then
    spread=$((spread + 300))
  fi

  "${game[@]}" save check --data-dir "$data" >"$work/check" 2>"$work/check-err"
  status=$?
  found=$(sed -n 's/.*"gold":"\([0-9][0-9]*\)".*/\1/p' "$work/check")
  if [ "$completed" -gt 0 ] && [ "$status" -ne 0 ]; then
    cat "$work/check-err"
    fail "$kill" "no whole save was found (last completed save: $completed)"
  fi
  if [ -n "$(find "$data" -name '*.unreadable-*' -print -quit)" ]; then
    cat "$work/check-err"
    fail "$kill" "a torn file was found and set aside"
  fi
  if [ "$completed" -gt 0 ] && { [ -z "$found" ] || [ "$found" -lt "$completed" ] || [ "$found" -gt $((completed + 1)) ]; }; then
    fail "$kill" "the save holds progress $found, the last completed save was $completed"
  fi
  # A save may be whole on disk before its "saved N" line is out; once found it counts as completed, so the next
  # run, which goes on counting from it, is judged against it.
  if [ -n "$found" ] && [ "$found" -gt "$completed" ]; then completed=$found; fi
done

if [ "$during_save" -eq 0 ]; then
  echo "FAIL: no kill landed while the game was saving; the test proved nothing"
  exit 1
fi
echo "ok: $kills kills ($during_save while saving, $completed saves completed, kills spread over up to $((300 + spread)) ms);" \
  "every time a whole save held the last completed progress"
