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
