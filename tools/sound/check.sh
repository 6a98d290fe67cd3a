#!/bin/sh
# Measures every clip with sox: length, peak, and whether the format is right.
# Fails when a clip is over its ceiling or in the wrong format.
set -eu
dir="$(cd "$(dirname "$0")" && pwd)/../../assets/sound"
bad=0
printf '%-22s %8s %8s %6s\n' file seconds peak_dB rate
for f in "$dir"/*.wav "$dir"/*.ogg; do
    name=$(basename "$f")
    len=$(soxi -D "$f")
    rate=$(soxi -r "$f")
    chans=$(soxi -c "$f")
    peak=$(sox "$f" -n stat 2>&1 | awk '/Maximum amplitude/ {m=$3} /Minimum amplitude/ {n=-$3} END {if (n > m) m = n; printf "%.1f", 20*log(m)/log(10)}')
    printf '%-22s %8.3f %8s %6s\n' "$name" "$len" "$peak" "$rate"
    ceiling=-2.9
    case "$name" in *.ogg) ceiling=-11.5 ;; esac
    if [ "$chans" != 1 ]; then echo "  $name: not mono" >&2; bad=1; fi
    if awk "BEGIN {exit !($peak > $ceiling)}"; then echo "  $name: peak over $ceiling dBFS" >&2; bad=1; fi
    case "$name" in
        *.wav) [ "$(soxi -b "$f")" = 16 ] || { echo "  $name: not 16-bit" >&2; bad=1; } ;;
    esac
done

# loops: the end must run into the start without a jump
here="$(cd "$(dirname "$0")" && pwd)"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
sox "$dir/music_loop.ogg" "$tmp/music_loop.wav"
beats=$(soxi -s "$tmp/music_loop.wav")
[ "$beats" = 1693440 ] || { echo "  music_loop.ogg: $beats samples, not 64 beats" >&2; bad=1; }
loops=$(python3 -c 'import sys; sys.path.insert(0, sys.argv[1]); import effects
print(" ".join(c[0] for c in effects.CLIPS if c[3]))' "$here")
set --
for stem in $loops; do set -- "$@" "$dir/$stem.wav"; done
python3 "$here/check_loops.py" "$@" "$tmp/music_loop.wav" || bad=1
exit $bad
