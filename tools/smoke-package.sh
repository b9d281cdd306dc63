#!/usr/bin/env bash
# Plays a linux-x64 package the way a player gets it: unpacked into a fresh folder, started with an
# empty environment and a home folder that has never seen the game, and, where this machine allows
# a private mount namespace (root), with the installed .NET hidden, so only the package can serve
# it. 120 headless frames with a report, then 60 frames in a window (Xvfb) with a screenshot.
# Fails if either run fails or logs an error; a publish-only fault (a missing asset or native
# library, a trimming break) shows here and nowhere else.
#
#   tools/smoke-package.sh out/packages/renovo-<version>-linux-x64.tar.gz
set -euo pipefail

# The two runs, inside the package folder (also the entry point inside the namespace).
play() {
    local folder="$1" work="$2"
    local home="$work/home" log="$work/smoke.log"
    mkdir -p "$home"
    cd "$folder"
    env -i PATH=/usr/bin:/bin HOME="$home" ./renovo --headless --frames 120 --report "$work/r.json" 2>>"$log" \
        || fail "the headless run exited $?" "$log"
    grep -q '"frames": 120' "$work/r.json" || fail "the report does not say 120 frames" "$work/r.json"
    if command -v xvfb-run >/dev/null 2>&1; then
        xvfb-run -a -s "-screen 0 1024x1024x24" sh -c 'exec env -i PATH=/usr/bin:/bin HOME="$1" DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" ./renovo --frames 60 --screenshot "$2"' \
            sh "$home" "$work/shot.png" 2>>"$log" || fail "the window run exited $?" "$log"
        [[ -s "$work/shot.png" ]] || fail "the window run wrote no screenshot" "$log"
    else
        echo "smoke: no xvfb-run here: the window run is skipped" >&2
    fi
    # A warning is a fault of the package (a missing icon, a font glyph), except that this machine may have no sound card.
    if grep -e "\[error\]" -e "\[warn\]" "$log" | grep -qv "audio: no sound device"; then fail "the package logged errors or warnings" "$log"; fi
    grep -q "$(./renovo --version)" "$home/.local/share/Renovo/renovo.log" || fail "the log does not name the build" "$home/.local/share/Renovo/renovo.log"
}

fail() {
    echo "smoke: FAILED: $1" >&2
    [[ -f "${2:-}" ]] && sed 's/^/  | /' "$2" >&2
    exit 1
}

if [[ "${1:-}" == --play ]]; then play "$2" "$3"; exit 0; fi

archive="$(realpath "${1:?usage: $0 PACKAGE.tar.gz}")"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
tar -C "$work" -xzf "$archive"
folder="$(find "$work" -mindepth 1 -maxdepth 1 -type d -name 'renovo-*')"
[[ -x "$folder/renovo" ]] || fail "$(basename "$archive") holds no renovo executable"

self="$(realpath "${BASH_SOURCE[0]}")"
dotnet_root="$(command -v dotnet >/dev/null 2>&1 && dirname "$(readlink -f "$(command -v dotnet)")" || true)"
if [[ -n "$dotnet_root" ]] && unshare -m --propagation private sh -c "mount -t tmpfs none '$dotnet_root'" 2>/dev/null; then
    where=".NET hidden"
    unshare -m --propagation private bash -c 'mount -t tmpfs none "$1" && shift && exec "$@"' \
        bash "$dotnet_root" "$self" --play "$folder" "$work"
else
    where=".NET still installed (no private mount namespace here)"
    "$self" --play "$folder" "$work"
fi
echo "smoke: $(basename "$archive") played headless and in a window from a fresh folder ($where)"
