#!/usr/bin/env bash
# Removes the installed game: the files install.sh put on its record (installed-files, one
# path after another, each ended by a NUL), then the program folder itself, then the folders
# the install made, once they are empty. Saved progress ($XDG_DATA_HOME/farm) stays.
set -euo pipefail
case "$0" in */*) cd -- "${0%/*}" ;; esac
program=$PWD
list="$program/installed-files"
[ -f "$list" ] || { echo "uninstall.sh: $program is not an installed game (no installed-files)." >&2; exit 1; }

folders=()
while IFS= read -r -d '' path; do
  [ -n "$path" ] || continue
  if [[ "$path" == */ ]]; then folders=("${path%/}" "${folders[@]}"); continue; fi
  # The command link is removed only while it still points at this game.
  if [ -L "$path" ] && [ "$(readlink -- "$path"; echo x)" != "$program/farm"$'\nx' ]; then continue; fi
  rm -f -- "$path"
done < "$list"
cd /
rm -rf -- "$program"
# Deepest first; a folder something else has put files in since stays.
for folder in "${folders[@]}"; do rmdir -- "$folder" 2>/dev/null || true; done

[ "${1:-}" = "--quiet" ] || echo "Farm is uninstalled; your saved progress is kept."
