#!/usr/bin/env bash
# Makes the players' downloads: a self-contained single-file game with ReadyToRun per desktop, its native
# library beside it (nothing is unpacked at run time), packed as an archive a player unpacks and starts.
# Archives land in dist/.
#   scripts/package.sh                  linux-x64, win-x64, osx-arm64 and osx-x64
#   scripts/package.sh linux-x64        one of them
# Every archive carries a README for players, LICENSE.txt, THIRD-PARTY-NOTICES.txt (and the .NET runtime's
# own), and the typeface with its licence.
# Linux: BubbleIsle-<version>-linux-x64.tar.gz (the game, a desktop entry, hicolor icons, AppStream metainfo and
# a script that adds them to the user's menu). Windows: BubbleIsle-<version>-win-x64.zip (a GUI exe with the
# icon, version strings and a DPI-aware manifest; needs llvm-rc). macOS: BubbleIsle-<version>-osx-<arch>.zip
# holding BubbleIsle.app (needs llvm-otool to read the native library's minimum macOS).
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
property() { dotnet msbuild app/BubbleIsle.csproj -getProperty:"$1" -nologo; }
version=$(property Version)
company=$(property Company)
copyright=$(property Copyright)
runtime_version=$(property BundledNETCoreAppPackageVersion)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
dist=$PWD/dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"

# The icons are drawn by the game itself, at each size.
dotnet run --project app -c Release -v quiet -- --export-icons "$work/icons"

publish() {
  local rid=$1 out=$2
  shift 2
  dotnet publish app -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:IncludeNativeLibrariesForSelfExtract=false \
    -p:DebugType=none -o "$out" "$@"
}

tool() {
  for name in "$@"; do
    command -v "$name" >/dev/null 2>&1 && { command -v "$name"; return; }
    [ -x "/usr/lib/llvm-14/bin/$name" ] && { echo "/usr/lib/llvm-14/bin/$name"; return; }
  done
  echo "package.sh: needs $1 (Debian: apt-get install llvm)" >&2
  exit 2
}

