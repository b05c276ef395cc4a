#!/usr/bin/env bash
# Measures the game beside the bare MonoGame app of bench/Bare, in pairs run one after the other (game, bare,
# game, bare), and prints each figure's median with its spread (lowest and highest of the pairs) and the ratio of
# the medians. Both sides get the same software-GL threads (LP_NUM_THREADS, 2 unless set) and the bare side is
# paced and counted by the game's own pacer and frame log. Needs a display (it runs itself under xvfb-run if there
# is none); a pair of every scene takes about five minutes.
# Usage: bench/compare.sh [PAIRS] [SCENE...]   (default 5 pairs of: launch title play synthetic)
#   launch     process start to the first frame on screen
#   title      the title's steady frames 600-1200 beside the bare app drawing as many items
#   play       the lobby for 30 s, then a seeded run played by the built-in bot (RunBot) for 70 s, beside the
#              bare app drawing as many items as the lobby and the run: work, work with the present, gaps,
#              bytes, draw calls, CPU and resident memory
#   synthetic  sprites and labels in a scene of the window benchmark, flat out
set -euo pipefail
cd "$(dirname "$0")/.."
pairs=${1:-5}
shift || true
scenes=${*:-launch title play synthetic}
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1400x24" "$0" "$pairs" $scenes
fi
export ALSOFT_DRIVERS=${ALSOFT_DRIVERS:-null}
export LP_NUM_THREADS=${LP_NUM_THREADS:-2}

dotnet build -c Release bench/Bare >/dev/null
dotnet build -c Release bench >/dev/null
dotnet build -c Release src/Desktop >/dev/null
bare="dotnet bench/Bare/bin/Release/net10.0/Tombel.Bench.Bare.dll"
scene="dotnet bench/bin/Release/net10.0/Tombel.Bench.dll window"
game="dotnet src/Desktop/bin/Release/net10.0/Tombel.Desktop.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
has() { [[ " $scenes " == *" $1 "* ]]; }

