#!/bin/sh
# Installs Estrada for the current user: the game's files into ~/.local/share/estrada-game, its menu entry into
# ~/.local/share/applications and its icons into ~/.local/share/icons (under $XDG_DATA_HOME when that is set).
# "./install.sh --uninstall" takes all three away again. Saves and settings, in ~/.local/share/estrada, are
# never touched either way.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
game=$data/estrada-game
entry=$data/applications/estrada.desktop
icons=$data/icons/hicolor
sizes="16 24 32 48 64 128 256 512"

refresh() {
    if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true; fi
}

uninstall() {
    rm -rf -- "$game"
    rm -f -- "$entry"
    for size in $sizes; do
        rm -f -- "$icons/${size}x${size}/apps/estrada.png"
        rmdir -- "$icons/${size}x${size}/apps" "$icons/${size}x${size}" 2>/dev/null || true
    done
    refresh
    echo "Estrada is uninstalled (your saves stay in ${XDG_DATA_HOME:-$HOME/.local/share}/estrada)."
}

install() {
    if [ "$here" = "$game" ]; then
        echo "This copy is the installed one; run install.sh from the unpacked download." >&2
        exit 1
    fi
    # The entry quotes the program's path; these characters would need escapes the menus read differently.
    case $game in
        *[\"\`\$\\%]*) echo "Cannot install into '$game': its name holds one of \" \` \$ \\ %." >&2; exit 1 ;;
    esac
    rm -rf -- "$game"
    mkdir -p "$game" "$data/applications"
    cp -R "$here/." "$game/"
    for size in $sizes; do
        mkdir -p "$icons/${size}x${size}/apps"
        cp "$here/icons/estrada-$size.png" "$icons/${size}x${size}/apps/estrada.png"
    done
    sed -e "s|^Exec=.*|Exec=\"$game/Estrada\"|" -e "s|^TryExec=.*|TryExec=$game/Estrada|" "$here/estrada.desktop" > "$entry"
    refresh
    echo "Estrada is installed: start it from your desktop's menu (Games), or run $game/Estrada."
}

case ${1:-} in
    "") install ;;
    --uninstall) uninstall ;;
    *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
esac
