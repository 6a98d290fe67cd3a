#!/bin/sh
# Renders every SVG of one art folder to PNG and tiles them on a checkerboard.
# Usage: tools/art/contact_sheet.sh FOLDER OUT.png [TILE]
set -e
dir="$1"; out="$2"; tile="${3:-220}"
tmp=$(mktemp -d)
for f in "$dir"/*.svg; do
  n=$(basename "$f" .svg)
  rsvg-convert "$f" -o "$tmp/$n.png"
done
montage "$tmp"/*.png -background '#9a9a9a' -geometry "${tile}x${tile}+6+6" -label '%t' -pointsize 12 "$out" 2>/dev/null || \
montage "$tmp"/*.png -background '#9a9a9a' -geometry "${tile}x${tile}+6+6" "$out"
rm -rf "$tmp"
