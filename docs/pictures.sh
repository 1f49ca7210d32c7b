#!/usr/bin/env bash
# Makes the README's pictures from the real program: docs/menu.png (the main menu),
# docs/field.png (the scripted player clearing a field in level 1) and docs/city.png
# (level 5, on its way through the city to the shop). A run that ends in a screenshot plays
# one fixed frame per drawn frame, so the same frame counts give the same pictures (when the
# driving or the levels change, the counts below may need moving to a telling moment again).
# Needs an X display; without DISPLAY it starts a virtual one (Xvfb) for the run.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

data=$(mktemp -d)
xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$data"; }
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ]; then
  ready="$data/display"
  Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$ready" >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 1 100); do [ -s "$ready" ] && break; sleep 0.1; done
  [ -s "$ready" ] || { echo "pictures.sh: no DISPLAY, and Xvfb did not start." >&2; exit 1; }
  export DISPLAY=":$(tr -d '[:space:]' <"$ready")" LIBGL_ALWAYS_SOFTWARE=1
fi

dotnet build src/Farm.Desktop/Farm.Desktop.csproj -c Release -nologo -v quiet
# No ads over the pictures; a data folder of its own, so no saved progress shows or changes.
echo '{ "AdsEnabled": false }' > "$data/settings.json"
farm() { dotnet src/Farm.Desktop/bin/Release/net10.0/farm.dll --data-dir "$data" "$@" >/dev/null; }

farm --scene MainMenu --frames 150 --screenshot docs/menu.png
farm --autoplay 0 --frames 1600 --screenshot docs/field.png
farm --autoplay 4 --frames 2600 --screenshot docs/city.png
echo "Pictures made: docs/menu.png docs/field.png docs/city.png"
