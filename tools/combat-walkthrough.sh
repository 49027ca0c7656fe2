#!/bin/bash
# Scripted runs of the real window for the fights: a pedestrian shot in the combat preview (falling with blood,
# then the money where he fell), the level-7 gangster firing, the level-8 guards firing from their posts, and the
# player fallen to their fire. Keys and mouse go to the window through xdotool; frames are grabbed with import.
# F6 (a --dev key) puts the player a few steps from the running level's enemies.
#
#   dotnet build Crimeline.slnx -c Release
#   tools/combat-walkthrough.sh [OUTPUT_DIR]
set -eu
. "$(dirname "$0")/window-run.sh"
use_display
OUT=${1:-$ROOT/docs/screenshots}
mkdir -p "$OUT"
start() { game_start "$@" --dev; }
stop() { game_stop; }
snap() { import -window root "$WORK/$1.png"; }
keep() { cp "$WORK/$1.png" "$OUT/$2"; }
# The frame of a burst with the most bright flash in its middle.
brightest() {
    local best= most=-1 n
    for f in "$WORK"/$1*.png; do
        n=$(convert "$f" -crop 900x500+190+100 -colorspace HSL -channel B -separate -threshold 92% -format "%[fx:mean*w*h]" info:)
        if [ "${n%.*}" -gt "$most" ]; then most=${n%.*}; best=$f; fi
    done
    cp "$best" "$OUT/$2"
}

# A pedestrian shot: the pistol, aimed at the woman ahead, one shot; the fall with blood, then the money.
start --scene CombatPreview
xdotool mousemove 640 400; sleep 0.2
xdotool mousedown 1; sleep 0.05; xdotool mouseup 1; sleep 0.8   # the first click takes the pointer
xdotool key 2; sleep 0.4
xdotool mousedown 3; sleep 0.9
xdotool mousedown 1; sleep 0.05; xdotool mouseup 1
xdotool mouseup 3
sleep 0.7; snap fall
sleep 5.4; snap money
keep fall pedestrian-falling.png
keep money money-drop.png
stop

# Alive while the health bar (its left end) is still red.
alive() { [ "$(convert "$1" -format "%[fx:p{40,51}.r>0.6 && p{40,51}.g<0.4 ? 1 : 0]" info:)" = 1 ]; }
burst() { for i in $(seq -w 1 "$2"); do snap "$1$i"; sleep 0.05; done; }
# The living frame with the most flash, and a frame of the player lying dead.
pick() {
    local best= most=-1 dead= n f
    for f in "$WORK"/$1*.png; do
        if alive "$f"; then
            [ -n "$dead" ] && continue
            n=$(convert "$f" -crop 900x500+190+100 -colorspace HSL -channel B -separate -threshold 92% -format "%[fx:mean*w*h]" info:)
            if [ "${n%.*}" -gt "$most" ]; then most=${n%.*}; best=$f; fi
        elif [ -z "$dead" ]; then dead=$f
        fi
    done
    [ -n "$best" ] && cp "$best" "$OUT/$2"
    [ -n "$dead" ] && [ -n "${3:-}" ] && cp "$dead" "$OUT/$3"
    return 0
}

# Level 7: the briefing's OK, F6, a few steps into the attack volume; the gangster turns and fires until the player falls.
start --level 7
sleep 5; xdotool key Return; sleep 1; xdotool key F6; sleep 1
xdotool keydown w; sleep 1.2; xdotool keyup w
burst gangster 30
pick gangster gangster-firing.png
stop

# Level 8: F6 outside the yard, into the attack volume; the guards run to their posts and open fire.
start --level 8
sleep 5; xdotool key Return; sleep 1; xdotool key F6; sleep 1
xdotool keydown w; sleep 1.6; xdotool keyup w
burst guards 30
pick guards guards-firing.png player-fallen.png
stop
echo "wrote pedestrian-falling.png, money-drop.png, gangster-firing.png, player-fallen.png and guards-firing.png to $OUT"
