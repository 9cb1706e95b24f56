#!/usr/bin/env bash
# Builds the Windows x64 release: ginrummy.exe, a windowed program with the game's icon embedded,
# self-contained and trimmed, without debug symbols, in OUT (default out/win-x64), zipped beside it
# when zip is there. Runs on Linux, macOS or Windows (Git Bash) with the .NET SDK.
#
#   packaging/windows/publish.sh [OUT]
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
out="${1:-$repo/out/win-x64}"
mkdir -p "$(dirname "$out")"
out="$(cd "$(dirname "$out")" && pwd)/$(basename "$out")"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The icon is painted by the game itself, by a build for this machine.
dotnet run --project "$repo/src/GinRummy" -c Release -- --write-icons "$work/icons" >/dev/null
rm -rf "$out"
dotnet publish "$repo/src/GinRummy" -c Release -r win-x64 --self-contained -p:PublishTrimmed=true \
    -p:ApplicationIcon="$work/icons/ginrummy.ico" -o "$out" -nologo -v quiet
if command -v zip >/dev/null 2>&1; then
    rm -f "$out.zip"
    (cd "$out" && zip -qr "$out.zip" .)
fi
echo "built $out/ginrummy.exe"
