#!/bin/bash
# The minimap's cost in the real window: frame times at the start of level 6 (the player standing still, no frame
# cap, no vsync) with the minimap left out, drawn once, and drawn 50 times a frame; the cost of one map is the
# difference between none and 50, divided by 50, which stands well clear of the frame-to-frame noise.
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
for round in 1 2; do
    for repeat in 0 1 50; do
        DATA=$(mktemp -d)
        CRIMELINE_MINIMAP_REPEAT=$repeat "$BIN/Crimeline" --level 6 --data-dir "$DATA" --frames "${1:-600}" >/dev/null 2>&1 || true
        echo "round $round, minimap drawn $repeat times: $(grep "Window: [0-9]* frames" "$DATA/crimeline.log" | tail -1 | sed 's/^[^ ]* Window: //')"
        rm -rf "$DATA"
    done
done
