#!/usr/bin/env bash
# Resident memory in a real window under Xvfb: the blank SDL window, the menu after start-up,
# and the menu after each of N whole matches (4 seats, seat 0 on autoplay, started and left through
# the menu with xdotool). Usage: bench/memory.sh [MATCHES] [GAME_BINARY]   (default 20, Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
matches=${1:-20}
game=${2:-}
if [ -z "$game" ]; then
  dotnet build src/CrossRace -c Release -nologo -v q >/dev/null
  game=src/CrossRace/bin/Release/net10.0/CrossRace
fi
dotnet build bench/BlankWindow -c Release -nologo -v q >/dev/null
. bench/display.sh
export SDL_AUDIO_DRIVER=dummy
rss() { awk '/VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status"; }
count() { grep -c "$1" "$data/player.log" || true; }
until_more() { # waits until the log has more lines matching $1 than $2, at most $3 seconds
  for _ in $(seq $(($3 * 4))); do [ "$(count "$1")" -gt "$2" ] && return 0; sleep 0.25; done
  echo "timed out waiting for '$1'" >&2; return 1
}

bench/BlankWindow/bin/Release/net10.0/BlankWindow --hold >/dev/null & blank=$!
sleep 2.5; echo "blank window: $(rss $blank) MB"; wait $blank

data=$(mktemp -d)
"$game" --data-dir "$data" --autoplay --speed 8 >/dev/null 2>&1 & pid=$!
trap 'kill $pid 2>/dev/null; kill $BENCH_XVFB 2>/dev/null; rm -rf "$data"' EXIT
until_more "first menu frame" 0 20
win=$(xdotool search --sync --pid $pid | head -1)
xdotool windowmove --sync "$win" 0 0 || true
sleep 13
echo "menu after start-up: $(rss $pid) MB"
click() { xdotool mousemove --window "$win" "$1" "$2" click 1; }
for i in $(seq "$matches"); do
  ends=$(count "Gameover Rank  0"); menus=$(count "loading SceneSetting")
  click 270 395; sleep 1.5   # Play vs Computer
  click 345 777              # Play
  until_more "Gameover Rank  0" "$ends" 300
  sleep 3; click 208 711     # Menu
  until_more "loading SceneSetting" "$menus" 20
  # Textures of the match are let go once unused for 10 s.
  sleep 13
  echo "menu after match $i: $(rss $pid) MB"
done
