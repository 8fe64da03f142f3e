#!/usr/bin/env bash
# Hardpoint's package command: makes the archives a player downloads, unpacks and starts with nothing else
# installed. Each carries the program, the .NET runtime, its libraries and the drawing library of its system,
# compiled ahead of time (ReadyToRun), and is named with the game's version:
#   Hardpoint-VERSION-linux-x64.tar.gz    launcher, .desktop entry and icons
#   Hardpoint-VERSION-windows-x64.zip     Hardpoint.exe and its files
#   Hardpoint-VERSION-macos-x64.zip       Hardpoint.app
#   Hardpoint-VERSION-macos-arm64.zip     Hardpoint.app
# Usage: ./package.sh [linux-x64] [win-x64] [osx-x64] [osx-arm64]   (all four when none is named)
# The archives go to artifacts/; the last line lists them.
set -euo pipefail
cd "$(dirname "$0")"

say() { printf '[package] %s\n' "$*"; }

# The runtime the packages carry. Pinned so that every package of a version carries the same one, and one that
# the package feed serves for all four systems.
runtime_version=10.0.12
all=(linux-x64 win-x64 osx-x64 osx-arm64)
targets=("$@")
[ ${#targets[@]} -eq 0 ] && targets=("${all[@]}")
for target in "${targets[@]}"; do
  case " ${all[*]} " in *" $target "*) ;; *) say "unknown system \"$target\": choose from ${all[*]}"; exit 2 ;; esac
done
tools=(dotnet tar)
case " ${targets[*]} " in *" win-x64 "*|*" osx-"*) tools+=(zip) ;; esac
for tool in "${tools[@]}"; do
  command -v "$tool" >/dev/null 2>&1 || { say "$tool is missing: install it (sudo apt-get install $tool) and run this again"; exit 2; }
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
out="$PWD/artifacts"
work="$out/work"
rm -rf "$work"
mkdir -p "$work"

say "building"
if ! dotnet build src/Desktop/Hardpoint.Desktop.csproj -c Release -nologo -v quiet >"$work/build.log" 2>&1; then
  cat "$work/build.log"
  say "the build failed"
  exit 1
fi
program=src/Desktop/bin/Release/net10.0/Hardpoint.dll
version="$(dotnet "$program" --version | awk '{print $2}')"
[ -n "$version" ] || { say "the program did not say its version"; exit 1; }
dotnet "$program" --write-icons "$work/icons" >/dev/null
say "version $version"

publish() {
  local rid=$1
  local folder="$work/publish-$rid"
  say "compiling for $rid"
  # Compiled from nothing: ahead-of-time code left by an earlier publish with other settings would be taken as it is.
  rm -rf "src/Desktop/obj/Release/net10.0/$rid" "src/Desktop/bin/Release/net10.0/$rid"
  if ! dotnet publish src/Desktop/Hardpoint.Desktop.csproj -c Release -r "$rid" --self-contained \
      -p:PublishReadyToRun=true -p:RuntimeFrameworkVersion="$runtime_version" -p:HardpointIcon="$work/icons/Hardpoint.ico" \
      -o "$folder" -nologo -v quiet >"$work/publish-$rid.log" 2>&1; then
    cat "$work/publish-$rid.log"
    say "compiling for $rid failed"
    exit 1
  fi

  # Debug symbols are for the developers' machines: they would double the download.
  find "$folder" -name '*.pdb' -delete
}

linux_package() {
  local name="Hardpoint-$version-linux-x64" root="$work/linux/Hardpoint-$version-linux-x64"
  mkdir -p "$root"
  mv "$work/publish-linux-x64" "$root/game"
  cp packaging/linux/hardpoint packaging/linux/install-menu-entry.sh "$root/"
  sed "s/@VERSION@/$version/g" packaging/linux/hardpoint.desktop >"$root/hardpoint.desktop"
  chmod 755 "$root/hardpoint" "$root/install-menu-entry.sh" "$root/game/Hardpoint"
  cp "$work/icons/hardpoint-256.png" "$root/hardpoint.png"
  for icon in "$work"/icons/hardpoint-*.png; do
    local size="${icon##*-}"
    size="${size%.png}"
    mkdir -p "$root/icons/hicolor/${size}x${size}/apps"
    cp "$icon" "$root/icons/hicolor/${size}x${size}/apps/hardpoint.png"
  done
  tar -C "$work/linux" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
  echo "$out/$name.tar.gz"
}

windows_package() {
  local name="Hardpoint-$version-windows-x64" root="$work/windows/Hardpoint-$version-windows-x64"
  mkdir -p "$(dirname "$root")"
  mv "$work/publish-win-x64" "$root"
  rm -f "$out/$name.zip"
  (cd "$work/windows" && zip -qr -X "$out/$name.zip" "$name")
  echo "$out/$name.zip"
}

mac_package() {
  local arch=$1 name="Hardpoint-$version-macos-$1" app="$work/mac-$1/Hardpoint.app"
  mkdir -p "$app/Contents/Resources"
  mv "$work/publish-osx-$arch" "$app/Contents/MacOS"
  chmod 755 "$app/Contents/MacOS/Hardpoint"
  sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$app/Contents/Info.plist"
  cp "$work/icons/Hardpoint.icns" "$app/Contents/Resources/Hardpoint.icns"
  rm -f "$out/$name.zip"
  (cd "$work/mac-$arch" && zip -qry -X "$out/$name.zip" Hardpoint.app)
  echo "$out/$name.zip"
}

made=()
for target in "${targets[@]}"; do
  publish "$target"
  case "$target" in
    linux-x64) made+=("$(linux_package)") ;;
    win-x64) made+=("$(windows_package)") ;;
    osx-x64) made+=("$(mac_package x64)") ;;
    osx-arm64) made+=("$(mac_package arm64)") ;;
  esac
done
rm -rf "$work"
for archive in "${made[@]}"; do
  say "$(du -h "$archive" | cut -f1)  $archive"
done
