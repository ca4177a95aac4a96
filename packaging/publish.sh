#!/usr/bin/env bash
# Makes the players' builds: one archive per system, self-contained (no .NET needed on the player's
# machine), named with the version from the VERSION file and the system:
#
#   packaging/publish.sh                 # all five: linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64
#   packaging/publish.sh linux-x64       # only those named
#
# Archives land in dist/: Clamshell-VERSION-linux-x64.tar.gz (a folder with the program, raylib, the fonts,
# the icon, a .desktop file and INSTALL.txt), Clamshell-VERSION-win-x64.zip (a folder with Clamshell.exe,
# the icon inside it), Clamshell-VERSION-osx-arm64.tar.gz (Clamshell.app). Every build is compiled ahead
# of time: linux-x64 natively (native AOT, which needs gcc or clang and is made only on a linux-x64
# machine), the others as ReadyToRun images, which cross-compile from any machine with what NuGet
# restores. bench/README.md has the measurements behind the choice. Publishes run side by side, each in
# a folder of its own under dist/work, so a developer's own bin/ and obj/ are left as they are.
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(tr -d ' \r\n' < VERSION)
all=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=("${all[@]}")
host=$(dotnet --info 2>/dev/null | awk '/^ *RID:/ {print $2; exit}')
out=$PWD/dist
work=$out/work
mkdir -p "$work"

# the raylib library each system's build carries, as the Raylib-cs package names it
native_of() {
  case $1 in
    win-*) echo raylib.dll ;;
    osx-*) echo libraylib.dylib ;;
    *) echo libraylib.so ;;
  esac
}

publish() {  # publish RID: the program's files into $work/RID/files
  local rid=$1 kind
  local files=$work/$rid/files
  rm -rf "$work/$rid"
  mkdir -p "$work/$rid"
  local args=(-c Release -r "$rid" --self-contained -o "$files" --artifacts-path "$work/$rid/artifacts" -nologo -v q
    -p:DebugType=none -p:GenerateDocumentationFile=false)
  if [ "$rid" = linux-x64 ] && [ "$host" = linux-x64 ] && [ "${CLAMSHELL_NO_AOT:-0}" != 1 ]; then
    kind=aot
    args+=(-p:PublishAot=true -p:PublishReadyToRun=false)
    if ! command -v clang >/dev/null 2>&1; then
      args+=(-p:CppCompilerAndLinker=gcc)
    fi
  else
    kind=r2r-single-file
    args+=(-p:PublishReadyToRun=true -p:PublishSingleFile=true)
  fi
  echo "$rid: publishing ($kind)"
  if ! dotnet publish src/Clamshell.Desktop "${args[@]}" > "$work/$rid/publish.log" 2>&1; then
    cat "$work/$rid/publish.log" >&2
    echo "$rid: the publish failed" >&2
    return 1
  fi
  rm -f "$files"/*.pdb "$files"/*.dbg "$files"/*.dSYM
  echo "$kind" > "$work/$rid/kind"
}

package() {  # package RID: the archive from $work/RID/files
  local rid=$1 name=Clamshell-$version-$1
  local files=$work/$rid/files stage=$work/$rid/stage
  local native
  native=$(native_of "$rid")
  if [ "$rid" = linux-arm64 ] && [ ! -f "$files/$native" ] && [ -n "${RAYLIB_LINUX_ARM64:-}" ]; then
    cp "$RAYLIB_LINUX_ARM64" "$files/$native"
  fi
  local own_raylib=1
  if [ ! -f "$files/$native" ]; then
    if [ "$rid" != linux-arm64 ]; then
      echo "$rid: $native is not in the build" >&2
      return 1
    fi
    # the Raylib-cs package carries no raylib for 64-bit Arm Linux
    echo "$rid: no $native for this system (give one built from raylib 5.5 as RAYLIB_LINUX_ARM64=FILE); this build then uses the system's" >&2
    own_raylib=0
  fi
  rm -rf "$stage"
  mkdir -p "$stage/$name"
  case $rid in
    linux-*)
      cp -r "$files"/. "$stage/$name/"
      cp packaging/icons/clamshell.png packaging/clamshell.desktop "$stage/$name/"
      sed -e "s/@VERSION@/$version/g" -e "s/@RID@/$rid/g" packaging/INSTALL-linux.txt > "$stage/$name/INSTALL.txt"
      if [ "$own_raylib" = 0 ]; then
        printf '\nThis build does not carry raylib: it needs raylib 5.5 installed on the system as libraylib.so\n(built from source, or from the distribution where it has 5.5); without it the game says so and stops.\n' >> "$stage/$name/INSTALL.txt"
      fi
      chmod 755 "$stage/$name/Clamshell"
      tar -C "$stage" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz"
      ;;
    win-*)
      cp -r "$files"/. "$stage/$name/"
      (cd "$stage" && rm -f "$out/$name.zip" && zip -q -r -X "$out/$name.zip" "$name")
      echo "$out/$name.zip"
      ;;
    osx-*)
      local app=$stage/$name/Clamshell.app/Contents
      mkdir -p "$app/MacOS" "$app/Resources"
      cp -r "$files"/. "$app/MacOS/"
      cp packaging/icons/clamshell.icns "$app/Resources/"
      sed "s/@VERSION@/$version/g" packaging/Info.plist > "$app/Info.plist"
      chmod 755 "$app/MacOS/Clamshell"
      tar -C "$stage" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz"
      ;;
  esac
}

for rid in "${rids[@]}"; do
  case " ${all[*]} " in
    *" $rid "*) ;;
    *) echo "unknown system $rid (one of: ${all[*]})" >&2; exit 2 ;;
  esac
done
command -v zip >/dev/null 2>&1 || { echo "zip is needed for the Windows archive (Debian: apt-get install zip)" >&2; exit 2; }

# one restore-and-publish per system, side by side (at most four at a time)
pids=()
failed=0
for rid in "${rids[@]}"; do
  publish "$rid" & pids+=($!)
  if [ ${#pids[@]} -ge 4 ]; then
    wait "${pids[0]}" || failed=1
    pids=("${pids[@]:1}")
  fi
done
for p in "${pids[@]}"; do
  wait "$p" || failed=1
done
[ "$failed" = 0 ] || exit 1
for rid in "${rids[@]}"; do
  package "$rid" || failed=1
done
exit "$failed"
