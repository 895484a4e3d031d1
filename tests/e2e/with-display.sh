#!/usr/bin/env bash
# Runs a command inside a virtual display of its own and returns the command's exit status:
#
#   bash tests/e2e/with-display.sh [--screen WxHxD] COMMAND ARGS...
#
# xvfb-run -a alone is not enough when virtual displays start one after another: xvfb-run stops its server without
# waiting for it, so the next run can pick the number of a server still shutting down and its clients then fail to
# open the display. This picks a number with neither a lock file nor a socket, and after the command waits (up to
# 10 s) until its server has removed both, so whatever runs next finds the number free or plainly taken.
set -uo pipefail
screen=1280x1024x24
if [ "${1:-}" = "--screen" ]; then
  screen=$2
  shift 2
fi
[ $# -gt 0 ] || { echo "usage: with-display.sh [--screen WxHxD] COMMAND ARGS..." >&2; exit 2; }

display_free() { [ ! -e "/tmp/.X$1-lock" ] && [ ! -e "/tmp/.X11-unix/X$1" ]; }

# Another run on the machine may take the same free number in the same moment; then this server cannot start,
# xvfb-run gives up without running the command, and a free number a random step further on is tried (runs that
# collided do not collide again in step). The command leaves a mark when it starts, so its own failure is never
# taken for the display's and it never runs twice.
started=$(mktemp -u "${TMPDIR:-/tmp}/with-display.XXXXXX")
trap 'rm -f "$started"' EXIT
number=99
status=0
for attempt in $(seq 10); do
  until display_free "$number"; do
    number=$((number + 1))
  done
  status=0
  xvfb-run -n "$number" -s "-screen 0 $screen" bash -c ': >"$0" && exec "$@"' "$started" "$@" || status=$?
  if [ -e "$started" ]; then
    for _ in $(seq 100); do
      display_free "$number" && break
      sleep 0.1
    done
    break
  fi
  echo "with-display.sh: the virtual display :$number did not start (attempt $attempt of 10)" >&2
  number=$((number + 1 + RANDOM % 4))
done
exit "$status"
