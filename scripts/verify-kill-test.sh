#!/usr/bin/env bash
# Kills verification workers in the middle of their checks, again and again, and shows that no run is lost: every
# posted run ends decided, with the verdict one undisturbed check gives it, and the best-score board holds each
# poster's best verified value. Outside CI (about two minutes): bot runs are recorded, a PostgreSQL cluster, a server
# and two workers are started, and all of it is removed at the end.
#   bash scripts/verify-kill-test.sh [KILLS] [RUNS]   (default 20 kills, 48 runs)
set -euo pipefail
cd "$(dirname "$0")/.."
kills_wanted=${1:-20}
runs_wanted=${2:-48}
work=$(mktemp -d /tmp/skyplume-kill-test.XXXXXX)
# Its own folder: the cluster runs as the postgres user, who cannot enter the private work folder.
pgdir=$(mktemp -d /tmp/skyplume-kill-pg.XXXXXX)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill -9 "$pid" 2>/dev/null || true; done
  bash scripts/test-postgres.sh stop "$pgdir" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

dotnet build -c Release src/Skyplume.Desktop -v quiet -nologo >/dev/null
dotnet build -c Release src/Skyplume.Verifier -v quiet -nologo >/dev/null
game=src/Skyplume.Desktop/bin/Release/net10.0/Skyplume.dll
verifier=src/Skyplume.Verifier/bin/Release/net10.0/Skyplume.Verifier.dll
server=src/Skyplume.Leaderboards/bin/Release/net10.0/Skyplume.Leaderboards.dll

echo "recording $runs_wanted bot runs: levels 3 to 10, and two minutes of endless (left, so rejected)"
mkdir -p "$work/runs"
for ((i = 0; i < runs_wanted; i++)); do
  seed=$(( i / 8 + 1 ))
  data="$work/data-$i"
  # A slower pilot on some seeds, so some runs are lost and rejected.
  reaction=$([ $(( i % 3 )) -eq 2 ] && echo 1 || echo 0)
  if [ $(( i % 4 )) -eq 3 ]; then scene=(--scene Endless --frames 7200); else scene=(--scene "Level$(( i % 8 + 3 ))"); fi
  dotnet "$game" --headless --autoplay "${scene[@]}" --seed "$seed" --reaction "$reaction" --data-dir "$data" >/dev/null 2>&1
  cp "$data"/replays/run-*.skyreplay "$work/runs/$(printf %02d "$i").skyreplay"
done
dotnet "$verifier" --check "$work"/runs/*.skyreplay | sed -n 's/^.*runs\/\([0-9]*\)\.skyreplay: \(.*\) ([0-9]* ms)$/\1 \2/p' >"$work/expected"

connection=$(bash scripts/test-postgres.sh start "$pgdir")
port=$(( 56100 + RANDOM % 800 ))
dotnet "$server" --urls "http://127.0.0.1:$port" --postgres "$connection" --verifier none \
  --run-posts-per-minute 100000 --sign-ins-per-minute 100000 >"$work/server.log" 2>&1 &
pids+=($!)
url="http://127.0.0.1:$port"
for _ in $(seq 100); do curl -sf "$url/health/ready" >/dev/null && break; sleep 0.2; done

key() { printf 'kill-test-device-%02d-0123456789abcdef' "$1"; }
players=3
for ((p = 0; p < players; p++)); do
  curl -sf -X POST "$url/players" -H "X-Device-Key: $(key $p)" -H 'Content-Type: application/json' -d "{\"displayName\":\"Pilot$p\"}" >/dev/null
done
: >"$work/posted"
for file in "$work"/runs/*.skyreplay; do
  n=$(basename "$file" .skyreplay); p=$(( 10#$n % players ))
  id=$(curl -sf -X POST "$url/runs" -H "X-Device-Key: $(key $p)" -H 'Content-Type: application/octet-stream' --data-binary "@$file" \
    | sed -n 's/.*"runId":\([0-9]*\).*/\1/p')
  echo "$n $p $id" >>"$work/posted"
