#!/bin/bash
# The start of each of the thirteen levels in the real window: the briefing is closed with Return, and the
# screenshot shows the minimap with the objective (or its arrow on the rim) and the world marker with its
# distance. Puts one sheet of all thirteen in docs/screenshots/level-starts.png.
#
#   dotnet build Crimeline.slnx -c Release
#   tools/level-starts.sh
set -eu
. "$(dirname "$0")/window-run.sh"
use_display
OUT=$(mktemp -d) # kept: the single shots stay there beside the sheet
for level in $(seq 1 13); do
    FRAMES=150 game_open --level "$level" --screenshot "$OUT/level-$level.png"
    sleep 2
    # Held a moment: a press and release between two frames would be lost.
    xdotool keydown Return; sleep 0.3; xdotool keyup Return
    wait $GAME_PID || true
    GAME_PID=
done
montage "$OUT"/level-{1..13}.png -tile 4x -geometry 640x360+4+4 -background '#222' "$ROOT/docs/screenshots/level-starts.png"
echo "$OUT"
