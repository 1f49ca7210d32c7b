#!/usr/bin/env bash
# Makes the release folders, one per platform, in dist/: the game started by one program
# named farm, with the .NET runtime and raylib's native library beside it. The Linux folder
# also carries the desktop entry and the install and uninstall scripts.
#   packaging/publish.sh                  linux-x64, win-x64 and osx-arm64
#   packaging/publish.sh linux-x64 ...    only these
# DIST_DIR names another folder than dist/.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

platforms=("$@")
((${#platforms[@]})) || platforms=(linux-x64 win-x64 osx-arm64)
version=$(dotnet msbuild src/Farm.Desktop/Farm.Desktop.csproj -nologo -getProperty:Version)

for rid in "${platforms[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64) ;;
    *) echo "publish.sh: '$rid' is not a platform the game is built for (linux-x64, win-x64, osx-arm64)." >&2; exit 2 ;;
  esac
  out="${DIST_DIR:-dist}/farm-$version-$rid"
  rm -rf "$out"
  dotnet publish src/Farm.Desktop/Farm.Desktop.csproj -p:PublishProfile=Release -r "$rid" -o "$out" -nologo -v quiet
  if [[ "$rid" == linux-* ]]; then
    cp packaging/linux/farm.desktop packaging/linux/install.sh packaging/linux/uninstall.sh "$out/"
    chmod +x "$out/install.sh" "$out/uninstall.sh" "$out/farm"
  fi
  echo "$rid: $out, $(du -sh "$out" | cut -f1) in $(find "$out" -type f | wc -l) files"
done
