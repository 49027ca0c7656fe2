#!/bin/bash
# A scripted run of the real window: the player's start in level 1, a walk up the street, a punch, the pistol
# aimed and fired. Keys and mouse go to the window through xdotool; frames are grabbed with xwd, which is quick
# enough to catch the 70 ms muzzle flash (apt-get install x11-apps). Writes player-start.png, walk.png, punch.png and pistol.png.
#
#   dotnet build Crimeline.slnx -c Release
#   tools/character-walkthrough.sh [OUTPUT_DIR]
set -eu
. "$(dirname "$0")/window-run.sh"
use_display
OUT=${1:-$ROOT/docs/screenshots}
mkdir -p "$OUT"
game_start --level 1
snap() { xwd -root -silent > "$WORK/$1.xwd"; }
press() { xdotool mousedown "$1"; sleep "${2:-0.05}"; xdotool mouseup "$1"; }
look() { for _ in $(seq 1 "$2"); do xdotool mousemove_relative -- "$1" 0; sleep 0.03; done; }

xdotool key Return                    # the briefing's OK
sleep 1.5; snap start
xdotool keydown w; sleep 2.2          # up the sidewalk
xdotool keydown shift; sleep 0.8; snap walk
xdotool keyup shift; sleep 0.5; xdotool keyup w
sleep 0.6
xdotool mousemove 900 500; sleep 0.2
press 1                               # the first click into the street takes the pointer (and swings at the air)
sleep 0.6; look -30 13                # turn the view west, across the street, to see the punching arm side on
sleep 0.8
xdotool mousedown 1; sleep 0.17; snap punch; xdotool mouseup 1
sleep 0.6; look 30 13; sleep 0.5
xdotool key 2; sleep 0.3              # the pistol
xdotool mousedown 3; sleep 0.8        # aim
for shot in 1 2 3; do
    xdotool mousedown 1; snap "fire${shot}a"; snap "fire${shot}b"; snap "fire${shot}c"; snap "fire${shot}d"; xdotool mouseup 1
    sleep 0.35
done
xdotool mouseup 3

convert "xwd:$WORK/start.xwd" "$OUT/player-start.png"
convert "xwd:$WORK/walk.xwd" "$OUT/walk.png"
convert "xwd:$WORK/punch.xwd" "$OUT/punch.png"
# The frame of a shot with the most bright flash in it.
best=; most=-1
for f in "$WORK"/fire*.xwd; do
    n=$(convert "xwd:$f" -crop 400x300+440+200 -colorspace HSL -channel B -separate -threshold 92% -format "%[fx:mean*w*h]" info:)
    if [ "${n%.*}" -gt "$most" ]; then most=${n%.*}; best=$f; fi
done
convert "xwd:$best" "$OUT/pistol.png"
echo "wrote player-start.png, walk.png, punch.png and pistol.png to $OUT"
