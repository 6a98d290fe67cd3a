#!/bin/sh
# Speaks the words of voices.txt and the cheer, then cleans each clip:
# trim the silence, warm the tone, lift the pitch a little, short fades, levels.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../assets/sound"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
voice=en-us+f3
mkdir -p "$out"

# speak TEXT ESPEAK_PITCH SPEED CENTS OUTFILE
speak() {
    espeak-ng -v "$voice" -s "$3" -p "$2" -w "$tmp/raw.wav" "$1"
    # fades are applied as fade-ins on either side of a reverse, since sox
    # cannot fade out a stream whose length it does not know yet
    sox -R -D "$tmp/raw.wav" -b 16 -c 1 "$5" \
        highpass 90 silence 1 0.01 -45d reverse silence 1 0.01 -45d fade q 0.04 reverse \
        pitch "$4" bass 2 treble -2 lowpass 7500 fade q 0.008 rate 22050
    python3 "$here/level.py" "$5"
}

grep -v '^#' "$here/voices.txt" | while IFS='|' read -r stem words pitch speed cents _; do
    speak "$words" "$pitch" "$speed" "$cents" "$out/$stem.wav"
    echo "$stem: $words"
done

# A cheer: several children's "Yay!" and "Hooray!" at different pitches and
# moments, mixed into one small crowd.
i=0
for take in "Yaaay!|80|300|0" "Yaaay!|95|500|0.06" "Hooray!|85|400|0.12" \
            "Yaaay!|70|200|0.03" "Yay yay!|99|600|0.2"; do
    IFS='|' read -r words pitch cents delay <<TAKE
$take
TAKE
    speak "$words" "$pitch" 130 "$cents" "$tmp/c$i.wav"
    sox -R -D "$tmp/c$i.wav" "$tmp/p$i.wav" pad "$delay" 0
    i=$((i + 1))
done
sox -R -D -m "$tmp"/p*.wav -b 16 "$out/cheer.wav" rate 22050
python3 "$here/level.py" "$out/cheer.wav"
echo "cheer"
