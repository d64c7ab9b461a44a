#!/bin/sh
# Puts Тайга into this user's application menu, started from the folder this script is in; run it again after
# moving the folder. Removing ~/.local/share/applications/ru.taiga.quiz.desktop takes the entry away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications"
for size in 16 32 48 64 128 256 512; do
  mkdir -p "$data/icons/hicolor/${size}x$size/apps"
  cp "$here/icons/hicolor/${size}x$size/apps/ru.taiga.quiz.png" "$data/icons/hicolor/${size}x$size/apps/"
done
# The folder's path goes into Exec quoted as the desktop entry format quotes an argument: \ " ` $ take a backslash,
# every backslash is doubled again as the file's strings escape it, and % is doubled.
quoted=$(printf '%s' "$here/Taiga" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/ru.taiga.quiz.desktop" >"$data/applications/ru.taiga.quiz.desktop"
echo "Тайга is in the application menu: $data/applications/ru.taiga.quiz.desktop"
