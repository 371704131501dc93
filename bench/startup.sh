#!/usr/bin/env bash
# Start-up seen from outside, in a real window under Xvfb, by bench/Watcher (it reads the screen
# through the X server): the time from starting the program to its first picture, for the game and
# for the blank SDL window of bench/BlankWindow built the same way and drawn by the same (software)
# renderer, in interleaved rounds; and the time until the menu takes a click (Play vs Computer,
# pressed every 10 ms, opens the setup panel, whose shade darkens the hill at the bottom left).
# Prints the medians and their ratios to the blank window's first picture, and the machine's load.
# Usage: bench/startup.sh [release|package] [ROUNDS]   (default: release 11)
set -euo pipefail
cd "$(dirname "$0")/.."
kind=${1:-release}
rounds=${2:-11}
out=$(mktemp -d)
dotnet build bench/Watcher -c Release -nologo -v q >/dev/null
watcher=$PWD/bench/Watcher/bin/Release/net10.0/Watcher
if [ "$kind" = package ]; then
  dotnet publish src/CrossRace -c Release -r linux-x64 -o "$out/game" -nologo -v q >/dev/null
  dotnet publish bench/BlankWindow -c Release -r linux-x64 -o "$out/blank" -nologo -v q >/dev/null
  game=$out/game/CrossRace
  blank=$out/blank/BlankWindow
else
  dotnet build src/CrossRace -c Release -nologo -v q >/dev/null
  dotnet build bench/BlankWindow -c Release -nologo -v q >/dev/null
  game=$PWD/src/CrossRace/bin/Release/net10.0/CrossRace
  blank=$PWD/bench/BlankWindow/bin/Release/net10.0/BlankWindow
fi
. bench/display.sh
trap 'kill $BENCH_XVFB 2>/dev/null; rm -rf "$out"' EXIT
export SDL_AUDIO_DRIVER=dummy SDL_RENDER_DRIVER=software SDL_FRAMEBUFFER_ACCELERATION=0
data=$out/data
# One run first, so both programs' files are in the page cache and what a start keeps for the next
# (the profile, the JIT profile, the first picture, the music) exists, as on any start after the first.
"$game" --data-dir "$data" --quit-after 2 >/dev/null 2>&1 || true
"$blank" >/dev/null 2>&1 || true

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
number() { sed -n "s/^$1 after \([0-9]*\) ms$/\1/p"; }

: > "$out/blank.txt"; : > "$out/game.txt"; : > "$out/click.txt"
load=$(uptime | sed 's/.*load average: //')
for _ in $(seq "$rounds"); do
  # Held open: a window gone within one look of the watcher would lose its round.
  "$watcher" -- "$blank" --hold | number "first picture" >> "$out/blank.txt"
  "$watcher" --click 270,392 --until 20,940,22,72,34 -- "$game" --data-dir "$data" --quit-after 3 > "$out/round.txt"
  number "first picture" < "$out/round.txt" >> "$out/game.txt"
  number "click taken" < "$out/round.txt" >> "$out/click.txt"
done
b=$(median < "$out/blank.txt"); g=$(median < "$out/game.txt"); c=$(median < "$out/click.txt")
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
echo "$kind: first picture ${g} ms against the blank window's ${b} ms: $(ratio "$g" "$b")x; menu takes a click after ${c} ms: $(ratio "$c" "$b")x (medians of $rounds rounds; load before: $load, after: $(uptime | sed 's/.*load average: //'))"
echo "game: $(tr '\n' ' ' < "$out/game.txt")"
echo "click: $(tr '\n' ' ' < "$out/click.txt")"
echo "blank: $(tr '\n' ' ' < "$out/blank.txt")"
