#!/usr/bin/env bash
# Makes the releases: one folder (and one archive) per system, each with the game, its assets, the native
# libraries it needs there, and the licences.
#   linux-x64   Native AOT: one native executable
#   win-x64     self-contained single file (trimmed); no console window
#   osx-arm64   self-contained single file (trimmed)
# Native AOT cannot be cross-compiled, so the Windows and macOS builds carry the .NET runtime inside the file.
#
# Usage: tools/release/make-release.sh [--out DIR] [--no-archives] [SYSTEM...]
#   --out DIR       where the releases go (default: out/release)
#   --no-archives   only the folders, no .tar.gz / .zip
#   SYSTEM          any of linux-x64 win-x64 osx-arm64 (default: all three)
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
out="$root/out/release"
archives=1
systems=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=${2:?--out needs a folder}; shift 2 ;;
    --out=*) out=${1#--out=}; shift ;;
    --no-archives) archives=0; shift ;;
    -h|--help) sed -n '2,13p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    linux-x64|win-x64|osx-arm64) systems+=("$1"); shift ;;
    *) echo "make-release: unknown argument \"$1\" (try --help)" >&2; exit 2 ;;
  esac
done
[ ${#systems[@]} -gt 0 ] || systems=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
packages=$(dotnet nuget locals global-packages --list | sed -n 's/^global-packages: //p')
packages=${packages%/}

# Native AOT links with clang by default; gcc does the same job where clang is missing.
linker=()
if ! command -v clang >/dev/null 2>&1 && command -v gcc >/dev/null 2>&1; then linker=(-p:CppCompilerAndLinker=gcc); fi

for rid in "${systems[@]}"; do
  name="Frostlet-$rid"
  dir="$out/$name"
  build="$out/build/$rid"   # the build's own obj/ and bin/, apart from the working tree's
  log="$out/build/$rid.log"
  rm -rf "$dir" "$build"
  mkdir -p "$build"
  echo "== $name"
  extra=()
  [ "$rid" = linux-x64 ] && extra=("${linker[@]}")
  if ! dotnet publish "$root/src/Frostlet.Desktop/Frostlet.Desktop.csproj" -c Release -r "$rid" \
       --artifacts-path "$build" -o "$dir" "${extra[@]}" >"$log" 2>&1; then
    tail -40 "$log" >&2
    echo "make-release: the $rid build failed (whole log: $log)" >&2
    exit 1
  fi

  # symbols stay out of a release
  find "$dir" -maxdepth 1 -type f \( -name '*.pdb' -o -name '*.dbg' \) -delete

  # the licences: ours, the notices, and each shipped package's own licence files
  cp "$root/LICENSE" "$root/THIRD-PARTY-NOTICES.md" "$root/README.md" "$dir/"
  sort -u -o "$dir/licenses/packages.txt" "$dir/licenses/packages.txt"
  while read -r id version; do
    [ -n "$id" ] || continue
    from="$packages/$(printf '%s' "$id" | tr '[:upper:]' '[:lower:]')/$version"
    [ -d "$from" ] || { echo "make-release: package folder missing: $from" >&2; exit 1; }
    find "$from" -maxdepth 1 -type f \( -iname 'LICENSE*' -o -iname 'THIRD-PARTY-NOTICES*' \) | while read -r f; do
      mkdir -p "$dir/licenses/$id"
      cp "$f" "$dir/licenses/$id/"
    done
  done <"$dir/licenses/packages.txt"

  case "$rid" in
    linux-*) cp "$root/tools/release/linux/install.sh" "$root/tools/release/linux/uninstall.sh" "$dir/"
             chmod +x "$dir/Frostlet" "$dir/install.sh" "$dir/uninstall.sh" ;;
    osx-*)   chmod +x "$dir/Frostlet" ;;
  esac

  if [ "$archives" = 1 ]; then
    rm -f "$out/$name.tar.gz" "$out/$name.zip"
    case "$rid" in
      win-*) if command -v zip >/dev/null 2>&1; then (cd "$out" && zip -qr "$name.zip" "$name")
             elif command -v python3 >/dev/null 2>&1; then (cd "$out" && python3 -m zipfile -c "$name.zip" "$name")
             else echo "make-release: neither zip nor python3 is here; no $name.zip" >&2; fi ;;
      *)     tar -C "$out" -czf "$out/$name.tar.gz" "$name" ;;
    esac
  fi
  echo "   $dir"
done
