#!/bin/sh
# Removes what install.sh put in place, and only that: every file and folder named in installed.txt (folders
# only when they are empty). The player's progress and the art cache are left alone.
# Finds the install beside itself when run from the installed folder, else under $XDG_DATA_HOME.
set -eu
quiet=0
[ "${1:-}" = "--quiet" ] && quiet=1
here=$(cd "$(dirname "$0")" && pwd)

data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
if [ -f "$here/installed.txt" ]; then app=$here; else app="$data/frostlet-game"; fi
list="$app/installed.txt"
if [ ! -f "$list" ]; then
  [ "$quiet" = 1 ] || echo "uninstall: Frostlet is not installed in $app"
  exit 0
fi
root=$(dirname "$app")
keep="$root/Frostlet"   # the player's progress, whatever a list may say

inside() {
  case "$1" in
    */../*|*/..|*/./*|*/.) return 1 ;;
    "$keep"|"$keep"/*) return 1 ;;
    "$root"/*) return 0 ;;
    *) return 1 ;;
  esac
}

# read the list into memory first: it is one of the files removed
entries=$(cat "$list")
printf '%s\n' "$entries" | while IFS= read -r line; do
  kind=${line%% *}; path=${line#* }
  [ "$kind" = f ] && inside "$path" && rm -f "$path"
  :
done
# folders go only when empty, so this cannot take anything else with it; the progress folder stays regardless
printf '%s\n' "$entries" | sed -n 's/^d //p' | sort -r | while IFS= read -r path; do
  case "$path" in "$keep"|"$keep"/*) continue ;; esac
  rmdir "$path" 2>/dev/null || :
done
[ "$quiet" = 1 ] || echo "Frostlet is removed. The player's progress stays in $keep."
