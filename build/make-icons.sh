#!/usr/bin/env bash
# Draws the game's icon files from their one source, build/icon/groundwork.svg: PNGs at the sizes desktops and
# window title bars use, and the Windows .ico that goes into Groundwork.exe, all in src/Groundwork.Desktop/Icon/.
# Run it after changing the drawing and commit what it writes. Needs rsvg-convert (Debian: librsvg2-bin).
#   build/make-icons.sh           write the icon files
#   build/make-icons.sh --check   only tell whether the committed files are what the drawing gives (exit 1 if not)
set -euo pipefail
cd "$(dirname "$0")/.."

source=build/icon/groundwork.svg
icons=src/Groundwork.Desktop/Icon
sizes=(16 24 32 48 64 128 256)

command -v rsvg-convert >/dev/null || { echo "make-icons: rsvg-convert is missing (apt-get install librsvg2-bin)" >&2; exit 2; }
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
pngs=()
for size in "${sizes[@]}"; do
  rsvg-convert --width "$size" --height "$size" "$source" --output "$out/groundwork-$size.png"
  pngs+=("$out/groundwork-$size.png")
done
python3 build/icon/pack_ico.py "$out/groundwork.ico" "${pngs[@]}"

if [[ "${1:-}" == "--check" ]]; then
  stale=()
  for file in "$out"/*; do cmp -s "$file" "$icons/$(basename "$file")" || stale+=("$(basename "$file")"); done
  if (( ${#stale[@]} == 0 )); then echo "make-icons: the icon files match $source"; exit 0; fi
  echo "make-icons: $icons/{${stale[*]}} differ from what $source draws; run build/make-icons.sh" >&2
  exit 1
fi
mkdir -p "$icons"
rm -f "$icons"/groundwork-*.png "$icons"/groundwork.ico
cp "$out"/* "$icons"/
echo "make-icons: wrote ${#sizes[@]} PNG sizes and groundwork.ico to $icons"
