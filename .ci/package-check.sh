#!/usr/bin/env bash
# The release a player downloads: builds the three archives; unpacks the linux-x64 one into a fresh folder whose
# path has a space and non-ASCII letters, and runs it from another working folder, through a symbolic link, with
# the .NET SDK off the PATH, and through its own desktop entry in a virtual display. Nothing may be written into
# the unpacked folder. The Windows and macOS archives cannot run here: their layouts are checked by listing.
set -euo pipefail
cd "$(dirname "$0")/.."

fail() {
    echo "package-check: $*" >&2
    exit 1
}

work="$(mktemp -d)"
trap 'chmod -R u+w "$work" 2>/dev/null; rm -rf "$work"' EXIT

start=$SECONDS
bash tools/package.sh linux-x64 win-x64 osx-arm64 >"$work/package.log" 2>&1 || { cat "$work/package.log" >&2; fail "the packages did not build"; }
archive="$(ls dist/crimeline-*-linux-x64.tar.gz | head -n 1)"
version="$(basename "$archive" | sed 's/^crimeline-\(.*\)-linux-x64.tar.gz$/\1/')"
built=$((SECONDS - start))

# Windows: a handful of files, one program with its icon inside, no debugger's or diagnostics' libraries.
windows="$(unzip -Z1 "dist/crimeline-$version-win-x64.zip" | sed "s|^crimeline-$version-win-x64/||" | grep -v -e '/$' -e '^$' | sort)"
expected="$(printf '%s\n' Crimeline.exe README.txt crimeline.png crimeline.settings.json raylib.dll DejaVuSans-Bold.ttf \
    licences/DejaVuSans.txt licences/Raylib-cs.txt licences/dotnet-runtime-third-party-notices.txt licences/dotnet-runtime.txt \
    licences/raylib.txt | sort)"
[ "$windows" = "$expected" ] || { diff <(echo "$expected") <(echo "$windows") >&2; fail "the Windows archive holds other files than expected"; }
unzip -p "dist/crimeline-$version-win-x64.zip" "crimeline-$version-win-x64/README.txt" | grep -q 'Double-click Crimeline.exe' \
    || fail "the Windows read-me does not speak of Windows"

# macOS: an application bundle with its Info.plist, icon and program, nothing of the debugger.
mac="$(tar -tzf "dist/crimeline-$version-osx-arm64.tar.gz" | sed "s|^crimeline-$version-osx-arm64/||")"
for f in Crimeline.app/Contents/Info.plist Crimeline.app/Contents/MacOS/Crimeline Crimeline.app/Contents/MacOS/libraylib.dylib \
    Crimeline.app/Contents/MacOS/DejaVuSans-Bold.ttf Crimeline.app/Contents/Resources/crimeline.icns README.txt licences/raylib.txt \
    licences/DejaVuSans.txt; do
    grep -qxF "$f" <<<"$mac" || fail "the macOS archive has no $f"
done
! grep -Eq 'mscordbi|mscordaccore|createdump|\.pdb$' <<<"$mac" || fail "the macOS archive carries debugging files"
tar -xzOf "dist/crimeline-$version-osx-arm64.tar.gz" "crimeline-$version-osx-arm64/Crimeline.app/Contents/Info.plist" \
    | grep -q "<string>$version</string>" || fail "the bundle's Info.plist does not carry the version"

unpacked="$work/Spiele für alle"
mkdir -p "$unpacked" "$work/elsewhere" "$work/home"
tar -C "$unpacked" -xzf "$archive"
game="$unpacked/crimeline-$version-linux-x64"
for f in Crimeline libraylib.so crimeline.settings.json crimeline.png DejaVuSans-Bold.ttf crimeline.desktop README.txt \
    licences/raylib.txt licences/dotnet-runtime.txt licences/DejaVuSans.txt; do
    [ -e "$game/$f" ] || fail "the archive has no $f"
done
ln -s "$game/Crimeline" "$work/elsewhere/crimeline-link"
chmod -R a-w "$game"
before="$(cd "$game" && find . -printf '%p %s %T@\n' | sort)"

# A machine without the SDK: nothing on the PATH at all (the game needs no tool), no DOTNET_ROOT, a fresh home.
mkdir -p "$work/empty-bin"
run() {
    (cd "$work/elsewhere" && timeout 120 env -u DOTNET_ROOT -u DOTNET_HOST_PATH PATH="$work/empty-bin" HOME="$work/home" \
        XDG_DATA_HOME= XDG_CONFIG_HOME= XDG_STATE_HOME= "$@")
}

