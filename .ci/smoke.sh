#!/usr/bin/env bash
# Smoke test of the real window: the game runs 120 frames in a virtual X display and saves a screenshot,
# which must exist and hold an actual picture (not a blank or single-colour frame); the run is recorded and its
# replay must end in the same state.
set -euo pipefail
cd "$(dirname "$0")/.."

fail() {
    echo "smoke: $*" >&2
    echo "smoke: 0 passed, 1 failed"
    exit 1
}

if ! command -v xvfb-run >/dev/null || ! command -v identify >/dev/null || [ ! -d /usr/share/fonts/truetype/dejavu ]; then
    if [ "$(id -u)" = 0 ]; then
        apt-get update -qq >/dev/null
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth imagemagick fonts-dejavu-core >/dev/null
    else
        fail "needs xvfb-run and ImageMagick's identify (apt-get install xvfb imagemagick fonts-dejavu-core)"
    fi
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
shot="$work/shot.png"

dotnet build src/Crimeline.Desktop -nologo -v quiet >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; fail "the desktop host did not build"; }

status=0
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --project src/Crimeline.Desktop --no-build -- \
    --screenshot "$shot" --frames 120 --data-dir "$work/data" --offline --seed 1 --record "$work/run.replay" \
    >"$work/run.log" 2>&1 || status=$?
if [ "$status" -ne 0 ]; then
    cat "$work/run.log" >&2
    [ -f "$work/data/crimeline.log" ] && tail -n 20 "$work/data/crimeline.log" >&2
    fail "the game exited with code $status"
fi

[ -s "$shot" ] || fail "no screenshot was written"
size="$(identify -format '%wx%h' "$shot")"
colours="$(identify -format '%k' "$shot")"
[ "$size" = "1280x720" ] || fail "the screenshot is $size, expected 1280x720"
[ "$colours" -ge 8 ] || fail "the screenshot has only $colours colours: the frame is blank"

# The window's run, with its uneven frame times, replays headless to the same end.
recorded="$(grep '^replay: ' "$work/run.log" || true)"
[ -n "$recorded" ] || { cat "$work/run.log" >&2; fail "the window run printed no replay line"; }
replayed="$(dotnet run --project src/Crimeline.Desktop --no-build -- --headless --replay "$work/run.replay" --data-dir "$work/data" 2>&1 | grep '^replay: ' || true)"
[ "$recorded" = "$replayed" ] || fail "the window run's replay ended as \"$replayed\", the run as \"$recorded\""

if [ -n "${SMOKE_KEEP:-}" ]; then cp "$shot" "$SMOKE_KEEP"; fi
echo "smoke: window frame $size with $colours colours; its recording replays headless to the same end ($recorded)"
echo "smoke: 1 passed, 0 failed"
