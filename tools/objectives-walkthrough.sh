#!/bin/bash
# Scripted runs of the real window through the objectives, with the developer keys of a --dev run (F6 steps up
# to a level's fight, F7 seats the player in the car, F5 jumps before the next objective, F4 has the gangster
# leave his briefcase); levels 2 and 4 are played by the bot (--autoplay). Writes cut-scene.png, fade.png,
# bank-doors.png, briefcase-dialogue.png, police-chase.png, burning-car.png, explosion.png and robbery-guard.png.
#
#   dotnet build Crimeline.slnx -c Release
#   tools/objectives-walkthrough.sh [OUTPUT_DIR]
#
# LEVELS="9 4" runs only those levels' parts.
set -eu
. "$(dirname "$0")/window-run.sh"
use_display
OUT=${1:-$ROOT/docs/screenshots}
mkdir -p "$OUT"
LEVELS=${LEVELS:-"9 2 7 12 4 1"}
wanted() { [[ " $LEVELS " == *" $1 "* ]]; }
start() {
    game_start --level "$1" --dev --offline
    xdotool key Return                # the briefing's OK
    sleep 1
}
stop() { game_stop; }
snap() { import -window root "$WORK/$1.png"; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
click() { xdotool mousedown "$1"; sleep 0.06; xdotool mouseup "$1"; }
take() { xdotool mousemove 640 360; sleep 0.2; click 1; sleep 0.4; }   # the first click takes the pointer
# The frame among "$@" with the most bright, warm pixels in the middle of the view (a flash, a fireball).
brightest() {
    local best= most=-1 n
    for f in "$@"; do
        n=$(convert "$f" -crop 900x500+190+110 -colorspace HSL -channel B -separate -threshold 85% -format "%[fx:mean*w*h]" info:)
        if [ "${n%.*}" -gt "$most" ]; then most=${n%.*}; best=$f; fi
    done
    echo "$best"
}
# The frame among "$@" with the most bright, strongly coloured pixels in the middle of the view (a fireball).
fieriest() {
    local best= most=-1 n
    for f in "$@"; do
        n=$(convert "$f" -crop 900x500+190+110 -resize 25% -fx "saturation>0.5 && lightness>0.45" -format "%[fx:int(mean*w*h)]" info:)
        if [ "$n" -gt "$most" ]; then most=$n; best=$f; fi
    done
    echo "$best"
}

# Level 9: the pick-up on foot, then the car into the receive point: the fade and the cut-scene.
if wanted 9; then
start 9
xdotool key F5; sleep 0.5; hold w 1.5; sleep 3.2
xdotool key F7; sleep 1; xdotool key F5; sleep 0.8
xdotool keydown w; sleep 1.3; xdotool keyup w
for i in 1 2 3 4; do snap "fade$i"; done
# The fade clears within 0.7 s; the cut-scene camera then shows the car coasting past the stop.
sleep 0.5; snap cut
stop
cp "$WORK/cut.png" "$OUT/cut-scene.png"
# The darkest of the frames round the arrival is the fade.
best=; least=999999999
for f in "$WORK"/fade*.png; do
    n=$(convert "$f" -colorspace Gray -format "%[fx:int(mean*1000000)]" info:)
    if [ "$n" -lt "$least" ]; then least=$n; best=$f; fi
done
cp "$best" "$OUT/fade.png"
fi

if wanted 2; then
# Level 2: the bot (--autoplay) walks up to the bank's front doors, which swing open with the crew's dialogue:
# the first frame that shows the dialogue's panel.
game_open --level 2 --autoplay --offline
for i in $(seq -w 1 80); do snap "bank$i"; sleep 0.3; done
stop
for f in "$WORK"/bank*.png; do
    # The panel: dark, with light lines of text on it (a plain dark road has no such contrast).
    set -- $(convert "$f" -crop 700x90+240+560 -colorspace Gray \
        -format "%[fx:int(100*mean)] %[fx:int(100*standard_deviation)]" info:)
    if [ "$1" -lt 22 ] && [ "$2" -gt 15 ]; then
        cp "$f" "$OUT/bank-doors.png"; break
    fi
done
fi

if wanted 7; then
# Level 7: the gangster leaves his briefcase; stepping on it brings up its dialogue.
start 7
xdotool key F6; sleep 0.5; xdotool key F4; sleep 0.5
xdotool key F5; sleep 0.6; hold w 1.5; sleep 0.3; snap briefcase
stop
cp "$WORK/briefcase.png" "$OUT/briefcase-dialogue.png"
fi

if wanted 12; then
# Level 12: the car through the police call; out of it, the two police cars come up with their lights.
start 12
xdotool key F7; sleep 1; xdotool key F5; sleep 0.5
hold w 2.0; hold s 1.2; sleep 2.5
xdotool key F7; sleep 0.5; take; hold s 1.2
for _ in $(seq 1 12); do xdotool mousemove_relative -- 25 0; sleep 0.03; done
for _ in $(seq 1 6); do xdotool mousemove_relative -- 0 -8; sleep 0.03; done
sleep 0.5; snap police1; sleep 0.15; snap police2; sleep 0.15; snap police3
stop
cp "$(brightest "$WORK"/police*.png)" "$OUT/police-chase.png"
fi

if wanted 4; then
# Level 4: the bot walks into the yard, shoots the gunman, then the rival's car until it burns (smoke from the
# fourth hit, flames at the tenth) and blows up 4.8 s on: the fieriest frame, and one 1.6 s before it.
game_open --level 4 --autoplay --offline
for i in $(seq -w 1 220); do snap "yard$i"; sleep 0.15; done
stop
boom=$(fieriest "$WORK"/yard*.png)
n=$(basename "$boom" .png); n=$((10#${n#yard} - 8))
cp "$WORK/yard$(printf %03d "$n").png" "$OUT/burning-car.png"
cp "$boom" "$OUT/explosion.png"
fi

if wanted 1; then
# Level 1: into the robbery site in front of the corner shop; guard 0 opens fire.
start 1
xdotool key F5; sleep 0.6; hold w 1.2; sleep 0.5
for i in $(seq 1 10); do snap "guard$i"; sleep 0.09; done
stop
cp "$(brightest "$WORK"/guard*.png)" "$OUT/robbery-guard.png"
fi
echo "wrote cut-scene.png, fade.png, bank-doors.png, briefcase-dialogue.png, police-chase.png, burning-car.png, explosion.png and robbery-guard.png to $OUT"
