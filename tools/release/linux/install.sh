#!/bin/sh
# Installs this release for the current user, without root:
#   the game            $XDG_DATA_HOME/frostlet-game/   (XDG_DATA_HOME defaults to ~/.local/share)
#   its menu entry      $XDG_DATA_HOME/applications/frostlet.desktop
#   its icon            $XDG_DATA_HOME/icons/hicolor/scalable/apps/frostlet.svg
# Every file and folder it creates is listed in frostlet-game/installed.txt, which uninstall.sh reads to remove
# exactly those. The player's progress ($XDG_DATA_HOME/Frostlet) is never touched. Installing again replaces
# the earlier install.
set -eu
here=$(cd "$(dirname "$0")" && pwd)

data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac   # a relative XDG_DATA_HOME is to be ignored
app="$data/frostlet-game"
apps="$data/applications"
icons="$data/icons/hicolor/scalable/apps"
entry="$apps/frostlet.desktop"
icon="$icons/frostlet.svg"

[ -x "$here/Frostlet" ] || { echo "install: no Frostlet executable beside this script" >&2; exit 1; }
if [ "$here" = "$app" ]; then echo "install: this is the installed copy already ($app)"; exit 0; fi

# an earlier install goes first, through its own list
if [ -f "$app/installed.txt" ]; then
  if [ -f "$app/uninstall.sh" ]; then sh "$app/uninstall.sh" --quiet; else sh "$here/uninstall.sh" --quiet; fi
fi
if [ -e "$app" ]; then
  echo "install: $app is in the way and was not made by install.sh; move it away first" >&2
  exit 1
fi

list=$(mktemp)
stage="$data/.frostlet-game.$$"
trap 'rm -rf "$list" "$stage"' EXIT

# folders it makes, outermost first, so that uninstall removes them innermost first when empty
mkdirs() {
  missing=""
  d=$1
  while [ ! -d "$d" ]; do missing="$d
$missing"; d=$(dirname "$d"); done
  printf '%s' "$missing" | while IFS= read -r m; do
    [ -n "$m" ] || continue
    mkdir "$m"
    printf 'd %s\n' "$m" >>"$list"
  done
}

mkdirs "$data"
# the game: into a fresh folder beside the final one, renamed at the end, so a broken copy never stands there
mkdir "$stage"
(cd "$here" && tar -cf - --exclude=./installed.txt .) | (cd "$stage" && tar -xf -)
printf 'd %s\n' "$app" >>"$list"
(cd "$stage" && find . -mindepth 1 -type d | sort) | while IFS= read -r p; do printf 'd %s/%s\n' "$app" "${p#./}"; done >>"$list"
(cd "$stage" && find . -mindepth 1 ! -type d | sort) | while IFS= read -r p; do printf 'f %s/%s\n' "$app" "${p#./}"; done >>"$list"

# the menu entry: Exec quotes the path as desktop entries want (\ " ` $ escaped, then \ and % once more)
exe="$app/Frostlet"
quoted=$(printf '%s' "$exe" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
mkdirs "$apps"
cat >"$entry" <<DESKTOP
[Desktop Entry]
Type=Application
Version=1.4
Name=Frostlet
GenericName=Cooking game
Comment=Bake a cake or make a donut, step by step, with one finger or a mouse
Exec="$quoted"
TryExec=$(printf '%s' "$exe" | sed 's/\\/\\\\/g')
Icon=frostlet
Terminal=false
Categories=Game;KidsGame;
StartupWMClass=Frostlet
DESKTOP
printf 'f %s\n' "$entry" >>"$list"

mkdirs "$icons"
cp "$stage/assets/art/ui/star.svg" "$icon"
printf 'f %s\n' "$icon" >>"$list"

printf 'f %s\n' "$app/installed.txt" >>"$list"
cp "$list" "$stage/installed.txt"
mv "$stage" "$app"
echo "Frostlet is installed in $app; it is in the desktop's menu under Games."
echo "To remove it: $app/uninstall.sh"
