#!/usr/bin/env bash
# Starts the game with a window many times in a row and counts the starts that fail.
#
#   tools/start-stress.sh [STARTS] [--load]
#
# STARTS defaults to 300. --load keeps every core busy (stress-ng, one worker per core)
# while the starts run. The starts use their own virtual X server (Xvfb, with its default
# reset when the last client leaves) and software OpenGL, and a scratch data folder.
set -u
starts=300
load=false
for arg in "$@"; do
  case "$arg" in
    --load) load=true ;;
    ''|*[!0-9]*) echo "usage: $0 [STARTS] [--load]" >&2; exit 2 ;;
    *) starts=$arg ;;
  esac
done

root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null; done
  wait 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

dotnet build "$root/src/Farm.Desktop" -c Release -o "$work/bin" -v quiet -nologo >/dev/null || exit 1

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
pids+=($!)
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || { echo "Xvfb did not start" >&2; exit 1; }
display=":$(cat "$work/display")"

if $load; then
  stress-ng --cpu "$(nproc)" --quiet &
  pids+=($!)
fi

failed=0
for i in $(seq "$starts"); do
  DISPLAY=$display LIBGL_ALWAYS_SOFTWARE=1 "$work/bin/farm" \
    --data-dir "$work/data" --scene MainMenu --frames 3 >"$work/out" 2>&1
  status=$?
  if [ $status -ne 0 ]; then
    failed=$((failed + 1))
    echo "start $i ended with status $status:"
    sed 's/^/  /' "$work/out"
  fi
done
echo "$failed of $starts starts failed$($load && echo " (under load on $(nproc) cores)")."
[ $failed -eq 0 ]
