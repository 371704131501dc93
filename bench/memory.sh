#!/usr/bin/env bash
# Resident memory in a real window under Xvfb, Release builds. 1) The idle menu against the blank
# SDL window of bench/BlankWindow: PAIRS interleaved runs, medians. 2) MATCHES autoplay matches back
# to back (--series), the memory at the menu after each; the last against the first.
# Usage: bench/memory.sh [PAIRS=5] [MATCHES=20] [SPEED=64] [GAME_BINARY]   (default: the Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
pairs=${1:-5}; matches=${2:-20}; speed=${3:-64}; game=${4:-}
if [ -z "$game" ]; then
  dotnet build src/CrossRace -c Release -nologo -v q >/dev/null
  game=src/CrossRace/bin/Release/net10.0/CrossRace
fi
game=$(realpath "$game")
dotnet build bench/BlankWindow -c Release -nologo -v q >/dev/null
root=$PWD
blank=$root/bench/BlankWindow/bin/Release/net10.0/BlankWindow
. bench/display.sh
work=$(mktemp -d)
trap 'kill $BENCH_XVFB 2>/dev/null; rm -rf "$work"' EXIT
# Any sound the disk driver writes stays in the temporary folder.
cd "$work"

rss_mb() { awk '/^VmRSS/ { print int($2 / 1024) }' "/proc/$1/status"; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

: >blank.txt; : >menu.txt
for i in $(seq "$pairs"); do
  "$blank" --hold >/dev/null 2>&1 & pid=$!
  sleep 3; rss_mb "$pid" >>blank.txt; wait "$pid"
  mkdir -p "data$i"
  # The menu has come to rest and been trimmed well before 12 s.
  "$game" --data-dir "data$i" --quit-after 14 >/dev/null 2>&1 & pid=$!
  sleep 12; rss_mb "$pid" >>menu.txt; wait "$pid" || true
  echo "pair $i: blank window $(tail -1 blank.txt) MB, menu $(tail -1 menu.txt) MB"
done
b=$(median <blank.txt); m=$(median <menu.txt)
echo "menu: median $m MB against the blank window's $b MB: +$(awk -v m="$m" -v b="$b" 'BEGIN { print m - b }') MB (goal: at most +25)"

mkdir -p series
"$game" --data-dir series --mode classic --autoplay --speed "$speed" --series "$matches" --quit-after 3600 2>/dev/null | tee series.txt
first=$(awk '/^series: after match 1 of/ { print $(NF - 5) }' series.txt)
last=$(awk '/^series: after match/ { v = $(NF - 5) } END { print v }' series.txt)
peak=$(awk '/^series: after match/ { if ($(NF - 5) > p) p = $(NF - 5) } END { print p }' series.txt)
echo "series: after match 1 $first MB, after match $matches $last MB (+$((last - first)) MB; goal: within 10), highest $peak MB"
