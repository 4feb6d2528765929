#!/usr/bin/env bash
# Makes the release archives from the Release program: packaging/release.sh [FOLDER] (default out/release)
#   hexflock-VERSION-linux-x64.tar.gz  the native program (Native AOT) with its assets, menu entry, AppStream data,
#                                      icons, licences and install.sh; it runs in place or installs into a prefix
#   hexflock-VERSION-win-x64.zip       the self-contained Windows program with its assets and licences
# VERSION is the build's <Version> (Directory.Build.props). Needs clang or gcc (the native link) and zip.
set -euo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
out=$(realpath -m "${1:-$root/out/release}")
project=$root/src/Hexflock.Desktop
packaging=$root/packaging
app=com.hexflock.Hexflock

command -v zip >/dev/null || { echo "release.sh: zip is needed (Debian: apt-get install zip)" >&2; exit 1; }

version=$(dotnet msbuild "$project" -getProperty:Version)
# The archives' dates are the last commit's, so that the same commit makes the same files.
epoch=$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)
day=$(date -u -d "@$epoch" +%F)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# The Release program for a runtime, without its debugging symbols.
publish() {
  dotnet publish "$project" -c Release -r "$1" -o "$2" -nologo -v quiet
  find "$2" \( -name '*.pdb' -o -name '*.dbg' \) -delete
}

with_version() { sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$day/g" "$1"; }

linux_archive() {
  local name=hexflock-$version-linux-x64
  local stage=$work/$name
  publish linux-x64 "$stage/lib/hexflock"
  mv "$stage/lib/hexflock/Hexflock.Desktop" "$stage/lib/hexflock/hexflock"

  install -D -m 644 "$packaging/linux/$app.desktop" "$stage/share/applications/$app.desktop"
  mkdir -p "$stage/share/metainfo"
  with_version "$packaging/linux/$app.metainfo.xml" >"$stage/share/metainfo/$app.metainfo.xml"
  local icon size
  for icon in "$root"/assets/icons/hexflock-*.png; do
    size=${icon##*-}
    size=${size%.png}
    install -D -m 644 "$icon" "$stage/share/icons/hicolor/${size}x$size/apps/$app.png"
  done
  local doc=$stage/share/doc/hexflock
  mkdir -p "$doc"
  with_version "$packaging/linux/README.txt" >"$doc/README.txt"
  cp "$root/assets/fonts/OFL.txt" "$packaging/licenses/THIRD-PARTY-NOTICES.txt" "$doc/"

  with_version "$packaging/linux/README.txt" >"$stage/README.txt"
  install -m 755 "$packaging/linux/install.sh" "$stage/install.sh"

  tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -cf - "$name" | gzip -9n >"$out/$name.tar.gz"
  echo "$out/$name.tar.gz"
}

windows_archive() {
  local name=hexflock-$version-win-x64
  local stage=$work/$name
  publish win-x64 "$stage"
  mv "$stage/Hexflock.Desktop.exe" "$stage/Hexflock.exe"

  local runtime
  runtime=$(dotnet msbuild "$project" -t:ResolveFrameworkReferences -getItem:ResolvedRuntimePack \
    -p:Configuration=Release -p:RuntimeIdentifier=win-x64 |
    sed -n 's/.*"PackageDirectory": "\([^"]*microsoft\.netcore\.app\.runtime\.win-x64[^"]*\)".*/\1/Ip' | head -n 1)
  [[ -f $runtime/LICENSE.TXT ]] || { echo "release.sh: the .NET runtime pack for win-x64 was not found" >&2; exit 1; }
  mkdir -p "$stage/licenses"
  cp "$root/assets/fonts/OFL.txt" "$packaging/licenses/THIRD-PARTY-NOTICES.txt" "$stage/licenses/"
  cp "$runtime/LICENSE.TXT" "$stage/licenses/dotnet-LICENSE.txt"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$stage/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
  with_version "$packaging/windows/README.txt" | sed 's/$/\r/' >"$stage/README.txt"

  rm -f "$out/$name.zip"
  find "$stage" -exec touch -h -d "@$epoch" {} +
  (cd "$work" && find "$name" | LC_ALL=C sort | TZ=UTC zip -X -9 -q "$out/$name.zip" -@)
  echo "$out/$name.zip"
}

linux_archive
windows_archive