# The texts every archive carries; README from packaging/<os>/ with its blanks filled ("@NAME@" → value).
texts() {
  local rid=$1 dir=$2 readme=$3
  shift 3
  cp LICENSE "$dir/LICENSE.txt"
  cp THIRD-PARTY-NOTICES "$dir/THIRD-PARTY-NOTICES.txt"
  cp "$packages/microsoft.netcore.app.runtime.$rid/$runtime_version/THIRD-PARTY-NOTICES.TXT" "$dir/THIRD-PARTY-NOTICES-dotnet.txt"
  local fill=(-e "s|@VERSION@|$version|g")
  while [ $# -gt 0 ]; do fill+=(-e "s|@$1@|$2|g"); shift 2; done
  sed "${fill[@]}" "$readme" > "$dir/README.txt"
}

# Files a player reads or runs, with plain modes whatever the build machine's umask or the packages' own.
modes() {
  find "$1" -type d -exec chmod 755 {} +
  find "$1" -type f -exec chmod 644 {} +
  shift
  for file in "$@"; do chmod 755 "$file"; done
}

# The newest glibc symbol version the native library asks for is the oldest glibc it runs on.
glibc_minimum() {
  objdump -T "$1" | grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -n 1
}

linux() {
  local name="BubbleIsle-$version"
  local dir="$work/$1/$name"
  publish "$1" "$dir"
  local glibc
  glibc=$(glibc_minimum "$dir/libraylib.so")
  cp "$work/icons/bubble-isle.png" "$dir/bubble-isle.png"
  mkdir -p "$dir/icons"
  cp -r "$work/icons/hicolor" "$dir/icons/"
  cp packaging/linux/bubble-isle.desktop packaging/linux/install-desktop-entry.sh "$dir/"
  sed -e "s|@VERSION@|$version|" -e "s|@DATE@|$(git log -1 --format=%cs 2>/dev/null || date -u +%F)|" \
    packaging/linux/game.bubbleisle.BubbleIsle.metainfo.xml > "$dir/game.bubbleisle.BubbleIsle.metainfo.xml"
  texts "$1" "$dir" packaging/linux/README.txt GLIBC "$glibc"
  modes "$dir" "$dir/BubbleIsle" "$dir/install-desktop-entry.sh"
  tar --owner=0 --group=0 --numeric-owner -czf "$dist/$name-$1.tar.gz" -C "$work/$1" "$name"
}

# The icon, the manifest and the version strings, compiled into one resource the exe carries.
windows_resource() {
  local res=$1
  local rc="$work/BubbleIsle.rc" numbers
  numbers=$(echo "$version" | sed -E 's/[^0-9.].*//; s/\./,/g'),0
  cp "$work/icons/bubble-isle.ico" packaging/windows/BubbleIsle.manifest "$work/"
  cat > "$rc" <<RC
1 ICON "bubble-isle.ico"
1 24 "BubbleIsle.manifest"
1 VERSIONINFO
 FILEVERSION $numbers
 PRODUCTVERSION $numbers
 FILEOS 0x40004
 FILETYPE 0x1
BEGIN
  BLOCK "StringFileInfo"
  BEGIN
    BLOCK "040904B0"
    BEGIN
      VALUE "CompanyName", "$company"
      VALUE "FileDescription", "Bubble Isle"
      VALUE "FileVersion", "$version"
      VALUE "InternalName", "BubbleIsle"
      VALUE "LegalCopyright", "$copyright"
      VALUE "OriginalFilename", "BubbleIsle.exe"
      VALUE "ProductName", "Bubble Isle"
      VALUE "ProductVersion", "$version"
    END
  END
  BLOCK "VarFileInfo"
  BEGIN
    VALUE "Translation", 0x409, 1200
  END
END
RC
  (cd "$work" && "$(tool llvm-rc llvm-rc-14)" -no-preprocess /FO "$res" "$rc")
}

windows() {
  local name="BubbleIsle-$version"
  local dir="$work/$1/$name"
  windows_resource "$work/BubbleIsle.res"
  publish "$1" "$dir" -p:WindowsResourceFile="$work/BubbleIsle.res"
  texts "$1" "$dir" packaging/windows/README.txt
  # Notepad reads either, but older ones only Windows line ends.
  for text in "$dir"/*.txt "$dir"/fonts/*.txt; do sed -i 's/\r*$/\r/' "$text"; done
  modes "$dir" "$dir/BubbleIsle.exe"
  (cd "$work/$1" && zip -qr -9 "$dist/$name-$1.zip" "$name")
}

# LC_BUILD_VERSION's minos of a Mach-O file, e.g. 15.0.
macos_minimum() {
  "$(tool llvm-otool otool)" -l "$1" | awk '$1 == "minos" { print $2; exit }'
}

macos() {
  local app="$work/$1/BubbleIsle.app"
  local contents="$app/Contents"
  publish "$1" "$contents/MacOS"
  # The bundle keeps only code in MacOS; the game reads its files from Resources.
  mkdir -p "$contents/Resources"
  for folder in data resources fonts; do mv "$contents/MacOS/$folder" "$contents/Resources/"; done
  cp "$work/icons/bubble-isle.icns" "$contents/Resources/bubble-isle.icns"
  # .NET 10 runs on macOS 14 and later; the native library may ask for more.
  local minimum
  minimum=$(printf '14.0\n%s\n' "$(macos_minimum "$contents/MacOS/libraylib.dylib")" | sort -V | tail -n 1)
  cat > "$contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>CFBundleName</key><string>Bubble Isle</string>
  <key>CFBundleDisplayName</key><string>Bubble Isle</string>
  <key>CFBundleIdentifier</key><string>game.bubbleisle</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleExecutable</key><string>BubbleIsle</string>
  <key>CFBundleIconFile</key><string>bubble-isle</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleDevelopmentRegion</key><string>en</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.casual-games</string>
  <key>LSMinimumSystemVersion</key><string>$minimum</string>
  <key>NSHumanReadableCopyright</key><string>$copyright</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
  local arch machine other other_machine
  case "$1" in
    osx-arm64) arch="Apple Silicon"; machine="a Mac with Apple Silicon (M1 or later)"; other="BubbleIsle-$version-osx-x64.zip"; other_machine="Macs with an Intel processor" ;;
    *) arch="Intel"; machine="a Mac with an Intel processor"; other="BubbleIsle-$version-osx-arm64.zip"; other_machine="Macs with Apple Silicon" ;;
  esac
  local top="$work/$1"
  texts "$1" "$top" packaging/macos/README.txt ARCH "$arch" MACHINE "$machine" OTHER "$other" OTHER_MACHINE "$other_machine" MACOS_MIN "${minimum%.0}"
  cp "$top/LICENSE.txt" "$top/THIRD-PARTY-NOTICES.txt" "$top/THIRD-PARTY-NOTICES-dotnet.txt" "$contents/Resources/"
  modes "$top" "$contents/MacOS/BubbleIsle"
  (cd "$top" && zip -qry -9 "$dist/BubbleIsle-$version-$1.zip" BubbleIsle.app README.txt LICENSE.txt THIRD-PARTY-NOTICES.txt THIRD-PARTY-NOTICES-dotnet.txt)
}

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-*) linux "$rid" ;;
    win-*) windows "$rid" ;;
    osx-*) macos "$rid" ;;
    *) echo "package.sh: unknown runtime '$rid' (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
  echo "dist/$(ls -t "$dist" | head -n 1)  $(du -h "$dist/$(ls -t "$dist" | head -n 1)" | cut -f1)"
done
