#!/bin/sh
# Installs Spider Solitaire into a prefix (default ~/.local) in the XDG layout: the program under
# lib/spider-solitaire, a launcher in bin/, the menu entry, icons and metainfo under share/.
# Everything is put together in a folder inside the prefix first and then moved into place, so a
# failure leaves the prefix as it was. What was installed is listed in lib/spider-solitaire/install-manifest,
# which uninstall.sh reads.
set -eu

app=spider-solitaire
id=com.corvane.game.spider.solitaire
here=$(cd "$(dirname "$0")" && pwd)
nl='
'
# lists below are one path a line; the prefix may hold spaces
IFS=$nl

say() { printf 'install.sh: %s\n' "$*"; }
die() { printf 'install.sh: %s\n' "$*" >&2; exit 1; }

usage() {
  cat <<EOF
usage: install.sh [--prefix DIR]
Installs Spider Solitaire into DIR (default: ~/.local): DIR/bin/$app, DIR/lib/$app,
and the menu entry, icons and metainfo under DIR/share. DIR/lib/$app/uninstall.sh removes it again.
EOF
}

prefix=${HOME:-}/.local
[ -n "${HOME:-}" ] || prefix=
while [ $# -gt 0 ]; do
  case $1 in
    --prefix) [ $# -ge 2 ] || { usage >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h | --help) usage; exit 0 ;;
    *) printf "install.sh: unknown option '%s'\n" "$1" >&2; usage >&2; exit 2 ;;
  esac
