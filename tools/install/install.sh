#!/usr/bin/env bash
# Builds Nonet as one self-contained folder (published ahead of time, no .NET needed to run it)
# and installs it for the current user:
#
#   program    $XDG_DATA_HOME/nonet/program/      (~/.local/share when XDG_DATA_HOME is unset)
#   launcher   ~/.local/bin/nonet
#   menu entry $XDG_DATA_HOME/applications/nonet.desktop
#   icon       $XDG_DATA_HOME/icons/hicolor/scalable/apps/nonet.svg
#
#   tools/install/install.sh              publish from this clone, then install
#   tools/install/install.sh --from DIR   install an already published folder
#
# Installing again replaces the program and keeps the save file; tools/install/uninstall.sh
# removes what this installs.
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
repo=$(cd "$here/../.." && pwd)
# As the game itself does, a data folder that is not a full path counts as unset.
data=$HOME/.local/share
[[ ${XDG_DATA_HOME:-} == /* ]] && data=$XDG_DATA_HOME
bin=$HOME/.local/bin
program=$data/nonet/program
marker="# installed by Nonet's tools/install/install.sh"

fail() { echo "install: $*" >&2; exit 1; }

from=""
case "${1:-}" in
    --from) from=${2:?"install: --from needs a folder"} ;;
    "") ;;
    -h|--help) sed -n '2,16p' "${BASH_SOURCE[0]}" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) fail "unknown option '$1' (try --help)" ;;
esac

if [[ -z $from ]]; then
    command -v dotnet >/dev/null || fail "the .NET SDK (dotnet) is needed to build Nonet"
    from=$(mktemp -d)
    trap 'rm -rf "$from"' EXIT
    echo "Publishing Nonet (ahead of time; this takes a minute) ..."
    dotnet publish "$repo/src/Nonet.Desktop" -c Release --use-current-runtime -o "$from" -nologo -v quiet \
        || fail "the build failed"
fi
[[ -x $from/Nonet.Desktop && -d $from/Resources ]] \
    || fail "$from is not a published Nonet (it needs Nonet.Desktop and Resources/)"

# The new program is copied beside the old one and swapped in at once, so a failed copy leaves
# the installed game as it was.
mkdir -p "$data/nonet" "$bin" "$data/applications" "$data/icons/hicolor/scalable/apps"
staging=$(mktemp -d "$data/nonet/.program-XXXXXX")
cp -R "$from"/. "$staging"/ || { rm -rf "$staging"; fail "could not copy the program to $data/nonet"; }
rm -f "$staging"/*.dbg "$staging"/*.pdb
chmod 755 "$staging"
rm -rf "$program.old"
[[ -e $program ]] && mv "$program" "$program.old"
mv "$staging" "$program"
rm -rf "$program.old"

cat > "$bin/nonet" <<LAUNCHER
#!/bin/sh
$marker
exec "$program/Nonet.Desktop" "\$@"
LAUNCHER
chmod 755 "$bin/nonet"

cat > "$data/applications/nonet.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Name=Nonet
GenericName=Sudoku
Comment=Classic, killer and diagonal sudoku puzzles
Exec="$bin/nonet"
Icon=nonet
Terminal=false
Categories=Game;LogicGame;
Keywords=sudoku;puzzle;killer;
ENTRY

cp "$here/nonet.svg" "$data/icons/hicolor/scalable/apps/nonet.svg"

# Menus pick up the new entry sooner with these; they are optional.
command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Nonet is installed: start it from your menu, or run $bin/nonet"
case ":$PATH:" in
    *":$bin:"*) ;;
    *) echo "($bin is not on your PATH: add it to run 'nonet' by name)" ;;
esac
