#!/usr/bin/env bash
# Builds the release archives a player downloads, into dist/:
#   tools/package.sh [RID...]     (default: linux-x64 win-x64 osx-arm64)
# Each is self-contained (no .NET needed on the player's machine), compiled ahead of time (Linux: native code, linked
# with gcc; the others: ready-to-run code) and trimmed where that is safe; see the CrimelineRelease properties in
# src/Crimeline.Desktop. An archive is
# named with the version from Directory.Build.props and holds one folder of the same name: the program, its
# native libraries, the settings defaults, the icon, a read-me for players and the licences of what it bundles.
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
    echo "package: publishing $rid"
    dotnet publish src/Crimeline.Desktop -c Release -r "$rid" -p:CrimelineRelease=true -o "$stage" -nologo -v quiet \
        >"$dist/$name.log" 2>&1 || { cat "$dist/$name.log" >&2; echo "package: $rid did not publish" >&2; exit 1; }
    # Debug symbols and the crash-dump tool are for developers, not players.
    rm -f "$dist/$name.log" "$stage"/*.pdb "$stage/createdump" "$stage/createdump.exe"

    sed "s/@VERSION@/$version/" tools/release/README.txt >"$stage/README.txt"
    mkdir -p "$stage/licences"
    cp tools/release/licences/*.txt "$stage/licences/"
    runtime="$(ls -d "$packages/microsoft.netcore.app.runtime.$rid"/*/ | sort -V | tail -n 1)"
    cp "$runtime/LICENSE.TXT" "$stage/licences/dotnet-runtime.txt"
    cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$stage/licences/dotnet-runtime-third-party-notices.txt"

    case "$rid" in
        linux-*)
            cp tools/release/crimeline.desktop tools/release/install-desktop-entry.sh "$stage/"
            chmod +x "$stage/Crimeline" "$stage/install-desktop-entry.sh"
            ;;
        osx-*) chmod +x "$stage/Crimeline" ;;
    esac

    rm -f "$dist/$name.tar.gz" "$dist/$name.zip"
    case "$rid" in
        win-*) (cd "$dist" && zip -qr9 "$name.zip" "$name") && archive="$dist/$name.zip" ;;
        *) tar -C "$dist" -czf "$dist/$name.tar.gz" "$name" && archive="$dist/$name.tar.gz" ;;
    esac
    rm -rf "$stage"
    echo "package: $archive ($(du -h "$archive" | cut -f1))"
done
