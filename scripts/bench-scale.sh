#!/usr/bin/env bash
# The leaderboard server's figures when scaled out: its own PostgreSQL cluster with the durable defaults (fsync and
# synchronous commit on) in a folder on disk, three Release servers on it, then
#   score posts/s and p99 and top-100 reads/s over the three (RUNS runs, the median),
#   the same load from wrk beside the load tool's (so the tool is seen not to be the limit),
#   the rank of 1,000 random players on boards of SCORES scores,
# each figure with the load average it was taken at, and the CPU each part spent per request. Everything it starts
# is stopped and its folder removed at the end, also when it fails or is interrupted.
#   bash scripts/bench-scale.sh
# Settings (environment): RUNS (3), PHASE_SECONDS (8), CONNECTIONS (192 in all), SCORES ("1000000 10000000"; the
# 10 M board takes about 3.5 min to fill and count on a quiet machine, and about 3.5 GB of disk), BENCH_DIR (the
# parent of the working folder, /var/tmp by default; it must not be a memory file system).
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${RUNS:-3}
seconds=${PHASE_SECONDS:-8}
connections=${CONNECTIONS:-192}
scores=${SCORES:-"1000000 10000000"}
players=2000
per_server=$(( connections / 3 ))

work=$(mktemp -d "${BENCH_DIR:-/var/tmp}/skyplume-bench-scale.XXXXXX")
chmod 755 "$work"   # the cluster may run as the postgres user
server_pids=()
cleanup() {
  for pid in "${server_pids[@]}"; do kill -TERM "$pid" 2>/dev/null || true; done
  for pid in "${server_pids[@]}"; do wait "$pid" 2>/dev/null || true; done
  bash scripts/test-postgres.sh stop "$work/pg" >/dev/null 2>&1 || true
  rm -rf "$work"
}
trap cleanup EXIT
trap 'exit 130' INT TERM

filesystem=$(stat -f -c %T "$work")
if [ "$filesystem" = tmpfs ] || [ "$filesystem" = ramfs ]; then
  echo "bench-scale: $work is on $filesystem; give BENCH_DIR a folder on disk" >&2
  exit 1
fi
command -v wrk >/dev/null || { echo "bench-scale: wrk is not installed (apt-get install wrk)" >&2; exit 1; }
[ -x /usr/bin/time ] || { echo "bench-scale: /usr/bin/time is not installed (apt-get install time)" >&2; exit 1; }

load() { cut -d' ' -f1-3 /proc/loadavg; }
started=$(date +%s)
echo "bench-scale: $(date -u '+%F %T') UTC, $(nproc) cores, load $(load); working folder $work ($filesystem on $(df --output=source "$work" | tail -n 1))"

echo "bench-scale: building (Release)"
dotnet build -c Release -v q -nologo src/Skyplume.Leaderboards >"$work/build.log" 2>&1 \
  && dotnet build -c Release -v q -nologo bench/Skyplume.Leaderboards.Load >>"$work/build.log" 2>&1 \
  || { cat "$work/build.log" >&2; exit 1; }
server_dll=src/Skyplume.Leaderboards/bin/Release/net10.0/Skyplume.Leaderboards.dll
tool_dll=bench/Skyplume.Leaderboards.Load/bin/Release/net10.0/Skyplume.Leaderboards.Load.dll

postgres=$(bash scripts/test-postgres.sh start "$work/pg" durable)
psql_on() { psql -q -X -v ON_ERROR_STOP=1 "$(sed 's/;/ /g; s/Host=/host=/; s/Port=/port=/; s/Username=/user=/; s/Database=/dbname=/' <<<"$1")" "${@:2}"; }
psql_on "$postgres" -c "CREATE DATABASE bench"
echo "bench-scale: PostgreSQL $(psql_on "$postgres" -tAc 'SHOW server_version'), fsync $(psql_on "$postgres" -tAc 'SHOW fsync'), synchronous_commit $(psql_on "$postgres" -tAc 'SHOW synchronous_commit'), full_page_writes $(psql_on "$postgres" -tAc 'SHOW full_page_writes')"

