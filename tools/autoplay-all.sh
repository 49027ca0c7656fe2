#!/usr/bin/env bash
# The bot plays every level headless, all at once in separate processes, and says how each ended.
# usage: tools/autoplay-all.sh [--naive] [--seed N] [--difficulty NAME] [LEVEL ...]   (default: levels 1 to 13, default seed, NORMAL)
# --naive: the bot that knows no level's plan and follows the marker alone. --difficulty: RELAXED, NORMAL or HARD.
# Uses the Release build (dotnet build -c Release first), or the program GAME names (a published release:
# GAME=dist/crimeline-0.1.0-linux-x64/Crimeline). Exit 0 when every level was completed.
set -uo pipefail
cd "$(dirname "$0")/.."
. tools/game-path.sh
game=$GAME
seed=()
naive=()
if [ "${1:-}" = "--naive" ]; then naive=(--naive); shift; fi
if [ "${1:-}" = "--seed" ]; then seed=(--seed "$2"); shift 2; fi
difficulty=()
if [ "${1:-}" = "--difficulty" ]; then difficulty=(--difficulty "$2"); shift 2; fi
levels=("$@")
[ ${#levels[@]} -eq 0 ] && levels=(1 2 3 4 5 6 7 8 9 10 11 12 13)
[ -f "$game" ] || { echo "autoplay: build the game first (dotnet build -c Release)"; exit 2; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for level in "${levels[@]}"; do
    mkdir -p "$work/$level"
    ("$game" --headless --autoplay "${naive[@]}" --level "$level" "${seed[@]}" "${difficulty[@]}" --data-dir "$work/$level" >"$work/$level/out" 2>&1; echo $? >"$work/$level/rc") &
done
wait

completed=0
for level in "${levels[@]}"; do
    line=$(tail -n 1 "$work/$level/out")
    echo "autoplay: $line"
    [ "$(cat "$work/$level/rc")" = 0 ] && completed=$((completed + 1))
done
echo "autoplay: $completed of ${#levels[@]} levels completed${naive:+ by the naive player}${seed:+ (seed ${seed[1]})}${difficulty:+ at ${difficulty[1]}}"
[ "$completed" -eq ${#levels[@]} ]
