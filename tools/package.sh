#!/usr/bin/env bash
# Builds the release archives: tools/package.sh RID... (linux-x64, win-x64, osx-arm64, osx-x64).
# Each becomes artifacts/StarPaws-<version>-<RID>.tar.gz (.zip for Windows): the game as one
# self-contained executable (the .NET runtime inside, compiled ahead of time with ReadyToRun),
# the native window and drawing libraries of that system, the data files, a README and the
# licence notices of everything bundled. The Linux archive adds a desktop menu entry, the icon
# at the icon theme's sizes and the software catalogue's metadata, under share/.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

supported=(linux-x64 win-x64 osx-arm64 osx-x64)
program=StarPaws
app_id=example.starpaws.StarPaws
project=src/StarPaws.Desktop

if (($# == 0)); then
  echo "usage: tools/package.sh RID... (any of: ${supported[*]})" >&2
  exit 2
fi
for rid in "$@"; do
  [[ " ${supported[*]} " == *" $rid "* ]] || { echo "package.sh: unknown RID \"$rid\" (use any of: ${supported[*]})" >&2; exit 2; }
done

out=$root/artifacts
work=$out/package-work # kept apart from the developers' bin and obj folders
# The compiled files stay for the next run (the builds are incremental); all else is made anew.
find "$work" -mindepth 1 -maxdepth 1 ! -name build -exec rm -rf {} + 2>/dev/null || true
mkdir -p "$work"
log=$work/build.log
# Paths in the compiled files are written relative to the source tree, never as this machine's.
build_props=(-c Release -p:ContinuousIntegrationBuild=true -p:DebugType=embedded --artifacts-path "$work/build")

step() { printf '%-50s' "$1"; }
took() { echo "$((SECONDS - $1)) s"; }
run_logged() {
  if ! "$@" >>"$log" 2>&1; then
    tail -n 40 "$log" >&2
    echo "package.sh: failed: $*" >&2
    exit 1
  fi
}

# A build for this machine: its --version names the archives, its --help goes into the
# README and it draws the icons, so all three come from the program itself.
start=$SECONDS
step "build for this machine"
run_logged dotnet build "$project" "${build_props[@]}"
host=$work/build/bin/StarPaws.Desktop/release/$program.dll
version=$(dotnet "$host" --version)
version=${version#StarPaws }
dotnet "$host" --help >"$work/help.txt"
run_logged dotnet "$host" --export-icon "$work/icons"
took "$start"

runtime_version=$(dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion)
nuget=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
nuget=${nuget%/}

# Every NuGet package the game ships, as "package id|what it is|licence|where its texts are".
# A text named "package:FILE" is read from that package, "repo:FILE" from this repository,
# "runtime:FILE" from the .NET runtime pack of the RID and "skia:FILE" from SkiaSharp's native
# package of the RID.
notice_rows=(
  "System.Formats.Nrbf|reading the save record's binary format|MIT|runtime:LICENSE.TXT package:THIRD-PARTY-NOTICES.TXT"
  "Raylib-cs|C# bindings of the window library|zlib/libpng|repo:packaging/notices/raylib-cs.txt repo:packaging/notices/raylib.txt"
  "Aether.Physics2D|physics|Ms-PL, with parts under zlib/libpng|repo:packaging/notices/aether.physics2d.txt"
  "BouncyCastle.Cryptography|save file cipher|MIT|package:LICENSE.md"
  "SkiaSharp|drawing of the sprites, with Skia and the libraries in its native library|MIT, and their own licences|package:LICENSE.txt skia:THIRD-PARTY-NOTICES.txt"
)
# The native halves of SkiaSharp: covered by its row, with the same licence and notices.
skia_natives=(SkiaSharp.NativeAssets.Linux.NoDependencies SkiaSharp.NativeAssets.Win32 SkiaSharp.NativeAssets.macOS)

# The packages the game uses, "id version" per line, from NuGet's own resolution.
packages=$(dotnet list "$project" package --include-transitive | awk '$1 == ">" { print $2, $NF }')
version_of() { awk -v id="$1" '$1 == id { print $2 }' <<<"$packages"; }
package_dir() { echo "$nuget/${1,,}/$(version_of "$1")"; }

# A package without a row would ship without its licence: refuse to build.
while read -r id _; do
  known=no
  for row in "${notice_rows[@]}"; do [[ "${row%%|*}" == "$id" ]] && known=yes; done
  for native in "${skia_natives[@]}"; do [[ "$native" == "$id" ]] && known=yes; done
  if [[ $known == no ]]; then
    echo "package.sh: the game ships the package $id, which has no licence notice: add it to notice_rows in tools/package.sh" >&2
    exit 1
  fi
done <<<"$packages"

skia_native_of() {
  case $1 in
    linux-*) echo SkiaSharp.NativeAssets.Linux.NoDependencies ;;
    win-*) echo SkiaSharp.NativeAssets.Win32 ;;
    osx-*) echo SkiaSharp.NativeAssets.macOS ;;
  esac
}

notice_text() { # SOURCE:FILE PACKAGE RID
  local source=${1%%:*} file=${1#*:}
  case $source in
    repo) cat "$root/$file" ;;
    package) cat "$(package_dir "$2")/$file" ;;
    runtime) cat "$nuget/microsoft.netcore.app.runtime.$3/$runtime_version/$file" ;;
    skia) cat "$(package_dir "$(skia_native_of "$3")")/$file" ;;
  esac
}

rule() { printf '%.0s-' {1..78}; echo; }

