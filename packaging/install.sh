#!/usr/bin/env bash
# Installs Plunder Isles for the current user, from the unpacked package this script sits in:
#   the game      ~/.local/lib/plunder-isles/
#   the command   ~/.local/bin/plunder-isles (a link to the game)
#   the menu      $XDG_DATA_HOME/applications/plunder-isles.desktop (XDG_DATA_HOME defaults to ~/.local/share)
#   the icons     $XDG_DATA_HOME/icons/hicolor/NxN/apps/plunder-isles.png
# Nothing outside your home folder is touched and no root rights are needed. Installing again replaces the game
# and keeps your saved progress, which lives in $XDG_DATA_HOME/plunder-isles. ~/.local/lib/plunder-isles/uninstall.sh
# takes it all away again.
# Started as `sh install.sh`, the shell may not be bash: hand over to bash before anything bash-only is read.
if [ -z "${BASH_VERSION:-}" ]; then exec bash "$0" "$@"; fi
set -euo pipefail

say() { printf 'plunder-isles install: %s\n' "$*"; }
fail() { printf 'plunder-isles install: %s\n' "$*" >&2; exit 1; }

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
[ -x "$here/game/PlunderIsles" ] || fail "no game in $here/game (run install.sh from the unpacked package)."
[ -f "$here/plunder-isles.desktop" ] || fail "no plunder-isles.desktop beside install.sh in $here."
[ "$(uname -m)" = x86_64 ] || fail "this package is for 64-bit x86 (x86_64); this machine is $(uname -m)."
[ -n "${HOME:-}" ] && [[ "$HOME" == /* ]] || fail "HOME must be set to an absolute folder, not '${HOME:-}'."
data_home="${XDG_DATA_HOME:-}"
[[ "$data_home" == /* ]] || data_home="$HOME/.local/share"

lib="$HOME/.local/lib/plunder-isles"
bin="$HOME/.local/bin"
link="$bin/plunder-isles"
applications="$data_home/applications"
icons="$data_home/icons/hicolor"

# A command of the same name that is not ours is left alone rather than overwritten.
if [ -e "$link" ] || [ -L "$link" ]; then
  if [ ! -L "$link" ] || [ "$(readlink "$link")" != "$lib/PlunderIsles" ]; then
    fail "$link already exists and is not this game's; move it away first."
  fi
fi

# The folders and caches this install makes, so that uninstall.sh takes away those (once nothing is left in them)
# and no others. An install over an earlier one keeps the earlier list: those are the game's too.
made=()
if [ -f "$lib/made-by-install" ]; then mapfile -t made <"$lib/made-by-install"; fi
make_dir() {
  local dir="$1" missing=()
  while [ ! -d "$dir" ]; do missing=("$dir" "${missing[@]}"); dir="$(dirname "$dir")"; done
  for dir in "${missing[@]}"; do mkdir "$dir"; made+=("$dir"); done
}

# The new copy goes in beside the old one and then takes its place, so a failed copy leaves the old game working.
make_dir "$(dirname "$lib")"
staging="$(mktemp -d "$lib.new.XXXXXX")"
trap 'rm -rf "$staging"' EXIT
cp -R "$here/game/." "$staging/"
cp "$here/uninstall.sh" "$staging/uninstall.sh"
chmod 755 "$staging" "$staging/PlunderIsles" "$staging/uninstall.sh"
if [ -d "$lib" ]; then
  old="$(mktemp -d "$lib.old.XXXXXX")"
  mv "$lib" "$old/"
  mv "$staging" "$lib"
  rm -rf "$old"
else
  mv "$staging" "$lib"
fi
trap - EXIT
say "game installed in $lib"

make_dir "$bin"
ln -sfn "$lib/PlunderIsles" "$link"
say "command: $link"
case ":${PATH:-}:" in
  *":$bin:"*) ;;
  *) say "note: $bin is not on your PATH; start the game from the menu, or add it to PATH." ;;
esac

# The menu entry starts the game by its full path: a desktop's launcher does not read ~/.local/bin from PATH everywhere.
# Inside a quoted Exec argument ", `, $ and \ take a backslash, then every backslash is doubled for the file's own
# string escapes, and % is doubled as the field codes ask.
desktop_quoted() {
  local s="$1"
  s="${s//\\/\\\\}"; s="${s//\"/\\\"}"; s="${s//\`/\\\`}"; s="${s//\$/\\\$}"
  s="${s//\\/\\\\}"; s="${s//%/%%}"
  printf '"%s"' "$s"
}
exec_line="$(desktop_quoted "$lib/PlunderIsles")"
make_dir "$applications"
entry="$applications/plunder-isles.desktop"
while IFS= read -r line || [ -n "$line" ]; do
  case "$line" in
    Exec=*) printf 'Exec=%s\n' "$exec_line" ;;
    TryExec=*) printf 'TryExec=%s\n' "$lib/PlunderIsles" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/plunder-isles.desktop" >"$entry.tmp"
chmod 644 "$entry.tmp"
mv "$entry.tmp" "$entry"
say "menu entry: $entry"

for icon in "$here"/icons/*/plunder-isles.png; do
  size="$(basename "$(dirname "$icon")")"
  make_dir "$icons/$size/apps"
  cp "$icon" "$icons/$size/apps/plunder-isles.png"
  chmod 644 "$icons/$size/apps/plunder-isles.png"
done
say "icons: $icons"

# Launchers read these caches where they exist; without the tools they find the files by themselves.
refresh_cache() {
  local cache="$1"; shift
  command -v "$1" >/dev/null 2>&1 || return 0
  if [ ! -e "$cache" ]; then made+=("$cache"); fi
  "$@" >/dev/null 2>&1 || true
}
refresh_cache "$applications/mimeinfo.cache" update-desktop-database -q "$applications"
refresh_cache "$icons/icon-theme.cache" gtk-update-icon-cache -q -f -t "$icons"
if ((${#made[@]})); then printf '%s\n' "${made[@]}" >"$lib/made-by-install"; else : >"$lib/made-by-install"; fi
if command -v xdg-desktop-menu >/dev/null 2>&1; then xdg-desktop-menu forceupdate >/dev/null 2>&1 || true; fi

say "done: Plunder Isles $("$lib/PlunderIsles" --version 2>/dev/null | sed 's/^Plunder Isles //' || true) is in your menu under Games."
