#!/usr/bin/env bash
# Checks a Linux release archive as a player gets it: tools/check-package.sh ARCHIVE [SCREENSHOT.png]
# Unpacks it into an empty folder; checks its menu entry, catalogue metadata and icons, and that
# nothing in it names or loads a file of the build machine; then runs the game with a bare
# environment (PATH=/usr/bin:/bin, an empty home, no dotnet): --version, --help, three
# simulated races, the title screen in a window under xvfb-run (its screenshot is kept, by
# default as artifacts/check/title.png) and the menu entry installer. Run as root, it hides the
# .NET SDK, the NuGet packages and this repository from the game while it runs.
set -euo pipefail
archive=$(realpath "${1:?usage: tools/check-package.sh ARCHIVE.tar.gz [SCREENSHOT.png]}")
shot=${2:+$(realpath -m "$2")}
cd "$(dirname "$0")/.."
root=$PWD
shot=${shot:-$root/artifacts/check/title.png}
program=StarPaws
app_id=example.starpaws.StarPaws
icon_sizes=(16 22 24 32 48 64 128 256 512)
window_width=1136 window_height=640 # the game's default window, which the title screenshot shows
screenshot_at=3                     # seconds of game time: the title has faded in by then

name=$(basename "$archive" .tar.gz)
version=${name#StarPaws-}
version=${version%-linux-*}

failures=0
pass() { echo "ok    $*"; }
fail() { echo "FAIL  $*"; failures=$((failures + 1)); }
check() { # DESCRIPTION COMMAND...
  local what=$1
  shift
  if "$@"; then pass "$what"; else fail "$what"; fi
}

place=$(mktemp -d /tmp/starpaws-check.XXXXXX)
trap 'rm -rf "$place"' EXIT
tar -C "$place" -xzf "$archive"
game=$place/$name
[[ -d $game ]] || { echo "check-package: the archive has no folder $name" >&2; exit 1; }
echo "unpacked $archive into $place"

# The files a player needs.
for file in "$program" libraylib.so libSkiaSharp.so StarPaws.settings.json README.txt THIRD-PARTY-NOTICES.txt \
    install-menu-entry.sh content/data/AnimalData.json content/fonts/StarPawsText-Bold.otf \
    share/applications/$app_id.desktop share/metainfo/$app_id.metainfo.xml; do
  [[ -s $game/$file ]] || fail "the archive lacks $file"
done
check "the program and the installer are executable" test -x "$game/$program" -a -x "$game/install-menu-entry.sh"

# The menu entry and the catalogue metadata: valid, and naming what the archive holds.
entry=$game/share/applications/$app_id.desktop
metainfo=$game/share/metainfo/$app_id.metainfo.xml
check "desktop-file-validate accepts the menu entry" desktop-file-validate "$entry"
check "appstreamcli accepts the metainfo" appstreamcli validate --no-net "$metainfo"
exec_name=$(sed -n 's/^Exec=\([^ ]*\).*/\1/p' "$entry")
icon_name=$(sed -n 's/^Icon=//p' "$entry")
check "the entry starts the program of the archive ($exec_name)" test -x "$game/$exec_name"
check "the metainfo names the entry and the program" bash -c 'grep -qF "$2" "$1" && grep -qF "$3" "$1"' _ "$metainfo" \
  "<launchable type=\"desktop-id\">$app_id.desktop</launchable>" "<binary>$exec_name</binary>"
check "the metainfo's release is $version" grep -q "<release version=\"$version\"" "$metainfo"
png_size() { # the width and height in a PNG's header
  od -An -tu1 -j16 -N8 "$1" | awk '{ printf "%dx%d", $1 * 16777216 + $2 * 65536 + $3 * 256 + $4, $5 * 16777216 + $6 * 65536 + $7 * 256 + $8 }'
}
missing_icons=()
for size in "${icon_sizes[@]}"; do
  icon=$game/share/icons/hicolor/${size}x$size/apps/$icon_name.png
  [[ -s $icon && $(png_size "$icon") == "${size}x$size" ]] || missing_icons+=("${size}x$size")
done
if ((${#missing_icons[@]} == 0)); then
  pass "the entry's icon $icon_name is there at ${icon_sizes[*]} pixels"
else
  fail "the entry's icon $icon_name.png is missing at ${missing_icons[*]}"
fi

# Nothing names the build machine's folders, and every native library the program needs is
# the system's or its own.
nuget=$(dotnet nuget locals global-packages --list 2>/dev/null | sed 's/^global-packages: //') || nuget=""
nuget=${nuget%/}
dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
leaks=$(grep -rlaF -e "$root" ${nuget:+-e "$nuget"} "$game" || true)
if [[ -z $leaks ]]; then pass "no file names $root${nuget:+ or $nuget}"; else fail "files naming the build machine: $leaks"; fi
for binary in "$game/$program" "$game"/*.so; do
  deps=$(ldd "$binary")
  if grep -q "not found" <<<"$deps"; then fail "$(basename "$binary") misses: $(grep "not found" <<<"$deps" | tr -s ' \t' ' ')"; fi
  if grep -qE "$dotnet_root|${HOME:-/nonexistent}|$root" <<<"$deps"; then fail "$(basename "$binary") loads a library of the build machine"; fi
done
pass "ldd: the program and its libraries need only the system's libraries"

# The runs, with a bare environment and an empty home. As root, a mount namespace of their own
# hides the SDK (and so the dotnet on /usr/bin), the NuGet packages and this repository.
home=$place/home
mkdir -p "$home" "$(dirname "$shot")"
hidden=()
if [[ $(id -u) == 0 ]] && unshare --mount true 2>/dev/null; then
  for folder in "$dotnet_root" "$nuget" /opt/nuget "${HOME:-/nonexistent}/.dotnet" "$root"; do [[ -n $folder && -d $folder ]] && hidden+=("$folder"); done
  echo "hiding from the game: ${hidden[*]}"
else
  echo "note: not root (or no mount namespaces): the SDK and the packages stay visible, only PATH and HOME are bare"
fi
# "$bare COMMAND..." runs COMMAND from the game's folder with the bare environment, behind the
# hidden folders; it is a script of its own so that xvfb-run can start it too.
bare=$place/bare
cat >"$bare" <<'RUNNER'
#!/usr/bin/env bash
set -e
if [[ -n $HIDDEN && -z ${INSIDE:-} ]]; then exec unshare --mount --propagation private env INSIDE=1 "$0" "$@"; fi
if [[ -n $HIDDEN ]]; then
  empty=$(mktemp -d)
  for folder in $HIDDEN; do mount --bind "$empty" "$folder"; done
fi
cd "$GAME"
exec env -i PATH=/usr/bin:/bin HOME="$BARE_HOME" ${DISPLAY:+DISPLAY="$DISPLAY"} ${XAUTHORITY:+XAUTHORITY="$XAUTHORITY"} "$@"
RUNNER
chmod +x "$bare"
export GAME=$game BARE_HOME=$home HIDDEN="${hidden[*]}"

if "$bare" sh -c 'command -v dotnet' >/dev/null; then
  fail "dotnet is on the bare PATH"
else
  pass "dotnet is not on the bare PATH"
fi

out=$("$bare" "./$program" --version) || true
echo "      --version: $out"
check "--version prints StarPaws $version" test "$out" == "StarPaws $version"

out=$("$bare" "./$program" --help) || true
check "--help prints the usage ($(wc -l <<<"$out") lines)" grep -q "^Usage: StarPaws" <<<"$out"

out=$("$bare" "./$program" --simulate --races 3) || true
races=$(grep -c '^{"seed":' <<<"$out" || true)
echo "$out" | cut -c1-150 | sed 's/^/      /'
check "--simulate --races 3 prints three races" test "$races" == 3

if command -v xvfb-run >/dev/null; then
  # The picture is written beside the unpacked game (the repository may be hidden) and kept afterwards.
  taken=$place/title.png
  xvfb-run -a -s "-screen 0 1280x720x24" "$bare" "./$program" --screenshot "$taken" --screenshot-at "$screenshot_at" \
    >"$place/window.log" 2>&1 && window=0 || window=$?
  sed 's/^/      /' "$place/window.log"
  check "the window opened and saved the title screen (exit $window)" test "$window" == 0 -a -s "$taken"
  if [[ -s $taken ]]; then
    cp "$taken" "$shot"
    check "the screenshot is ${window_width}x$window_height: $shot" test "$(png_size "$taken")" == "${window_width}x$window_height"
  fi
  check "the save folder is the default one in the empty home" test -s "$home/.local/share/StarPaws/StarPaws.log"
else
  fail "xvfb-run is not installed, so the window was not tried"
fi

# The menu entry installer, into the empty home, and back out.
"$bare" ./install-menu-entry.sh >/dev/null || fail "install-menu-entry.sh failed"
installed=$home/.local/share/applications/$app_id.desktop
check "install-menu-entry.sh writes a valid entry starting $game/$program" \
  bash -c 'desktop-file-validate "$1" && grep -qxF "Exec=\"$2\"" "$1" && test -s "$3"' _ "$installed" "$game/$program" \
  "$home/.local/share/icons/hicolor/512x512/apps/$app_id.png"
"$bare" ./install-menu-entry.sh --remove >/dev/null || fail "install-menu-entry.sh --remove failed"
check "install-menu-entry.sh --remove takes it away" test ! -e "$installed" -a ! -e "$home/.local/share/icons/hicolor/48x48/apps/$app_id.png"

if ((failures)); then
  echo "check-package: $failures check(s) failed"
  exit 1
fi
echo "check-package: all checks passed"
