#!/usr/bin/env bash
# Runs every test: unit and behaviour tests headless, end-to-end tests in a real window under Xvfb.
set -euo pipefail
cd "$(dirname "$0")"
configuration="${CONFIGURATION:-Release}"
build_args=()
[ "${NO_BUILD:-}" = "1" ] && build_args+=(--no-build)
exec xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet test AddonCatalog.slnx -c "$configuration" ${build_args[@]+"${build_args[@]}"}