out="$(run ./crimeline-link --version)" || fail "--version failed"
[ "$out" = "Crimeline $version" ] || fail "--version printed \"$out\", expected \"Crimeline $version\""
run "$game/Crimeline" --headless --frames 120 --offline --seed 1 >"$work/menu.out" 2>&1 \
    || { cat "$work/menu.out" >&2; fail "the headless menu run failed"; }
grep -q '^frames=120 scene=MainMenu ' "$work/menu.out" || { cat "$work/menu.out" >&2; fail "the menu run printed no summary"; }
run ./crimeline-link --headless --level 1 --frames 120 --offline --seed 1 --data-dir "$work/data" >"$work/level.out" 2>&1 \
    || { cat "$work/level.out" >&2; fail "the headless level 1 run failed"; }
grep -q '^frames=120 scene=GamePlay ' "$work/level.out" || { cat "$work/level.out" >&2; fail "the level run printed no summary"; }
[ -s "$work/home/.local/state/crimeline/crimeline.log" ] || fail "the run without --data-dir kept no log in the player's log folder"
head -n 1 "$work/home/.local/state/crimeline/crimeline.log" | grep -q "Crimeline $version" || fail "the log's first line does not name the version"
grep -qF "Settings: $game/crimeline.settings.json" "$work/home/.local/state/crimeline/crimeline.log" \
    || fail "the game did not read the settings next to the program"

# Root writes through read-only folders; an ordinary user shows the game really runs from one.
if [ "$(id -u)" = 0 ] && command -v runuser >/dev/null && id nobody >/dev/null 2>&1; then
    chmod 755 "$work" "$work/elsewhere"
    mkdir -p "$work/nobody-home" && chown nobody "$work/nobody-home"
    (cd "$work/elsewhere" && timeout 120 runuser -u nobody -- env PATH="$work/empty-bin" HOME="$work/nobody-home" \
        ./crimeline-link --headless --frames 60 --offline >"$work/nobody.out" 2>&1) \
        || { cat "$work/nobody.out" >&2; fail "an ordinary user could not run the game from its read-only folder"; }
fi

# The folder's own desktop entry starts the game from wherever the folder is (here, a path with a space), read as
# a file manager reads it: the string escapes undone, %k (the entry's own file) filled in, the quoted arguments
# split. (gio launch cannot show it: it loads an entry without its file name, so %k stays empty.) The game's log
# then names the version it started.
command -v Xvfb >/dev/null || fail "needs Xvfb to start the desktop entry (apt-get install xvfb)"
display=90
while [ -e "/tmp/.X$display-lock" ] || [ -e "/tmp/.X11-unix/X$display" ]; do display=$((display + 1)); done
Xvfb ":$display" -screen 0 1280x720x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
mkdir -p "$work/entry-home"
entry_log="$work/entry-home/.local/state/crimeline/crimeline.log"
exec_line="$(sed -n 's/^Exec=//p' "$game/crimeline.desktop")"
exec_line="${exec_line//\\\\/\\}"
exec_line="${exec_line//%k/$(printf '%q' "$game/crimeline.desktop")}"
eval "set -- $exec_line"
(cd "$work/elsewhere" && DISPLAY=":$display" HOME="$work/entry-home" XDG_DATA_HOME= XDG_CONFIG_HOME= XDG_STATE_HOME= PATH="$work/empty-bin:/bin:/usr/bin" \
    timeout 60 "$@" >"$work/entry.out" 2>&1) &
entry=$!
for _ in $(seq 300); do grep -q "Start-up:" "$entry_log" 2>/dev/null && break; sleep 0.1; done
kill "$entry" 2>/dev/null || true
pkill -f "^$game/Crimeline" || true
wait "$entry" 2>/dev/null || true
kill "$xvfb" 2>/dev/null || true
wait "$xvfb" 2>/dev/null || true
head -n 1 "$entry_log" 2>/dev/null | grep -q "Crimeline $version" \
    || { cat "$work/entry.out" "$entry_log" >&2 2>/dev/null; fail "the desktop entry did not start the game"; }
grep -qF "Interface: text uses $game/DejaVuSans-Bold.ttf" "$entry_log" \
    || { grep "Interface:" "$entry_log" >&2; fail "the window did not draw its text with the shipped font"; }
launched="; its desktop entry started it"

after="$(cd "$game" && find . -printf '%p %s %T@\n' | sort)"
[ "$before" = "$after" ] || { diff <(echo "$before") <(echo "$after") >&2; fail "the game wrote into its own folder"; }
echo "package-check: $(basename "$archive") built in ${built}s; --version, the menu and level 1 ran from another folder without the SDK; nothing written next to the program${launched}; the Windows and macOS layouts listed ($((SECONDS - start))s in all)"
