#!/usr/bin/env bash
# Resident memory in a real window under Xvfb. 1) The idle menu against the blank SDL window of
# bench/BlankWindow built the same way: PAIRS interleaved runs, medians, and where the menu's memory
# is, by kind. 2) MATCHES whole autoplay matches back to back (the hidden --series: each ends on the
# game-over board and goes back to the menu), the memory at the menu after each; the last against
# the first. Usage: bench/memory.sh [MATCHES=20] [release|package] [PAIRS=5]; SPEED (default 64)
# multiplies game time in the matches.
set -euo pipefail
cd "$(dirname "$0")/.."
matches=${1:-20}; kind=${2:-release}; pairs=${3:-5}; speed=${SPEED:-64}
out=$(mktemp -d)
if [ "$kind" = package ]; then
  dotnet publish src/CrossRace -c Release -r linux-x64 -o "$out/game" -nologo -v q >/dev/null
  dotnet publish bench/BlankWindow -c Release -r linux-x64 -o "$out/blank" -nologo -v q >/dev/null
  game=$out/game/CrossRace; blank=$out/blank/BlankWindow
else
  dotnet build src/CrossRace -c Release -nologo -v q >/dev/null
  dotnet build bench/BlankWindow -c Release -nologo -v q >/dev/null
  game=$PWD/src/CrossRace/bin/Release/net10.0/CrossRace; blank=$PWD/bench/BlankWindow/bin/Release/net10.0/BlankWindow
fi
. bench/display.sh
trap 'kill $BENCH_XVFB 2>/dev/null; rm -rf "$out"' EXIT
# Any sound file an audio driver writes stays in the temporary folder.
cd "$out"
# The same renderer for both: the game draws with SDL's software renderer where there is no graphics
# device, and an OpenGL blank window would load Mesa's libraries (about 50 MB more) on top.
export SDL_RENDER_DRIVER=software SDL_FRAMEBUFFER_ACCELERATION=0

rss_mb() { awk '/^VmRSS/ { print int($2 / 1024) }' "/proc/$1/status"; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
# Where it is: the C heap's main arena, other anonymous memory (managed heap, other arenas, stacks), files.
parts() {
  awk '/^[0-9a-f]+-/ { name = $6 } /^Rss:/ { if (name == "[heap]") h += $2; else if (name == "" || name ~ /^\[/ || name ~ /memfd/) a += $2; else f += $2 }
       END { printf "(C heap %.0f, other anonymous %.0f, files %.0f MB)", h / 1024, a / 1024, f / 1024 }' "/proc/$1/smaps"
}

: >blank.txt; : >menu.txt
for i in $(seq "$pairs"); do
  "$blank" --hold >/dev/null 2>&1 & pid=$!
  sleep 3; rss_mb "$pid" >>blank.txt; b=$(parts "$pid"); wait "$pid"
  mkdir -p "data$i"
  # The menu's decorations rest 10 s after it opens; 5 s into that rest it has let go of all it can.
  "$game" --data-dir "data$i" --quit-after 20 >/dev/null 2>&1 & pid=$!
  sleep 18; rss_mb "$pid" >>menu.txt; m=$(parts "$pid"); wait "$pid" || true
  echo "pair $i: blank window $(tail -1 blank.txt) MB $b, menu $(tail -1 menu.txt) MB $m"
done
b=$(median <blank.txt); m=$(median <menu.txt)
echo "menu: median $m MB against the blank window's $b MB: $(awk -v m="$m" -v b="$b" 'BEGIN { printf "%+d", m - b }') MB (goal: at most +25)"

mkdir -p series
"$game" --data-dir series --mode classic --autoplay --speed "$speed" --series "$matches" --quit-after 3600 2>/dev/null | tee series.txt
first=$(awk '/^series: after match 1 of/ { print $(NF - 5) }' series.txt)
last=$(awk '/^series: after match/ { v = $(NF - 5) } END { print v }' series.txt)
peak=$(awk '/^series: after match/ { if ($(NF - 5) > p) p = $(NF - 5) } END { print p }' series.txt)
echo "series: after match 1 $first MB, after match $matches $last MB (+$((last - first)) MB; goal: within 10), highest $peak MB"
