#!/usr/bin/env bash
# Runs every test of the solution, the window tests under a virtual X screen included.
set -euo pipefail
cd "$(dirname "$0")/.."
tools/setup.sh test
exec dotnet test Zub.sln "$@"
