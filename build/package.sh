#!/usr/bin/env bash
# Builds the players' packages: for each platform a self-contained, ready-to-run game (no .NET
# needed on the player's machine) with its content folder and the native window library, packed
# as one archive in out/packages/ (.tar.gz for Linux and macOS, .zip for Windows).
#
#   build/package.sh                 # linux-x64, win-x64 and osx-arm64
#   build/package.sh linux-x64       # only the platforms named
set -euo pipefail
cd "$(dirname "$0")/.."

platforms=("$@")
if [ ${#platforms[@]} -eq 0 ]; then
  platforms=(linux-x64 win-x64 osx-arm64)
fi
out="$PWD/out/packages"
mkdir -p "$out"

native_library() {
  case "$1" in
    win-*) echo raylib.dll ;;
    osx-*) echo libraylib.dylib ;;
    *) echo libraylib.so ;;
  esac
}

for rid in "${platforms[@]}"; do
  name="cogblade-$rid"
  folder="$out/$name"
  rm -rf "$folder" "$out/$name.tar.gz" "$out/$name.zip"
  echo "== $name"
  dotnet publish src/Cogblade.Desktop -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:DebugType=none -p:PublishDocumentationFiles=false -o "$folder" -v quiet -nologo
  for needed in content/project.json "$(native_library "$rid")"; do
    if [ ! -e "$folder/$needed" ]; then
      echo "package.sh: $name lacks $needed" >&2
      exit 1
    fi
  done
  case "$rid" in
    win-*) (cd "$out" && zip -qr "$name.zip" "$name") ;;
    *) tar -czf "$out/$name.tar.gz" -C "$out" "$name" ;;
  esac
  rm -rf "$folder"
  ls -lh "$out/$name".* | awk '{print $5, $9}'
done
