#!/usr/bin/env bash
# Frame times in a real window under Xvfb, from the game's own frame clock (CROSSRACE_FRAME_TIMES=1
# writes them to the log): milliseconds of drawing and presenting a frame, per scene. Each mode is an
# autoplay match of four seats watched for SECONDS at normal speed; the game-over board is that of a
# two-seat Classic match played at SPEED (default 10) until it opens (a timed run plays the board
# itself at normal speed). Prints one line a scene: frames SCENE p50 A p95 B p99 C over16 D%, then
# (on stderr) how many frames that was and how many came a second while they came in a row; and the
# same for the match's loading, its frames up to the first with every picture (SCENE/load).
# Usage: bench/frames.sh [release|package] [SECONDS=20]; GAME=path runs that build instead.
set -euo pipefail
cd "$(dirname "$0")/.."
kind=${1:-release}; seconds=${2:-20}; speed=${SPEED:-10}
out=$(mktemp -d)
if [ -n "${GAME:-}" ]; then
  game=$GAME
elif [ "$kind" = package ]; then
  dotnet publish src/CrossRace -c Release -r linux-x64 -o "$out/game" -nologo -v q >/dev/null
  game=$out/game/CrossRace
else
  dotnet build src/CrossRace -c Release -nologo -v q >/dev/null
  game=$PWD/src/CrossRace/bin/Release/net10.0/CrossRace
fi
. bench/display.sh
trap 'kill $BENCH_XVFB 2>/dev/null; rm -rf "$out"' EXIT
export SDL_AUDIO_DRIVER=dummy CROSSRACE_FRAME_TIMES=1
echo "load: $(uptime | sed 's/.*load average: //')"

# show NAME STRETCH DATA: the log's line for that stretch, renamed NAME, its counts on stderr.
show() {
  local name=$1 stretch=$2 data=$3
  local line; line=$(grep -o "frames $stretch p50 .*" "$data/player.log" | tail -1 || true)
  if [ -z "$line" ]; then echo "frames $name: no frames logged"; return; fi
  echo "$line" | sed -E "s|^frames $stretch |frames $name |; s| \\([^)]*\\)$||"
  echo "  $(echo "$line" | sed -E 's/.*(\([^)]*\))$/\1/')" >&2
}

# run NAME STRETCH ARGS...: one run, then its lines for that stretch and for the match's loading.
run() {
  local name=$1 stretch=$2; shift 2
  local data=$out/data-$name
  mkdir -p "$data"
  "$game" --data-dir "$data" "$@" >/dev/null 2>&1 || true
  show "$name" "$stretch" "$data"
  [ "$name" = gameover ] || show "$name/load" SceneGames/load "$data"
}

for mode in classic bomb fly rush; do
  run "$mode" SceneGames --mode "$mode" --autoplay --quit-after "$seconds"
done
# The board opens after a while at this speed; it is watched until the run ends.
run gameover SceneGames/gameover --mode classic --seats 2 --autoplay --speed "$speed" --quit-after $((seconds + 70))
