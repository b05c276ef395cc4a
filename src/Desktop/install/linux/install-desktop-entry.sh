#!/bin/sh
# Puts Tombel in this user's application menu, started from this folder: sh install-desktop-entry.sh
# (sh install-desktop-entry.sh --remove takes it out again). Nothing outside the user's own data folder changes.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$data/applications
icons=$data/icons/hicolor/256x256/apps

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/tombel.desktop" "$icons/tombel.png"
  echo "Tombel is no longer in the application menu."
  exit 0
fi

# A build published on another system has no icon yet: the game paints it.
if [ ! -f "$here/tombel.png" ]; then
  art=$(mktemp -d)
  "$here/Tombel.Desktop" --export-art "$art" > /dev/null
  cp "$art/tombel.png" "$here/tombel.png"
  rm -rf "$art"
fi

# The desktop entry quotes the path and escapes what its Exec key treats as special.
exec_path=$(printf '%s' "$here/Tombel.Desktop" | sed -e 's/[\\"`$]/\\\\&/g')
mkdir -p "$apps" "$icons"
cp "$here/tombel.png" "$icons/tombel.png"
while IFS= read -r line; do
  case $line in
    Exec=@EXEC@) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/tombel.desktop" > "$apps/tombel.desktop"
command -v update-desktop-database > /dev/null 2>&1 && update-desktop-database "$apps" > /dev/null 2>&1 || true
echo "Tombel is in the application menu: $apps/tombel.desktop"
