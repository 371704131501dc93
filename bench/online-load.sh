#!/usr/bin/env bash
# Load on the match server: ROOMS rooms of four scripted clients answering every prompt at once, for
# SECONDS, on one server (or, with --cluster, three servers on a Redis of its own), all on loopback.
# Usage: bench/online-load.sh ROOMS SECONDS [--cluster]
# SERVER_ENV="NAME=VALUE ..." sets variables for the servers only (to try runtime settings on them);
# LOAD_ARGS passes more options to the clients (--hold H keeps the rooms idle H s, to look at the servers).
# The last line: online rooms R clients C intents/s I p50 A ms p99 B ms desyncs D per-room K KB
set -euo pipefail
cd "$(dirname "$0")/.."
rooms=${1:?usage: bench/online-load.sh ROOMS SECONDS [--cluster]}
seconds=${2:?usage: bench/online-load.sh ROOMS SECONDS [--cluster]}
cluster=${3:-}
case "$rooms$seconds" in *[!0-9]*) echo "ROOMS and SECONDS are whole numbers" >&2; exit 2;; esac

out=$(mktemp -d)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  wait 2>/dev/null || true
  rm -rf "$out"
}
trap cleanup EXIT

dotnet build src/CrossRace.Server -c Release -nologo -v q -o "$out/server" >/dev/null
dotnet build bench/CrossRace.OnlineLoad -c Release -nologo -v q -o "$out/load" >/dev/null
# More connections than the default limit of open files allows.
ulimit -n 65536 2>/dev/null || ulimit -n "$(ulimit -Hn)"

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])'; }

start_server() { # N, then extra arguments; leaves the server's URL in $out/urlN
  local n=$1 log="$out/server$1.log"; shift
  # shellcheck disable=SC2086
  env ${SERVER_ENV:-} dotnet "$out/server/CrossRace.Server.dll" --urls http://127.0.0.1:0 --silo-port "$(free_port)" \
    --gateway-port "$(free_port)" "$@" >"$log" 2>&1 &
  pids+=($!)
  server_pids+=($!)
  for _ in $(seq 600); do
    url=$(grep -o 'ready on http://[0-9.:]*' "$log" 2>/dev/null | head -1 | cut -d' ' -f3 || true)
    if [ -n "$url" ]; then urls+=("$url"); return 0; fi
    sleep 0.1
  done
  echo "server did not start:" >&2; cat "$log" >&2; exit 1
}

urls=()
server_pids=()
if [ "$cluster" = "--cluster" ]; then
  command -v redis-server >/dev/null || { echo "needs redis-server (apt-get install redis-server)" >&2; exit 1; }
  redis_port=$(free_port)
  redis-server --port "$redis_port" --bind 127.0.0.1 --save "" --appendonly no >"$out/redis.log" 2>&1 &
  pids+=($!)
  sleep 0.5
  for i in 1 2 3; do
    start_server "$i" --redis "127.0.0.1:$redis_port"
  done
else
  start_server 1
fi
echo "servers: ${urls[*]} (pids ${server_pids[*]})"
# shellcheck disable=SC2086
timeout $((seconds + 600)) dotnet "$out/load/CrossRace.OnlineLoad.dll" --urls "$(IFS=,; echo "${urls[*]}")" \
  --rooms "$rooms" --seconds "$seconds" ${LOAD_ARGS:-} --pids "$(IFS=,; echo "${server_pids[*]}")"
