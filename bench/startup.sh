#!/usr/bin/env bash
# Time to the first picture in a real window under Xvfb: the game (first frame that shows the
# loading art, from its log) against the blank SDL window of bench/BlankWindow built the same way,
# in interleaved pairs; prints the medians and their ratio.
# Usage: bench/startup.sh [release|package] [PAIRS]   (default: release 15)
set -euo pipefail
cd "$(dirname "$0")/.."
kind=${1:-release}
pairs=${2:-15}
out=$(mktemp -d)
if [ "$kind" = package ]; then
  dotnet publish src/CrossRace -c Release -r linux-x64 -o "$out/game" -nologo -v q >/dev/null
  dotnet publish bench/BlankWindow -c Release -r linux-x64 -o "$out/blank" -nologo -v q >/dev/null
  game=$out/game/CrossRace
  blank=$out/blank/BlankWindow
else
  dotnet build src/CrossRace -c Release -nologo -v q >/dev/null
  dotnet build bench/BlankWindow -c Release -nologo -v q >/dev/null
  game=src/CrossRace/bin/Release/net10.0/CrossRace
  blank=bench/BlankWindow/bin/Release/net10.0/BlankWindow
fi
. bench/display.sh
export SDL_AUDIO_DRIVER=dummy
data=$out/data
# One run first, so both programs' files are in the page cache and the profile and the start-up JIT
# profile exist, as on any start after the first.
"$game" --data-dir "$data" --quit-after 1 >/dev/null 2>&1 || true
"$blank" >/dev/null 2>&1 || true

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

: > "$out/game.txt"; : > "$out/blank.txt"
for _ in $(seq "$pairs"); do
  "$blank" 2>/dev/null | sed -n 's/.*first frame after \([0-9]*\) ms.*/\1/p' >> "$out/blank.txt"
  rm -f "$data/player.log"
  "$game" --data-dir "$data" --quit-after 0.5 >/dev/null 2>&1 || true
  sed -n 's/.*startup: first frame after \([0-9]*\) ms.*/\1/p' "$data/player.log" >> "$out/game.txt"
done
g=$(median < "$out/game.txt"); b=$(median < "$out/blank.txt")
echo "$kind: game first picture ${g} ms, blank window ${b} ms (medians of $pairs pairs), ratio $(awk -v g="$g" -v b="$b" 'BEGIN { printf "%.2f", g / b }')x"
echo "game: $(tr '\n' ' ' < "$out/game.txt")"
echo "blank: $(tr '\n' ' ' < "$out/blank.txt")"
rm -rf "$out"
