#!/usr/bin/env bash
# Measures the game beside the bare MonoGame app of bench/Bare, in pairs run one after the other, and prints
# each figure with its ratio (median of the pairs). Needs a display (it runs itself under xvfb-run if there is
# none) and takes about ten minutes. Usage: bench/compare.sh [PAIRS]   (default 5)
set -euo pipefail
cd "$(dirname "$0")/.."
pairs=${1:-5}
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1400x24" "$0" "$@"
fi
export ALSOFT_DRIVERS=${ALSOFT_DRIVERS:-null}

dotnet build -c Release bench/Bare >/dev/null
dotnet build -c Release bench >/dev/null
dotnet build -c Release src/Desktop >/dev/null
bare="dotnet bench/Bare/bin/Release/net10.0/Tombel.Bench.Bare.dll"
scene="dotnet bench/bin/Release/net10.0/Tombel.Bench.dll window"
game="dotnet src/Desktop/bin/Release/net10.0/Tombel.Desktop.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

field() { sed -n "s/.*$1=\([0-9.]*\).*/\1/p"; }
median() { sort -g | awk '{ a[NR] = $1 } END { if (NR == 0) print "nan"; else if (NR % 2) print a[(NR + 1) / 2]; else print (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
report() { # what, game figures, bare figures, unit
  local g b
  g=$(printf '%s\n' $2 | median); b=$(printf '%s\n' $3 | median)
  printf '%-44s %10s %-4s vs %10s %-4s  %sx\n' "$1" "$g" "$4" "$b" "$4" "$(awk -v g="$g" -v b="$b" 'BEGIN { printf "%.2f", (b > 0 ? g / b : 0) }')"
}

# The game's own frame log: the first frame, the splash frames and the steady frames 600-1200 on the title.
game_log() { # extra args...
  local dir="$work/data-$RANDOM"
  printf 'frames 1300\nquit\n' > "$work/title.txt"
  $game --script "$work/title.txt" --data-dir "$dir" --window 720x1280 "$@" >/dev/null
  cat "$dir/tombel.log"
}

declare -A g b
for ((i = 0; i < pairs; i++)); do
  log=$(game_log)
  g[launch]+=" $(sed -n 's/.*First frame on screen \([0-9.]*\) s.*/\1/p' <<<"$log")"
  b[launch]+=" $($bare launch | field first_frame_s)"
  splash=$(grep 'Frames 2-120' <<<"$log")
  g[splash]+=" $(sed -n 's/.* ms of work, \([0-9.]*\) ms from the one before.*/\1/p' <<<"$splash")"
  g[splashwork]+=" $(sed -n 's/.*longest frame \([0-9.]*\) ms of work.*/\1/p' <<<"$splash")"
  steady=$(grep 'Frames 600-1200' <<<"$log")
  g[title]+=" $(awk '{ for (i = 1; i <= NF; i++) { if ($i == "update" && u == "") u = $(i + 1); if ($i == "draw" && d == "") d = $(i + 1) } } END { print u + d }' <<<"$steady")"
  g[titlebytes]+=" $(sed -n 's/.*draw [0-9.]* ms, \([0-9]*\) B per frame.*/\1/p' <<<"$steady")"
  items=$(sed -n 's/.* \([0-9]*\) items.*/\1/p' <<<"$steady")
  b[title]+=" $($bare sprites "${items:-40}" | field draw_ms)"

  for n in 1000 5000; do
    g[s$n]+=" $($scene sprites $n | field draw_ms)"
    b[s$n]+=" $($bare sprites $n | field draw_ms)"
  done

  changing=$($scene changing 0 20)
  g[changing]+=" $(field draw_ms <<<"$changing")"
  g[changingbytes]+=" $(field bytes_per_frame <<<"$changing")"
  g[changinggc]+=" $(field gen0 <<<"$changing")"
  b[static]+=" $($scene static 0 20 | field draw_ms)"
  mixed=$($scene mixed 1000 100)
  g[mixed]+=" $(field draw_ms <<<"$mixed")"
  g[mixedcalls]+=" $(field draw_calls <<<"$mixed")"
  b[mixedalone]+=" $($scene sprites 1000 | field draw_ms)"

  # 30 s on the title as a player sees it (no script, 60 Hz), beside the bare window idling as long.
  dir="$work/idle-$i"
  $game --data-dir "$dir" --window 720x1280 >/dev/null 2>&1 &
  pid=$!
  sleep 20
  t0=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  sleep 10
  t1=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  g[rss]+=" $(awk '/VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$pid/status")"
  g[cpu]+=" $(awk -v a="$t0" -v b="$t1" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.2f", (b - a) / hz / 10 }')"
  kill "$pid"
  wait "$pid" 2>/dev/null || true
  idle=$($bare idle 30)
  b[rss]+=" $(field rss_mib <<<"$idle")"
  b[cpu]+=" $(field cpu_cores <<<"$idle")"
done

echo "median of $pairs pairs; load average $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores"
report "launch to the first frame" "${g[launch]}" "${b[launch]}" s
report "1,000 sprites, update + draw (CPU)" "${g[s1000]}" "${b[s1000]}" ms
report "5,000 sprites, update + draw (CPU)" "${g[s5000]}" "${b[s5000]}" ms
report "title at 60 Hz, update + draw (vs bare, same count)" "${g[title]}" "${b[title]}" ms
report "20 labels changing vs the same static" "${g[changing]}" "${b[static]}" ms
report "1,000 sprites + 100 labels vs sprites alone" "${g[mixed]}" "${b[mixedalone]}" ms
report "resident memory, 30 s on the title" "${g[rss]}" "${b[rss]}" MiB
report "CPU on the idle title" "${g[cpu]}" "${b[cpu]}" core
echo "title: $(printf '%s\n' ${g[titlebytes]} | median) B per frame; changing labels: $(printf '%s\n' ${g[changingbytes]} | median) B per frame, $(printf '%s\n' ${g[changinggc]} | median) gen-0 collections in 600 frames"
echo "sprites + labels: $(printf '%s\n' ${g[mixedcalls]} | median) draw calls"
echo "splash: longest frame $(printf '%s\n' ${g[splashwork]} | median) ms of work (worst $(printf '%s\n' ${g[splashwork]} | sort -g | tail -1) ms), longest gap between frames $(printf '%s\n' ${g[splash]} | median) ms (worst $(printf '%s\n' ${g[splash]} | sort -g | tail -1) ms)"
