#!/usr/bin/env bash
# Takes the README's screenshot set from the real game window under Xvfb, into docs/screenshots/.
# Re-run it after a change that shows: ./tools/screenshots.sh   (needs xvfb-run; ten minutes or so)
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

# Up to four windows at a time, each under its own Xvfb; a failed shot stops the script once its group is done.
pids=()
later() {
    "$@" &
    pids+=($!)
    if (( ${#pids[@]} >= 4 )); then settle; fi
}
settle() {
    local pid
    for pid in "${pids[@]}"; do wait "$pid" || exit 1; done
    pids=()
}

sizes=(540x960 1280x720 1920x1080)

# first SIZE: the very first launch, on an empty data folder; the tutorial's first step with its words.
first() {
    local file=start
    [[ $1 == 540x960 ]] || file=start-$1
    run "$file" "${display[@]}" "$game" --frames 120 --screenshot "$out/$file.png" --resolution "$1" --data-dir "$work/first-$1"
    echo "$out/$file.png"
}

# sized MOMENT FRAMES: the moment at each of the three sizes, named MOMENT.png (portrait) and MOMENT-WxH.png.
sized() {
    local size file
    for size in "${sizes[@]}"; do
        file=$1
        [[ $size == 540x960 ]] || file=$1-$size
        later shot "$1" "$file" "$2" --resolution "$size"
    done
}

for size in "${sizes[@]}"; do later first "$size"; done
# The tutorial's later steps and its end, each with its words (the first is the first launch's).
for step in sell upgrade-income loot-an-island sell-again level-up done; do later shot "tutorial-$step" "tutorial-$step" 200; done
# The first upgrades' numbers on the shop cards, the HUD in a fight, a sale's coins on their way to the counter (in
# the first minute, before any interstitial may show), a sale after the first minute with the interstitial it
# brings (the game runs that minute at speed; both are held still as they show), an island under the fog.
sized shipyard 150
sized income 150
sized combat 100
sized sale-coins 600
sized fogged-island 120
later shot sale-interstitial sale-interstitial 1200
later shot loot-stack loot-stack 120
later shot island-looting island-looting 420
later shot market-sale market-sale 70
later shot fog-edge fog-edge 120
later shot octopus octopus 150
later shot banner-ad banner-ad 90
later shot interstitial-ad interstitial-ad 360
later shot rewarded-ad rewarded-ad 150
later shot pause pause 90
later shot pause pause-1920x1080 90 --resolution 1920x1080
# The controls card (the first launch's, and F1's) and each page of the settings menu, portrait and wide.
for moment in controls settings-sound settings-display settings-keys; do
    later shot "$moment" "$moment" 90
    later shot "$moment" "$moment-1920x1080" 90 --resolution 1920x1080
done
settle
