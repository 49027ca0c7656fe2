#!/bin/bash
# The gameplay frame against this machine's reference frame, run back to back in the same display: the reference
# program (bench/Crimeline.WindowReference: 800 lit boxes in one instanced draw, same window, same library), then
# the player's walk up the street of each level given (tools/frame-times.sh). ROUNDS rounds (default 3) per level.
# Prints every run's median and p95 frame time and processor time per frame (all threads, the software rasteriser's
# too: steadier than the wall clock on a busy machine), then per level the medians of the rounds and the ratios.
#
#   dotnet build Crimeline.slnx -c Release
#   tools/frame-ratio.sh [level ...]      (default: level 1)
# SHADOWS=false draws the game without the sun's shadows; FRAMES sets the game's frames (default 900).
# CORES=0-5 pins both programs to those cores with as many rasteriser threads (taskset, LP_NUM_THREADS). GAME names
# the program measured (see tools/game-path.sh), GAME_B a second one, alternated with it round by round (a lever's
# before and after in the same minutes). DUSK=1 walks at dusk; ENDED=1 measures the frames after the level ends (the
# ad break's poster over the world; with OFFLINE=1 the result panel): see tools/frame-times.sh.
set -eu
. "$(dirname "$0")/window-run.sh"
use_display
REFERENCE=$ROOT/bench/Crimeline.WindowReference/bin/Release/net10.0/Crimeline.WindowReference
ROUNDS=${ROUNDS:-3}
# "median cpu p95" of a run's closing line (all threads' processor time, not the main thread's that may follow it).
figures() { sed -n 's/.*frame_ms_p50=\([0-9.]*\).* p95=\([0-9.]*\).*[ ,]cpu_ms_per_frame=\([0-9.]*\).*/\1 \3 \2/p' | tail -1; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
pinned() {
    if [ -n "${CORES:-}" ]; then
        LP_NUM_THREADS=$(taskset -c "$CORES" nproc) taskset -c "$CORES" "$@"
    else
        "$@"
    fi
}
builds=("$GAME")
[ -n "${GAME_B:-}" ] && builds+=("$GAME_B")
summary=
for level in "${@:-1}"; do
    runs=$(mktemp -p "$WORK")
    for round in $(seq "$ROUNDS"); do
        for b in "${!builds[@]}"; do
            read -r ref ref_cpu ref_p95 < <(pinned "$REFERENCE" --frames 600 2>/dev/null | figures)
            read -r game game_cpu game_p95 < <(GAME="${builds[$b]}" LEVEL=$level pinned "$ROOT/tools/frame-times.sh" "${SHADOWS:-true}" "${FRAMES:-900}" | figures)
            echo "level $level round $round build $b: reference_ms_p50=$ref p95=$ref_p95 cpu=$ref_cpu  game_ms_p50=$game p95=$game_p95 cpu=$game_cpu"
            echo "$b $ref $ref_cpu $game $game_cpu $ref_p95 $game_p95" >> "$runs"
        done
    done
    for b in "${!builds[@]}"; do
        col() { awk -v b="$b" -v c="$1" '$1 == b { print $c }' "$runs" | median; }
        r=$(col 2); rc=$(col 3); g=$(col 4); gc=$(col 5); rp=$(col 6); gp=$(col 7)
        summary="$summary$(awk -v l="$level" -v b="${builds[$b]}" -v r="$r" -v g="$g" -v rc="$rc" -v gc="$gc" -v rp="$rp" -v gp="$gp" 'BEGIN {
            printf "level %s (%s): median frame reference %.2f ms, game %.2f ms, ratio %.2f; p95 reference %.2f ms, game %.2f ms, ratio %.2f; processor time reference %.2f ms, game %.2f ms, ratio %.2f",
                l, b, r, g, g / r, rp, gp, gp / rp, rc, gc, gc / rc }')"$'\n'
    done
    rm -f "$runs"
done
printf '%s' "$summary"
