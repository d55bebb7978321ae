#!/usr/bin/env bash
# Takes the README's screenshot set from the real game window under Xvfb, into docs/screenshots/.
# Re-run it after a change that shows: ./tools/screenshots.sh   (needs xvfb-run; about five minutes)
set -euo pipefail
cd "$(dirname "$0")/.."

out=docs/screenshots
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

dotnet build -c Release src/PlunderIsles -v quiet -nologo
game=src/PlunderIsles/bin/Release/net10.0/PlunderIsles
display=(xvfb-run -a -s "-screen 0 1920x1080x24")

# run LOGNAME COMMAND...: quiet, but shows the game's output when it fails.
run() {
    local log="$work/$1.log"
    shift
    "$@" > "$log" 2>&1 || { cat "$log"; echo "failed: $*" >&2; exit 1; }
}

# A game a few minutes in (tutorial done, first upgrades bought, the fog pushed back), played by the autopilot
# without a window: fixed frames and a fixed seed make it the same every time.
run base "$game" --headless --autopilot --seconds 240 --seed 11 --data-dir "$work/base"

# shot MOMENT FILE FRAMES [flags...]: the moment arranged on a copy of that game, pictured after FRAMES frames.
shot() {
    local moment=$1 file=$2 frames=$3
    shift 3
    cp -r "$work/base" "$work/$file"
    run "$file" "${display[@]}" "$game" --showcase "$moment" --frames "$frames" --screenshot "$out/$file.png" --data-dir "$work/$file" "$@"
    echo "$out/$file.png"
}

# The very first launch, on an empty data folder.
run start "${display[@]}" "$game" --frames 120 --screenshot "$out/start.png" --data-dir "$work/first"
echo "$out/start.png"
run start-wide "${display[@]}" "$game" --frames 120 --screenshot "$out/start-1920x1080.png" --resolution 1920x1080 --data-dir "$work/first-wide"
echo "$out/start-1920x1080.png"

shot combat combat 100
shot loot-stack loot-stack 120
shot island-looting island-looting 420
shot market-sale market-sale 70
shot shipyard shipyard 150
shot shipyard shipyard-1920x1080 150 --resolution 1920x1080
shot income income 150
shot fog-edge fog-edge 120
shot octopus octopus 150
shot banner-ad banner-ad 90
shot interstitial-ad interstitial-ad 360
shot rewarded-ad rewarded-ad 150
shot pause pause 90
shot pause pause-1920x1080 90 --resolution 1920x1080
