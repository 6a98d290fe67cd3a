#!/usr/bin/env bash
# Runs every test; the window tests draw under Xvfb, which is started here when there is no display.
set -uo pipefail
cd "$(dirname "$0")"
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Frostlet.slnx "$@"
fi
exec dotnet test Frostlet.slnx "$@"
