#!/usr/bin/env bash
# Builds the release archives a player downloads, into dist/:
#   tools/package.sh [RID...]     (default: linux-x64 win-x64 osx-arm64)
# Each is self-contained (no .NET needed on the player's machine), compiled ahead of time (Linux: native code, linked
# with gcc; the others: ready-to-run code) and trimmed where that is safe; see the CrimelineRelease properties in
# src/Crimeline.Desktop. An archive is named with the version from Directory.Build.props and holds one folder of the
# same name, laid out as each system expects:
#   Linux    the program, its window library, the settings defaults, the icon, a desktop entry that starts the game
#            from wherever the folder is, README.txt (with the C library and processor the build needs), licences/
#   Windows  one Crimeline.exe (runtime and game inside, icon embedded), raylib.dll, the settings defaults, the
#            icon, README.txt, licences/
#   macOS    Crimeline.app (Info.plist with name, version and icon; the program and its libraries inside),
#            README.txt, licences/
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)"
[ -n "$version" ] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
dist="$PWD/dist"
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"
mkdir -p "$dist"

for rid in "${rids[@]}"; do
    name="crimeline-$version-$rid"
    stage="$dist/$name"
    rm -rf "$stage"
    program="$stage"
    case "$rid" in osx-*) program="$stage/Crimeline.app/Contents/MacOS" ;; esac
    echo "package: publishing $rid"
    dotnet publish src/Crimeline.Desktop -c Release -r "$rid" -p:CrimelineRelease=true -o "$program" -nologo -v quiet \
        >"$dist/$name.log" 2>&1 || { cat "$dist/$name.log" >&2; echo "package: $rid did not publish" >&2; exit 1; }
    # Debug symbols, the debugger's libraries and the crash-dump tool are for developers, not players.
    rm -f "$dist/$name.log" "$program"/*.pdb "$program"/createdump "$program"/createdump.exe \
        "$program"/*mscordaccore* "$program"/*mscordbi*

    case "$rid" in linux-*) system=linux ;; win-*) system=windows ;; osx-*) system=macos ;; esac
    # The read-me speaks of the archive's own system only.
    awk -v part="tools/release/system-$system.txt" \
        '/^@SYSTEM@$/ { while ((getline line < part) > 0) print line; next } { print }' tools/release/README.txt \
        | sed "s/@VERSION@/$version/" >"$stage/README.txt"
    mkdir -p "$stage/licences"
    cp tools/release/licences/*.txt "$stage/licences/"
    runtime="$(ls -d "$packages/microsoft.netcore.app.runtime.$rid"/*/ | sort -V | tail -n 1)"
    cp "$runtime/LICENSE.TXT" "$stage/licences/dotnet-runtime.txt"
    cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$stage/licences/dotnet-runtime-third-party-notices.txt"

    case "$rid" in
        linux-*)
            cp tools/release/crimeline.desktop tools/release/install-desktop-entry.sh "$stage/"
            chmod +x "$stage/Crimeline" "$stage/install-desktop-entry.sh" "$stage/crimeline.desktop"
            # The read-me names the newest C library any of the binaries asks for.
            glibc="$(objdump -T "$stage/Crimeline" "$stage/libraylib.so" 2>/dev/null | grep -o 'GLIBC_[0-9.]*' \
                | sed 's/GLIBC_//' | sort -Vu | tail -n 1)"
            [ -n "$glibc" ] || { echo "package: could not read the C library version the build needs" >&2; exit 1; }
            sed -i "s/@GLIBC@/$glibc/" "$stage/README.txt"
            ;;
        osx-*)
            chmod +x "$program/Crimeline"
            mkdir -p "$stage/Crimeline.app/Contents/Resources"
            cp src/Crimeline.Desktop/Assets/crimeline.icns "$stage/Crimeline.app/Contents/Resources/"
            sed "s/@VERSION@/$version/" tools/release/Info.plist >"$stage/Crimeline.app/Contents/Info.plist"
            ;;
    esac

    rm -f "$dist/$name.tar.gz" "$dist/$name.zip"
    case "$rid" in
        win-*) (cd "$dist" && zip -qr9 "$name.zip" "$name") && archive="$dist/$name.zip" ;;
        *) tar -C "$dist" -czf "$dist/$name.tar.gz" "$name" && archive="$dist/$name.tar.gz" ;;
    esac
    [ -n "${KEEP_STAGE:-}" ] || rm -rf "$stage"
    echo "package: $archive ($(du -h "$archive" | cut -f1))"
done
