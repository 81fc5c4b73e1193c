#!/usr/bin/env bash
# Makes the archives a player downloads, from self-contained publishes of the game (nothing to install first):
#   dist/Groundwork-VERSION-linux-x64.tar.gz   the game, its desktop entry, its 256 px icon, install.sh, the demos
#   dist/Groundwork-VERSION-win-x64.zip        Groundwork.exe with the icon inside, the demos
# Each unpacks into one folder of the same name. VERSION is the one in Directory.Build.props; given on the command
# line it must be that one (change it there: the game shows and reports the number it was built with).
#   build/release.sh [VERSION]
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(dotnet msbuild src/Groundwork.Desktop/Groundwork.Desktop.csproj -getProperty:Version)
if [[ -n "${1:-}" && "$1" != "$version" ]]; then
  echo "release: the game's version is $version (Directory.Build.props), not $1" >&2
  exit 2
fi
linux=Groundwork-$version-linux-x64
windows=Groundwork-$version-win-x64
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
mkdir -p dist
rm -f "dist/$linux.tar.gz" "dist/$windows.zip"

publish() {
  local rid=$1 folder=$2 started=$SECONDS
  dotnet publish src/Groundwork.Desktop -c Release -r "$rid" -o "$stage/$folder" -nologo -v quiet >"$stage/$rid.log" 2>&1 \
    || { cat "$stage/$rid.log" >&2; echo "release: the $rid publish failed" >&2; exit 1; }
  echo "release: published $rid in $((SECONDS - started)) s"
}

publish linux-x64 "$linux"
cp build/linux/groundwork.desktop "$stage/$linux/"
cp build/linux/install.sh "$stage/$linux/"
cp src/Groundwork.Desktop/Icon/groundwork-256.png "$stage/$linux/groundwork.png"
chmod 755 "$stage/$linux/install.sh" "$stage/$linux/Groundwork"
tar -C "$stage" --owner=0 --group=0 --numeric-owner --sort=name -cf - "$linux" | gzip -9 >"dist/$linux.tar.gz"

publish win-x64 "$windows"
python3 - "dist/$windows.zip" "$stage" "$windows" <<'PY'
import os, sys, zipfile
out, root, top = sys.argv[1:]
with zipfile.ZipFile(out, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as archive:
    for folder, subfolders, files in os.walk(os.path.join(root, top)):
        subfolders.sort()
        for name in sorted(files):
            path = os.path.join(folder, name)
            archive.write(path, os.path.relpath(path, root))
PY

for archive in "dist/$linux.tar.gz" "dist/$windows.zip"; do
  echo "release: $archive ($(( $(stat -c %s "$archive") / 1048576 )) MB)"
done
