# Sourced by the walkthrough scripts: starts the Release build's real window, waits for it, stops it.
#
#   . "$(dirname "$0")/window-run.sh"
#   game_start --level 1 --seed 3     # the game's options; a fresh data folder and --frames are added
#   ...xdotool keys, snap NAME...
#   game_stop
#
# Sets ROOT, GAME, WORK (a scratch folder removed on exit) and WINDOW; the game's stderr goes to $WORK/stderr.txt.
ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
GAME=$ROOT/src/Crimeline.Desktop/bin/Release/net10.0/Crimeline
WORK=$(mktemp -d)
GAME_PID=
WINDOW=
trap '[ -n "$GAME_PID" ] && kill $GAME_PID 2>/dev/null; rm -rf "$WORK"' EXIT

# game_open [options...]: starts the game with a fresh data folder under $WORK and --frames $FRAMES (default
# 100000, so it runs until stopped) and returns once its window is focused.
game_open() {
    local data
    data=$(mktemp -d -p "$WORK")
    "$GAME" "$@" --data-dir "$data" --frames "${FRAMES:-100000}" >/dev/null 2>>"$WORK/stderr.txt" &
    GAME_PID=$!
    WINDOW=
    for _ in $(seq 1 80); do
        WINDOW=$(xdotool search --pid $GAME_PID --name Crimeline 2>/dev/null | head -1) && [ -n "$WINDOW" ] && break
        sleep 0.25
    done
    [ -n "$WINDOW" ] || { echo "the game window did not open" >&2; exit 1; }
    xdotool windowfocus --sync "$WINDOW" || true
}
# game_start [options...]: game_open, then 3 s for the scene to load.
game_start() { game_open "$@"; sleep 3; }
game_stop() { kill $GAME_PID 2>/dev/null || true; wait $GAME_PID 2>/dev/null || true; GAME_PID=; }
