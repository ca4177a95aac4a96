#!/usr/bin/env bash
# start-cost: the start to the first frame and the way out (--quit-after 0, a fresh profile each time) and
# the peak memory of a game command, beside the bare raylib window (../shared/floor) started the same way,
# alternating, under a virtual X display. For a published build, which ../shared/window-cost cannot start:
#
#   bench/start-cost.sh ROUNDS GAME-COMMAND...
#   bench/start-cost.sh 21 dist/linux-x64/Clamshell-1.0.0-linux-x64/Clamshell
#   bench/start-cost.sh 21 dotnet src/Clamshell.Desktop/bin/Release/net10.0/Clamshell.dll
#
# Prints each kind's median wall time and peak memory, and the game's time over the floor's. Needs xvfb,
# GNU time, fontconfig and the .NET SDK (for the floor).
set -euo pipefail
rounds=$1; shift
game=("$@")
here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
floor_src=${FLOOR_SRC:-$here/../../shared/floor}
work=$(mktemp -d)
cleanup() { [ -n "${xpid:-}" ] && kill "$xpid" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT
cp -r "$floor_src" "$work/floor-src"
dotnet build -c Release -v q -nologo "$work/floor-src" -o "$work/floor" >/dev/null
font=$(fc-match -f '%{file}' 'DejaVu Sans')
display=:$(( 200 + RANDOM % 500 ))
# -noreset: a display with a desktop on it never resets between the start's display check and the window
Xvfb "$display" -screen 0 1280x1024x24 -noreset >/dev/null 2>&1 & xpid=$!
sleep 1

run() {  # run LOG CMD...: prints "seconds peak_mib"
  local log=$1; shift
  local t0 t1
  t0=$(date +%s%N)
  DISPLAY=$display /usr/bin/time -f '%M' -o "$log" "$@" >/dev/null 2>&1 || true
  t1=$(date +%s%N)
  awk -v d=$(( t1 - t0 )) '{printf "%.3f %.1f\n", d / 1e9, $1 / 1024}' "$log"
}

: > "$work/g"; : > "$work/f"
for r in $(seq 1 "$rounds"); do
  rm -rf "$work/profile"
  run "$work/g.time" "${game[@]}" --profile "$work/profile" --quit-after 0 >> "$work/g"
  run "$work/f.time" dotnet "$work/floor/Floor.dll" 1 "$font" 0 >> "$work/f"
done
median() { sort -n -k"$2" "$1" | awk -v k="$2" '{v[NR]=$k} END {print v[int((NR+1)/2)]}'; }
gt=$(median "$work/g" 1); gm=$(median "$work/g" 2); ft=$(median "$work/f" 1); fm=$(median "$work/f" 2)
echo "game: ${gt} s, ${gm} MiB peak; floor: ${ft} s, ${fm} MiB peak; time $(awk -v a="$gt" -v b="$ft" 'BEGIN{printf "%.2f", a / b}') x the floor (medians of $rounds rounds)"
