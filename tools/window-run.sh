# Sourced by every script that runs the real window: the program's path, a scratch folder, a free X display, and
# starting, waiting for and stopping the game's window.
#
#   . "$(dirname "$0")/window-run.sh"
#   use_display                        # $DISPLAY if an X server answers there, else a new Xvfb on a free display
#   game_start --level 1 --seed 3      # the game's options; a fresh data folder and --frames are added
#   ...xdotool keys, snap NAME...
#   game_stop
#
# Sets ROOT, GAME (the Release build, or the program GAME names: an unpacked release), BIN (its folder), WORK (a
# scratch folder of its own, removed on exit) and WINDOW; the game's stderr goes to $WORK/stderr.txt. A script
# that needs more cleaning up on exit says so with on_exit 'COMMAND' rather than a trap of its own.
ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
. "$ROOT/tools/game-path.sh"
BIN=$(dirname "$GAME")
WORK=$(mktemp -d)
GAME_PID=
WINDOW=
XVFB_PID=
WINDOW_RUN_CLEANUP=()

on_exit() { WINDOW_RUN_CLEANUP+=("$1"); }

# Keeps the script's own exit status: nothing here may fail the run (the game may have ended already).
window_run_exit() {
    local status=$? command
    [ -z "$GAME_PID" ] || kill "$GAME_PID" 2>/dev/null || true
    for command in "${WINDOW_RUN_CLEANUP[@]}"; do eval "$command" || true; done
    [ -z "$XVFB_PID" ] || kill "$XVFB_PID" 2>/dev/null || true
    rm -rf "$WORK"
    exit "$status"
}
trap window_run_exit EXIT

[ -x "$GAME" ] || { echo "$(basename "$0"): no game at $GAME: build it first (dotnet build -c Release src/Crimeline.Desktop)" >&2; exit 2; }

# use_display: keeps $DISPLAY when an X server answers on it; else starts Xvfb (1280x720, 24 bits) on the first
# display from :90 up that no server holds (no lock file, no socket), trying the next one if another script took
# it first, and exports DISPLAY.
use_display() {
    if [ -n "${DISPLAY:-}" ] && xdotool getdisplaygeometry >/dev/null 2>&1; then return; fi
    local number=90
    for _ in $(seq 1 40); do
        while [ -e "/tmp/.X$number-lock" ] || [ -e "/tmp/.X11-unix/X$number" ]; do number=$((number + 1)); done
        Xvfb ":$number" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
        XVFB_PID=$!
        for _ in $(seq 1 50); do
            [ -e "/tmp/.X11-unix/X$number" ] && kill -0 "$XVFB_PID" 2>/dev/null && { export DISPLAY=":$number"; return; }
            kill -0 "$XVFB_PID" 2>/dev/null || break
            sleep 0.1
        done
        kill "$XVFB_PID" 2>/dev/null; XVFB_PID=
        number=$((number + 1))
    done
    echo "$(basename "$0"): could not start Xvfb on a free display" >&2
    exit 1
}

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
