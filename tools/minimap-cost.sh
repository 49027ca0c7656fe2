#!/bin/bash
# The minimap's cost in the real window: level 6 at its start (the player standing still, no frame cap, no vsync,
# no shadows), the map drawn 50 times a frame and not at all in turns of 30 frames in one run; every 1,200 frames
# the run prints the medians of both turns and their difference divided by 50, the cost of one map, which
# stands well clear of the frame-to-frame noise of a shared machine.
#
#   dotnet build Crimeline.slnx -c Release
#   xvfb-run -a -s "-screen 0 1280x720x24" tools/minimap-cost.sh [frames]
set -eu
ROOT=$(cd "$(dirname "$0")/.." && pwd)
BIN=$ROOT/src/Crimeline.Desktop/bin/Release/net10.0
SETTINGS=$BIN/crimeline.settings.json
KEEP=$(mktemp)
cp "$SETTINGS" "$KEEP"
trap 'cp "$KEEP" "$SETTINGS"; rm -f "$KEEP"' EXIT
printf '{ "display": { "targetFps": 0, "vsync": false, "msaa": false, "shadows": false } }\n' > "$SETTINGS"
DATA=$(mktemp -d)
CRIMELINE_MINIMAP_PROBE=50 "$BIN/Crimeline" --level 6 --data-dir "$DATA" --frames "${1:-4800}" 2>&1 | grep "minimap probe" || true
rm -rf "$DATA"
