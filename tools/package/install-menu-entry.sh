#!/bin/sh
# Adds Renovo to the desktop's application menu for this user, pointing at this unpacked folder.
# Run it again after moving the folder; remove with: rm ~/.local/share/applications/renovo.desktop
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
applications="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$applications"
# A quoted Exec argument escapes \ " ` $ as \\c (the string and the quoting rule together), % as %%.
executable="$(printf '%s' "$here/renovo" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')"
{
    grep -v -e '^Exec=' -e '^Icon=' "$here/renovo.desktop"
    printf 'Exec="%s"\n' "$executable"
    printf 'Icon=%s\n' "$here/assets/icon/renovo.png"
} > "$applications/renovo.desktop"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database "$applications" >/dev/null 2>&1 || true; fi
echo "Renovo is in the application menu: $applications/renovo.desktop"
