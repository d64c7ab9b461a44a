#!/bin/sh
# Puts Тайга into this user's application menu, started from the folder this script is in; run it again after
# moving the folder. ./remove-menu-entry.sh takes away everything this adds.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications"
for size in 16 32 48 64 128 256 512; do
  mkdir -p "$data/icons/hicolor/${size}x$size/apps"
  cp "$here/icons/hicolor/${size}x$size/apps/ru.taiga.quiz.png" "$data/icons/hicolor/${size}x$size/apps/"
done
game=$here/Taiga
rm -rf "$data/ru.taiga.quiz"
case $here in
  *%*)
    # A % in Exec, even written %% as the format asks, makes GLib refuse the whole entry: the entry starts a small
    # launcher outside the folder instead, which names the game in single quotes (a ' in the path ends them, is
    # given escaped, and opens them again).
    mkdir -p "$data/ru.taiga.quiz"
    game=$data/ru.taiga.quiz/taiga
    printf "#!/bin/sh\nexec '%s' \"\$@\"\n" "$(printf '%s' "$here/Taiga" | sed "s/'/'\\\\''/g")" >"$game"
    chmod 0755 "$game"
    ;;
esac
# The path goes into Exec quoted as the desktop entry format quotes an argument: \ " ` $ take a backslash, every
# backslash is doubled again as the file's strings escape it, and % is doubled.
quoted=$(printf '%s' "$game" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/ru.taiga.quiz.desktop" >"$data/applications/ru.taiga.quiz.desktop"
echo "Тайга is in the application menu: $data/applications/ru.taiga.quiz.desktop"
