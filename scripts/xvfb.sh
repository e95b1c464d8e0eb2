#!/usr/bin/env bash
# Runs a command on an X display of its own, for the window checks. Xvfb's -displayfd picks a free display number
# itself (two checks started at once never take the same one) and tells it once the server is ready; the
# command's exit code is this script's, whatever the server says on its way out. The server goes with the script,
# also when a timeout or Ctrl-C ends it.
# Usage: scripts/xvfb.sh [-s "SERVER ARGS"] COMMAND [ARGS...]   (server args by default: -screen 0 1280x800x24)
set -u
server_args="-screen 0 1280x800x24"
if [ "${1:-}" = "-s" ]; then server_args=$2; shift 2; fi
if [ $# -eq 0 ]; then echo "usage: scripts/xvfb.sh [-s \"SERVER ARGS\"] COMMAND [ARGS...]" >&2; exit 2; fi
if ! command -v Xvfb >/dev/null 2>&1; then echo "xvfb.sh: Xvfb is not installed (package xvfb)" >&2; exit 127; fi
work=$(mktemp -d)
xpid=""
stop() {
  if [ -n "$xpid" ]; then kill "$xpid" 2>/dev/null; wait "$xpid" 2>/dev/null; xpid=""; fi
  rm -rf "$work"
}
trap stop EXIT
trap 'exit 143' TERM
trap 'exit 130' INT
# shellcheck disable=SC2086
Xvfb -displayfd 3 -nolisten tcp $server_args 3>"$work/display" >"$work/server.log" 2>&1 &
xpid=$!
for _ in $(seq 1 300); do
  [ -s "$work/display" ] && break
  kill -0 "$xpid" 2>/dev/null || break
  sleep 0.1
done
display=$(head -n 1 "$work/display" 2>/dev/null | tr -dc '0-9')
if [ -z "$display" ]; then
  echo "xvfb.sh: the X server did not start:" >&2; tail -20 "$work/server.log" >&2
  exit 125
fi
DISPLAY=":$display" "$@"
rc=$?
exit $rc
