#!/bin/bash
# The way to the marker in the real window: level 6's way round the police station's block on the minimap, with
# the marker over its next corner (minimap-route.png), and level 7's briefcase marked the moment it drops, with
# the icon of something to pick up (briefcase-marker.png; --dev keys: F6 steps up to the gangster, F4 has him
# leave his case).
#
#   dotnet build Crimeline.slnx -c Release
#   xvfb-run -a -s "-screen 0 1280x720x24" tools/guidance-walkthrough.sh [OUTPUT_DIR]
set -eu
. "$(dirname "$0")/window-run.sh"
OUT=${1:-$ROOT/docs/screenshots}
mkdir -p "$OUT"
snap() { import -window root "$WORK/$1.png"; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }

game_start --level 6 --offline
xdotool key Return                    # the briefing's OK
hold w 2.5
snap route
game_stop
cp "$WORK/route.png" "$OUT/minimap-route.png"

game_start --level 7 --dev --offline
xdotool key Return
sleep 0.5
xdotool key F6; sleep 0.8; xdotool key F4; sleep 0.3
hold s 0.8
snap briefcase
game_stop
cp "$WORK/briefcase.png" "$OUT/briefcase-marker.png"
