#!/usr/bin/env bash
# Runs the game in a window; options go to the game (--frames N, --screenshot out.png).
set -euo pipefail
cd "$(dirname "$0")/.."
tools/setup.sh play
exec dotnet run --project src/Zub.Desktop -c Release -- "$@"
