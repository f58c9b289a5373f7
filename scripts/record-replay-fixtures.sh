#!/usr/bin/env bash
# Re-records the replay fixtures from real bot runs. Run it, deliberately, whenever a change alters the
# simulation (the replay tests then report drift); commit the new files with that change.
set -euo pipefail
# A run that kept no replay leaves the pattern unmatched: count it as none, not as one file of that name.
shopt -s nullglob
cd "$(dirname "$0")/.."
out=tests/Skyplume.Tests/Fixtures/replays
mkdir -p "$out"
dotnet build src/Skyplume.Desktop -v quiet -nologo >/dev/null

# name, then the host options of the bot run
runs=(
  "level01-won    --scene Level1 --seed 1"
  "level03-lost   --scene Level3 --seed 2 --reaction 1"
  "level07-won    --scene Level7 --seed 5"
  "endless-1-min  --scene Endless --seed 5 --frames 3600"
)
for run in "${runs[@]}"; do
  read -r name options <<<"$run"
  data=$(mktemp -d)
  # shellcheck disable=SC2086
  dotnet run --no-build --project src/Skyplume.Desktop -- --headless --autoplay --data-dir "$data" $options 2>/dev/null
  recorded=("$data"/replays/run-*.skyreplay)
  if [ "${#recorded[@]}" -ne 1 ]; then echo "expected one replay from '$name', found ${#recorded[@]}" >&2; exit 1; fi
  cp "${recorded[0]}" "$out/$name.skyreplay"
  rm -rf "$data"
  echo "$out/$name.skyreplay: $(dotnet run --no-build --project src/Skyplume.Desktop -- --headless --replay "$out/$name.skyreplay")"
done
