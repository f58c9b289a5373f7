#!/usr/bin/env bash
# One-time system packages: a virtual display for the window tests, a TrueType font,
# the GL/X11/ALSA libraries the window needs, ImageMagick for screenshot checks, xdotool for the
# window test that clicks through the menus, and PostgreSQL
# for the leaderboard server's tests (scripts/test-postgres.sh runs a throwaway cluster).
set -euo pipefail

packages=(xvfb xauth xdotool fonts-dejavu-core imagemagick libgl1 libglx-mesa0 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2 postgresql)

missing=()
for p in "${packages[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0

if ! command -v apt-get >/dev/null 2>&1; then
  echo "setup-system: please install: ${missing[*]}" >&2
  exit 0
fi
sudo=""
[ "$(id -u)" -ne 0 ] && sudo="sudo"
echo "setup-system: installing ${missing[*]}"
$sudo apt-get update -qq
DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${missing[@]}" >/dev/null
