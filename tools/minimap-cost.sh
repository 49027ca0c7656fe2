#!/bin/bash
# The minimap's cost in the real window: level 6 at its start (the player standing still, no frame cap, no vsync,
# no shadows), the map drawn 50 times a frame and not at all in turns of 30 frames in one run; every 1,200 frames
# the run prints the medians of both turns and their difference divided by 50, the cost of one map, which
# stands well clear of the frame-to-frame noise of a shared machine.
#
#   dotnet build Crimeline.slnx -c Release
#   tools/minimap-cost.sh [frames]
set -eu
. "$(dirname "$0")/window-run.sh"
use_display
SETTINGS=$BIN/crimeline.settings.json
cp "$SETTINGS" "$WORK/settings.kept"
on_exit 'cp "$WORK/settings.kept" "$SETTINGS"'
printf '{ "display": { "targetFps": 0, "vsync": false, "msaa": false, "shadows": false } }\n' > "$SETTINGS"
DATA=$(mktemp -d -p "$WORK")
CRIMELINE_MINIMAP_PROBE=50 "$GAME" --level 6 --data-dir "$DATA" --frames "${1:-4800}" 2>&1 | grep "minimap probe" || true
