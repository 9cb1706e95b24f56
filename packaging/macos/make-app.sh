#!/usr/bin/env bash
# Builds the macOS arm64 release as an application bundle, "Gin Rummy.app", with the game's icon,
# self-contained and trimmed, in OUT (default out/macos). Runs on Linux or macOS with the .NET SDK;
# on macOS the bundle is also signed for this machine (ad hoc), which Apple silicon needs to run it.
#
#   packaging/macos/make-app.sh [OUT]
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
out="${1:-$repo/out/macos}"
mkdir -p "$(dirname "$out")"
out="$(cd "$(dirname "$out")" && pwd)/$(basename "$out")"
app="$out/Gin Rummy.app"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The icon is painted by the game itself, by a build for this machine, which also tells the version.
dotnet run --project "$repo/src/GinRummy" -c Release -- --write-icons "$work/icons" >/dev/null
version="$(dotnet run --project "$repo/src/GinRummy" -c Release --no-build -- --version | cut -d' ' -f2)"
rm -rf "$app"
dotnet publish "$repo/src/GinRummy" -c Release -r osx-arm64 --self-contained -p:PublishTrimmed=true \
    -p:DebugType=none -o "$app/Contents/MacOS" -nologo -v quiet
rm -f "$app"/Contents/MacOS/*.pdb
mkdir -p "$app/Contents/Resources"
cp "$work/icons/ginrummy.icns" "$app/Contents/Resources/ginrummy.icns"
cat >"$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleDevelopmentRegion</key><string>en</string>
  <key>CFBundleDisplayName</key><string>Gin Rummy</string>
  <key>CFBundleExecutable</key><string>ginrummy</string>
  <key>CFBundleIconFile</key><string>ginrummy</string>
  <key>CFBundleIdentifier</key><string>org.ginrummy.GinRummy</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>CFBundleName</key><string>Gin Rummy</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.card-games</string>
  <key>LSMinimumSystemVersion</key><string>12.0</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
if command -v codesign >/dev/null 2>&1; then
    codesign --force --deep --sign - "$app"
fi
echo "built $app"
