#!/usr/bin/env bash
# Removes the installed game: the files install.sh listed in installed-files, then the
# program folder itself. Saved progress ($XDG_DATA_HOME/farm) stays.
set -euo pipefail
program=$(cd "$(dirname "$0")" && pwd)
list="$program/installed-files"
[ -f "$list" ] || { echo "uninstall.sh: $program is not an installed game (no installed-files)." >&2; exit 1; }

while IFS= read -r path; do
  [ -n "$path" ] || continue
  # The command link is removed only while it still points at this game.
  if [ -L "$path" ] && [ "$(readlink "$path")" != "$program/farm" ]; then continue; fi
  rm -f -- "$path"
done < "$list"
rm -rf -- "$program"

[ "${1:-}" = "--quiet" ] || echo "Farm is uninstalled; your saved progress is kept."
