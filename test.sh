#!/usr/bin/env bash
# Runs every test project under a virtual X display so window-backed tests can open a GL context.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test AddonCatalog.slnx -c Release --no-build
