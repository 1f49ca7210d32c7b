#!/usr/bin/env bash
# Makes the Debian package farm_VERSION_amd64.deb from the self-contained linux-x64 release
# folder that publish.sh makes:
#   /usr/lib/farm/          the game, as published
#   /usr/games/farm         the command, a link to it
#   /usr/share/applications, /usr/share/icons/hicolor/256x256/apps   its entry and icon
#   /usr/share/doc/farm, /usr/share/man/man6   copyright, changelog, manual page
#   /usr/share/lintian/overrides/farm           why lintian may let one finding pass
#   packaging/deb.sh [RELEASE_FOLDER]   (default: the linux-x64 folder in DIST_DIR or dist/)
# The package goes beside the release folder. Saved progress lives in each player's home and
# is never part of it, so removing the package keeps it.
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(dotnet msbuild src/Farm.Desktop/Farm.Desktop.csproj -nologo -getProperty:Version)
release=${1:-${DIST_DIR:-dist}/farm-$version-linux-x64}
[ -x "$release/farm" ] || { echo "deb.sh: $release is not a linux-x64 release folder (run packaging/publish.sh linux-x64 first)." >&2; exit 2; }
out="$(dirname "$release")/farm_${version}_amd64.deb"
id=org.farmstudio.farm

root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
install -d "$root/DEBIAN" "$root/usr/lib/farm" "$root/usr/games" "$root/usr/share/applications" \
  "$root/usr/share/icons/hicolor/256x256/apps" "$root/usr/share/doc/farm" "$root/usr/share/man/man6" \
  "$root/usr/share/lintian/overrides"

# The per-user install scripts and their entry have no place in a system package.
cp -R "$release/." "$root/usr/lib/farm/"
rm -f "$root/usr/lib/farm/"{install.sh,uninstall.sh,farm.desktop}
# Debuggers' helpers and symbols stay out: a player never needs them.
rm -f "$root/usr/lib/farm/createdump" "$root/usr/lib/farm/"*.pdb
find "$root/usr/lib/farm" -type d -exec chmod 755 {} +
find "$root/usr/lib/farm" -type f -exec chmod 644 {} +
chmod 755 "$root/usr/lib/farm/farm"
# raylib comes with its symbols; the package carries the library alone.
strip --strip-unneeded "$root/usr/lib/farm/libraylib.so"
ln -s ../lib/farm/farm "$root/usr/games/farm"

install -m 644 packaging/linux/farm.desktop "$root/usr/share/applications/$id.desktop"
install -m 644 "$release/farm.png" "$root/usr/share/icons/hicolor/256x256/apps/$id.png"
install -m 644 packaging/debian/copyright "$root/usr/share/doc/farm/copyright"
# A native package's changelog, in Debian's format, dated as the commit it was built from.
{
  printf 'farm (%s) unstable; urgency=medium\n\n' "$version"
  printf '  * Release %s of the game; what changed is in its CHANGELOG.md.\n\n' "$version"
  printf ' -- Farm Studio <games@farmstudio.org>  %s\n' "$(date -R -u -d "@$(git log -1 --format=%ct 2>/dev/null || date +%s)")"
} | gzip -9n > "$root/usr/share/doc/farm/changelog.gz"
install -m 644 packaging/debian/lintian-overrides "$root/usr/share/lintian/overrides/farm"
gzip -9n < packaging/debian/farm.6 > "$root/usr/share/man/man6/farm.6.gz"
chmod 644 "$root/usr/share/doc/farm/changelog.gz" "$root/usr/share/man/man6/farm.6.gz"

size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" packaging/debian/control > "$root/DEBIAN/control"
(cd "$root" && find usr -type f -print0 | sort -z | xargs -0 md5sum) > "$root/DEBIAN/md5sums"
chmod 644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"

dpkg-deb --root-owner-group -Zxz --build "$root" "$out" >/dev/null
echo "deb: $out, $(du -h "$out" | cut -f1)"
