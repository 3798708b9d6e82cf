#!/usr/bin/env bash
# Makes the game a player installs: one self-contained folder per platform (the .NET runtime, the
# game, content/ and only that platform's native libraries), and for Linux a .desktop entry, the
# icon, an install script and a tarball.
#   tools/publish.sh [--out DIR] [RID...]   RIDs: linux-x64 win-x64 osx-arm64 (default: all three)
# Each platform lands in DIR/<rid>/EscapeRooms (default DIR: out/publish); Linux also in
# DIR/EscapeRooms-linux-x64.tar.gz. The folder runs from anywhere: the program finds content/ beside it.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/out/publish"
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
        linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
        *) echo "usage: $0 [--out DIR] [linux-x64|win-x64|osx-arm64 ...]" >&2; exit 2 ;;
    esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

for rid in "${rids[@]}"; do
    folder="$out/$rid/EscapeRooms"
    rm -rf "$folder"
    started=$(date +%s)
    # A RID picks that platform's native libraries out of the packages' runtimes/ folders. The
    # libraries build as for `dotnet build -c Release` (no extra properties), so a publish beside a
    # test run finds them up to date and leaves them be.
    dotnet publish "$root/src/EscapeGame.Desktop" -c Release -r "$rid" --self-contained true \
        -o "$folder" -nologo -v quiet
    # Debug symbols are no use to a player (Skia's own for Windows are 116 MB).
    find "$folder" -name '*.pdb' -delete
    if [ "$rid" = linux-x64 ]; then
        cp "$root/content/Images/Desktop/icon.svg" "$folder/escape-rooms.svg"
        cp "$root/tools/desktop/escape-rooms.desktop" "$root/tools/desktop/install.sh" "$folder/"
        chmod +x "$folder/install.sh" "$folder/EscapeGame.Desktop"
        tar -C "$out/$rid" -czf "$out/EscapeRooms-linux-x64.tar.gz" EscapeRooms
    fi
    echo "$rid: $folder ($(du -sh "$folder" | cut -f1), $(( $(date +%s) - started )) s)"
done