field() { sed -n "s/.*$1=\([0-9.]*\).*/\1/p"; }
# A figure of a frame-log line ("work p50 0.335 ms"): after the words given, the first number.
logged() { sed -n "s/.*$1 \([0-9.]*\).*/\1/p" | head -1; }
median() { sort -g | awk '{ a[NR] = $1 } END { if (NR == 0) print "nan"; else if (NR % 2) print a[(NR + 1) / 2]; else print (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
spread() { sort -g | awk 'NR == 1 { lo = $1 } { hi = $1 } END { if (NR == 0) print "-"; else printf "%s-%s", lo, hi }'; }
report() { # what, game figures, bare figures, unit
  local g b
  g=$(printf '%s\n' $2 | median); b=$(printf '%s\n' $3 | median)
  printf '%-46s %9s %-5s [%15s]  vs %9s %-5s [%15s]  %sx\n' "$1" "$g" "$4" "$(printf '%s\n' $2 | spread)" "$b" "$4" "$(printf '%s\n' $3 | spread)" \
    "$(awk -v g="$g" -v b="$b" 'BEGIN { printf "%.2f", (b > 0 ? g / b : 0) }')"
}
alone() { # what, figures, unit
  printf '%-46s %9s %-5s [%15s]\n' "$1" "$(printf '%s\n' $2 | median)" "$3" "$(printf '%s\n' $2 | spread)"
}
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
rss_mib() { awk '/VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status"; }
cores() { awk -v a="$1" -v b="$2" -v t0="$3" -v t1="$4" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.2f", (b - a) / hz / (t1 - t0) }'; }
now() { date +%s.%N; }
# The numbers of a stretch line (the game's log or the bare app's answer) into g[KEY...] or b[KEY...].
take_stretch() { # array name, key prefix, line
  local -n into=$1
  into[$2work50]+=" $(logged 'work p50' <<<"$3")"
  into[$2work99]+=" $(logged 'work p50 [0-9.]* ms, p99' <<<"$3")"
  into[$2worst]+=" $(logged 'work p50 [0-9.]* ms, p99 [0-9.]* ms, worst' <<<"$3")"
  into[$2frame50]+=" $(logged 'with the present p50' <<<"$3")"
  into[$2frame99]+=" $(logged 'with the present p50 [0-9.]* ms, p99' <<<"$3")"
  into[$2gaps]+=" $(sed -n 's/.*gaps over 25 ms (\([0-9.]*\) a minute).*/\1/p' <<<"$3")"
  into[$2gap]+=" $(logged 'longest gap' <<<"$3")"
  into[$2bytes]+=" $(sed -n 's/.* \([0-9]*\) B per frame.*/\1/p' <<<"$3")"
  into[$2gen0]+=" $(sed -n 's/.* \([0-9]*\) gen-0 and.*/\1/p' <<<"$3")"
  into[$2calls]+=" $(logged 'draw calls median' <<<"$3")"
  into[$2callsmax]+=" $(logged 'draw calls median [0-9]*, max' <<<"$3")"
}

# The lobby, then a run by the bot: the script's answers mark where each part begins and ends.
play() { # pair
  local dir="$work/play-$1" out="$work/play-$1.out" pid t0 t1 c0 c1
  printf 'advance 6\npress TitleMgr.FadeStart\nadvance 8\nadvance 30\ncall RunBot.Begin\nadvance 10\nadvance 60\nquit\n' > "$work/play.txt"
  $game --player-timing --script "$work/play.txt" --data-dir "$dir" --window 720x1280 --seed 7 > "$out" 2>&1 &
  pid=$!
  wait_answers() { while [ "$(grep -c '^ok\|^error' "$out" || true)" -lt "$1" ] && kill -0 "$pid" 2>/dev/null; do sleep 0.05; done; }
  wait_answers 3; t0=$(now); c0=$(cpu_ticks "$pid")
  wait_answers 4; t1=$(now); c1=$(cpu_ticks "$pid")
  g[lobbycpu]+=" $(cores "$c0" "$c1" "$t0" "$t1")"; g[lobbyrss]+=" $(rss_mib "$pid")"
  wait_answers 6; t0=$(now); c0=$(cpu_ticks "$pid")
  wait_answers 7; t1=$(now); c1=$(cpu_ticks "$pid")
  g[runcpu]+=" $(cores "$c0" "$c1" "$t0" "$t1")"; g[runrss]+=" $(rss_mib "$pid")"
  wait "$pid" || true
  local lobby run
  lobby=$(grep 'Lobby 1:' "$dir/tombel.log"); run=$(grep 'Run 1:' "$dir/tombel.log")
  take_stretch g lobby "$lobby"
  take_stretch g run "$run"
  lobbyitems=$(logged 'items median' <<<"$lobby"); runitems=$(logged 'items median' <<<"$run")
  grep -c 'error' "$out" >/dev/null && grep 'error' "$out" >&2 || true
}

declare -A g b
for ((i = 0; i < pairs; i++)); do
  if has launch; then
    dir="$work/launch-$i"
    printf 'quit\n' > "$work/quit.txt"
    $game --script "$work/quit.txt" --data-dir "$dir" --window 720x1280 >/dev/null
    g[launch]+=" $(sed -n 's/.*First frame on screen \([0-9.]*\) s.*/\1/p' "$dir/tombel.log")"
    b[launch]+=" $($bare launch | field first_frame_s)"
  fi

  if has title; then
    # The game's own frame log: the splash frames and the steady frames 600-1200 on the title.
    dir="$work/title-$i"
    printf 'frames 1300\nquit\n' > "$work/title.txt"
    $game --script "$work/title.txt" --data-dir "$dir" --window 720x1280 >/dev/null
    log=$(cat "$dir/tombel.log")
    splash=$(grep 'Frames 2-120' <<<"$log")
    g[splash]+=" $(sed -n 's/.* ms of work, \([0-9.]*\) ms from the one before.*/\1/p' <<<"$splash")"
    g[splashwork]+=" $(sed -n 's/.*longest frame \([0-9.]*\) ms of work.*/\1/p' <<<"$splash")"
    steady=$(grep 'Frames 600-1200' <<<"$log")
    g[title]+=" $(awk '{ for (i = 1; i <= NF; i++) { if ($i == "update" && u == "") u = $(i + 1); if ($i == "draw" && d == "") d = $(i + 1) } } END { print u + d }' <<<"$steady")"
    g[titlebytes]+=" $(sed -n 's/.*draw [0-9.]* ms, \([0-9]*\) B per frame.*/\1/p' <<<"$steady")"
    items=$(sed -n 's/.* \([0-9]*\) items.*/\1/p' <<<"$steady")
    titlebare=$($bare scene "${items:-40}" 10)
    b[title]+=" $(logged 'work p50' <<<"$titlebare")"
  fi

  if has play; then
    play "$i"
    lobbybare=$($bare scene "${lobbyitems:-22}" 30)
    take_stretch b lobby "$lobbybare"
    b[lobbycpu]+=" $(field cpu_cores <<<"$lobbybare")"; b[lobbyrss]+=" $(field rss_mib <<<"$lobbybare")"
    runbare=$($bare scene "${runitems:-45}" 60)
    take_stretch b run "$runbare"
    b[runcpu]+=" $(field cpu_cores <<<"$runbare")"; b[runrss]+=" $(field rss_mib <<<"$runbare")"
  fi

  if has synthetic; then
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
  fi
done

echo "median [lowest-highest] of $pairs pairs, game vs bare; load average $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores, LP_NUM_THREADS=$LP_NUM_THREADS"
if has launch; then
  report "launch to the first frame" "${g[launch]}" "${b[launch]}" s
fi
if has title; then
  report "title, update + draw, mean (bare: p50)" "${g[title]}" "${b[title]}" ms
  alone "title, bytes per frame" "${g[titlebytes]}" B
  alone "splash, longest frame's work" "${g[splashwork]}" ms
  alone "splash, longest gap between frames" "${g[splash]}" ms
fi
if has play; then
  for part in lobby run; do
    report "$part, update + draw, median" "${g[${part}work50]}" "${b[${part}work50]}" ms
    report "$part, update + draw, 99th percentile" "${g[${part}work99]}" "${b[${part}work99]}" ms
    report "$part, update + draw, worst" "${g[${part}worst]}" "${b[${part}worst]}" ms
    report "$part, update + draw + present, median" "${g[${part}frame50]}" "${b[${part}frame50]}" ms
    report "$part, update + draw + present, 99th pct" "${g[${part}frame99]}" "${b[${part}frame99]}" ms
    report "$part, gaps over 25 ms, per minute" "${g[${part}gaps]}" "${b[${part}gaps]}" /min
    report "$part, longest gap" "${g[${part}gap]}" "${b[${part}gap]}" ms
    report "$part, bytes per frame" "${g[${part}bytes]}" "${b[${part}bytes]}" B
    report "$part, draw calls (median frame)" "${g[${part}calls]}" "${b[${part}calls]}" ""
    alone "$part, draw calls (most in a frame)" "${g[${part}callsmax]}" ""
    alone "$part, gen-0 collections" "${g[${part}gen0]}" ""
    report "$part, CPU" "${g[${part}cpu]}" "${b[${part}cpu]}" core
    report "$part, resident memory" "${g[${part}rss]}" "${b[${part}rss]}" MiB
  done
fi
if has synthetic; then
  report "1,000 sprites, update + draw (CPU)" "${g[s1000]}" "${b[s1000]}" ms
  report "5,000 sprites, update + draw (CPU)" "${g[s5000]}" "${b[s5000]}" ms
  report "20 labels changing vs the same static" "${g[changing]}" "${b[static]}" ms
  report "1,000 sprites + 100 labels vs sprites alone" "${g[mixed]}" "${b[mixedalone]}" ms
  echo "changing labels: $(printf '%s\n' ${g[changingbytes]} | median) B per frame, $(printf '%s\n' ${g[changinggc]} | median) gen-0 collections in 600 frames; sprites + labels: $(printf '%s\n' ${g[mixedcalls]} | median) draw calls"
fi
