#!/bin/sh
# Adds StarPaws to this user's application menu: the menu entry (starting the program in this
# folder), the icons and the software catalogue data go under $XDG_DATA_HOME, else
# ~/.local/share. Run it again after moving the folder; with --remove it takes them away.
set -eu

id=example.starpaws.StarPaws
here=$(cd "$(dirname "$0")" && pwd)
case ${XDG_DATA_HOME:-} in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;; # a relative XDG_DATA_HOME does not count
esac
entry=$data/applications/$id.desktop
metainfo=$data/metainfo/$id.metainfo.xml

refresh_menu() {
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$metainfo"
  for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    rm -f "$data/icons/hicolor/$size/apps/$id.png"
  done
  refresh_menu
  echo "StarPaws is no longer in the application menu."
  exit 0
fi
if [ $# -gt 0 ]; then
  echo "usage: $0 [--remove]" >&2
  exit 2
fi

case $here in
  *'
'*) echo "The folder's name holds a line break, which a menu entry cannot name; move the folder and try again." >&2; exit 1 ;;
esac

# The menu runs the program by its full path, quoted as menu entries quote: \ " ` $ take a
# backslash inside the quotes, then every backslash doubles (the entry's own escape) and so does %.
program=$(printf '%s' "$here/StarPaws" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')

mkdir -p "$data/applications" "$data/metainfo"
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$program" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/share/applications/$id.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
cp "$here/share/metainfo/$id.metainfo.xml" "$metainfo"
for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/$id.png"
done
refresh_menu
echo "StarPaws is in the application menu now ($entry)."
