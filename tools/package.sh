#!/usr/bin/env bash
# Builds the release a player downloads, in dist/:
#   plunder-isles-VERSION-linux-x64.tar.gz   the game (self-contained: no .NET needed), its menu entry, its icons
#                                            (drawn by the game itself), a README and install.sh / uninstall.sh
#   plunder-isles-VERSION-win-x64.zip        the game for Windows with the README
# Usage: tools/package.sh [linux-x64] [win-x64]   (both when none is named)
# The icons are drawn in a hidden window: with no DISPLAY this runs that step under xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
root="$PWD"

say() { printf 'package: %s\n' "$*"; }
fail() { printf 'package: %s\n' "$*" >&2; exit 1; }

targets=("$@")
((${#targets[@]})) || targets=(linux-x64 win-x64)
for rid in "${targets[@]}"; do
  case "$rid" in linux-x64 | win-x64) ;; *) fail "no package for '$rid': linux-x64 and win-x64 are made." ;; esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version="$(dotnet msbuild src/PlunderIsles/PlunderIsles.csproj -getProperty:Version)"
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+ ]] || fail "the project's Version reads '$version'."
# Archives carry the commit's time, so that the same commit packs the same files.
stamp="$(git log -1 --format=%ct 2>/dev/null || date +%s)"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p dist

# Self-contained, with the game's own assemblies compiled ahead (ReadyToRun: about a fifth off the time to the first
# frame). Not trimmed: the injection and the JSON records reach fields by reflection, which trimming would cut.
# Building under its own artifacts folder keeps the developer's bin/ and obj/ as they were.
publish() {
  local rid="$1" out="$2"
  say "publishing $rid"
  dotnet publish src/PlunderIsles/PlunderIsles.csproj -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true --artifacts-path "$work/artifacts" -o "$out" -v quiet -nologo
}

# Draws each icon with the published game itself: the boat on the sea, from the art kit.
render_icons() {
  local game="$1" icons="$2" size
  local -a run=()
  if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    command -v xvfb-run >/dev/null 2>&1 || fail "the icons need a display: set DISPLAY or install xvfb (xvfb-run)."
    run=(xvfb-run -a -s "-screen 0 640x480x24")
  fi
  for size in 48 64 128 256; do
    mkdir -p "$icons/${size}x${size}"
    "${run[@]}" "$game" --render-icon "$size" "$icons/${size}x${size}/plunder-isles.png" >/dev/null
  done
}

tarball() {
  local folder="$1" archive="$2"
  tar --sort=name --mtime="@$stamp" --owner=0 --group=0 --numeric-owner -C "$(dirname "$folder")" \
    -cf - "$(basename "$folder")" | gzip -n -9 >"$archive"
}

package_linux() {
  local name="plunder-isles-$version-linux-x64"
  local stage="$work/$name"
  publish linux-x64 "$stage/game"
  # Debug symbols stay: a player's log then shows the line of a crash.
  "$stage/game/PlunderIsles" --version >/dev/null || fail "the published game does not start."
  render_icons "$stage/game/PlunderIsles" "$stage/icons"
  cp packaging/plunder-isles.desktop packaging/README.txt "$stage/"
  install -m 755 packaging/install.sh packaging/uninstall.sh "$stage/"
  ln -s game/PlunderIsles "$stage/plunder-isles"
  rm -f "dist/$name.tar.gz"
  tarball "$stage" "dist/$name.tar.gz"
  say "dist/$name.tar.gz: $(du -h "dist/$name.tar.gz" | cut -f1) packed, $(du -sh "$stage" | cut -f1) unpacked"
}

package_windows() {
  local name="plunder-isles-$version-win-x64"
  local stage="$work/$name"
  command -v zip >/dev/null 2>&1 || fail "the Windows package needs zip (apt-get install zip)."
  publish win-x64 "$stage"
  sed 's/$/\r/' packaging/README-windows.txt >"$stage/README.txt"
  rm -f "dist/$name.zip"
  find "$stage" -exec touch -h -d "@$stamp" {} +
  (cd "$work" && find "$name" -print | LC_ALL=C sort | zip -X -q -9 "$root/dist/$name.zip" -@)
  say "dist/$name.zip: $(du -h "dist/$name.zip" | cut -f1) packed, $(du -sh "$stage" | cut -f1) unpacked"
}

for rid in "${targets[@]}"; do
  case "$rid" in
    linux-x64) package_linux ;;
    win-x64) package_windows ;;
  esac
done
