#!/usr/bin/env bash
# Plays level 1 in the real window under a virtual X display the way a restless new player does: pausing and
# resuming with Esc in runs, walking, looking, shooting, sitting in the car and driving, failing and restarting,
# restarting from the pause panel, opening the options. It watches the process's resident memory and its standard
# error for the C allocator's own complaints, and ends with one line of figures.
#
#   tools/window-soak.sh [MINUTES] [--malloc-check] [--null-audio] [--restarts N] [--game PATH]
#
# --malloc-check runs the game with glibc's checking allocator (libc_malloc_debug, MALLOC_CHECK_=3) and freed memory
# filled (MALLOC_PERTURB_), so a write past a native buffer or a second free aborts at once instead of much later.
# --null-audio gives the game a sound device on a machine without a sound card: the sound library's null output,
# wrapped in its file output that writes every block into a pipe this script drains at the device's own pace, so the
# game's stream is played (and refilled) in real time the way a sound card would. The run fails if the game's log
# does not say the device opened.
# --game PATH plays another build of the game (its Crimeline executable) instead of this checkout's.
# --restarts N only restarts the level N times, with the resident memory after each, to see whether it levels off.
# Uses the Release build (dotnet build -c Release src/Crimeline.Desktop first). Exit 0 when the game lived to the end.
set -uo pipefail
cd "$(dirname "$0")/.."
minutes=10
check=0
audio=0
restarts=0
game=$PWD/src/Crimeline.Desktop/bin/Release/net10.0/Crimeline
args=("$@")
while [ $# -gt 0 ]; do
    case $1 in
        --malloc-check) check=1 ;;
        --null-audio) audio=1 ;;
        --restarts) restarts=$2; shift ;;
        --game) game=$(realpath "$2"); shift ;;
        *) minutes=$1 ;;
    esac
    shift
done
[ -x "$game" ] || { echo "window-soak: build the game first (dotnet build -c Release src/Crimeline.Desktop)"; exit 2; }
work=$(mktemp -d)
pid='' drain=''
trap 'kill $pid 2>/dev/null; [ -n "$drain" ] && kill -- -"$drain" 2>/dev/null; rm -rf "$work"' EXIT

if [ -z "${WINDOW_SOAK_INNER:-}" ]; then
    # Again inside a display of our own.
    WINDOW_SOAK_INNER=1 exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "${args[@]}"
fi

env=()
if [ $check = 1 ]; then
    debug=$(ls /usr/lib/x86_64-linux-gnu/libc_malloc_debug.so.0 2>/dev/null || true)
    env=(LD_PRELOAD="$debug" MALLOC_CHECK_=3 MALLOC_PERTURB_=165)
fi
if [ $audio = 1 ]; then
    [ -f /usr/share/alsa/alsa.conf ] || { echo "window-soak: --null-audio needs the Linux sound library (libasound2)"; exit 2; }
    mkfifo "$work/pcm"
    cat >"$work/asound.conf" <<EOF
</usr/share/alsa/alsa.conf>
pcm.!default { type file slave.pcm null file "$work/pcm" format raw }
EOF
    env+=(ALSA_CONFIG_PATH="$work/asound.conf")
    # Held open for reading and writing, the pipe never blocks the game's open of it nor ends while the game plays.
    # 48 kHz stereo floats are 384,000 bytes a second: a twentieth of that each twentieth of a second. In a process
    # group of its own, so the end of the run stops the reader blocked on the pipe as well as its loop.
    exec 3<>"$work/pcm"
    setsid bash -c 'while dd bs=19200 count=1 iflag=fullblock status=none of=/dev/null <&3; do sleep 0.05; done' &
    drain=$!
fi
# A native abort leaves a core dump in the scratch folder, kept on failure for gdb.
ulimit -c unlimited 2>/dev/null || true
cd "$work"
env "${env[@]}" "$game" --level 1 --dev --verbose --offline --frames 2000000000 --data-dir "$work/data" >"$work/out" 2>"$work/err" 3<&- &
pid=$!
for _ in $(seq 1 120); do xdotool search --pid $pid --name Crimeline >/dev/null 2>&1 && break; sleep 0.25; done
sleep 2
rss() { awk '/VmRSS/ {print int($2 / 1024)}' /proc/$pid/status 2>/dev/null; }
alive() { kill -0 $pid 2>/dev/null; }
key() { xdotool keydown "$1"; sleep "${2:-0.12}"; xdotool keyup "$1"; }
click() { xdotool mousemove "$1" "$2"; sleep 0.05; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; }
restart_from_pause() { key Escape; sleep 0.6; click 640 445; sleep 3; }
xdotool mousemove 640 360; key Return; sleep 0.5   # the briefing's OK

