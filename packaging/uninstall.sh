#!/usr/bin/env bash
# Takes away what install.sh put in your home folder: the game in ~/.local/lib/plunder-isles, the command
# ~/.local/bin/plunder-isles, the menu entry and the icons. Your saved progress, the log and the screenshots stay in
# $XDG_DATA_HOME/plunder-isles (~/.local/share/plunder-isles); delete that folder yourself to start over for good.
set -euo pipefail

say() { printf 'plunder-isles uninstall: %s\n' "$*"; }
fail() { printf 'plunder-isles uninstall: %s\n' "$*" >&2; exit 1; }

[ -n "${HOME:-}" ] && [[ "$HOME" == /* ]] || fail "HOME must be set to an absolute folder, not '${HOME:-}'."
data_home="${XDG_DATA_HOME:-}"
[[ "$data_home" == /* ]] || data_home="$HOME/.local/share"

lib="$HOME/.local/lib/plunder-isles"
link="$HOME/.local/bin/plunder-isles"
applications="$data_home/applications"
icons="$data_home/icons/hicolor"

# A cache is worth keeping only while something it describes is still there.
drop_lonely_cache() {
  local dir="$1" cache="$2"
  [ -f "$dir/$cache" ] || return 0
  if [ -z "$(find "$dir" -mindepth 1 ! -type d ! -name "$cache" -print -quit)" ]; then rm -f "$dir/$cache"; fi
}

# The folders install.sh made, read before the game's folder (which holds the list) goes.
made=()
if [ -f "$lib/made-folders" ]; then mapfile -t made <"$lib/made-folders"; fi

removed=0
if [ -L "$link" ] && [ "$(readlink "$link")" = "$lib/PlunderIsles" ]; then
  rm -f "$link"; removed=1
elif [ -e "$link" ]; then
  say "left $link alone: it is not this game's link."
fi

if [ -f "$applications/plunder-isles.desktop" ]; then
  rm -f "$applications/plunder-isles.desktop"; removed=1
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$applications" 2>/dev/null || true; fi
  drop_lonely_cache "$applications" mimeinfo.cache
fi

for icon in "$icons"/*/apps/plunder-isles.png; do
  [ -f "$icon" ] || continue
  rm -f "$icon"; removed=1
done
if [ -d "$icons" ]; then
  if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons/icon-theme.cache" ]; then
    gtk-update-icon-cache -q -f -t "$icons" >/dev/null 2>&1 || true
  fi
  drop_lonely_cache "$icons" icon-theme.cache
fi
if command -v xdg-desktop-menu >/dev/null 2>&1; then xdg-desktop-menu forceupdate >/dev/null 2>&1 || true; fi

# Last, as this script may itself be one of the game's files.
if [ -d "$lib" ]; then
  rm -rf "$lib"; removed=1
fi
# Each folder was listed after the one it is in: from the end of the list, a folder comes before its parent.
for ((i = ${#made[@]} - 1; i >= 0; i--)); do rmdir "${made[i]}" 2>/dev/null || true; done

if ((removed)); then say "Plunder Isles is uninstalled."; else say "Plunder Isles was not installed for $HOME."; fi
if [ -d "$data_home/plunder-isles" ]; then say "your saved progress is kept in $data_home/plunder-isles."; fi
