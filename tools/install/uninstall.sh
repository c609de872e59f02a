#!/usr/bin/env bash
# Removes what tools/install/install.sh installed: the program, the launcher, the menu entry and
# the icon. The save file (and everything else in $XDG_DATA_HOME/nonet) stays.
set -euo pipefail

# As the game itself does, a data folder that is not a full path counts as unset.
data=$HOME/.local/share
[[ ${XDG_DATA_HOME:-} == /* ]] && data=$XDG_DATA_HOME
bin=$HOME/.local/bin
marker="# installed by Nonet's tools/install/install.sh"

removed=0
remove() {
    if [[ -e $1 || -L $1 ]]; then
        rm -rf "$1"
        removed=1
    fi
}

# A 'nonet' on the path that this script did not install is someone else's: leave it.
if [[ -f $bin/nonet ]] && ! grep -qF "$marker" "$bin/nonet"; then
    echo "uninstall: $bin/nonet was not installed by Nonet's install script; left as it is" >&2
else
    remove "$bin/nonet"
fi
remove "$data/nonet/program"
remove "$data/applications/nonet.desktop"
remove "$data/icons/hicolor/scalable/apps/nonet.svg"
command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" 2>/dev/null || true

if [[ $removed == 1 ]]; then
    echo "Nonet is uninstalled. Your progress stays in $data/nonet/ (delete that folder to remove it too)."
else
    echo "Nonet was not installed for this user; nothing to remove."
fi
