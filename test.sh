#!/usr/bin/env bash
# Runs the whole test suite: ./test.sh [dotnet test options...]
# The window tests start the program under Xvfb and drive it with xdotool; raylib draws through Mesa's software
# OpenGL and opens the X libraries below at run time. On Debian or Ubuntu the packages that are missing are
# installed first (with sudo when not run as root); elsewhere their Debian names are printed to install by hand.
# Never prompts when standard input is not a terminal (CI).
# Without options, the desktop tests then run once more against the program as players get it: the Release
# publish, trimmed and compiled ahead of time, which clang (else gcc) links.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

packages=(
  xvfb xdotool
  libgl1 libgl1-mesa-dri libglx-mesa0
  libx11-6 libxrandr2 libxcursor1 libxinerama1 libxi6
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

dotnet test Hexflock.slnx
published=$(mktemp -d)
trap 'rm -rf "$published"' EXIT
echo "test.sh: publishing the program, then its desktop tests once more against the published program"
dotnet publish src/Hexflock.Desktop -c Release -o "$published" -nologo -v quiet
HEXFLOCK_TEST_PROGRAM="$published/Hexflock.Desktop" dotnet test tests/Hexflock.Desktop.Tests --no-build
