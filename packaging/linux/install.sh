#!/usr/bin/env bash
# Builds the game as a native program and installs it with its launcher entry, icons, metadata and
# manual page, or removes what an earlier install put there.
#
#   packaging/linux/install.sh [--prefix DIR] [--uninstall]
#
# --prefix DIR   where to install (default /usr/local; ~/.local installs for one user)
# --uninstall    remove the files an install into the same prefix put there
# DESTDIR        prepended to every installed path, for staging a package
#
# Needs the .NET SDK and a C compiler and linker (clang, or gcc). The program goes to
# PREFIX/lib/ginrummy with its two native libraries, and PREFIX/bin/ginrummy links to it.
set -euo pipefail

id=org.ginrummy.GinRummy
prefix=/usr/local
uninstall=0
while [[ $# -gt 0 ]]; do
    case "$1" in
        --prefix) prefix="${2:?--prefix needs a directory}"; shift 2 ;;
        --prefix=*) prefix="${1#--prefix=}"; shift ;;
        --uninstall) uninstall=1; shift ;;
        -h|--help) sed -n '2,12p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "install.sh: unknown argument '$1'" >&2; exit 2 ;;
    esac
done
[[ "$prefix" == /* ]] || { echo "install.sh: --prefix needs an absolute path, not '$prefix'" >&2; exit 2; }

root="${DESTDIR:-}$prefix"
libdir="$root/lib/ginrummy"
manifest="$libdir/installed-files"

if [[ $uninstall == 1 ]]; then
    if [[ ! -f "$manifest" ]]; then
        echo "install.sh: nothing installed in $root (no $manifest)" >&2
        exit 1
    fi
    while IFS= read -r file; do
        rm -f "$root/$file"
    done <"$manifest"
    rm -f "$manifest"
    rmdir "$libdir" 2>/dev/null || true
    command -v gtk-update-icon-cache >/dev/null 2>&1 && [[ -z "${DESTDIR:-}" ]] &&
        gtk-update-icon-cache -q -t "$root/share/icons/hicolor" 2>/dev/null || true
    echo "removed Gin Rummy from $root"
    exit 0
fi

here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
build="$(mktemp -d)"
trap 'rm -rf "$build"' EXIT

# Native ahead-of-time compilation links with clang by default; gcc does as well.
linker=()
command -v clang >/dev/null 2>&1 || linker=(-p:CppCompilerAndLinker=gcc)
dotnet publish "$repo/src/GinRummy" -c Release -r linux-x64 -p:PublishAot=true "${linker[@]}" \
    -p:DebugType=none -p:StripSymbols=true -o "$build/app" -nologo -v quiet
"$build/app/ginrummy" --write-icons "$build/icons" >/dev/null

installed=()
put() { # put MODE SOURCE DESTINATION (relative to the prefix)
    install -D -m "$1" "$2" "$root/$3"
    installed+=("$3")
}
put 755 "$build/app/ginrummy" lib/ginrummy/ginrummy
for library in "$build"/app/*.so; do
    put 644 "$library" "lib/ginrummy/$(basename "$library")"
done
mkdir -p "$root/bin"
ln -sf ../lib/ginrummy/ginrummy "$root/bin/ginrummy"
installed+=(bin/ginrummy)
# The launcher entry names the installed program by its full path, so that it starts from a
# prefix whose bin folder is not on the desktop's search path.
program="$prefix/bin/ginrummy"
[[ "$program" == *" "* ]] && program="\"$program\""
sed "s|^Exec=ginrummy\$|Exec=$program|" "$here/$id.desktop" >"$build/$id.desktop"
put 644 "$build/$id.desktop" "share/applications/$id.desktop"
put 644 "$here/$id.metainfo.xml" "share/metainfo/$id.metainfo.xml"
put 644 "$here/ginrummy.6" share/man/man6/ginrummy.6
for icon in "$build"/icons/*.png; do
    size="$(basename "$icon" .png)"
    put 644 "$icon" "share/icons/hicolor/$size/apps/$id.png"
done
printf '%s\n' "${installed[@]}" >"$manifest"

if [[ -z "${DESTDIR:-}" ]]; then
    command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$root/share/icons/hicolor" 2>/dev/null || true
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$root/share/applications" 2>/dev/null || true
fi
echo "installed Gin Rummy $("$root/lib/ginrummy/ginrummy" --version | cut -d' ' -f2) into $root: run $prefix/bin/ginrummy"