write_notices() { # RID FILE
  local rid=$1 file=$2 n=1 row id what licence sources
  {
    echo "Third-party notices for StarPaws $version ($rid)"
    echo
    echo "StarPaws bundles the software below, each under its own licence. The licence texts and"
    echo "the notices their authors ask to be kept follow, in the order of this list. The game's own"
    echo "code, pictures, music and sounds are the StarPaws team's work."
    echo
    echo "  1. .NET runtime $runtime_version (Microsoft.NETCore.App.Runtime.$rid): the runtime inside the program; MIT"
    for row in "${notice_rows[@]}"; do
      IFS='|' read -r id what licence _ <<<"$row"
      n=$((n + 1))
      echo "  $n. $id $(version_of "$id"): $what; $licence"
    done
    n=$((n + 1))
    echo "  $n. M+ FONTS (content/fonts/StarPawsText-Bold.otf, a subset of M+ 1 Bold): the text font; SIL Open Font License 1.1"
    echo
    rule
    echo "1. .NET runtime $runtime_version"
    rule
    notice_text runtime:LICENSE.TXT "" "$rid"
    echo
    notice_text runtime:THIRD-PARTY-NOTICES.TXT "" "$rid"
    n=1
    for row in "${notice_rows[@]}"; do
      IFS='|' read -r id what licence sources <<<"$row"
      n=$((n + 1))
      echo
      rule
      echo "$n. $id $(version_of "$id")"
      rule
      for source in $sources; do
        notice_text "$source" "$id" "$rid"
        echo
      done
    done
    n=$((n + 1))
    echo
    rule
    echo "$n. M+ FONTS"
    rule
    cat "$root/src/StarPaws.Game/content/fonts/MPLUS-LICENSE.txt"
  } >"$file"
}

platform_of() {
  case $1 in
    linux-x64) echo "Linux (64-bit x86)" ;;
    win-x64) echo "Windows (64-bit x86)" ;;
    osx-arm64) echo "macOS (Apple silicon)" ;;
    osx-x64) echo "macOS (Intel)" ;;
  esac
}

write_readme() { # RID FOLDER-NAME FILE
  local rid=$1 folder=$2 start_file chip=""
  case $rid in
    linux-*) start_file=start-linux.txt ;;
    win-*) start_file=start-windows.txt ;;
    osx-arm64) start_file=start-macos.txt chip="For Macs with Apple silicon (M1 and later)." ;;
    osx-x64) start_file=start-macos.txt chip="For Macs with an Intel processor." ;;
  esac
  awk -v version="$version" -v platform="$(platform_of "$rid")" -v chip="$chip" -v folder="$folder" \
      -v start="$root/packaging/readme/$start_file" -v options="$work/help.txt" '
    function include(path,   line) {
      while ((getline line < path) > 0) {
        gsub(/@MAC_CHIP@/, chip, line); gsub(/@FOLDER@/, folder, line)
        print line
      }
      close(path)
    }
    $0 == "@START@" { include(start); next }
    $0 == "@OPTIONS@" { while ((getline line < options) > 0) print (line == "" ? "" : "  " line); next }
    { gsub(/@VERSION@/, version); gsub(/@PLATFORM@/, platform); print }
  ' "$root/packaging/readme/README.txt" >"$3"
}

# The date of the last commit stamps the files and the catalogue's release entry, so the same
# source gives the same archive.
epoch=$(git log -1 --format=%ct 2>/dev/null || date +%s)
release_date=$(date -u -d "@$epoch" +%Y-%m-%d)

for rid in "$@"; do
  start=$SECONDS
  name=StarPaws-$version-$rid
  stage=$work/$name
  step "$rid: publish (self-contained, ReadyToRun)"
  run_logged dotnet publish "$project" "${build_props[@]}" -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:PublishSingleFile=true -o "$stage"
  took "$start"
  start=$SECONDS
  step "$rid: notices, README, archive"
  # Debugging symbols of the native libraries are not for players.
  find "$stage" -name '*.pdb' -delete
  exe=$program
  [[ $rid == win-* ]] && exe=$program.exe
  [[ -x $stage/$exe ]] || { echo "package.sh: the publish made no $exe" >&2; exit 1; }

  write_notices "$rid" "$stage/THIRD-PARTY-NOTICES.txt"
  write_readme "$rid" "$name" "$stage/README.txt"
  if [[ $rid == linux-* ]]; then
    mkdir -p "$stage/share/applications" "$stage/share/metainfo" "$stage/share/icons"
    cp "$root/packaging/linux/$app_id.desktop" "$stage/share/applications/"
    sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$release_date/" \
      "$root/packaging/linux/$app_id.metainfo.xml" >"$stage/share/metainfo/$app_id.metainfo.xml"
    cp -r "$work/icons" "$stage/share/icons/hicolor"
    cp "$root/packaging/linux/install-menu-entry.sh" "$stage/"
  fi

  # Plain permissions: programs, scripts and native libraries executable, everything else readable.
  find "$stage" -type d -exec chmod 755 {} +
  find "$stage" -type f -exec chmod 644 {} +
  chmod 755 "$stage/$exe"
  find "$stage" -maxdepth 1 -type f \( -name '*.so' -o -name '*.dylib' -o -name '*.dll' -o -name '*.sh' \) -exec chmod 755 {} +
  find "$stage" -exec touch -h -d "@$epoch" {} +

  if [[ $rid == win-* ]]; then
    archive=$out/$name.zip
    rm -f "$archive"
    (cd "$work" && find "$name" | LC_ALL=C sort | zip -q -X -@ "$archive")
  else
    archive=$out/$name.tar.gz
    tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -cf - "$name" | gzip -n >"$archive"
  fi
  took "$start"
  echo "  $archive ($(du -h "$archive" | cut -f1))"
done
