#!/usr/bin/env bash
# Makes the players' downloads: a self-contained single-file game with ReadyToRun per desktop, packed
# as an archive a player unpacks and starts. Archives land in dist/.
#   scripts/package.sh                  linux-x64, win-x64 and osx-arm64
#   scripts/package.sh linux-x64        one of them
# Linux: BubbleIsle-<version>-linux-x64.tar.gz (the game, its data, a .desktop entry and an icon).
# Windows: BubbleIsle-<version>-win-x64.zip. macOS: BubbleIsle-<version>-osx-arm64.zip holding BubbleIsle.app.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(dotnet msbuild app/BubbleIsle.csproj -getProperty:Version -nologo)
dist=$PWD/dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"

# The icon is drawn by the game itself.
dotnet run --project app -c Release -v quiet -- --export-icon "$work/bubble-isle.png"

publish() {
  dotnet publish app -c Release -r "$1" --self-contained -nologo -v quiet \
    -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:DebugType=none -o "$2"
}

linux() {
  local name="BubbleIsle-$version"
  local dir="$work/$1/$name"
  publish "$1" "$dir"
  cp "$work/bubble-isle.png" "$dir/bubble-isle.png"
  cat > "$dir/bubble-isle.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Bubble Isle
Comment=Walk an island, gather, build and grow the dome
Exec=BubbleIsle
Icon=bubble-isle
Terminal=false
Categories=Game;
DESKTOP
  cat > "$dir/README.txt" <<README
Bubble Isle $version

Start the game with ./BubbleIsle (no installation needed). To add it to your desktop's menu, copy
bubble-isle.desktop to ~/.local/share/applications/, change its Exec line to the full path of
BubbleIsle here, and copy bubble-isle.png to ~/.local/share/icons/.
README
  tar -czf "$dist/$name-$1.tar.gz" -C "$work/$1" "$name"
}

windows() {
  local name="BubbleIsle-$version"
  local dir="$work/$1/$name"
  publish "$1" "$dir"
  (cd "$work/$1" && zip -qr -9 "$dist/$name-$1.zip" "$name")
}

macos() {
  local app="$work/$1/BubbleIsle.app"
  publish "$1" "$app/Contents/MacOS"
  mkdir -p "$app/Contents/Resources"
  cp "$work/bubble-isle.png" "$app/Contents/Resources/bubble-isle.png"
  cat > "$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Bubble Isle</string>
  <key>CFBundleDisplayName</key><string>Bubble Isle</string>
  <key>CFBundleIdentifier</key><string>game.bubbleisle</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleExecutable</key><string>BubbleIsle</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>LSMinimumSystemVersion</key><string>12.0</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
  (cd "$work/$1" && zip -qry -9 "$dist/BubbleIsle-$version-$1.zip" BubbleIsle.app)
}

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-*) linux "$rid" ;;
    win-*) windows "$rid" ;;
    osx-*) macos "$rid" ;;
    *) echo "package.sh: unknown runtime '$rid' (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;;
  esac
  echo "dist/$(ls -t "$dist" | head -n 1)  $(du -h "$dist/$(ls -t "$dist" | head -n 1)" | cut -f1)"
done
