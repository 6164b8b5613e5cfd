#!/usr/bin/env bash
# Builds the game for players: one self-contained archive for each of Linux x64, Windows x64 and macOS on Apple
# silicon, each with the runtime, the native libraries, the content, the icon and a read-me, named by the version.
#   bash build/package.sh           into dist/
#   bash build/package.sh FOLDER    into FOLDER
# Needs the .NET SDK, tar and gzip, and zip or python3 for the Windows archive. Docs: docs/building.md.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mkdir -p "${1:-dist}" && cd "${1:-dist}" && pwd)
here=build
version=$(dotnet msbuild src/Idleburg.Desktop -getProperty:Version)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

# Publishes the game for one runtime into a folder of the stage.
publish() {
  dotnet publish src/Idleburg.Desktop -c Release -r "$1" --self-contained -o "$stage/$1" -nologo -v quiet
}

# A text file from the build folder with the version filled in; Windows gets it with its own line ends.
fill() {
  sed "s/@VERSION@/$version/g" "$1" > "$2"
}

# tar.gz of one folder of the stage, owned by nobody in particular so an unpacking user owns what comes out.
targz() {
  tar -C "$stage" --sort=name --owner=0 --group=0 --numeric-owner -czf "$out/$1.tar.gz" "$1"
}

zipped() {
  rm -f "$out/$1.zip"
  if command -v zip >/dev/null 2>&1; then
    (cd "$stage" && zip -q -r -9 "$out/$1.zip" "$1")
  else
    (cd "$stage" && python3 -m zipfile -c "$out/$1.zip" "$1")
  fi
}

echo "Idleburg $version"

linux="Idleburg-$version-linux-x64"
publish linux-x64
mv "$stage/linux-x64" "$stage/$linux"
fill "$here/linux/README.txt" "$stage/$linux/README.txt"
cp "$here/linux/idleburg.desktop" "$stage/$linux/"
install -m 755 "$here/linux/install-desktop-entry.sh" "$stage/$linux/"
targz "$linux"

windows="Idleburg-$version-win-x64"
publish win-x64
mv "$stage/win-x64" "$stage/$windows"
fill "$here/windows/README.txt" "$stage/$windows/README.txt"
sed -i 's/$/\r/' "$stage/$windows/README.txt"
zipped "$windows"

# macOS opens a folder named .app with this layout as one program: the executable and everything it loads in
# Contents/MacOS, the icon in Contents/Resources, and Info.plist saying which is which.
macos="Idleburg-$version-osx-arm64"
publish osx-arm64
app="$stage/$macos/Idleburg.app/Contents"
mkdir -p "$app/Resources"
mv "$stage/osx-arm64" "$app/MacOS"
fill "$here/macos/Info.plist" "$app/Info.plist"
printf 'APPL????' > "$app/PkgInfo"
cp src/Idleburg.Desktop/AppIcon/idleburg.icns "$app/Resources/"
fill "$here/macos/README.txt" "$stage/$macos/README.txt"
targz "$macos"

echo "into $out:"
(cd "$out" && ls -l "$linux.tar.gz" "$windows.zip" "$macos.tar.gz" | awk '{printf "  %-40s %5.1f MB\n", $NF, $5 / 1048576}')
