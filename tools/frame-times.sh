#!/bin/bash
# Frame times of the gameplay scene in the real window, drawn as fast as the machine can (no frame cap, no vsync),
# while the player walks up the street from the start of level 1. Prints the window's closing log line with the
# median, 90th and 99th percentiles of the last 120 frames.
#
#   dotnet build Crimeline.slnx -c Release
#   tools/frame-times.sh [shadows: true|false] [frames]
# LEVEL=N picks another level (default 1); GAME=program runs another build (see tools/game-path.sh); DUSK=1 walks
# the street at dusk (a --dev run, F2 after the briefing). ENDED=1 completes the level a second into the walk (a
# --dev run, F9), so the frames measured are those after its end: the ad break's poster, or with OFFLINE=1 (no ads)
# the result panel, over the world. SHOT=FILE keeps the last frame's screenshot.
set -eu
. "$(dirname "$0")/window-run.sh"
use_display
DATA=$(mktemp -d -p "$WORK")
SETTINGS=$BIN/crimeline.settings.json
cp "$SETTINGS" "$WORK/settings.kept"
on_exit 'cp "$WORK/settings.kept" "$SETTINGS"'
printf '{ "display": { "targetFps": 0, "vsync": false, "msaa": false, "shadows": %s } }\n' "${1:-true}" > "$SETTINGS"

"$GAME" ${DUSK:+--dev} ${ENDED:+--dev} ${OFFLINE:+--offline} --level "${LEVEL:-1}" --data-dir "$DATA" --frames "${2:-900}" --screenshot "$DATA/frame-times.png" >/dev/null 2>&1 &
GAME_PID=$!
WINDOW=
for _ in $(seq 1 60); do
    WINDOW=$(xdotool search --pid $GAME_PID --name Crimeline 2>/dev/null | head -1) && [ -n "$WINDOW" ] && break
    sleep 0.25
done
xdotool windowfocus --sync "$WINDOW" 2>/dev/null || true
sleep 2
xdotool key Return; sleep 0.5
if [ -n "${DUSK:-}" ]; then xdotool keydown F2; sleep 0.1; xdotool keyup F2; sleep 0.2; fi
xdotool keydown w
if [ -n "${ENDED:-}" ]; then sleep 1; xdotool keydown F9; sleep 0.1; xdotool keyup F9; fi
wait $GAME_PID || true
xdotool keyup w 2>/dev/null || true
[ -z "${SHOT:-}" ] || cp "$DATA/frame-times.png" "$SHOT"
grep "Window: sun shadows" "$DATA/crimeline.log" | tail -1 | sed 's/^[^ ]* //'
grep "Window: [0-9]* frames" "$DATA/crimeline.log" | tail -1 | sed 's/^[^ ]* //'
