#!/usr/bin/env bash
# The release a player downloads: builds the linux-x64 archive, unpacks it into a fresh folder whose path has a
# space and non-ASCII letters, and runs it from another working folder, through a symbolic link, with the .NET
# SDK off the PATH. Nothing may be written into the unpacked folder.
set -euo pipefail
cd "$(dirname "$0")/.."

fail() {
    echo "package-check: $*" >&2
    exit 1
}

work="$(mktemp -d)"
trap 'chmod -R u+w "$work" 2>/dev/null; rm -rf "$work"' EXIT

start=$SECONDS
bash tools/package.sh linux-x64 >"$work/package.log" 2>&1 || { cat "$work/package.log" >&2; fail "the package did not build"; }
archive="$(ls dist/crimeline-*-linux-x64.tar.gz | head -n 1)"
version="$(basename "$archive" | sed 's/^crimeline-\(.*\)-linux-x64.tar.gz$/\1/')"
built=$((SECONDS - start))

unpacked="$work/Spiele für alle"
mkdir -p "$unpacked" "$work/elsewhere" "$work/home"
tar -C "$unpacked" -xzf "$archive"
game="$unpacked/crimeline-$version-linux-x64"
for f in Crimeline libraylib.so crimeline.settings.json crimeline.png crimeline.desktop README.txt licences/raylib.txt licences/dotnet-runtime.txt; do
    [ -e "$game/$f" ] || fail "the archive has no $f"
done
ln -s "$game/Crimeline" "$work/elsewhere/crimeline-link"
chmod -R a-w "$game"
before="$(cd "$game" && find . -printf '%p %s %T@\n' | sort)"

# A machine without the SDK: nothing on the PATH at all (the game needs no tool), no DOTNET_ROOT, a fresh home.
mkdir -p "$work/empty-bin"
run() {
    (cd "$work/elsewhere" && timeout 120 env -u DOTNET_ROOT -u DOTNET_HOST_PATH PATH="$work/empty-bin" HOME="$work/home" \
        XDG_DATA_HOME= "$@")
}

out="$(run ./crimeline-link --version)" || fail "--version failed"
[ "$out" = "Crimeline $version" ] || fail "--version printed \"$out\", expected \"Crimeline $version\""
run "$game/Crimeline" --headless --frames 120 --offline --seed 1 >"$work/menu.out" 2>&1 \
    || { cat "$work/menu.out" >&2; fail "the headless menu run failed"; }
grep -q '^frames=120 scene=MainMenu ' "$work/menu.out" || { cat "$work/menu.out" >&2; fail "the menu run printed no summary"; }
run ./crimeline-link --headless --level 1 --frames 120 --offline --seed 1 --data-dir "$work/data" >"$work/level.out" 2>&1 \
    || { cat "$work/level.out" >&2; fail "the headless level 1 run failed"; }
grep -q '^frames=120 scene=GamePlay ' "$work/level.out" || { cat "$work/level.out" >&2; fail "the level run printed no summary"; }
[ -s "$work/home/.local/share/crimeline/crimeline.log" ] || fail "the run without --data-dir kept no log in the player's data folder"
head -n 1 "$work/home/.local/share/crimeline/crimeline.log" | grep -q "Crimeline $version" || fail "the log's first line does not name the version"
grep -qF "Settings: $game/crimeline.settings.json" "$work/home/.local/share/crimeline/crimeline.log" \
    || fail "the game did not read the settings next to the program"

# Root writes through read-only folders; an ordinary user shows the game really runs from one.
if [ "$(id -u)" = 0 ] && command -v runuser >/dev/null && id nobody >/dev/null 2>&1; then
    chmod 755 "$work" "$work/elsewhere"
    mkdir -p "$work/nobody-home" && chown nobody "$work/nobody-home"
    (cd "$work/elsewhere" && timeout 120 runuser -u nobody -- env PATH="$work/empty-bin" HOME="$work/nobody-home" \
        ./crimeline-link --headless --frames 60 --offline >"$work/nobody.out" 2>&1) \
        || { cat "$work/nobody.out" >&2; fail "an ordinary user could not run the game from its read-only folder"; }
fi

after="$(cd "$game" && find . -printf '%p %s %T@\n' | sort)"
[ "$before" = "$after" ] || { diff <(echo "$before") <(echo "$after") >&2; fail "the game wrote into its own folder"; }
echo "package-check: $(basename "$archive") built in ${built}s; --version, the menu and level 1 ran from another folder without the SDK; nothing written next to the program ($((SECONDS - start))s in all)"
