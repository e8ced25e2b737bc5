#!/usr/bin/env bash
# Runs every test: unit and behaviour tests headless, end-to-end tests in a real window under Xvfb.
# Ends with one summary line, "N passed, N failed", over all test projects.
set -uo pipefail
cd "$(dirname "$0")"
configuration="${CONFIGURATION:-Release}"
build_args=()
[ "${NO_BUILD:-}" = "1" ] && build_args+=(--no-build)
output=$(mktemp)
trap 'rm -f "$output"' EXIT
xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet test AddonCatalog.slnx -c "$configuration" ${build_args[@]+"${build_args[@]}"} | tee "$output"
status=${PIPESTATUS[0]}
total() { grep -oE "$1: +[0-9]+" "$output" | awk '{ sum += $2 } END { print sum + 0 }'; }
echo "$(total Passed) passed, $(total Failed) failed"
exit "$status"