done
[ -n "$prefix" ] || die "no prefix: HOME is not set; pass --prefix DIR"
case $prefix in /*) ;; *) prefix=$(pwd)/$prefix ;; esac
while [ "${prefix%/}" != "$prefix" ] && [ "$prefix" != / ]; do prefix=${prefix%/}; done
# the launcher and the menu entry quote the path; these characters would need escaping rules of their own
case $prefix in
  *[\"\'\`\$\\%]* | *"$nl"*) die "the prefix may not contain quotes, \$, %, \\ or line breaks: $prefix" ;;
esac

payload=$here/payload
version=$(cat "$here/VERSION" 2>/dev/null) || die "VERSION missing beside install.sh: run it from the unpacked package"
[ -x "$payload/lib/$app/Spider.App" ] || die "the program is missing from $payload: run install.sh from the unpacked package"

lib=lib/$app
manifest=$prefix/$lib/install-manifest

# An install of ours is replaced; anything else in the way is left alone.
old_files='' old_dirs='' old_caches=''
if [ -f "$manifest" ]; then
  old_version=$(sed -n 's/^# version //p' "$manifest" | head -n 1)
  old_files=$(sed -n 's/^file //p' "$manifest")
  old_dirs=$(sed -n 's/^dir //p' "$manifest")
  old_caches=$(sed -n 's/^cache //p' "$manifest")
  say "replacing Spider Solitaire ${old_version:-of unknown version} in $prefix with $version"
elif [ -e "$prefix/$lib" ] || [ -L "$prefix/$lib" ]; then
  die "$prefix/$lib exists but is not an install of this game (no install-manifest); nothing was installed"
fi

listed() { printf '%s\n' "$2" | grep -Fqx -- "$1"; }

# what goes outside lib/: the launcher, and the share/ files of the payload
placed=$( (cd "$payload" && find share -type f) | sort)
placed="bin/$app$nl$placed"

for f in $placed; do
  if { [ -e "$prefix/$f" ] || [ -L "$prefix/$f" ]; } && ! listed "$f" "$old_files"; then
    die "$prefix/$f exists and is not from this game; nothing was installed"
  fi
done

# Every folder a file goes into must exist or be creatable, and be writable.
nearest() {
  d=$1
  while [ ! -e "$d" ] && [ ! -L "$d" ]; do d=$(dirname "$d"); done
  printf '%s\n' "$d"
}
dirs=$( { dirname "$lib"; for f in $placed; do dirname "$f"; done; } | sort -u)
for d in $dirs; do
  at=$(nearest "$prefix/$d")
  [ -d "$at" ] || die "$at is not a folder, so $prefix/$d cannot be made; nothing was installed"
  [ -w "$at" ] || die "cannot write to $at (needed for $prefix/$d); nothing was installed. Choose a --prefix you may write to, e.g. --prefix ~/.local"
done

# Folders that do not exist yet, parents first; uninstall removes them again when they are empty.
made=''
for d in $dirs; do
  p=$prefix/$d
  while [ ! -e "$p" ] && ! listed "$p" "$made"; do
    made="$p$nl$made"
    p=$(dirname "$p")
  done
done
made=$(printf '%s' "$made" | awk 'NF' | awk '{ print length($0) " " $0 }' | sort -n | cut -d' ' -f2-)

# From here on a failure puts back what was there.
staging='' journal=''
rollback() {
  # undo the journal backwards: what was placed goes, what was set aside comes back
  if [ -n "$journal" ] && [ -f "$journal" ]; then
    sed '1!G;h;$!d' "$journal" | while IFS= read -r entry; do
      what=${entry%% *} f=${entry#* }
      case $what in
        placed) rm -rf "${prefix:?}/$f" ;;
        aside) mv "$staging/old/$f" "$prefix/$f" ;;
      esac
    done
  fi
  [ -z "$staging" ] || rm -rf "$staging"
  printf '%s\n' "$made" | sed '1!G;h;$!d' | while IFS= read -r d; do [ -z "$d" ] || rmdir "$d" 2>/dev/null || true; done
}
trap 'rollback; exit 1' INT TERM HUP
trap 'status=$?; if [ "$status" -ne 0 ]; then rollback; printf "install.sh: failed; the prefix is as it was\n" >&2; fi' EXIT

for d in $made; do mkdir "$d" || die "cannot make $d"; done
staging=$(mktemp -d "$prefix/.$app-install.XXXXXX") || die "cannot write a temporary folder in $prefix"
journal=$staging/journal
: >"$journal"

new=$staging/new
mkdir -p "$new/lib" "$new/bin"
cp -R "$payload/lib/$app" "$new/lib/$app"
cp "$here/uninstall.sh" "$new/$lib/uninstall.sh"
chmod 755 "$new/$lib/uninstall.sh"
cp -R "$payload/share" "$new/share"

# the launcher, and the menu entry pointing at it by its full path (~/.local/bin is not always on PATH)
launcher=$prefix/bin/$app
printf '#!/bin/sh\nexec "%s/%s/Spider.App" "$@"\n' "$prefix" "$lib" >"$new/bin/$app"
chmod 755 "$new/bin/$app"
# quoted, so a prefix with spaces or shell characters stays one argument
sed_text() { printf '%s' "$1" | sed 's/[&|]/\\&/g'; }
entry=$new/share/applications/$id.desktop
sed -e "s|^Exec=.*|Exec=\"$(sed_text "$launcher")\"|" -e "s|^TryExec=.*|TryExec=$(sed_text "$launcher")|" "$entry" >"$entry.new"
mv "$entry.new" "$entry"

# The icon and desktop caches, refreshed after the move; one that is not there yet is ours to remove later.
caches=''
icons=$prefix/share/icons/hicolor
if command -v gtk-update-icon-cache >/dev/null 2>&1; then caches="$caches${nl}share/icons/hicolor/icon-theme.cache"; fi
if command -v update-desktop-database >/dev/null 2>&1; then caches="$caches${nl}share/applications/mimeinfo.cache"; fi
made_caches=''
for c in $caches; do
  if listed "$c" "$old_caches" || [ ! -e "$prefix/$c" ]; then made_caches="$made_caches${nl}cache $c"; fi
done

{
  printf '# Spider Solitaire install manifest: what install.sh put into the prefix, relative to it\n'
  printf '# version %s\n' "$version"
  (cd "$new" && find . -type f | sed 's|^\./||' | sort | sed 's/^/file /')
  printf 'file %s/install-manifest\n' "$lib"
  (cd "$new" && find "$lib" -mindepth 1 -type d | sort | sed 's/^/dir /')
  printf 'dir %s\n' "$lib"
  # folders this install or the one it replaces made
  # (the prefix itself as "."; folders above it are not ours to list)
  { printf '%s\n' "$made" | awk 'NF' | while IFS= read -r d; do
      case $d in "$prefix") echo . ;; "$prefix"/*) printf '%s\n' "${d#"$prefix"/}" ;; esac
    done
    printf '%s\n' "$old_dirs" | awk 'NF' | while IFS= read -r d; do
      case $d in "$lib" | "$lib"/*) ;; *) [ ! -d "$prefix/$d" ] || printf '%s\n' "$d" ;; esac
    done; } |
    sort -u | sed 's/^/dir /'
  printf '%s\n' "$made_caches" | awk 'NF'
} >"$new/$lib/install-manifest"

mkdir -p "$staging/old/lib" "$staging/old/bin"
set_aside() {
  mkdir -p "$staging/old/$(dirname "$1")"
  mv "$prefix/$1" "$staging/old/$1"
  printf 'aside %s\n' "$1" >>"$journal"
}
place() {
  mv "$new/$1" "$prefix/$1"
  printf 'placed %s\n' "$1" >>"$journal"
}

[ -e "$prefix/$lib" ] && set_aside "$lib"
place "$lib"
for f in $placed; do
  { [ -e "$prefix/$f" ] || [ -L "$prefix/$f" ]; } && set_aside "$f"
  place "$f"
done
# files of the old install outside lib/ that this one no longer has
for f in $old_files; do
  case $f in "$lib"/*) continue ;; esac
  listed "$f" "$placed" && continue
  [ -e "$prefix/$f" ] && set_aside "$f"
done

trap - EXIT INT TERM HUP
rm -rf "$staging"

if command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache --quiet --force --ignore-theme-index "$icons" 2>/dev/null || say "note: the icon cache could not be refreshed"
fi
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database --quiet "$prefix/share/applications" 2>/dev/null || say "note: the menu cache could not be refreshed"
fi

say "installed Spider Solitaire $version into $prefix"
say "start it from the menu or with $launcher; remove it with $prefix/$lib/uninstall.sh"
case ":${PATH:-}:" in *":$prefix/bin:"*) ;; *) say "note: $prefix/bin is not on your PATH" ;; esac