free_port() {
  local port
  for port in $(seq "$1" $(( $1 + 500 ))); do
    if ! ss -Htln "sport = :$port" | grep -q .; then echo "$port"; return; fi
  done
  echo "bench-scale: no free port from $1" >&2
  exit 1
}
urls=()
port=5180
for i in 1 2 3; do
  port=$(free_port $(( port + 1 )))
  urls+=("http://127.0.0.1:$port")
  dotnet "$server_dll" --urls "${urls[-1]}" --postgres "$postgres;Database=bench" --posts-per-minute 100000000 \
    --sign-ins-per-minute 100000000 --rank-reads-per-minute 100000000 --Logging:LogLevel:Default=Warning \
    >"$work/server$i.log" 2>&1 &
  server_pids+=($!)
done
for url in "${urls[@]}"; do
  for _ in $(seq 1 150); do curl -sf "$url/health/ready" >/dev/null && break; sleep 0.2; done
  curl -sf "$url/health/ready" >/dev/null || { echo "bench-scale: $url did not get ready" >&2; cat "$work"/server*.log >&2; exit 1; }
done
all_urls=$(IFS=,; echo "${urls[*]}")
echo "bench-scale: servers ${urls[*]}, $connections connections in all, $players players, $seconds s a phase"

# CPU seconds (user + system) so far of the servers and of the PostgreSQL cluster's processes.
ticks=$(getconf CLK_TCK)
cpu_of() { local total=0 pid; for pid in "$@"; do [ -r "/proc/$pid/stat" ] && total=$(( total + $(awk '{print $14 + $15}' "/proc/$pid/stat" 2>/dev/null || echo 0) )); done; echo "$total"; }
postgres_pids() { local main; main=$(head -n 1 "$work/pg/data/postmaster.pid"); echo "$main" $(pgrep -P "$main"); }
per_request() { awk -v t="$1" -v n="$2" -v k="$ticks" 'BEGIN { printf "%.1f", (n > 0 ? t / k * 1e6 / n : 0) }'; }

tool() { DOTNET_gcServer=0 dotnet "$tool_dll" --url "$all_urls" --players "$players" --connections "$connections" "$@"; }
tool --sign-in-only >/dev/null
tool --seconds 10 --requests 100000000 >/dev/null   # the runtime optimises the servers' code meanwhile; fills the top

# One phase of the load tool: prints its "in all" line with the load average and the CPU per request.
tool_phase() {
  local before_servers before_pg out line count
  before_servers=$(cpu_of "${server_pids[@]}"); before_pg=$(cpu_of $(postgres_pids))
  local at_load; at_load=$(load)
  out=$( { /usr/bin/time -f "cpu %U %S" env DOTNET_gcServer=0 dotnet "$tool_dll" --url "$all_urls" --players "$players" \
    --connections "$connections" --seconds "$seconds" --requests 100000000 --phases "$1"; } 2>&1)
  line=$(grep " in all:" <<<"$out")
  count=$(awk '{for (i = 1; i <= NF; i++) if ($i == "requests") print $(i - 1)}' <<<"$line" | head -n 1)
  local tool_cpu; tool_cpu=$(awk '/^cpu /{print ($2 + $3) * '"$ticks"'}' <<<"$out")
  echo "$1 | load $at_load | ${line#* in all: } | CPU per request: servers $(per_request $(( $(cpu_of "${server_pids[@]}") - before_servers )) "$count") us, PostgreSQL $(per_request $(( $(cpu_of $(postgres_pids)) - before_pg )) "$count") us, load tool $(per_request "${tool_cpu%.*}" "$count") us"
}

echo
echo "== load tool, $runs runs"
for run in $(seq 1 "$runs"); do
  tool_phase posts | tee -a "$work/posts.txt"
  tool_phase reads | tee -a "$work/reads.txt"
done

