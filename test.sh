#!/usr/bin/env bash
# Runs every test; the window tests draw under Xvfb, which is started here when there is no display.
set -uo pipefail
cd "$(dirname "$0")"
if [ -z "${DISPLAY:-}" ]; then
  if command -v xvfb-run >/dev/null 2>&1; then
    # -noreset: the server must not restart each time its last client leaves, or a game starting in that moment
    # finds no display
    exec xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet test Frostlet.slnx "$@"
  fi
  echo "test.sh: there is no display and no xvfb-run: the window tests will fail (install the xvfb package)" >&2
fi
exec dotnet test Frostlet.slnx "$@"
