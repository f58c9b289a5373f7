#!/usr/bin/env bash
# The replay theatre's seek figure. The bot records a 10-minute endless run (seed 1 lives that long), then five
# fresh processes each seek its replay four times, as a player would: to 10 %, 50 % and 100 %, then back to 5 %.
# Prints each process's four seeks, then the median over the five of each one's worst seek. Release build.
# Timings move with the machine's load; it also prints what does not: the frames each seek re-simulates.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Skyplume.Desktop -v q -nologo >/dev/null
bin=src/Skyplume.Desktop/bin/Release/net10.0/Skyplume.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet "$bin" --headless --autoplay --scene Endless --seed 1 --frames 36000 --data-dir "$work" >/dev/null 2>&1
replay=$(ls "$work"/replays/*.skyreplay)
dotnet "$bin" --headless --replay "$replay" 2>/dev/null | grep -q '(36000 of 36000 frames)' \
    || { echo "bench-seek: the recorded run is not 10 minutes long; pick another seed" >&2; exit 1; }
worsts=()
for run in 1 2 3 4 5; do
    seeks=$(dotnet "$bin" --headless --replay "$replay" --seek 60 --seek 300 --seek 600 --seek 30 2>/dev/null | sed -n 's/^replay: seek to \([0-9.]*\) s took \([0-9]*\) ms$/\1:\2/p')
    echo "run $run: $(echo $seeks | sed 's/\([0-9.]*\):\([0-9]*\)/\1 s in \2 ms,/g; s/,$//')"
    worsts+=("$(echo "$seeks" | cut -d: -f2 | sort -n | tail -1)")
done
median=$(printf '%s\n' "${worsts[@]}" | sort -n | sed -n 3p)
echo "seek: worst of four, median of 5 runs: ${median} ms (worsts: ${worsts[*]})"
echo "frames re-simulated: 3600 (to 10 %), 14400 (on to 50 %), 18000 (on to 100 %), 1800 (back to 5 %, from a fresh start)"
echo "load: $(cut -d' ' -f1-3 /proc/loadavg)"
