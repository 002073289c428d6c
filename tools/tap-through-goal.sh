#!/usr/bin/env bash
# Plays real races in the window, each on a virtual display of its own, with one player tapping
# their jump key from the start, straight through the goal and on for 20 s after the result opens:
# the result must still be on show at the end, with the race booked once. For each race it saves a
# screenshot of the end and prints the play count of the save.
#
#   tools/tap-through-goal.sh OUT_DIR                      the six races below, three at a time
#   tools/tap-through-goal.sh OUT_DIR PLAYERS KEY PERIOD   one race: KEY is space (player 1) or Up (player 2)
#
# Each tap holds the key down for 0.15 s. Build first: dotnet build StarPaws.slnx -c Release
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
game="$root/src/StarPaws.Desktop/bin/Release/net10.0/StarPaws.dll"
tap_seconds=0.15
# Tapping goes on this long after the save is written, which happens as the result opens.
past_result_seconds=20
# A race with its fade-in and countdown takes well under this; a run that gets here has failed.
give_up_seconds=150
# A new save is written as the game starts; no race ends this soon, so writes before are not the result.
no_result_before_seconds=20

now() { echo "$EPOCHREALTIME"; }
elapsed() { awk -v a="$1" -v b="$(now)" 'BEGIN { printf "%.2f", b - a }'; }
save_sum() { cksum "$1/data/PDATA.bin" 2>/dev/null | cut -d' ' -f1 || true; }

# Runs inside the virtual display: the game, the taps, the screenshot at the end.
inside() {
    local players=$1 key=$2 period=$3 dir=$4
    # Two-player races have a course of their own, without an area.
    local area=()
    [[ "$players" == 1 ]] && area=(--area easy)
    dotnet "$game" --players "$players" "${area[@]}" --stage 0 --data-dir "$dir/data" \
        --quit-after $((give_up_seconds + 30)) >"$dir/game.log" 2>&1 &
    local pid=$!
    timeout 60 xdotool search --sync --name '^StarPaws$' >/dev/null
    # No window manager: the keyboard goes to the window under the pointer.
    xdotool mousemove 568 320
    local start; start=$(now)
    local seen; seen=$(save_sum "$dir")
    local stop_at=$give_up_seconds rest
    rest=$(awk -v p="$period" -v h="$tap_seconds" 'BEGIN { print p - h }')
    echo "tapping $key every $period s" >"$dir/timeline.txt"
    while awk -v t="$(elapsed "$start")" -v s="$stop_at" 'BEGIN { exit !(t < s) }'; do
        xdotool keydown "$key"; sleep "$tap_seconds"; xdotool keyup "$key"; sleep "$rest"
        local sum; sum=$(save_sum "$dir")
        if [[ "$sum" != "$seen" ]]; then
            seen=$sum
            local t; t=$(elapsed "$start")
            echo "save written at $t s" >>"$dir/timeline.txt"
            awk -v t="$t" -v m="$no_result_before_seconds" 'BEGIN { exit !(t >= m) }' &&
                stop_at=$(awk -v t="$t" -v p="$past_result_seconds" 'BEGIN { print t + p }')
        fi
    done
    echo "stopped at $(elapsed "$start") s" >>"$dir/timeline.txt"
    import -window root "$dir/end.png"
    kill "$pid"
    wait "$pid" || true
}

one_race() {
    local out=$1 players=$2 key=$3 period=$4
    local dir="$out/p${players}-${key}-${period}"
    rm -rf "$dir"
    mkdir -p "$dir/data"
    xvfb-run -a -s "-screen 0 1280x720x24" "$0" --inside "$players" "$key" "$period" "$dir"
    local plays
    plays=$(dotnet "$game" --print-save --data-dir "$dir/data" 2>/dev/null | grep -o '"PlayCt": *[0-9]*' | grep -o '[0-9]*$')
    echo "$players player(s), $key every $period s: PlayCt $plays; $(tr '\n' ';' <"$dir/timeline.txt") screenshot $dir/end.png"
}

if [[ "${1:-}" == "--inside" ]]; then
    shift
    inside "$@"
    exit
fi

out=${1:?usage: $0 OUT_DIR [PLAYERS KEY PERIOD]}
mkdir -p "$out"
if [[ $# -eq 4 ]]; then
    one_race "$out" "$2" "$3" "$4"
    exit
fi
for players_key in "1 space" "2 Up"; do
    for period in 0.4 0.8 1.2; do
        # shellcheck disable=SC2086
        one_race "$out" $players_key "$period" &
    done
    wait
done
