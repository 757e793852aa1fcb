#!/bin/sh
# Removes what install.sh installed, exactly as lib/spider-solitaire/install-manifest lists it. The
# player's games and settings stay unless --remove-data is given.
set -eu

app=spider-solitaire
here=$(cd "$(dirname "$0")" && pwd)
nl='
'
IFS=$nl

say() { printf 'uninstall.sh: %s\n' "$*"; }
die() { printf 'uninstall.sh: %s\n' "$*" >&2; exit 1; }

usage() {
  cat <<EOF
usage: uninstall.sh [--prefix DIR] [--remove-data]
Removes Spider Solitaire from DIR (default: the prefix this copy was installed into, else ~/.local).
--remove-data also deletes the saved game, statistics and settings.
EOF
}

# the installed copy sits in PREFIX/lib/spider-solitaire and knows its prefix
if [ -f "$here/install-manifest" ]; then
  prefix=$(dirname "$(dirname "$here")")
else
  prefix=${HOME:-}/.local
  [ -n "${HOME:-}" ] || prefix=
fi
remove_data=false
while [ $# -gt 0 ]; do
  case $1 in
    --prefix) [ $# -ge 2 ] || { usage >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    --remove-data) remove_data=true; shift ;;
    -h | --help) usage; exit 0 ;;
    *) printf "uninstall.sh: unknown option '%s'\n" "$1" >&2; usage >&2; exit 2 ;;
  esac
done
[ -n "$prefix" ] || die "no prefix: HOME is not set; pass --prefix DIR"
case $prefix in /*) ;; *) prefix=$(pwd)/$prefix ;; esac
while [ "${prefix%/}" != "$prefix" ] && [ "$prefix" != / ]; do prefix=${prefix%/}; done

lib=lib/$app
manifest=$prefix/$lib/install-manifest
[ -f "$manifest" ] || die "no install manifest at $manifest, so nothing was removed"
version=$(sed -n 's/^# version //p' "$manifest" | head -n 1)

# only plain paths inside the prefix: a damaged manifest must not reach elsewhere
entries=$(grep -v '^#' "$manifest" | awk 'NF')
for e in $entries; do
  case $e in *' '*) ;; *) die "unreadable manifest line '$e'; nothing was removed" ;; esac
  kind=${e%% *} path=${e#* }
  case $kind in file | dir | cache) ;; *) die "unreadable manifest line '$e'; nothing was removed" ;; esac
  case /$path/ in
    //* | */../* | *'/./'*) [ "$kind $path" = "dir ." ] || die "manifest names a path outside the prefix: '$path'; nothing was removed" ;;
  esac
done

paths() { printf '%s\n' "$entries" | sed -n "s/^$1 //p"; }

for f in $(paths file); do
  [ "$f" = "$lib/install-manifest" ] && continue
  if [ -f "$prefix/$f" ] || [ -L "$prefix/$f" ]; then rm -f "$prefix/$f"; fi
done
for c in $(paths cache); do rm -f "$prefix/$c"; done
rm -f "$manifest"

# the same folder the game picks: $XDG_DATA_HOME when it is an absolute path, else ~/.local/share
case ${XDG_DATA_HOME:-} in /*) data_home=$XDG_DATA_HOME ;; *) data_home=${HOME:-}/.local/share ;; esac
data=$data_home/$app
if [ -d "$data" ]; then
  if $remove_data; then
    rm -rf "$data"
    say "deleted the saved game and settings in $data"
  else
    say "kept your saved game and settings in $data (uninstall.sh --remove-data deletes them)"
  fi
fi

# deepest folders first; one that still holds something that was not installed stays
kept=''
for d in $(paths dir | awk '{ print length($0) " " $0 }' | sort -rn | cut -d' ' -f2-); do
  if [ "$d" = . ]; then target=$prefix; else target=$prefix/$d; fi
  [ -d "$target" ] || continue
  rmdir "$target" 2>/dev/null || kept="$kept$nl$target"
done
for d in $kept; do
  [ -n "$d" ] && say "kept $d: it holds files that were not installed"
done

# caches that were there before the install are brought up to date without our files
icons=$prefix/share/icons/hicolor
if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache --quiet --force --ignore-theme-index "$icons" 2>/dev/null || true
fi
if [ -f "$prefix/share/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database --quiet "$prefix/share/applications" 2>/dev/null || true
fi

say "removed Spider Solitaire ${version:-} from $prefix"
