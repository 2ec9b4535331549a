#!/usr/bin/env bash
# Builds the game for players: a self-contained folder (the .NET runtime, raylib, the levels, fonts and pages
# inside, nothing to install) and an archive of it, for one system:
#
#   tools/publish.sh linux-x64      ->  dist/stillhouse-VERSION-linux-x64/stillhouse      and .tar.gz
#   tools/publish.sh win-x64        ->  dist/stillhouse-VERSION-win-x64/stillhouse.exe    and .zip
#
# Either builds on Linux. Then it checks what it made: the Linux program must print its version and play a few
# frames headless; the Windows one must be a GUI-subsystem program, so that it opens no console window.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rid=${1:-}
case "$rid" in
  linux-x64 | win-x64) ;;
  *)
    echo "usage: tools/publish.sh linux-x64|win-x64" >&2
    exit 2
    ;;
esac

project=src/desktop/Stillhouse.Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version)
name="stillhouse-$version-$rid"
out="dist/$name"
rm -rf "$out" "dist/$name.tar.gz" "dist/$name.zip"

# One folder, not a single file: raylib's native library and the game's data files sit beside the program,
# where it looks for them. Doc comment files are for the code's readers, not the players.
dotnet publish "$project" -c Release -r "$rid" --self-contained true -p:PublishSingleFile=false \
  -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false -o "$out"

# The PE header's Subsystem field: 2 is a GUI program (no console window), 3 a console one.
pe_subsystem() {
  local offset
  offset=$(od -An -tu4 -j60 -N4 "$1" | tr -d ' ')
  od -An -tu2 -j$((offset + 24 + 68)) -N2 "$1" | tr -d ' '
}

case "$rid" in
  linux-x64)
    printed=$("$out/stillhouse" --version)
    [ "$printed" = "Stillhouse $version" ] || { echo "publish: --version printed '$printed'" >&2; exit 1; }
    check=$(mktemp -d)
    "$out/stillhouse" --headless --frames 120 --data-dir "$check" > /dev/null
    rm -rf "$check"
    tar -czf "dist/$name.tar.gz" -C dist "$name"
    archive="dist/$name.tar.gz"
    ;;
  win-x64)
    subsystem=$(pe_subsystem "$out/stillhouse.exe")
    [ "$subsystem" = 2 ] || { echo "publish: stillhouse.exe has PE subsystem $subsystem, not 2 (GUI)" >&2; exit 1; }
    (cd dist && python3 -m zipfile -c "$name.zip" "$name")
    archive="dist/$name.zip"
    ;;
esac

echo "publish: $out ($(du -sh "$out" | cut -f1)), $archive ($(du -sh "$archive" | cut -f1)): checked"
