#!/usr/bin/env bash
# A throwaway PostgreSQL cluster for the leaderboard server's tests, on a free loopback port, run as an
# unprivileged user (the "postgres" system user when started as root). Each cluster lives in its own
# folder, so runs side by side never meet.
#   bash scripts/test-postgres.sh start DIR [durable]   makes the cluster in the empty folder DIR; prints its connection
#                                                        string. "durable" keeps PostgreSQL's own fsync and commit
#                                                        defaults (for figures); without it they are off, for speed
#   bash scripts/test-postgres.sh down DIR    stops the server, keeping the cluster
#   bash scripts/test-postgres.sh up DIR      starts it again on the same port
#   bash scripts/test-postgres.sh restart DIR a fast restart (open connections are cut), as a failover would
#   bash scripts/test-postgres.sh stop DIR    stops it and removes DIR
set -euo pipefail

dir=${2:-}
[ -n "$dir" ] || { echo "usage: $0 start|down|up|restart|stop DIR" >&2; exit 2; }
bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
[ -n "$bin" ] || { echo "test-postgres: PostgreSQL is not installed (scripts/setup-system.sh installs it)" >&2; exit 1; }

as_owner() {
  if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

case "$1" in
  start)
    mkdir -p "$dir"
    [ "$(id -u)" -eq 0 ] && chown postgres: "$dir"
    as_owner "$bin/initdb" -D "$dir/data" -U skyplume -A trust --no-sync >"$dir/initdb.log" 2>&1 \
      || { cat "$dir/initdb.log" >&2; exit 1; }
    # Durability is not under test in most tests (the SQLite kill test covers it), so skip fsync for speed.
    settings="-c fsync=off -c synchronous_commit=off -c full_page_writes=off"
    [ "${3:-}" = durable ] && settings="-c max_connections=400 -c shared_buffers=1GB"
    for port in $(seq 55432 55471); do
      options="-c listen_addresses=127.0.0.1 -p $port -k $dir $settings"
      if as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 30 -o "$options" start >/dev/null 2>&1; then
        echo "$options" >"$dir/options"
        echo "Host=127.0.0.1;Port=$port;Username=skyplume;Database=postgres"
        exit 0
      fi
    done
    cat "$dir/server.log" >&2
    exit 1
    ;;
  down)
    as_owner "$bin/pg_ctl" -D "$dir/data" -m fast -w stop >/dev/null
    ;;
  up)
    as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 30 -o "$(cat "$dir/options")" start >/dev/null
    ;;
  restart)
    as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -m fast -w -t 30 -o "$(cat "$dir/options")" restart >/dev/null
    ;;
  stop)
    [ -d "$dir/data" ] && as_owner "$bin/pg_ctl" -D "$dir/data" -m fast stop >/dev/null 2>&1 || true
    rm -rf "$dir"
    ;;
  *)
    echo "usage: $0 start|down|up|restart|stop DIR" >&2
    exit 2
    ;;
esac
