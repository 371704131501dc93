#!/usr/bin/env bash
# CPU of a still screen in a real window under Xvfb: the home screen, and a person's turn in a
# match (the game waits for the roll), each measured by top once the looping decorations have
# rested (10 s after the last input). Usage: bench/idle.sh [GAME_BINARY]
set -euo pipefail
cd "$(dirname "$0")/.."
game=${1:-}
if [ -z "$game" ]; then
  dotnet build src/CrossRace -c Release -nologo -v q >/dev/null
  game=src/CrossRace/bin/Release/net10.0/CrossRace
fi
. bench/display.sh

measure() {
  local label=$1; shift
  local data; data=$(mktemp -d)
  "$game" --data-dir "$data" --quit-after 30 "$@" >/dev/null 2>&1 &
  local pid=$!
  sleep 13
  local cpu; cpu=$(top -b -n 2 -d 10 -p "$pid" | awk -v p="$pid" '$1 == p { v = $9 } END { print v }')
  wait "$pid" || true
  rm -rf "$data"
  echo "$label: ${cpu}% of a core"
}

measure "idle home screen" 
measure "a person's turn" --mode classic --people
