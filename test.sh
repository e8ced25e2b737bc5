#!/usr/bin/env bash
# Runs every test: unit and behaviour tests headless, end-to-end tests in a real window under Xvfb.
# Ends with one summary line, "N passed, N failed", over all test projects.
set -uo pipefail
cd "$(dirname "$0")"
configuration="${CONFIGURATION:-Release}"
build_args=()
[ "${NO_BUILD:-}" = "1" ] && build_args+=(--no-build)
output=$(mktemp)
xvfb_log=$(mktemp)
xvfb_pid=
cleanup() {
  rm -f "$output" "$xvfb_log"
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null; wait "$xvfb_pid" 2>/dev/null; fi
}
trap cleanup EXIT

# Xvfb picks a free display itself and names it once it accepts clients. (xvfb-run -a picks one by looking for lock
# files, so two runs started at once on one machine can end up on the same server, and one loses it when the other ends.)
# -noreset: an X server resets whenever its last client leaves and refuses connections meanwhile, so a test app that
# connects just as the previous one ended would find no display.
start_display() {
  local fifo number
  fifo=$(mktemp -u)
  mkfifo "$fifo" || return 1
  Xvfb -displayfd 3 -noreset -screen 0 1280x1024x24 -nolisten tcp 3>"$fifo" 2>"$xvfb_log" &
  xvfb_pid=$!
  read -r number <"$fifo"
  rm -f "$fifo"
  [ -n "$number" ] || { echo "Xvfb did not start:" >&2; cat "$xvfb_log" >&2; return 1; }
  export DISPLAY=":$number"
  unset XAUTHORITY
}

start_display || exit 1
dotnet test AddonCatalog.slnx -c "$configuration" ${build_args[@]+"${build_args[@]}"} | tee "$output"
status=${PIPESTATUS[0]}
if [ "$status" -ne 0 ] && [ -s "$xvfb_log" ]; then
  echo "--- what Xvfb said on $DISPLAY"
  tail -n 40 "$xvfb_log"
fi
total() { grep -oE "$1: +[0-9]+" "$output" | awk '{ sum += $2 } END { print sum + 0 }'; }
echo "$(total Passed) passed, $(total Failed) failed"
exit "$status"
