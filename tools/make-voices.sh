#!/usr/bin/env bash
# Speaks the pilots' radio calls and the cockpit's spoken warnings, and writes them as small OGG files to
# assets/Audio/Voices. Needs espeak-ng, sox and vorbis-tools (Debian packages of those names).
# Run it again after changing a line below; the game reads the files by name.
set -euo pipefail
out="$(cd "$(dirname "$0")/.." && pwd)/assets/Audio/Voices"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# name, voice, words per minute, pitch, text, chain: "radio" for a wingman over the radio, "cockpit" for the
# aircraft's own warning voice.
lines=(
  "fox1_a|en-us+m3|180|38|Fox one|radio"
  "fox1_b|en-gb-x-rp+m1|170|30|Fox one!|radio"
  "fox2_a|en-us+m3|180|38|Fox two|radio"
  "fox2_b|en-gb-x-rp+m1|170|30|Fox two!|radio"
  "fox3_a|en-us+m3|180|38|Fox three|radio"
  "fox3_b|en-gb-x-rp+m1|170|30|Fox three!|radio"
  "rifle_a|en-us+m3|175|38|Rifle|radio"
  "rifle_b|en-gb-x-rp+m1|165|30|Rifle, rifle!|radio"
  "altitude|en-us+f2|165|55|Altitude. Altitude.|cockpit"
  "pull_up|en-us+f2|170|55|Pull up. Pull up.|cockpit"
)

for line in "${lines[@]}"; do
  IFS='|' read -r name voice speed pitch text chain <<< "$line"
  espeak-ng -v "$voice" -s "$speed" -p "$pitch" -w "$work/raw.wav" "$text"
  # Trim the silence at both ends, then band-limit like a headset and leave a breath of silence after.
  sox "$work/raw.wav" -r 22050 -c 1 "$work/trim.wav" silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse
  if [ "$chain" = radio ]; then
    sox -G "$work/trim.wav" "$work/voice.wav" gain -8 highpass 320 lowpass 3200 overdrive 7 compand 0.01,0.2 -60,-60,-30,-12,0,-6 \
      norm -2 pad 0.04 0.02
    # The squelch tail as the transmit key is released.
    sox -n -r 22050 -c 1 "$work/squelch.wav" synth 0.07 whitenoise highpass 1500 lowpass 5000 fade 0.005 0.07 0.04 \
      vol 0.12
    sox "$work/voice.wav" "$work/squelch.wav" "$work/done.wav" pad 0 0.03
  else
    sox -G "$work/trim.wav" "$work/done.wav" gain -8 highpass 200 lowpass 5000 compand 0.01,0.2 -60,-60,-30,-10,0,-4 norm -2 \
      pad 0.02 0.05
  fi
  oggenc -Q -q 1 "$work/done.wav" -o "$out/$name.ogg"
done
ls -l "$out"
