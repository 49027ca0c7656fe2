#!/bin/bash
# Start to the first menu frame, against an empty window program, back to back in the same display: the empty
# window (bench/Crimeline.EmptyWindow: the same 1280x720 window and library, one cleared frame), then the game
# started as a player starts it, to its menu, read from its log line "Window: first frame shown N ms after the
# program started". ROUNDS rounds (default 7). Prints every run, then both medians and their ratio.
#
#   dotnet build Crimeline.slnx -c Release
#   tools/start-times.sh
# GAME=path/to/Crimeline and EMPTY=path/to/Crimeline.EmptyWindow measure other builds (a published release).
set -eu
. "$(dirname "$0")/window-run.sh"
use_display
EMPTY=${EMPTY:-$ROOT/bench/Crimeline.EmptyWindow/bin/Release/net10.0/Crimeline.EmptyWindow}
ROUNDS=${ROUNDS:-7}
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
runs=$WORK/runs
for round in $(seq "$ROUNDS"); do
    empty=$("$EMPTY" 2>/dev/null | sed -n 's/.*first_frame_ms=\([0-9]*\).*/\1/p')
    data=$(mktemp -d -p "$WORK")
    "$GAME" --data-dir "$data" --frames 2 >/dev/null 2>&1 || true
    game=$(sed -n 's/.*Window: first frame shown \([0-9]*\) ms.*/\1/p' "$data/crimeline.log" | head -1)
    rm -rf "$data"
    echo "round $round: empty_window_ms=$empty game_menu_ms=$game"
    echo "$empty $game" >> "$runs"
done
e=$(cut -d' ' -f1 "$runs" | median); g=$(cut -d' ' -f2 "$runs" | median)
awk -v e="$e" -v g="$g" 'BEGIN { printf "median: empty window %d ms, game menu %d ms, ratio %.2f\n", e, g, g / e }'
