#!/usr/bin/env bash
# Puts Groundwork in the desktop's application menu for this user: its entry and its icon under ~/.local/share
# (or $XDG_DATA_HOME), starting the game in this folder. Run it again after moving the folder.
#   ./install.sh --user      add the entry and the icon
#   ./install.sh --remove    take them away again (the game's folder and your progress stay)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$data/applications/groundwork.desktop
icon=$data/icons/hicolor/256x256/apps/groundwork.png

# Tells the desktop to read its menu and icons again, where it has the tools for that.
refresh() {
  if command -v update-desktop-database >/dev/null; then update-desktop-database -q "$data/applications" || true; fi
  if command -v gtk-update-icon-cache >/dev/null && [[ -f "$data/icons/hicolor/index.theme" ]]; then
    gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
  fi
}

case "${1:-}" in
  --user)
    game=$here/Groundwork
    [[ -x "$game" ]] || { echo "install.sh: $game is missing; run install.sh from the unpacked game's folder" >&2; exit 1; }
    # The entry quotes the game's path; these characters would need escapes that not every desktop reads alike.
    if [[ "$game" == *[\"\`\$\\%]* || "$game" == *$'\n'* ]]; then
      echo "install.sh: the folder's path has one of \" \` \$ \\ % in it; move the game to a plainer folder" >&2
      exit 1
    fi
    mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
    cp "$here/groundwork.png" "$icon"
    while IFS= read -r line; do
      case "$line" in
        Exec=*) printf 'Exec="%s"\nTryExec=%s\nPath=%s\n' "$game" "$game" "$here" ;;
        *) printf '%s\n' "$line" ;;
      esac
    done <"$here/groundwork.desktop" >"$entry"
    refresh
    echo "Groundwork is in the application menu ($entry)."
    ;;
  --remove)
    rm -f "$entry" "$icon"
    refresh
    echo "Groundwork's menu entry and icon are gone; delete this folder to remove the game."
    ;;
  *)
    echo "Usage: $0 --user | --remove" >&2
    exit 2
    ;;
esac
