#!/bin/bash
# A scripted run of the real window: in level 1 the player walks to the player's car, holds F, the door opens, the
# character climbs in, drives off behind the follow camera, stops, holds F and stands beside the car again; then
# a second run does the same with the bike. Keys go to the window through xdotool.
# Writes car-door-opening.png, car-climbing-in.png, car-driving.png, car-got-out.png and the bike-*.png four.
#
#   dotnet build Crimeline.slnx -c Release
#   tools/vehicle-entry-walkthrough.sh [OUTPUT_DIR]
set -eu
. "$(dirname "$0")/window-run.sh"
use_display
OUT=${1:-$ROOT/docs/screenshots}
mkdir -p "$OUT"
start() {
    game_start --level 1 --seed 3
    xdotool key Return                # the briefing's OK
    sleep 1
}
stop() { game_stop; }
snap() { import -window root "$OUT/$1.png"; }
walk() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; sleep 0.2; }
hold_f() { xdotool keydown f; sleep "${1:-0.3}"; xdotool keyup f; }

# The player starts on the sidewalk facing north; the car is parked at the kerb ahead on the left, its driver's
# door on the road side: round its tail to the door.
start
walk w 1.35; walk a 1.45; walk w 1.15
hold_f
sleep 1.0; snap car-door-opening
sleep 0.3; snap car-climbing-in
sleep 2.6
walk w 2.6; snap car-driving
walk space 1.5; sleep 0.5
hold_f 0.6
sleep 2.2; snap car-got-out
stop

# The bike stands on the sidewalk further up, its saddle side to the west.
start
walk w 3.7; walk a 0.55; walk w 0.55
hold_f
sleep 1.0; snap bike-getting-on
sleep 1.6
walk w 2.6; snap bike-riding
walk space 1.5; sleep 0.5
hold_f 0.6
sleep 1.8; snap bike-got-off
stop
echo "wrote the car-*.png and bike-*.png screenshots to $OUT"
