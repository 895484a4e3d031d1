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

number=99
until display_free "$number"; do
  number=$((number + 1))
done

status=0
xvfb-run -n "$number" -s "-screen 0 $screen" "$@" || status=$?

for _ in $(seq 100); do
  display_free "$number" && break
  sleep 0.1
done
exit "$status"
