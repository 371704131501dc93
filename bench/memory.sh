#!/usr/bin/env bash
# Resident memory in a real window under Xvfb: the blank SDL window, the menu after start-up,
# and the menu after each of N whole matches (4 seats, seat 0 on autoplay, started and left through
# the menu with xdotool). Usage: bench/memory.sh [MATCHES] [release|package]   (default 20 release;
# package compares the published game with the blank window published the same way)
set -euo pipefail
cd "$(dirname "$0")/.."
matches=${1:-20}
kind=${2:-release}
out=$(mktemp -d)
if [ "$kind" = package ]; then
  dotnet publish src/CrossRace -c Release -r linux-x64 -o "$out/game" -nologo -v q >/dev/null
  dotnet publish bench/BlankWindow -c Release -r linux-x64 -o "$out/blank" -nologo -v q >/dev/null
  game=$out/game/CrossRace
  blankexe=$out/blank/BlankWindow
else
  dotnet build src/CrossRace -c Release -nologo -v q >/dev/null
  dotnet build bench/BlankWindow -c Release -nologo -v q >/dev/null
  game=src/CrossRace/bin/Release/net10.0/CrossRace
  blankexe=bench/BlankWindow/bin/Release/net10.0/BlankWindow
fi
. bench/display.sh
export SDL_AUDIO_DRIVER=dummy
rss() { awk '/VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status"; }
# Where it is: the C heap's main arena, other anonymous memory (managed heap, other arenas, stacks), files.
parts() {
  awk '/^[0-9a-f]+-/ { name = $6 } /^Rss:/ { if (name == "[heap]") h += $2; else if (name == "" || name ~ /^\[/ || name ~ /memfd/) a += $2; else f += $2 }
       END { printf "(C heap %.0f, other anonymous %.0f, files %.0f MB)", h / 1024, a / 1024, f / 1024 }' "/proc/$1/smaps"
}
count() { [ -f "$data/player.log" ] || { echo 0; return; }; grep -c "$1" "$data/player.log" || true; }
until_more() { # waits until the log has more lines matching $1 than $2, at most $3 seconds
  for _ in $(seq $(($3 * 4))); do [ "$(count "$1")" -gt "$2" ] && return 0; sleep 0.25; done
  echo "timed out waiting for '$1'" >&2; return 1
}

"$blankexe" --hold >/dev/null & blank=$!
sleep 2.5; echo "blank window: $(rss $blank) MB"; wait $blank

data=$(mktemp -d)
pid=
trap 'kill $pid 2>/dev/null; kill $BENCH_XVFB 2>/dev/null; rm -rf "$data" "$out"' EXIT
# The menu after start-up, in a plain run.
"$game" --data-dir "$data" >/dev/null 2>&1 & pid=$!
until_more "first menu frame" 0 20
sleep 13
echo "menu after start-up: $(rss $pid) MB $(parts $pid)"
kill $pid; wait $pid 2>/dev/null || true
rm -f "$data/player.log"

# The first match starts at once with seat 0 on autoplay; later ones are started from the menu and
# keep autoplay.
"$game" --data-dir "$data" --mode classic --autoplay --speed 8 >/dev/null 2>&1 & pid=$!
until_more "match: mode" 0 20
win=$(xdotool search --sync --pid $pid | head -1)
xdotool windowmove --sync "$win" 0 0 || true
click() { xdotool mousemove --window "$win" "$1" "$2" click 1; }
for i in $(seq "$matches"); do
  if [ "$i" -gt 1 ]; then
    click 270 395; sleep 1.5   # Play vs Computer
    click 345 777              # Play
  fi
  until_more "Gameover Rank  0" "$((i - 1))" 300
  menus=$(count "loading SceneSetting")
  sleep 3; click 208 711     # Menu
  until_more "loading SceneSetting" "$menus" 20
  # Textures of the match are let go once unused for 10 s.
  sleep 13
  echo "menu after match $i: $(rss $pid) MB $(parts $pid)"
done
