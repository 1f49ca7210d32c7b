#!/usr/bin/env bash
# Installs the game from this release folder for the current user, in the XDG folders:
#   the program      $XDG_DATA_HOME/farm-game/            (default ~/.local/share)
#   the icon         $XDG_DATA_HOME/icons/hicolor/256x256/apps/org.farmstudio.farm.png
#   the entry        $XDG_DATA_HOME/applications/org.farmstudio.farm.desktop
#   a command        ~/.local/bin/farm, when nothing else of that name is there
# Saved progress lives elsewhere ($XDG_DATA_HOME/farm) and is never touched.
# uninstall.sh (copied into the program folder) removes exactly what this wrote.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data_home=${XDG_DATA_HOME:-}
[[ "$data_home" == /* ]] || data_home="$HOME/.local/share"
id=org.farmstudio.farm
program="$data_home/farm-game"
icon="$data_home/icons/hicolor/256x256/apps/$id.png"
entry="$data_home/applications/$id.desktop"
command_link="$HOME/.local/bin/farm"

[ -x "$here/farm" ] || { echo "install.sh: run it from the game's release folder (no program 'farm' in $here)." >&2; exit 1; }
[ "$here" != "$program" ] || { echo "install.sh: the game is already installed in $program." >&2; exit 1; }
# The entry's Exec line quotes the path; these characters would need escapes there.
case "$program" in *[\"\`\$\\]*) echo "install.sh: the folder $program holds a quote, \$ or \\; set XDG_DATA_HOME to a plainer one." >&2; exit 1 ;; esac

if [ -x "$program/uninstall.sh" ]; then "$program/uninstall.sh" --quiet; fi

mkdir -p "$program" "$(dirname "$icon")" "$(dirname "$entry")"
cp -R "$here/." "$program/"
cp "$here/farm.png" "$icon"
sed -e "s|^Exec=.*|Exec=\"$program/farm\"|" "$here/farm.desktop" > "$entry"

written=("$icon" "$entry")
if [ ! -e "$command_link" ] && [ ! -L "$command_link" ]; then
  mkdir -p "$(dirname "$command_link")"
  ln -s "$program/farm" "$command_link"
  written+=("$command_link")
fi
printf '%s\n' "${written[@]}" > "$program/installed-files"

# Desktops watch these folders themselves; no cache is rebuilt, so nothing else is written.
echo "Farm is installed in $program; start it from the applications menu or with: $program/farm"
