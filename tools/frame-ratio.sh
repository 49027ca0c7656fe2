#!/bin/bash
# The gameplay frame against this machine's reference frame, run back to back in the same display: the reference
# program (bench/Crimeline.WindowReference: 800 lit boxes in one instanced draw, same window, same library), then
# the player's walk up the street of each level given (tools/frame-times.sh). ROUNDS rounds (default 3) per level.
# Prints every run's median frame time and processor time per frame (all threads, the software rasteriser's
# too: steadier than the wall clock on a busy machine), then per level the medians of the rounds and the ratios.
#
#   dotnet build Crimeline.slnx -c Release
#   tools/frame-ratio.sh [level ...]      (default: level 1)
# SHADOWS=false draws the game without the sun's shadows; FRAMES sets the game's frames (default 900).
set -eu
. "$(dirname "$0")/window-run.sh"
use_display
REFERENCE=$ROOT/bench/Crimeline.WindowReference/bin/Release/net10.0/Crimeline.WindowReference
ROUNDS=${ROUNDS:-3}
# "median cpu" of a run's closing line (all threads' processor time, not the main thread's that may follow it).
figures() { sed -n 's/.*frame_ms_p50=\([0-9.]*\).*[ ,]cpu_ms_per_frame=\([0-9.]*\).*/\1 \2/p' | tail -1; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
summary=
for level in "${@:-1}"; do
    runs=$(mktemp -p "$WORK")
    for round in $(seq "$ROUNDS"); do
        read -r ref ref_cpu < <("$REFERENCE" --frames 600 2>/dev/null | figures)
        read -r game game_cpu < <(LEVEL=$level "$ROOT/tools/frame-times.sh" "${SHADOWS:-true}" "${FRAMES:-900}" | figures)
        echo "level $level round $round: reference_ms_p50=$ref cpu=$ref_cpu  game_ms_p50=$game cpu=$game_cpu"
        echo "$ref $ref_cpu $game $game_cpu" >> "$runs"
    done
    r=$(cut -d' ' -f1 "$runs" | median); rc=$(cut -d' ' -f2 "$runs" | median)
    g=$(cut -d' ' -f3 "$runs" | median); gc=$(cut -d' ' -f4 "$runs" | median)
    summary="$summary$(awk -v l="$level" -v r="$r" -v g="$g" -v rc="$rc" -v gc="$gc" 'BEGIN {
        printf "level %s: median frame reference %.2f ms, game %.2f ms, ratio %.2f; processor time reference %.2f ms, game %.2f ms, ratio %.2f",
            l, r, g, g / r, rc, gc, gc / rc }')"$'\n'
    rm -f "$runs"
done
printf '%s' "$summary"
