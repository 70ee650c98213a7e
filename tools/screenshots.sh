#!/usr/bin/env bash
# Builds the game and saves a screenshot of every registered scenario at 540x960 and 1080x1920 under
# artifacts/screenshots/ (NAME-WxH.png), on a virtual display (xvfb-run), without sound. Names given as
# arguments limit it to those scenarios. Each picture starts from an empty data folder, so a run or a record left
# by one scenario never changes what the next one shows.
set -euo pipefail
cd "$(dirname "$0")/.."
command -v xvfb-run >/dev/null || { echo "screenshots: xvfb-run is needed (apt-get install xvfb xauth)" >&2; exit 1; }
dotnet build src/Shiftbag.Desktop -c Release -o artifacts/bin/desktop -v quiet -nologo
out="artifacts/screenshots"
mkdir -p "$out"
program="artifacts/bin/desktop/Shiftbag"
# scenarios that close the window before there is a frame to save
closing=" boot-exit "
scenarios=("$@")
[ ${#scenarios[@]} -gt 0 ] || mapfile -t scenarios < <("$program" --list-scenarios)
for scenario in "${scenarios[@]}"; do
    [[ "$closing" == *" $scenario "* ]] && { echo "screenshots: $scenario closes the window; no picture"; continue; }
    for size in 540x960 1080x1920; do
        data="artifacts/screenshot-data/$scenario-$size"
        rm -rf "$data" "$out/$scenario-$size.png"
        xvfb-run -a -s "-screen 0 1200x2000x24" "$program" --mute --window-size "$size" --scenario "$scenario" \
            --screenshot "$out/$scenario-$size.png" --data-dir "$data" 2>&1 | grep -v '^ALSA' || true
        [ -s "$out/$scenario-$size.png" ] || { echo "screenshots: $scenario at $size failed" >&2; exit 1; }
    done
done
echo "screenshots in $out/"