figures="$work/rss"
first=$(rss); echo "$first" >"$figures"
pauses=0 restarted=0 drives=0 options=0 menus=0
if [ "$restarts" -gt 0 ]; then
    for n in $(seq 1 "$restarts"); do
        alive || break
        restart_from_pause; key Return; sleep 0.5
        restarted=$n
        echo "$(rss)" >>"$figures"
    done
else
    end=$(( $(date +%s) + minutes * 60 ))
    while alive && [ "$(date +%s)" -lt "$end" ]; do
        case $(( RANDOM % 10 )) in
            0|1|2)  # a run of pauses, as a player who stops to think
                for _ in $(seq 1 $(( 2 + RANDOM % 5 ))); do key Escape; sleep 0.$(( RANDOM % 9 + 1 )); key Escape; sleep 0.3; pauses=$((pauses + 1)); done ;;
            3)      # options from the pause panel, and back
                key Escape; sleep 0.4; click 640 375; sleep 1; key Escape; sleep 0.4; key Escape; options=$((options + 1)) ;;
            4)      # into the car, a drive, out again
                key F7; sleep 2; key w 2.5; key F7; sleep 2; drives=$((drives + 1)) ;;
            5)      # failed, and restarted from the failed panel
                key F10; sleep 1.5; click 640 436; sleep 3; key Return; restarted=$((restarted + 1)) ;;
            6)      # restarted from the pause panel
                restart_from_pause; key Return; restarted=$((restarted + 1)) ;;
            *)      # walking, looking round, shooting
                xdotool mousemove 640 360; click 640 360; key w $(( RANDOM % 3 + 1 ))
                xdotool mousemove_relative -- $(( RANDOM % 200 - 100 )) 0; click 700 380; key 2; click 640 360 ;;
        esac
        echo "$(rss)" >>"$figures"
        # Never left in the menu by a stray click: its LEVEL 1 button takes the player back.
        if [ "$(grep -c 'Scene: MainMenu loaded' "$work/data/crimeline.log" 2>/dev/null)" -gt "$menus" ]; then
            menus=$((menus + 1)); sleep 1; key Return; sleep 0.5; click 640 300; sleep 3; key Return
        fi
    done
fi
sound=''
if [ $audio = 1 ]; then
    if grep -q "Audio: sound device open" "$work/data/crimeline.log" 2>/dev/null; then sound=', the null sound device open'
    else sound=', the null sound device NOT open'; fi
fi
status=running
if ! alive; then wait $pid; status="died with exit code $?"; fi
last=$(tail -n 1 "$figures"); most=$(sort -n "$figures" | tail -n 1)
loads=$(grep -c "Scene: GamePlay loaded" "$work/data/crimeline.log" 2>/dev/null || echo 0)
complaints=$(grep -ciE "corrupted|double free|malloc\(\)|free\(\)|invalid pointer|Aborted|SIGSEGV" "$work/err" || true)
echo "window-soak: ${minutes} min$([ $check = 1 ] && echo ' with the checking allocator')$sound, $pauses pauses, $restarted restarts ($loads loads of the level), $drives drives, $options options, $menus visits to the menu; resident memory ${first} MB at the start, ${most} MB at most, ${last} MB at the end; game $status; allocator complaints: $complaints"
if [ "$restarts" -gt 0 ]; then echo "window-soak: resident MB after each restart: $(tail -n +2 "$figures" | tr '\n' ' ')"; fi
# The game's own memory line after each load (managed heap and native), all of them after restarts, else the first and last.
memory=$(grep -o 'Memory: .*' "$work/data/crimeline.log" 2>/dev/null)
if [ "$restarts" -gt 0 ]; then echo "$memory"; elif [ -n "$memory" ]; then echo "$memory" | sed -n '1p;$p'; fi
if [ "$status" != running ] || [ "$complaints" != 0 ] || [[ $sound == *NOT* ]]; then
    tail -n 20 "$work/err"
    kept=$(mktemp -d /tmp/window-soak-XXXX); cp -r "$work"/. "$kept"/
    echo "window-soak: its log, standard error and any core dump are kept in $kept (gdb $game $kept/core*)"
    exit 1
fi
exit 0
