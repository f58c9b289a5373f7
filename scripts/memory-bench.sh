#!/usr/bin/env bash
# The memory and start-up figures of docs/benchmarks.md, each the median of a few fresh processes:
#   bench: <Main|Level10|Endless> window-rss-mb   peak resident memory of a window run at 1x on Xvfb
#   bench: Endless headless-rss-mb                peak resident memory of 36,000 headless frames with the bot
#   bench: startup first-frame-ms                 launch to first drawn frame, `dotnet Skyplume.dll` (Release)
#   bench: startup-published first-frame-ms       the same for the published single-file build
# It builds the Release build and the linux-x64 published build first. Needs xvfb-run; run it on a quiet machine.
# RUNS (default 5) sets how many launches each start-up figure takes, MEMORY_RUNS (default 3) how many runs each
# memory figure takes (peaks move by a few MB from run to run, with when the collector happens to run). At load
# average 10 the whole script took 5 minutes with MEMORY_RUNS=1 (a Level10 or Endless window about 2 minutes each),
# so about 12 with the default.
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${RUNS:-5}
memory_runs=${MEMORY_RUNS:-3}
screen=(xvfb-run -a -s "-screen 0 1280x1024x24")
dotnet build -c Release src/Skyplume.Desktop -v quiet -nologo >/dev/null
dotnet publish src/Skyplume.Desktop -p:PublishProfile=linux-x64 -v quiet -nologo >/dev/null
release=(dotnet src/Skyplume.Desktop/bin/Release/net10.0/Skyplume.dll)
published=(artifacts/linux-x64/Skyplume)
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
report() { # scene figure values...
    local scene=$1 figure=$2; shift 2
    echo "bench: $scene $figure $(printf '%s\n' "$@" | median)   (runs: $*; load average:$(uptime | sed 's/.*load average://'))"
}

window_rss() { # scene frames
    local values=()
    for _ in $(seq "$memory_runs"); do
        values+=("$("${screen[@]}" "${release[@]}" --bench-window "$1" --frames "$2" 2>/dev/null | awk '/window-rss-mb/ { print $4 }')")
    done
    report "$1" window-rss-mb "${values[@]}"
}

first_frame() { # label command...
    local label=$1 values=(); shift
    for i in $(seq "$runs"); do
        values+=("$("${screen[@]}" "$@" --frames 2 --data-dir "$scratch/$label-$i" 2>&1 | sed -n 's/.*first frame drawn \([0-9]*\) ms after launch.*/\1/p')")
    done
    report "$label" first-frame-ms "${values[@]}"
}

first_frame startup "${release[@]}"
first_frame startup-published "${published[@]}"
window_rss Main 600
window_rss Level10 20000
window_rss Endless 36000
values=()
for i in $(seq "$memory_runs"); do
    /usr/bin/time -f '%M' -o "$scratch/peak-kb" "${release[@]}" --headless --scene Endless --autoplay --seed 1 --frames 36000 --data-dir "$scratch/headless-$i" >/dev/null 2>&1
    values+=("$(awk '{ printf "%.2f", $1 / 1024 }' "$scratch/peak-kb")")
done
report Endless headless-rss-mb "${values[@]}"