# wrk beside the tool: one wrk per server with a third of the connections each, then the tool once more.
wrk_phase() {
  local kind=$1 i before_servers before_pg at_load wrk_pids=()
  before_servers=$(cpu_of "${server_pids[@]}"); before_pg=$(cpu_of $(postgres_pids)); at_load=$(load)
  for i in 0 1 2; do
    if [ "$kind" = posts ]; then
      PLAYERS=$players /usr/bin/time -f "cpu %U %S" wrk -t2 -c"$per_server" -d"${seconds}s" --latency \
        -s bench/Skyplume.Leaderboards.Load/wrk/post-scores.lua "${urls[$i]}/" >"$work/wrk-$kind-$i.txt" 2>&1 &
      wrk_pids+=($!)
    else
      /usr/bin/time -f "cpu %U %S" wrk -t2 -c"$per_server" -d"${seconds}s" --latency \
        "${urls[$i]}/boards/gold?limit=100" >"$work/wrk-$kind-$i.txt" 2>&1 &
      wrk_pids+=($!)
    fi
  done
  wait "${wrk_pids[@]}"
  local files=("$work"/wrk-"$kind"-*.txt)
  local count rate p99s errors wrk_cpu
  count=$(awk '/requests in/{n += $1} END {print n}' "${files[@]}")
  rate=$(awk '/^Requests\/sec/{s += $2} END {printf "%.0f", s}' "${files[@]}")
  p99s=$(awk '$1 == "99%"{printf "%s ", $2}' "${files[@]}")
  errors=$(awk '/Non-2xx|Socket errors/{print}' "${files[@]}" | tr '\n' ' ')
  wrk_cpu=$(awk '/^cpu /{s += ($2 + $3) * '"$ticks"'} END {printf "%.0f", s}' "${files[@]}")
  echo "$kind | load $at_load | wrk: $count requests = $rate req/s, p99 per server ${p99s}${errors:+| $errors}| CPU per request: servers $(per_request $(( $(cpu_of "${server_pids[@]}") - before_servers )) "$count") us, PostgreSQL $(per_request $(( $(cpu_of $(postgres_pids)) - before_pg )) "$count") us, wrk $(per_request "$wrk_cpu" "$count") us"
}

echo
echo "== wrk and the load tool, back to back, the same connections"
for kind in posts reads; do
  wrk_phase "$kind" | tee -a "$work/wrk.txt"
  tool_phase "$kind" | tee -a "$work/wrk.txt"
done

for pid in "${server_pids[@]}"; do kill -TERM "$pid" 2>/dev/null || true; done
for pid in "${server_pids[@]}"; do wait "$pid" 2>/dev/null || true; done
server_pids=()

echo
echo "== rank reads on big boards (the server's own reader, PostgreSQL)"
for count in $scores; do
  psql_on "$postgres" -c "CREATE DATABASE rank_$count"
  at_load=$(load)
  took=$(date +%s)
  DOTNET_gcServer=0 dotnet "$tool_dll" --scores "$count" --postgres "$postgres;Database=rank_$count" | sed "s/^/$count | /" \
    | tee -a "$work/ranks.txt"
  echo "$count | load at start $at_load, at end $(load); $(( $(date +%s) - took )) s"
  psql_on "$postgres" -c "DROP DATABASE rank_$count"
done

median() { sort -n | awk '{a[NR] = $1} END {print a[int((NR + 1) / 2)]}'; }
field() { grep -o "$1 [0-9.]*" | awk '{print $NF}'; }
echo
echo "== summary ($(date -u '+%T') UTC, $(( $(date +%s) - started )) s in all; PostgreSQL data on $filesystem)"
echo "score posts over three servers: median $(field '=' <"$work/posts.txt" | median) req/s of $(field '=' <"$work/posts.txt" | tr '\n' ' ')| p99 median $(field 'p99' <"$work/posts.txt" | median) ms of $(field 'p99' <"$work/posts.txt" | tr '\n' ' ')ms | load $(awk -F'|' '{print $2}' "$work/posts.txt" | sed 's/ load //' | tr '\n' ';')"
echo "top-100 reads over three servers: median $(field '=' <"$work/reads.txt" | median) req/s of $(field '=' <"$work/reads.txt" | tr '\n' ' ')| p99 median $(field 'p99' <"$work/reads.txt" | median) ms | load $(awk -F'|' '{print $2}' "$work/reads.txt" | sed 's/ load //' | tr '\n' ';')"
grep "random players" "$work/ranks.txt" | sed 's/scale: //' | sed 's/^/rank at /' || true
