#!/usr/bin/env bash
# The bot proves the game winnable: every level headless with the default seed, the levels whose win depends
# on chance with four more seeds, and the whole campaign from the menu. Then the naive player, who knows no
# level's plan and follows the marker alone, must win at least NAIVE_LEAST (11) of the 13 levels. Uses the
# Release build that the tests made, or the program GAME names (a published release).
set -uo pipefail
cd "$(dirname "$0")/.."
chance_levels=(${CRIMELINE_CHANCE_LEVELS:-1 3 5})
status=0
tools/autoplay-all.sh || status=1
for seed in 2 3 4 5; do
    tools/autoplay-all.sh --seed "$seed" "${chance_levels[@]}" || status=1
done
naive_least=${NAIVE_LEAST:-11}
naive=$(tools/autoplay-all.sh --naive)
echo "$naive"
naive_won=$(tail -n 1 <<<"$naive" | sed -n 's/^autoplay: \([0-9]*\) of .*/\1/p')
if [ "${naive_won:-0}" -lt "$naive_least" ]; then
    echo "autoplay: the naive player won ${naive_won:-0} levels, fewer than $naive_least"
    status=1
fi
data=$(mktemp -d)
. tools/game-path.sh
game=$GAME
out=$("$game" --headless --campaign --data-dir "$data" 2>&1)
campaign=$?
line=$(tail -n 1 <<<"$out")
echo "autoplay: $line"
[ "$campaign" -eq 0 ] && [[ "$line" == "campaign completed"* ]] || status=1
rm -rf "$data"
exit "$status"
