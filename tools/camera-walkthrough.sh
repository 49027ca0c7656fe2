#!/bin/bash
# The third-person camera in tight places, in the real window. Level 6 (nobody there shoots): the player runs south
# down the street to the corner shop (level 1's robbery, not on in this level), crosses over and steps up to the
# shop front under its awning; the view swung round to look out at the street puts the shop front right behind the
# player, so the camera slides in over the shoulder, under the awning; turned on to look north along the front, the
# wall stands at the camera's shoulder. Writes camera-under-awning.png and camera-beside-wall.png.
#
#   dotnet build Crimeline.slnx -c Release
#   tools/camera-walkthrough.sh [OUTPUT_DIR]
set -eu
. "$(dirname "$0")/window-run.sh"
use_display
OUT=${1:-$ROOT/docs/screenshots}
mkdir -p "$OUT"
game_start --level 6
snap() { import -window root "$WORK/$1.png"; }
look() { for _ in $(seq 1 "$2"); do xdotool mousemove_relative -- "$1" 0; sleep 0.03; done; }

xdotool keydown Return; sleep 0.3; xdotool keyup Return   # the briefing's OK
sleep 0.8
xdotool keydown shift keydown w; sleep "${RUN:-28.1}"; xdotool keyup w keyup shift   # south down the street
sleep 0.3
xdotool keydown shift keydown a; sleep "${CROSS:-3.2}"; xdotool keyup a keyup shift   # east over it, up to the shop front
sleep "${WAIT:-5}"                    # the informant calls on the way: his dialogue is read through with Return
for _ in 1 2 3 4 5; do xdotool keydown Return; sleep 0.2; xdotool keyup Return; sleep 0.4; done
xdotool mousemove 900 300; sleep 0.2
xdotool mousedown 1; sleep 0.05; xdotool mouseup 1            # a click into the world takes the pointer
sleep 0.8
look -40 3                            # along the shop front toward the awning, the wall beside
sleep 1.2; snap wall
xdotool keydown w; sleep "${UNDER:-1.3}"; xdotool keyup w    # on along the front, in under the awning
sleep 0.4
look 40 14                            # a quarter turn right: looking out at the street, the shop front behind
for _ in $(seq 1 6); do xdotool mousemove_relative -- 0 -12; sleep 0.03; done   # the view up a little, to the awning
sleep 1.2; snap awning
game_stop

cp "$WORK/awning.png" "$OUT/camera-under-awning.png"
cp "$WORK/wall.png" "$OUT/camera-beside-wall.png"
