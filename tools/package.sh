#!/usr/bin/env bash
# Builds the release packages a player downloads: renovo-<version>-<rid>.tar.gz (Linux, macOS) or
# .zip (Windows), each one folder holding the self-contained executable, Raylib's and SQLite's
# native libraries, assets/ (with the font licence), a README for players and, on Linux, a
# .desktop file with an installer for the application menu.
#
#   tools/package.sh [--out DIR] [--smoke] [RID ...]     (RIDs: linux-x64 win-x64 osx-arm64; default all)
#
# --out DIR  where the packages go (default: out/packages in the repository, which git ignores)
# --smoke    afterwards, unpack the linux-x64 package into a fresh folder and play it there with an
#            empty environment and no .NET on the machine: 120 headless frames with a report, then
#            a few frames in a window under Xvfb with a screenshot. Fails on any error it logs.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$root/out/packages"
smoke=false
rids=()
while [[ $# -gt 0 ]]; do
    case "$1" in
        --out) out="$2"; shift 2 ;;
        --smoke) smoke=true; shift ;;
        linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
        *) echo "package: unknown argument '$1' (see the top of $0)" >&2; exit 2 ;;
    esac
done
[[ ${#rids[@]} -gt 0 ]] || rids=(linux-x64 win-x64 osx-arm64)
if $smoke && [[ ! " ${rids[*]} " =~ " linux-x64 " ]]; then echo "package: --smoke plays the linux-x64 package; build it too" >&2; exit 2; fi

project="$root/src/Renovo.Desktop"
version="$(dotnet msbuild "$project" -nologo -getProperty:Version)"
if [[ -n "$(git -C "$root" status --porcelain 2>/dev/null)" ]]; then
    echo "package: warning: the work tree has uncommitted changes; the packages name commit $(git -C "$root" rev-parse --short HEAD) all the same" >&2
fi
mkdir -p "$out"
out="$(cd "$out" && pwd)"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT

package() {
    local rid="$1" name="renovo-$version-$1"
    local folder="$stage/$name"
    echo "package: publishing $name"
    dotnet publish "$project" -nologo -v quiet -p:PublishProfile="$rid" -o "$folder" >&2
    # The native libraries come out of the package cache readable by their owner only.
    find "$folder" -maxdepth 1 -type f \( -name '*.so' -o -name '*.dylib' -o -name '*.dll' \) -exec chmod 755 {} +
    sed "s/@VERSION@/$version/" "$root/tools/package/README.txt" > "$folder/README.txt"
    case "$rid" in
        linux-*) cp "$root/tools/package/renovo.desktop" "$root/tools/package/install-menu-entry.sh" "$folder/" ;;
    esac
    local archive
    case "$rid" in
        win-*)
            archive="$out/$name.zip"
            rm -f "$archive"
            (cd "$stage" && find "$name" | LC_ALL=C sort | zip -qX "$archive" -@)
            ;;
        *)
            archive="$out/$name.tar.gz"
            tar -C "$stage" --owner=0 --group=0 --numeric-owner --sort=name -czf "$archive" "$name"
            ;;
    esac
    echo "package: $(basename "$archive")  $(du -k "$archive" | cut -f1) KiB packed, $(du -sk "$folder" | cut -f1) KiB unpacked"
}

for rid in "${rids[@]}"; do package "$rid"; done
if $smoke; then "$root/tools/smoke-package.sh" "$out/renovo-$version-linux-x64.tar.gz"; fi