done

start_worker() {
  dotnet "$verifier" --postgres "$connection" --claim-seconds 2 >"$work/worker-$1.log" 2>&1 &
  echo $!
}
declare -A worker
for w in a b; do worker[$w]=$(start_worker "$w"); pids+=("${worker[$w]}"); done
kills=0
started=$(date +%s.%N)
: >"$work/kills"
while [ "$kills" -lt "$kills_wanted" ]; do
  for w in a b; do
    last=$(tail -n 1 "$work/worker-$w.log" 2>/dev/null || true)
    # The worker says so as it starts a check, which then takes tens of milliseconds (a level) to a second (endless).
    [[ $last == *"checking run"* ]] || continue
    # A run killed ten times is refused as one that kills its workers; stay below that, or the verdict would differ.
    try=$(sed -n 's/.*(try \([0-9]*\)).*/\1/p' <<<"$last")
    [ "${try:-1}" -lt 5 ] || continue
    # At once, or a little later into the check when it is still going on.
    if [ $(( RANDOM % 2 )) -eq 1 ]; then
      sleep "0.0$(( RANDOM % 4 + 1 ))"
      [ "$(tail -n 1 "$work/worker-$w.log")" == "$last" ] || continue
    fi
    kill -9 "${worker[$w]}"; wait "${worker[$w]}" 2>/dev/null || true
    kills=$(( kills + 1 ))
    echo "kill $kills: worker $w in the middle of ${last#verifier: }" | tee -a "$work/kills"
    cat "$work/worker-$w.log" >>"$work/worker-$w.all"
    worker[$w]=$(start_worker "$w"); pids+=("${worker[$w]}")
    [ "$kills" -lt "$kills_wanted" ] || break
  done
  polls=$(( ${polls:-0} + 1 ))
  if [ $(( polls % 100 )) -eq 0 ] && curl -sf "$url/metrics" | grep -q '^skyplume_runs_waiting 0$'; then
    echo "the queue ran dry after $kills kills; post more runs (the second argument)" >&2
    break
  fi
done
for _ in $(seq 600); do
  curl -sf "$url/metrics" | grep -q '^skyplume_runs_waiting 0$' && break
  sleep 0.2
done
drained=$(date +%s.%N)

lost=0; differ=0; verified=0; rejected=0
declare -A best
while read -r n p id; do
  status=$(curl -sf "$url/runs/$id")
  want=$(sed -n "s/^$n //p" "$work/expected")
  case "$status" in
    *'"status":"verified"'*)
      value=$(sed -n 's/.*"value":\([0-9]*\).*/\1/p' <<<"$status"); verified=$(( verified + 1 ))
      [ "$want" == "verified $value" ] || { differ=$(( differ + 1 )); echo "run $id ($n): $status, an undisturbed check says $want"; }
      [ "${best[$p]:-0}" -ge "$value" ] || best[$p]=$value ;;
    *'"status":"rejected"'*)
      rejected=$(( rejected + 1 ))
      [[ $want == rejected* ]] || { differ=$(( differ + 1 )); echo "run $id ($n): $status, an undisturbed check says $want"; } ;;
    *) lost=$(( lost + 1 )); echo "run $id ($n) is not decided: $status" ;;
  esac
done <"$work/posted"
board=$(curl -sf "$url/boards/best-score")
for p in "${!best[@]}"; do
  grep -q "\"displayName\":\"Pilot$p\",\"value\":${best[$p]}}" <<<"$board" || { differ=$(( differ + 1 )); echo "Pilot$p's best ${best[$p]} is not on the board: $board"; }
done
echo "runs posted: $(wc -l <"$work/posted"), workers killed mid-check: $kills"
echo "decided: $verified verified, $rejected rejected, $lost not decided; verdicts unlike an undisturbed check: $differ"
echo "from the first worker to an empty queue: $(echo "$drained - $started" | bc) s"
[ "$lost" -eq 0 ] && [ "$differ" -eq 0 ]
