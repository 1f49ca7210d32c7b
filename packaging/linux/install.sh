#!/usr/bin/env bash
# Installs the game from this release folder for the current user, in the XDG folders:
#   the program      $XDG_DATA_HOME/farm-game/            (default ~/.local/share)
#   the icon         $XDG_DATA_HOME/icons/hicolor/256x256/apps/org.farmstudio.farm.png
#   the entry        $XDG_DATA_HOME/applications/org.farmstudio.farm.desktop
#   a command        ~/.local/bin/farm, when nothing else of that name is there
# Saved progress lives elsewhere ($XDG_DATA_HOME/farm) and is never touched.
# uninstall.sh (copied into the program folder) removes exactly what this wrote, and the
# folders it made, so the home is left as it was.
set -eEuo pipefail
shopt -u patsub_replacement 2>/dev/null || true
case "$0" in */*) cd -- "${0%/*}" ;; esac
here=$PWD
data_home=${XDG_DATA_HOME:-}
[[ "$data_home" == /* ]] || data_home="$HOME/.local/share"
id=org.farmstudio.farm
program="$data_home/farm-game"
icon="$data_home/icons/hicolor/256x256/apps/$id.png"
entry="$data_home/applications/$id.desktop"
command_link="$HOME/.local/bin/farm"
record="$program/installed-files"

[ -x "$here/farm" ] || { echo "install.sh: run it from the game's release folder (no program 'farm' in $here)." >&2; exit 1; }
[ "$here" != "$program" ] || { echo "install.sh: the game is already installed in $program." >&2; exit 1; }
# A desktop entry is UTF-8 text; a folder name that is not cannot be written into it.
printf '%s' "$program" | iconv -f UTF-8 -t UTF-8 >/dev/null 2>&1 ||
  { echo "install.sh: the folder $program is not valid UTF-8; set XDG_DATA_HOME to another one." >&2; exit 1; }

if [ -x "$program/uninstall.sh" ]; then "$program/uninstall.sh" --quiet; fi

# The program's path as one quoted argument of an Exec line: the quoting rule first, then the
# string escapes, then %% so no part of it is read as a field code.
exec_argument() {
  local s=$1 b='\'
  s=${s//"$b"/"$b$b"}
  s=${s//'"'/"$b\""}
  s=${s//'`'/"$b\`"}
  s=${s//'$'/"$b\$"}
  s=${s//"$b"/"$b$b"}
  s=${s//$'\n'/"${b}n"}
  s=${s//$'\t'/"${b}t"}
  s=${s//$'\r'/"${b}r"}
  s=${s//%/%%}
  printf -v exec_line 'Exec="%s"' "$s"
}

# Folders are made one level at a time, and those that were not there are put on the record,
# deepest last, so uninstall.sh can take them away again.
made=()
make_folder() {
  local missing=() d=$1
  while [ -n "$d" ] && [ ! -d "$d" ]; do missing=("$d" "${missing[@]}"); d=${d%/*}; done
  for d in "${missing[@]}"; do mkdir -- "$d"; made+=("$d/"); done
}
note() { (($#)) || return 0; printf '%s\0' "$@" >> "$record"; }

make_folder "$program"
# The record comes first and grows as the install goes: an install stopped half-way (a full
# disk, say) is still undone by the uninstall script, which is copied in before anything else.
: > "$record"
note "${made[@]}"
cp -- "$here/uninstall.sh" "$program/uninstall.sh"
trap 'echo "install.sh: the install did not finish; undoing it." >&2; "$program/uninstall.sh" --quiet || true' ERR

cp -R -- "$here/." "$program/"

made=()
make_folder "${icon%/*}"
make_folder "${entry%/*}"
note "${made[@]}"
note "$icon"
cp -- "$here/farm.png" "$icon"
note "$entry"
exec_argument "$program/farm"
while IFS= read -r line || [ -n "$line" ]; do
  if [[ "$line" == Exec=* ]]; then printf '%s\n' "$exec_line"; else printf '%s\n' "$line"; fi
done < "$here/farm.desktop" > "$entry"

if [ ! -e "$command_link" ] && [ ! -L "$command_link" ]; then
  made=()
  make_folder "${command_link%/*}"
  note "${made[@]}"
  note "$command_link"
  ln -s -- "$program/farm" "$command_link"
fi
trap - ERR

# Desktops watch these folders themselves; no cache is rebuilt, so nothing else is written.
echo "Farm is installed in $program; start it from the applications menu or with: $program/farm"
