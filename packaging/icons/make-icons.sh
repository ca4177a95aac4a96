#!/usr/bin/env bash
# Draws the icon files from clamshell.svg: the window icon (64 px, built into the program), the PNG for
# Linux desktops, the Windows .ico and the macOS .icns. The results are kept in the repository; run this
# only after changing the drawing. Needs rsvg-convert (Debian: librsvg2-bin) and ImageMagick's convert.
set -euo pipefail
cd "$(dirname "$0")"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for s in 16 24 32 48 64 128 256 512 1024; do
  rsvg-convert -w "$s" -h "$s" clamshell.svg -o "$work/$s.png"
done
cp "$work/64.png" clamshell-64.png
cp "$work/256.png" clamshell.png
convert "$work"/{16,24,32,48,64,128,256}.png clamshell.ico

# .icns: "icns", the file's length, then entries of a type, the entry's length and a PNG (big-endian lengths)
be32() { printf "$(printf '\\x%02x\\x%02x\\x%02x\\x%02x' $(($1 >> 24 & 255)) $(($1 >> 16 & 255)) $(($1 >> 8 & 255)) $(($1 & 255)))"; }
entries=(ic11:32 ic12:64 ic07:128 ic08:256 ic13:256 ic09:512 ic14:512 ic10:1024)
total=8
for e in "${entries[@]}"; do
  total=$(( total + 8 + $(stat -c %s "$work/${e#*:}.png") ))
done
{
  printf 'icns'; be32 "$total"
  for e in "${entries[@]}"; do
    png="$work/${e#*:}.png"
    printf '%s' "${e%%:*}"; be32 $(( 8 + $(stat -c %s "$png") ))
    cat "$png"
  done
} > clamshell.icns
ls -l clamshell-64.png clamshell.png clamshell.ico clamshell.icns
