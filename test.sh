#!/usr/bin/env bash
# Runs the whole test suite: ./test.sh [dotnet test options...]
# The window tests start the program under Xvfb and drive it with xdotool; raylib draws through Mesa's software
# OpenGL and opens the X libraries below at run time. On Debian or Ubuntu the packages that are missing are
# installed first (with sudo when not run as root); elsewhere their Debian names are printed to install by hand.
# Never prompts when standard input is not a terminal (CI).
# Without options, the release archives are made first (packaging/release.sh: the Release program, trimmed and
# compiled ahead of time, which clang (else gcc) links, and the Windows program); the suite tests them, the Windows
# one under Wine, and the desktop tests then run once more against the program from the Linux archive, as players
# get it.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

packages=(
  xvfb xdotool
  libgl1 libgl1-mesa-dri libglx-mesa0
  libx11-6 libxrandr2 libxcursor1 libxinerama1 libxi6
  x11-utils zip desktop-file-utils appstream wine64
)
command -v clang >/dev/null || command -v gcc >/dev/null || packages+=(clang)

missing_packages() {
  local package
  for package in "${packages[@]}"; do
    dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q '^install ok installed$' || echo "$package"
  done
}

as_root() {
  if ((EUID == 0)); then
    "$@"
  elif command -v sudo >/dev/null; then
    # Without a terminal sudo must not wait for a password nobody can type.
    if [[ -t 0 ]]; then sudo "$@"; else sudo -n "$@"; fi
  else
    return 1
  fi
}

if command -v apt-get >/dev/null && command -v dpkg-query >/dev/null; then
  mapfile -t missing < <(missing_packages)
  if ((${#missing[@]} > 0)); then
    echo "test.sh: installing ${missing[*]}"
    if ! as_root env DEBIAN_FRONTEND=noninteractive apt-get update -q ||
      ! as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends "${missing[@]}"; then
      echo "test.sh: could not install them; as root: apt-get install ${missing[*]}" >&2
      exit 1
    fi
  fi
elif ! command -v Xvfb >/dev/null || ! command -v xdotool >/dev/null; then
  echo "test.sh: no apt here; the tests need these (Debian names): ${packages[*]}" >&2
fi

if (($# > 0)); then exec dotnet test Hexflock.slnx "$@"; fi

release=$(mktemp -d)
trap 'rm -rf "$release"' EXIT
echo "test.sh: making the release archives"
packaging/release.sh "$release/archives"
HEXFLOCK_RELEASE_DIR="$release/archives" dotnet test Hexflock.slnx
echo "test.sh: the desktop tests once more against the program from the Linux archive"
tar -xzf "$release"/archives/hexflock-*-linux-x64.tar.gz -C "$release"
HEXFLOCK_TEST_PROGRAM=$(echo "$release"/hexflock-*-linux-x64/lib/hexflock/hexflock) \
  dotnet test tests/Hexflock.Desktop.Tests --no-build --filter 'FullyQualifiedName!~Hexflock.Desktop.Tests.Release.'

