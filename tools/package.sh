#!/usr/bin/env bash
# Builds the release a player downloads, in dist/:
#   plunder-isles-VERSION-linux-x64.tar.gz   the game (self-contained: no .NET needed), its menu entry, its icons
#                                            (drawn by the game itself), a README and install.sh / uninstall.sh
#   plunder-isles-VERSION-win-x64.zip        the game for Windows (its .exe carrying the same icons) with the README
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

icon_sizes=(48 64 128 256)
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p dist

# Self-contained, with the game's own assemblies compiled ahead (ReadyToRun: about a fifth off the time to the first
# frame). Not trimmed: the injection and the JSON records reach fields by reflection, which trimming would cut.
# Building under its own artifacts folder keeps the developer's bin/ and obj/ as they were.
publish() {
  local rid="$1" out="$2"; shift 2
  say "publishing $rid"
  dotnet publish src/PlunderIsles/PlunderIsles.csproj -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true --artifacts-path "$work/artifacts" -o "$out" -v quiet -nologo "$@"
}

# The licences of what the game carries, in its own folder so that an install keeps them: ours from packaging/,
# and the .NET runtime's own from the runtime pack that the publish took.
add_licences() {
  local rid="$1" out="$2" pack version
  version="$(grep -o "runtimepack\.Microsoft\.NETCore\.App\.Runtime\.$rid/[0-9][^\"]*" "$out/PlunderIsles.deps.json" | head -n 1 | cut -d/ -f2)"
  [ -n "$version" ] || fail "the published game's PlunderIsles.deps.json names no .NET runtime pack for $rid."
  pack="${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$rid/$version"
  [ -f "$pack/LICENSE.TXT" ] && [ -f "$pack/THIRD-PARTY-NOTICES.TXT" ] || fail "no licence files in the runtime pack $pack."
  mkdir -p "$out/licences"
  cp packaging/licences/THIRD-PARTY-NOTICES.txt packaging/licences/Apache-2.0.txt "$out/licences/"
  cp "$pack/LICENSE.TXT" "$out/licences/dotnet-LICENSE.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$out/licences/dotnet-THIRD-PARTY-NOTICES.txt"
}

# Draws each icon with the published game itself: the boat on the sea, from the art kit.
render_icons() {
  local game="$1" icons="$2" size
  local -a run=()
  if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    command -v xvfb-run >/dev/null 2>&1 || fail "the icons need a display: set DISPLAY or install xvfb (xvfb-run)."
    run=(xvfb-run -a -s "-screen 0 640x480x24")
  fi
  for size in "${icon_sizes[@]}"; do
    mkdir -p "$icons/${size}x${size}"
    "${run[@]}" "$game" --render-icon "$size" "$icons/${size}x${size}/plunder-isles.png" >/dev/null
  done
}

# A Windows icon file holding the rendered PNGs as they are (which Windows reads since Vista): a header, one
# 16-byte entry per size (0 stands for 256), then the pictures.
write_ico() {
  local icons="$1" ico="$2" size png bytes offset=$((6 + 16 * ${#icon_sizes[@]})) side
  # Each helper prints escapes (\x30) that the printf below turns into bytes.
  byte() { printf '\\x%02x' $(($1 & 255)); }
  le16() { byte "$1"; byte $(($1 >> 8)); }
  le32() { le16 $(($1 & 65535)); le16 $((($1 >> 16) & 65535)); }
  {
    printf "$(le16 0)$(le16 1)$(le16 ${#icon_sizes[@]})"
    for size in "${icon_sizes[@]}"; do
      png="$icons/${size}x${size}/plunder-isles.png"
      bytes="$(stat -c %s "$png")"
      side=$((size >= 256 ? 0 : size))
      printf "$(byte "$side")$(byte "$side")$(le16 0)$(le16 1)$(le16 32)$(le32 "$bytes")$(le32 "$offset")"
      offset=$((offset + bytes))
    done
    for size in "${icon_sizes[@]}"; do cat "$icons/${size}x${size}/plunder-isles.png"; done
  } >"$ico"
}

tarball() {
  local folder="$1" archive="$2"
  tar --sort=name --mtime="@$stamp" --owner=0 --group=0 --numeric-owner -C "$(dirname "$folder")" \
    -cf - "$(basename "$folder")" | gzip -n -9 >"$archive"
}

# The Linux game comes first whatever is asked for: it draws the icons both packages carry.
# Debug symbols stay: a player's log then shows the line of a crash.
linux_game="$work/linux-x64"
publish linux-x64 "$linux_game"
add_licences linux-x64 "$linux_game"
"$linux_game/PlunderIsles" --version >/dev/null || fail "the published game does not start."
render_icons "$linux_game/PlunderIsles" "$work/icons"

package_linux() {
  local name="plunder-isles-$version-linux-x64"
  local stage="$work/$name"
  mkdir -p "$stage"
  cp -R "$linux_game" "$stage/game"
  cp -R "$work/icons" "$stage/icons"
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
  write_ico "$work/icons" "$work/plunder-isles.ico"
  publish win-x64 "$stage" -p:ApplicationIcon="$work/plunder-isles.ico"
  add_licences win-x64 "$stage"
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
