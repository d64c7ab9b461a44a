#!/usr/bin/env bash
# Makes the README's screenshots with the game's own --screenshot: the menu, a question and the answer's feedback;
# the same two in the wide arrangement, and a run played by keys to its end there; then, after three short runs
# played headless by keys, the progress view, the handbook, the practice run and the wide menu.
# Needs an X server; without DISPLAY it starts Xvfb on a free display for the run.
#   bash tools/screenshots.sh [OUTPUT_FOLDER]   (default docs/screenshots)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-docs/screenshots}"
mkdir -p "$out"
data="$(mktemp -d)"
xvfb=""
cleanup() {
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
  rm -rf "$data"
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  exec 3< <(Xvfb -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp 2>/dev/null)
  xvfb=$!
  read -r number <&3
  export DISPLAY=":$number"
fi

dotnet build -c Release src/Desktop -v quiet -nologo
game=(dotnet src/Desktop/bin/Release/net10.0/Taiga.dll --data-dir "$data" --size 540x960 --seed 7)

# The menu once its carousel has settled; the game scene's start card, Space, and the first question; then answer 2.
"${game[@]}" --frames 60 --screenshot "$out/menu.png"
"${game[@]}" --scene 1 --keys "Space@5" --frames 40 --screenshot "$out/question.png"
"${game[@]}" --scene 1 --keys "Space@5,2@40" --frames 75 --screenshot "$out/answer.png"

# Wide: a window wider than tall, as on a desktop; the last run answers 1 each time until its lives are gone.
wide=(dotnet src/Desktop/bin/Release/net10.0/Taiga.dll --data-dir "$data" --size 1536x864 --seed 7)
"${wide[@]}" --scene 1 --keys "Space@5,2@40" --frames 75 --screenshot "$out/wide-question.png"
over="Space@5$(for i in $(seq 0 11); do printf ',1@%d,Space@%d' $((20 + i * 20)) $((30 + i * 20)); done)"
"${wide[@]}" --scene 1 --keys "$over" --frames 400 --screenshot "$out/wide-game-over.png"
# The smallest landscape window the game is made for, and the tall game over by the same keys.
"${wide[@]}" --size 900x600 --scene 1 --keys "Space@5,2@40" --frames 75 --screenshot "$out/wide-900x600.png"
"${game[@]}" --scene 1 --keys "$over" --frames 400 --screenshot "$out/game-over.png"

keys="Space@5$(for i in $(seq 0 59); do printf ',%s@%d,Space@%d' $((1 + i % 2)) $((20 + i * 20)) $((30 + i * 20)); done)"
for seed in 1 2 3; do
  dotnet src/Desktop/bin/Release/net10.0/Taiga.dll --data-dir "$data" --headless --scene 1 --seed "$seed" --keys "$keys" --frames 1300
done
"${game[@]}" --keys "P@30" --frames 70 --screenshot "$out/progress.png"
"${game[@]}" --keys "2@10,S@60" --frames 100 --screenshot "$out/handbook.png"
"${game[@]}" --scene 2 --keys "1@20" --frames 60 --screenshot "$out/practice.png"
"${wide[@]}" --frames 60 --screenshot "$out/wide-menu.png"
echo "wrote $out/menu.png, question.png, answer.png, wide-question.png, wide-game-over.png, wide-900x600.png, game-over.png, progress.png, handbook.png, practice.png and wide-menu.png"
