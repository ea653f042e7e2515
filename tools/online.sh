#!/usr/bin/env bash
# Runs the game headless against the test game server on 127.0.0.1, so anyone can watch a session start and
# a won level's high score reach the server. The game finds the server through the player's GameServer.json
# (a throw-away data folder here); the server's log and the game's log are printed at the end.
#   tools/online.sh [level-index score]        (default: level index 0, score 1500)
set -euo pipefail
cd "$(dirname "$0")/.."
level=${1:-0}
score=${2:-1500}

tools/setup.sh test
work=$(mktemp -d)
server_pid=
cleanup() {
  # Closing its input ends the server.
  exec 3>&- || true
  [[ -n $server_pid ]] && wait "$server_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

echo "online: building the headless game" >&2
dotnet build tools/Zub.OnlineRun -c Release -v q -nologo >/dev/null

# The server ends when its input closes; this script holds the writing end until it exits.
mkfifo "$work/commands"
(cd tests/peers/game-server && exec node server.js --port 0 --log "$work/server.log" <"$work/commands" >"$work/server.out" 2>&1) &
server_pid=$!
exec 3>"$work/commands"
for _ in $(seq 100); do
  grep -q '"listening"' "$work/server.out" 2>/dev/null && break
  sleep 0.1
done
port=$(grep -o '"port":[0-9]*' "$work/server.out" | head -1 | cut -d: -f2)
[[ -n $port ]] || { echo "online: the test server did not start" >&2; cat "$work/server.out" >&2; exit 1; }
echo "online: test game server on 127.0.0.1:$port" >&2

mkdir -p "$work/data/zub"
printf '{ "scheme": "http", "host": "127.0.0.1", "port": %s }\n' "$port" >"$work/data/zub/GameServer.json"
status=0
XDG_DATA_HOME="$work/data" dotnet tools/Zub.OnlineRun/bin/Release/net10.0/Zub.OnlineRun.dll session --seconds 20 --win "$level" "$score" || status=$?

echo
echo "online: what the server logged:"
cat "$work/server.log"
exit $status
