#!/bin/sh
# Installs Hexflock from this unpacked archive into a prefix (default ~/.local), or uninstalls it again:
#   ./install.sh [--prefix DIR]                the game in DIR/lib/hexflock, the command DIR/bin/hexflock, the menu
#                                              entry, its AppStream data and icons under DIR/share
#   ./install.sh --uninstall [--prefix DIR]    removes every file it installed, and the folders that leaves empty
# The copy installed as DIR/lib/hexflock/install.sh uninstalls from DIR by default. The player's progress (in
# $XDG_DATA_HOME/hexflock) is kept either way.
set -eu

app=com.hexflock.Hexflock
here=$(cd "$(dirname "$0")" && pwd)
manifest_name=installed-files

usage() {
  echo "usage: $0 [--prefix DIR] [--uninstall]" >&2
  exit 2
}

fail() {
  echo "install.sh: $*" >&2
  exit 1
}

prefix=
uninstall=false
while [ $# -gt 0 ]; do
  case $1 in
    --prefix) [ $# -ge 2 ] || usage; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    --uninstall) uninstall=true; shift ;;
    -h | --help) sed -n '2,7s/^# \{0,1\}//p' "$0"; exit 0 ;;
    *) usage ;;
  esac
done

if [ -z "$prefix" ]; then
  # Run from an installed copy: its own prefix.
  if [ -f "$here/$manifest_name" ]; then prefix=$(cd "$here/../.." && pwd); else prefix=${HOME:?}/.local; fi
fi
case $prefix in
  /*) ;;
  *) prefix=$(pwd)/$prefix ;;
esac
# The menu entry names the command by its path: keep it to characters that need no escaping there.
case $prefix in
  *[!A-Za-z0-9/._+@:,\ -]*) fail "the prefix may hold only letters, digits, spaces and / . _ + @ : , -: $prefix" ;;
esac
prefix=${prefix%/}

lib=$prefix/lib/hexflock
manifest=$lib/$manifest_name

remove_installed() {
  [ -f "$manifest" ] || return 0
  while IFS= read -r file; do
    rm -f "$prefix/$file"
    # The folders that the file leaves empty, up to the prefix.
    dir=$(dirname "$prefix/$file")
    while [ "$dir" != "$prefix" ] && rmdir "$dir" 2>/dev/null; do dir=$(dirname "$dir"); done
  done <"$manifest"
}

if $uninstall; then
  [ -f "$manifest" ] || fail "no Hexflock installed in $prefix"
  remove_installed
  echo "Hexflock uninstalled from $prefix"
  exit 0
fi

[ -x "$here/lib/hexflock/hexflock" ] || fail "run it from the unpacked archive: $here/lib/hexflock/hexflock is missing"
[ "$here" != "$lib" ] || fail "this is the installed copy; it can only uninstall (--uninstall)"
remove_installed

mkdir -p "$prefix"
files=$(mktemp)
trap 'rm -f "$files"' EXIT
(cd "$here" && find lib share -type f) | LC_ALL=C sort >"$files"
while IFS= read -r file; do
  mkdir -p "$(dirname "$prefix/$file")"
  cp -p "$here/$file" "$prefix/$file"
done <"$files"

cp -p "$here/install.sh" "$lib/install.sh"
mkdir -p "$prefix/bin"
ln -sf ../lib/hexflock/hexflock "$prefix/bin/hexflock"
desktop=$prefix/share/applications/$app.desktop
sed "s|^Exec=.*|Exec=\"$prefix/bin/hexflock\"|" "$here/share/applications/$app.desktop" >"$desktop"
# Desktops that cache the icon theme look again when its folder changes.
touch "$prefix/share/icons/hicolor"

{
  cat "$files"
  echo bin/hexflock
  echo lib/hexflock/install.sh
  echo "lib/hexflock/$manifest_name"
} >"$manifest"

echo "Hexflock installed in $prefix: run $prefix/bin/hexflock, or find it among the games in the menu"
case :$PATH: in
  *:"$prefix/bin":*) ;;
  *) echo "($prefix/bin is not on PATH)" ;;
esac
