#!/usr/bin/env bash
# The hostile files and machines of docs/reliability.md, played against the built game: damaged and bomb replays,
# pipes and endless devices where the game reads or writes, a lock file of another user, a damaged font, a run
# killed while it records, and a relative --record in the window. Each case is one line: ok or FAIL.
set -uo pipefail
cd "$(dirname "$0")/.."

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
chmod 755 "$work"
dotnet build src/Crimeline.Desktop -nologo -v quiet >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; echo "reliability: the desktop host did not build"; exit 1; }
bin="$(pwd)/src/Crimeline.Desktop/bin/Debug/net10.0"
game=(dotnet "$bin/Crimeline.dll")

passed=0
failed=0
case_() {
    local name=$1 ok=$2
    if [ "$ok" = 0 ]; then passed=$((passed + 1)); echo "reliability: ok   $name"
    else failed=$((failed + 1)); echo "reliability: FAIL $name"; fi
}
# One line on standard error and exit 2, within 20 s.
refused() {
    local code lines
    timeout 20 dotnet "$bin/Crimeline.dll" "$@" >"$work/out" 2>"$work/err"
    code=$?
    lines=$(grep -c . "$work/err")
    [ "$code" = 2 ] && [ "$lines" = 1 ] || { echo "  exit $code, $lines lines:"; head -3 "$work/err"; return 1; }
}

# A replay's header as this build writes it, then raw deflated records made by Python.
"${game[@]}" --headless --scene Demo --frames 60 --offline --data-dir "$work/d" --record "$work/good.replay" >/dev/null 2>&1
craft() {
    python3 - "$work/good.replay" "$1" "$2" <<'PY'
import sys, zlib
good, out, kind = sys.argv[1], sys.argv[2], sys.argv[3]
data = open(good, 'rb').read()
end = data.index(b'\n\n') + 2
settings = int(next(l for l in data[:end].decode().split('\n') if l.startswith('settings: ')).split()[1])
head = data[:end + settings]
one_second = b'F\x00' * 60 + b'C\x3c' + b'\x00' * 8
records = {
    'bomb': b'F\x00' * 50_000_000,
    'overlong': one_second + b'F\x02' + b'\xff' * 5 + b'\x7f',
    'inf': one_second + b'F\x01' + b'\x00\x00\x80\x7f',
    'huge': one_second + b'F\x01' + b'\xca\xf2\x49\x71',
}[kind]
c = zlib.compressobj(9, zlib.DEFLATED, -15)
open(out, 'wb').write(head + c.compress(records) + c.flush())
PY
}
for kind in bomb overlong inf huge; do
    craft "$work/$kind.replay" $kind
    refused --headless --replay "$work/$kind.replay" --data-dir "$work/d"; case_ "1/9/10 replay: $kind ($(cat "$work/err" | cut -c1-110))" $?
done

# Pipes where the game reads or writes: refused or set aside with one line, never waited on.
mkfifo "$work/pipe.replay" "$work/pipe-record.replay"
refused --headless --replay "$work/pipe.replay"; case_ "5 replay is a pipe" $?
timeout 20 "${game[@]}" --headless --frames 5 --record "$work/pipe-record.replay" --data-dir "$work/d" >/dev/null 2>"$work/err"
[ $? = 2 ] && head -1 "$work/err" | grep -q 'cannot write .*: it is not a regular file$'; case_ "6 --record target is a pipe" $?
mkdir -p "$work/fifo"; mkfifo "$work/fifo/settings.json"
timeout 30 "${game[@]}" --headless --level 1 --frames 5 --offline --data-dir "$work/fifo" >/dev/null 2>&1 \
    && grep -q 'Settings: settings.json could not be read (it is not a regular file); set it aside' "$work/fifo/crimeline.log"
case_ "7 settings.json is a pipe" $?
cp -r "$bin" "$work/shipped"; rm "$work/shipped/crimeline.settings.json"; mkfifo "$work/shipped/crimeline.settings.json"
timeout 30 dotnet "$work/shipped/Crimeline.dll" --headless --frames 5 --offline --data-dir "$work/d2" >/dev/null 2>&1 \
    && grep -q 'crimeline.settings.json could not be read (it is not a regular file)' "$work/d2/crimeline.log"
case_ "8 crimeline.settings.json is a pipe" $?
mkdir -p "$work/zero"; ln -s /dev/zero "$work/zero/settings.json"
start=$(date +%s%N)
timeout 30 "${game[@]}" --headless --level 1 --frames 5 --offline --data-dir "$work/zero" >/dev/null 2>&1
took=$(( ($(date +%s%N) - start) / 1000000 ))
grep -q 'settings.json could not be read (it is not a regular file)' "$work/zero/crimeline.log" && [ "$took" -lt 6000 ]
case_ "settings.json is /dev/zero ($took ms)" $?

