#!/bin/bash
# Start-up figures of the game window: the time from start to the first drawn title frame and to the
# first drawn race frame (the game's own "first frame after" of --report-frame-time), the peak
# resident memory and the sprite atlas pages, as medians over alternating runs. Each build given is
# run in turn, run after run, so a change in the machine's load falls on all of them alike.
#
# usage: tools/startup-time.sh [-n RUNS] LABEL=COMMAND [LABEL=COMMAND ...]
#   COMMAND starts the game, for example "dotnet run --no-build --project src/StarPaws.Desktop -c Release --"
#   or "./publish/StarPaws"; the script adds its own options. Runs under xvfb-run when no display is set.
set -e
runs=5
if [ "$1" = "-n" ]; then runs=$2; shift 2; fi
if [ $# -eq 0 ]; then sed -n '2,10p' "$0"; exit 2; fi
if [ -z "$DISPLAY" ]; then exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" -n "$runs" "$@"; fi
out=$(mktemp -d)
for ((i = 0; i < runs; i++)); do
  for entry in "$@"; do
    label=${entry%%=*}; cmd=${entry#*=}
    for screen in title race; do
      extra=""; [ $screen = race ] && extra="--players 1 --area easy --stage 0 --seed 1"
      rm -rf "$out/dd"
      /usr/bin/time -f "rss_kb %M" -o "$out/rss" $cmd --data-dir "$out/dd" --report-frame-time --quit-after 2.5 $extra \
        >"$out/log" 2>/dev/null || true
      ms=$(sed -n 's/^first frame after: \([0-9]*\) ms/\1/p' "$out/log")
      pages=$(sed -n 's/^sprite atlas: \([0-9]*\) pages.*/\1/p' "$out/log")
      rss=$(sed -n 's/^rss_kb //p' "$out/rss")
      echo "$label $screen ${ms:-nan} ${rss:-nan} ${pages:-nan}" >>"$out/all"
    done
  done
done
python3 - "$out/all" <<'PY'
import sys, statistics, collections
rows = collections.defaultdict(list)
order = []
for line in open(sys.argv[1]):
    label, screen, ms, rss, pages = line.split()
    if (label, screen) not in rows: order.append((label, screen))
    rows[(label, screen)].append((float(ms), float(rss) / 1024, pages))
for key in order:
    r = rows[key]
    times = [x[0] for x in r]
    print(f"{key[0]:>12} {key[1]:<5} first frame median {statistics.median(times):6.0f} ms  (runs {' '.join(f'{t:.0f}' for t in times)})"
          f"  peak RSS median {statistics.median(x[1] for x in r):5.0f} MB  atlas pages {r[-1][2]}")
PY
rm -rf "$out"
