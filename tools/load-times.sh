#!/usr/bin/env bash
# Menu to level 1 as a player does it, in fresh processes: the build the developers run (JIT) and a ready-to-run
# one (as the Windows and macOS releases ship; the Linux release is native code, and its own device-log line
# "Scene: GamePlay loaded in N ms" gives its load). Three processes each; every process loads level 1 cold, then
# goes back to the menu and loads it warm.
#   tools/load-times.sh [rounds]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
out=$(mktemp -d)
dotnet build bench/Crimeline.Bench -c Release -nologo -v quiet >/dev/null
dotnet publish bench/Crimeline.Bench -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
    -o "$out/r2r" -nologo -v quiet >/dev/null
for build in jit ready-to-run; do
    for _ in $(seq "$rounds"); do
        if [ "$build" = jit ]; then
            dotnet bench/Crimeline.Bench/bin/Release/net10.0/Crimeline.Bench.dll --scenario load 2>/dev/null
        else
            "$out/r2r/Crimeline.Bench" --scenario load 2>/dev/null
        fi | sed "s/^/build=$build /"
    done
done
rm -rf "$out"
