#!/usr/bin/env bash
# Takes away what install.sh put in your home folder: the game in ~/.local/lib/plunder-isles, the command
# ~/.local/bin/plunder-isles, the menu entry and the icons. Your saved progress, the log and the screenshots stay in
# $XDG_DATA_HOME/plunder-isles (~/.local/share/plunder-isles); delete that folder yourself to start over for good.
# Started as `sh uninstall.sh`, the shell may not be bash: hand over to bash before anything bash-only is read.
if [ -z "${BASH_VERSION:-}" ]; then exec bash "$0" "$@"; fi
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

# The folders and caches install.sh made, read before the game's folder (which holds the list) goes.
made=()
if [ -f "$lib/made-by-install" ]; then mapfile -t made <"$lib/made-by-install"; fi

removed=0
if [ -L "$link" ] && [ "$(readlink "$link")" = "$lib/PlunderIsles" ]; then
  rm -f "$link"; removed=1
elif [ -e "$link" ]; then
  say "left $link alone: it is not this game's link."
fi

if [ -f "$applications/plunder-isles.desktop" ]; then
  rm -f "$applications/plunder-isles.desktop"; removed=1
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$applications" 2>/dev/null || true; fi
fi

for icon in "$icons"/*/apps/plunder-isles.png; do
  [ -f "$icon" ] || continue
  rm -f "$icon"; removed=1
done
if [ -d "$icons" ]; then
  if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons/icon-theme.cache" ]; then
    gtk-update-icon-cache -q -f -t "$icons" >/dev/null 2>&1 || true
  fi
fi
if command -v xdg-desktop-menu >/dev/null 2>&1; then xdg-desktop-menu forceupdate >/dev/null 2>&1 || true; fi

# Last, as this script may itself be one of the game's files.
if [ -d "$lib" ]; then
  rm -rf "$lib"; removed=1
fi
# A cache the install made goes once it describes nothing: no other program's entry, no other icon.
describes_nothing() {
  local cache="$1" dir
  dir="$(dirname "$cache")"
  case "$(basename "$cache")" in
    mimeinfo.cache) ! grep -qv '^\[MIME Cache\]$\|^$' "$cache" ;;
    *) [ -z "$(find "$dir" -mindepth 1 ! -type d ! -path "$cache" -print -quit)" ] ;;
  esac
}
# Each entry was listed after the folder it is in: from the end of the list, what is inside goes before its folder.
for ((i = ${#made[@]} - 1; i >= 0; i--)); do
  entry="${made[i]}"
  if [ -f "$entry" ]; then
    if describes_nothing "$entry"; then rm -f "$entry"; fi
  else
    rmdir "$entry" 2>/dev/null || true
  fi
done

if ((removed)); then say "Plunder Isles is uninstalled."; else say "Plunder Isles was not installed for $HOME."; fi
if [ -d "$data_home/plunder-isles" ]; then say "your saved progress is kept in $data_home/plunder-isles."; fi
