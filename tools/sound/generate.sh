#!/bin/sh
# Regenerates every file in assets/sound. The game never runs this: the
# outputs are committed. Needs python3, espeak-ng, sox and oggenc.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../assets/sound"

missing=""
for tool in espeak-ng sox oggenc; do
    command -v "$tool" >/dev/null 2>&1 || missing="$missing $tool"
done
if [ -n "$missing" ]; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
        apt-get update -q
        DEBIAN_FRONTEND=noninteractive apt-get install -y -q espeak-ng sox libsox-fmt-all vorbis-tools
    else
        echo "missing:$missing (apt-get install espeak-ng sox libsox-fmt-all vorbis-tools)" >&2
        exit 1
    fi
fi

mkdir -p "$out"
python3 "$here/effects.py"
"$here/voices.sh"

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
python3 "$here/music.py" "$tmp/music.wav"
# a fixed stream serial keeps the file the same from one run to the next
oggenc -Q -q 4 -s 20251 -o "$out/music_loop.ogg" "$tmp/music.wav"

python3 "$here/clip_music.py" "$out/clip_music.wav"

python3 "$here/readme.py"
"$here/check.sh"
