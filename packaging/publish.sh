#!/usr/bin/env bash
# Builds the release a player downloads: one folder a platform, each with only its own native library, and a
# tarball of it, under dist/ (or $CITY_PATROL_DIST). The Linux folder also holds the game's icon at every desktop
# size (drawn by the built game itself, --write-icons), its menu entry and install.sh / uninstall.sh.
#   packaging/publish.sh                 linux-x64, win-x64 and osx-arm64
#   packaging/publish.sh linux-x64 ...   only the platforms named
# Linux is compiled ahead of time to native code (no .NET needed, the quickest start); Windows and macOS cannot be
# compiled so from here and are self-contained and trimmed instead.
set -euo pipefail

cd "$(dirname "$0")/.."
root=$(pwd)
dist=${CITY_PATROL_DIST:-$root/dist}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
platforms=("$@")
((${#platforms[@]})) || platforms=(linux-x64 win-x64 osx-arm64)

# Every release: no debug files, and the invariant culture, so a machine without the ICU library starts it too (the
# game formats its numbers itself, per language).
common=(-c Release -p:DebugType=none -p:DebugSymbols=false -p:CopyOutputSymbolsToPublishDirectory=false -p:InvariantGlobalization=true)

for rid in "${platforms[@]}"; do
    case $rid in
        linux-x64) kind=(-p:PublishAot=true) ;;
        win-x64 | osx-arm64) kind=(--self-contained -p:PublishTrimmed=true -p:PublishSingleFile=true) ;;
        *) echo "publish.sh: no release for \"$rid\" (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
    esac
    name=city-patrol-$rid
    out=$dist/$name
    rm -rf "$out" "$dist/$name.tar.gz"
    echo "=== $name"
    dotnet publish src/CityPatrol -r "$rid" "${common[@]}" "${kind[@]}" -o "$out" -v q -nologo
    if [[ $rid == linux-x64 ]]; then
        "$out/CityPatrol" --write-icons "$out/icons" >/dev/null
        cp packaging/city-patrol.desktop packaging/install.sh packaging/uninstall.sh "$out/"
    fi
    tar -C "$dist" -czf "$dist/$name.tar.gz" "$name"
    echo "$out: $(du -sh "$out" | cut -f1) in $(find "$out" -type f | wc -l) files; $name.tar.gz $(du -h "$dist/$name.tar.gz" | cut -f1)"
done