# A lock file left by a game run as root, in a folder of a player run as nobody.
if [ "$(id -u)" = 0 ] && command -v setpriv >/dev/null; then
    # The other user may not reach the checkout (a clone in a private folder): it runs a copy of the build in $work.
    nobody_bin="$bin"
    if ! setpriv --reuid=nobody --regid=nogroup --clear-groups test -r "$bin/Crimeline.dll"; then
        nobody_bin="$work/nobody-bin"
        cp -r "$bin" "$nobody_bin" && chmod -R a+rX "$nobody_bin"
    fi
    as_nobody() { HOME="$work" DOTNET_CLI_HOME="$work" setpriv --reuid=nobody --regid=nogroup --clear-groups dotnet "$nobody_bin/Crimeline.dll" "$@"; }
    mkdir -p "$work/shared"; chown nobody "$work/shared"; touch "$work/shared/crimeline.lock"; chmod 600 "$work/shared/crimeline.lock"
    as_nobody --headless --frames 5 --offline --data-dir "$work/shared" >"$work/out" 2>"$work/err"
    code=$?
    [ "$code" = 1 ] && grep -q "crimeline.lock belongs to another user and cannot be opened" "$work/err" && [ ! -e "$work/shared/prefs.json" ]
    case_ "4 a lock file of another user that cannot be opened names itself" $?
    chmod 644 "$work/shared/crimeline.lock"
    # The first game itself, not a shell round it, so that killing it below ends it (exec keeps its process id).
    (HOME="$work" DOTNET_CLI_HOME="$work" exec setpriv --reuid=nobody --regid=nogroup --clear-groups dotnet "$nobody_bin/Crimeline.dll" \
        --headless --frames 2000000000 --offline --data-dir "$work/shared" >/dev/null 2>&1) &
    first=$!
    # Until the first game holds the folder (it writes its log once it does).
    for _ in $(seq 1 100); do grep -q "Random seed" "$work/shared/crimeline.log" 2>/dev/null && break; sleep 0.2; done
    as_nobody --headless --frames 5 --offline --data-dir "$work/shared" >"$work/out" 2>"$work/err"
    code=$?
    kill "$first" 2>/dev/null; wait "$first" 2>/dev/null
    [ "$code" = 1 ] && grep -q "another Crimeline is already running" "$work/err"
    case_ "4 a readable lock file of another user still keeps a second game off" $?
fi

# A run killed while it records plays up to its last whole checkpoint.
"${game[@]}" --headless --level 1 --frames 2000000000 --offline --data-dir "$work/k" --record "$work/killed.replay" >/dev/null 2>&1 &
pid=$!
sleep 4; kill -9 $pid; wait $pid 2>/dev/null
timeout 120 "${game[@]}" --headless --replay "$work/killed.replay" --data-dir "$work/k2" >"$work/out" 2>"$work/err"
code=$?
[ "$code" = 0 ] && grep -q "was cut off after frame .* it plays up to its last whole checkpoint" "$work/err"
case_ "a run killed during --record replays to its last checkpoint" $?

# In the window: a relative --record lands in the folder the game was started from; a damaged font is not used.
if command -v xvfb-run >/dev/null; then
    mkdir -p "$work/cwd"
    (cd "$work/cwd" && timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Crimeline.dll" --level 1 --frames 90 --offline \
        --data-dir "$work/w" --record rel.replay >/dev/null 2>&1)
    [ -s "$work/cwd/rel.replay" ] && [ ! -e "$work/w/screenshots/rel.replay" ]
    case_ "3 --record rel.replay in the window lands where it was asked" $?
    if command -v xdotool >/dev/null; then
        # F12's picture goes to the data folder's screenshots, not to the folder the game was started from.
        (cd "$work/cwd" && timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" sh -c "dotnet '$bin/Crimeline.dll' --frames 400 --offline \
            --data-dir '$work/w2' & xdotool search --sync --name Crimeline >/dev/null; sleep 3; xdotool mousemove 640 360; xdotool keydown F12; sleep 0.3; xdotool keyup F12; wait" >/dev/null 2>&1)
        ls "$work/w2/screenshots/"crimeline-*.png >/dev/null 2>&1 && ! ls "$work/cwd/"*.png >/dev/null 2>&1
        case_ "F12 puts its picture in the data folder's screenshots, the working folder unchanged" $?
    fi
    # The shipped font and the system's both damaged by one byte: neither reaches the native library.
    font=/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf
    if [ "$(id -u)" = 0 ] && [ -f "$font" ] && command -v unshare >/dev/null; then
        # The shipped font with a byte changed, then the system's too (bind-mounted over it in a mount namespace).
        cp -r "$bin" "$work/fontbin"
        damage() { python3 -c "
import sys; b = bytearray(open(sys.argv[1],'rb').read()); b[len(b) // 2] ^= 0x5A; open(sys.argv[2],'wb').write(b)" "$1" "$2"; }
        damage "$bin/DejaVuSans-Bold.ttf" "$work/fontbin/DejaVuSans-Bold.ttf"
        damage "$font" "$work/bad.ttf"
        timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$work/fontbin/Crimeline.dll" --frames 60 --offline --data-dir "$work/f1" >/dev/null 2>&1
        code=$?
        [ "$code" = 0 ] && grep -q "shipped font .* cannot be read (its table .* is damaged (its checksum differs)); text uses the system's" "$work/f1/crimeline.log"
        case_ "2 a shipped font with a byte changed is not used: the system's is (exit $code)" $?
        timeout 120 unshare -m sh -c "mount --bind '$work/bad.ttf' '$font' && xvfb-run -a -s '-screen 0 1280x720x24' \
            dotnet '$work/fontbin/Crimeline.dll' --frames 60 --offline --data-dir '$work/f2'" >/dev/null 2>&1
        code=$?
        [ "$code" = 0 ] && grep -q "nor the system's .* (its table .* is damaged (its checksum differs)); text uses the built-in font" "$work/f2/crimeline.log"
        case_ "2 with the system's font damaged too, the built-in font (exit $code)" $?
    fi
fi

echo "reliability: $passed passed, $failed failed"
[ "$failed" = 0 ]
