#!/bin/sh
# Takes Тайга out of this user's application menu: the entry, the icons and the launcher that ./install-menu-entry.sh
# added, and nothing else. The game's own folder and the player's data stay.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
rm -f "$data/applications/ru.taiga.quiz.desktop"
for size in 16 32 48 64 128 256 512; do
  rm -f "$data/icons/hicolor/${size}x$size/apps/ru.taiga.quiz.png"
done
rm -rf "$data/ru.taiga.quiz"
echo "Тайга is no longer in the application menu"
