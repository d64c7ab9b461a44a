#!/usr/bin/env bash
# Starts the built game many times, each to its first frame, on several private Xvfb displays at once with software
# GL, and counts the starts that die of a signal before the first frame (the status file never written) apart from
# those that die after it. Each start has its own data folder; a dead one keeps its output, its core (the game works
# in its data folder, where the core lands when the system's core pattern is a plain file name) and the core's
# backtrace by gdb -batch, when gdb is there.
#   bash tools/start-crashes.sh [STARTS] [DISPLAYS] [GAME_DLL]
set -uo pipefail
starts=${1:-2000}
displays=${2:-6}
root=$(cd "$(dirname "$0")/.." && pwd)
game=${3:-$root/src/Desktop/bin/Debug/net10.0/Taiga.dll}
out=${TAIGA_CRASH_OUT:-$root/out/start-crashes}
[[ -f $game ]] || { echo "the game is not built at $game" >&2; exit 2; }
rm -rf "$out"
mkdir -p "$out"
export LIBGL_ALWAYS_SOFTWARE=1

worker() {
  local slot=$1 count=$2 display_file pid display i code folder
  display_file=$(mktemp)
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$display_file" 2>/dev/null &
  pid=$!
  for _ in $(seq 1 100); do [[ -s $display_file ]] && break; sleep 0.1; done
  display=:$(cat "$display_file")
  rm -f "$display_file"
  for ((i = 0; i < count; i++)); do
    folder=$out/$slot-$i
    mkdir -p "$folder"
    (cd "$folder" && ulimit -c unlimited && DISPLAY=$display exec dotnet "$game" --data-dir "$folder/data" \
      --status "$folder/status.json" --frames 1 >"$folder/output.txt" 2>&1)
    code=$?
    if ((code > 128)); then
      if [[ -s $folder/status.json ]]; then echo "after $slot-$i $code"; else echo "before $slot-$i $code"; fi
    else
      echo "ok $slot-$i $code"
      rm -rf "$folder"
    fi
  done >"$out/results-$slot.txt"
  kill "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
}

started=$(date +%s)
for ((slot = 0; slot < displays; slot++)); do
  share=$((starts / displays + (slot < starts % displays ? 1 : 0)))
  worker "$slot" "$share" &
done
wait
cat "$out"/results-*.txt >"$out/results.txt"
before=$(grep -c '^before' "$out/results.txt")
after=$(grep -c '^after' "$out/results.txt")
other=$(grep '^ok' "$out/results.txt" | grep -vc ' 0$')
echo "$(wc -l <"$out/results.txt") starts in $(($(date +%s) - started)) s on $displays displays:" \
  "$before died of a signal before the first frame, $after after it, $other ended with another non-zero status"
grep -v '^ok .* 0$' "$out/results.txt" || true
host=$(readlink -f "$(command -v dotnet)")
for core in "$out"/*/data/core*; do
  [[ -f $core ]] && command -v gdb >/dev/null || continue
  gdb -batch -ex 'bt 12' "$host" "$core" 2>/dev/null | grep '^#' >"$(dirname "$core")/../backtrace.txt"
  echo "$(basename "$(dirname "$(dirname "$core")")"):"
  head -n 6 "$(dirname "$core")/../backtrace.txt"
done
