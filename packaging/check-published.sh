#!/usr/bin/env bash
# Checks the archives packaging/publish.sh made, as a player would meet them. The linux-x64 one is unpacked
# into a fresh folder whose path has spaces and non-ASCII letters, and started there under a virtual X
# display with nothing of .NET on PATH or in the environment and a fresh home (so the save goes to the
# default place): it must play for a few seconds, draw, exit with 0 and leave the save written. Every
# other archive must hold its system's executable and raylib library.
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(tr -d ' \r\n' < VERSION)
dist=$PWD/dist
fail() { echo "published build: $*" >&2; exit 1; }

root=$(mktemp -d)
display=:$(( 300 + RANDOM % 400 ))
cleanup() { [ -n "${xpid:-}" ] && kill "$xpid" 2>/dev/null; rm -rf "$root"; }
trap cleanup EXIT

# the Linux build, started as a player would
place="$root/Spel för test/Игры ✓"
mkdir -p "$place" "$root/home" "$root/empty-bin"
tar -C "$place" -xzf "$dist/Clamshell-$version-linux-x64.tar.gz"
game="$place/Clamshell-$version-linux-x64"
[ -x "$game/Clamshell" ] || fail "no executable Clamshell in the linux-x64 archive"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 & xpid=$!
sleep 1
status=0
env -i HOME="$root/home" PATH="$root/empty-bin" DISPLAY="$display" LANG=C.UTF-8 \
  "$game/Clamshell" --quit-after 4 --mute --status "$root/status.jsonl" > "$root/out.txt" 2>&1 || status=$?
profile="$root/home/.local/share/clamshell"
if [ "$status" -ne 0 ]; then
  cat "$root/out.txt" >&2
  fail "the linux-x64 build exited with $status"
fi
grep -q "Clamshell $version starting" "$profile/clamshell.log" || fail "the log's first line does not name version $version"
drawn=$(tail -n 1 "$root/status.jsonl" | sed -n 's/.*"drawn":\([0-9]*\).*/\1/p')
[ "${drawn:-0}" -gt 0 ] || fail "the linux-x64 build drew no frame"
[ -s "$profile/preferences.json" ] || fail "the linux-x64 build wrote no save in $profile"
[ "$(env -i PATH="$root/empty-bin" "$game/Clamshell" --version)" = "$version" ] || fail "--version does not print $version"
echo "linux-x64: started from '$game' without .NET: exit 0, $drawn frames drawn, save written to $profile"

# a company saved by the developer's build (dotnet run) opens in the published one and back: opened by each
# with the same seed, the same save comes out of both (all but the autosave's clock), and neither log tells
# of a damaged or reset save
dev=src/Clamshell.Desktop/bin/Release/net10.0/Clamshell.dll
if [ -f "$dev" ]; then
  player=(env -i HOME="$root/home" PATH="$root/empty-bin" DISPLAY="$display" LANG=C.UTF-8 "$game/Clamshell")
  DISPLAY="$display" dotnet "$dev" --profile "$root/dev" --mute --seed 5 --quit-after 3 --taps ButtonStartMenu,TrainingNo,ButtonStartGO > /dev/null 2>&1 \
    || fail "the developer's build could not play a company"
  cp -r "$root/dev" "$root/pub"
  DISPLAY="$display" dotnet "$dev" --profile "$root/dev" --mute --seed 6 --quit-after 0 > /dev/null 2>&1 || fail "the developer's build could not open its save again"
  "${player[@]}" --profile "$root/pub" --mute --seed 6 --quit-after 0 > /dev/null 2>&1 || fail "the published build could not open the developer's save"
  diff <(sed '/"Autosave"/,/}/d' "$root/dev/preferences.json") <(sed '/"Autosave"/,/}/d' "$root/pub/preferences.json") >&2 \
    || fail "the developer's save came out of the published build otherwise than out of the developer's"
  DISPLAY="$display" dotnet "$dev" --profile "$root/pub" --mute --quit-after 0 > /dev/null 2>&1 || fail "the developer's build could not open the published build's save"
  if grep -h -i -E "damaged|reset|could not be opened" "$root/dev/clamshell.log" "$root/pub/clamshell.log"; then
    fail "a save was not read as it was written"
  fi
  echo "a save of the developer's build opens the same in the published one, and the published one's in the developer's"
fi

# the others: each holds its executable and its raylib library
check() {  # check ARCHIVE EXECUTABLE NATIVE
  local list
  list=$(case $1 in *.zip) unzip -Z1 "$1" ;; *) tar -tzf "$1" ;; esac)
  grep -qx "$2" <<< "$list" || fail "$(basename "$1") has no $2"
  if [ -n "$3" ]; then
    grep -qx "$3" <<< "$list" || fail "$(basename "$1") has no $3"
  fi
  echo "$(basename "$1"): $2${3:+ and $3}"
}
n=Clamshell-$version
check "$dist/$n-linux-x64.tar.gz" "$n-linux-x64/Clamshell" "$n-linux-x64/libraylib.so"
check "$dist/$n-win-x64.zip" "$n-win-x64/Clamshell.exe" "$n-win-x64/raylib.dll"
for rid in osx-x64 osx-arm64; do
  check "$dist/$n-$rid.tar.gz" "$n-$rid/Clamshell.app/Contents/MacOS/Clamshell" "$n-$rid/Clamshell.app/Contents/MacOS/libraylib.dylib"
  grep -qx "$n-$rid/Clamshell.app/Contents/Resources/clamshell.icns" <<< "$(tar -tzf "$dist/$n-$rid.tar.gz")" || fail "$n-$rid has no icon"
done
# the Raylib-cs package carries no raylib for 64-bit Arm Linux: that build holds one only where publish.sh was given one
check "$dist/$n-linux-arm64.tar.gz" "$n-linux-arm64/Clamshell" "$([ -n "${RAYLIB_LINUX_ARM64:-}" ] && echo "$n-linux-arm64/libraylib.so")"
