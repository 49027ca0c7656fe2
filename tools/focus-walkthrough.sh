#!/usr/bin/env bash
# The focus the arrows (and the pad's d-pad) move: the pause panel with OPTIONS under the ring, and the options
# screen with Run's pad button under it. The pad's own paths are proven by the headless tests; the
# arrows take the same way here.
#   tools/focus-walkthrough.sh [OUTPUT_DIR]   (default docs/screenshots)
set -euo pipefail
. "$(dirname "$0")/window-run.sh"
out=${1:-$ROOT/docs/screenshots}
mkdir -p "$out"
use_display
snap() { import -window root "$out/$1.png" && echo "  screenshot $out/$1.png"; }
press() { xdotool key --window "$WINDOW" "$1"; sleep 0.4; }

game_start --level 1 --offline --seed 1
# The pointer off to the corner first: over a button it would light it, and its moving hides the ring.
xdotool mousemove 1279 719
sleep 0.3
press Return
press Escape
press Down
press Down
snap focus-pause
# The ring showed on the pause panel, so it comes up at once on the options' first button.
press Return
sleep 0.5
for step in Right Right Down Down Down Down Right; do press $step; done
snap focus-options
game_stop
