#!/usr/bin/env bash
# Installs the players' build of Skyhop for one user (or under PREFIX): the game, its menu entry, its
# description for software centres and its icon.
#
#   packaging/install.sh [PREFIX]        PREFIX defaults to ~/.local; run it from the repository's root
#
# It publishes first (dotnet publish -p:PublishProfile=Player), so it needs the .NET SDK and clang or gcc.
set -eu
prefix=${1:-$HOME/.local}
here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$here")
id=net.skyhop.Skyhop
dotnet publish "$root/src/Skyhop.Desktop" -p:PublishProfile=Player --nologo >/dev/null
build=$root/src/Skyhop.Desktop/bin/Player
install -Dm755 "$build/Skyhop.Desktop" "$prefix/lib/skyhop/skyhop"
install -Dm644 "$build/libraylib.so" "$prefix/lib/skyhop/libraylib.so"
mkdir -p "$prefix/bin"
ln -sf "$prefix/lib/skyhop/skyhop" "$prefix/bin/skyhop"
# a menu entry names its program by full path: PREFIX/bin need not be on the PATH
sed "s|^Exec=skyhop$|Exec=$prefix/bin/skyhop|" "$here/$id.desktop" > "$here/.$id.desktop.tmp"
install -Dm644 "$here/.$id.desktop.tmp" "$prefix/share/applications/$id.desktop"
rm -f "$here/.$id.desktop.tmp"
install -Dm644 "$here/$id.metainfo.xml" "$prefix/share/metainfo/$id.metainfo.xml"
install -Dm644 "$here/skyhop.png" "$prefix/share/icons/hicolor/64x64/apps/skyhop.png"
echo "Skyhop installed under $prefix: run $prefix/bin/skyhop, or pick it from the desktop's menu"
