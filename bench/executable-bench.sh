#!/usr/bin/env bash
# Measures the real executable in a 1280x720 X server (Xvfb): the start to an interactive main
# menu on a second launch, the menu's frame rate, every Riding level's frame rate while the
# autopilot rides it, and the game's peak memory from the splash through the menu to a finished
# level. Prints the figures; asserts nothing.
#
#   bench/executable-bench.sh [all|start|menu|riding|memory]
#
# Each launch gets a fresh data folder holding a second launch's save: the privacy policy
# accepted, one session counted, and the vendor stand-ins' consent region outside the regulated
# area (a returning player whose consent is already settled sees no form).
set -euo pipefail

which="${1:-all}"
repo="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d /tmp/hoofbeat-exe-bench.XXXXXX)"
runs="${RUNS:-5}"
# Seconds the splash's bar takes to fill (the designer's LoadingDuration in SplashScene).
splash_seconds=2

dotnet build "$repo/src/Desktop" -c Release -v q -nologo >/dev/null
exe="$repo/src/Desktop/bin/Release/net10.0/Hoofbeat.dll"

display=99
while [ -e "/tmp/.X11-unix/X$display" ] || [ -e "/tmp/.X$display-lock" ]; do
    display=$((display + 1))
done
Xvfb ":$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
cleanup() {
    kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT
export DISPLAY=":$display"
for _ in $(seq 50); do
    [ -e "/tmp/.X11-unix/X$display" ] && break
    sleep 0.1
done

echo "machine: $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg)"

fresh_data() {
    local dir="$work/data-$1"
    rm -rf "$dir"
    mkdir -p "$dir"
    cat >"$dir/prefs.json" <<'EOF'
{"format":1,"entries":[
 {"key":"VelmarPrefs_PrivacyPolicy","kind":"int","value":1},
 {"key":"VelmarPrefs_PersonalizedAds","kind":"int","value":1},
 {"key":"VelmarPrefs_SessionCount","kind":"int","value":1}]}
EOF
    echo '{ "Consent": { "Region": "Other" } }' >"$dir/vendor-settings.json"
    echo "$dir"
}

median() {
    sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "n/a"; else print v[int((NR + 1) / 2)] }'
}

game() {
    dotnet "$exe" "$@" 2>/dev/null
}

bench_start() {
    # One launch first so the files are in the page cache for every timed one alike.
    game --data-dir "$(fresh_data warm)" --frames 30 >/dev/null || true
    local times=()
    for i in $(seq "$runs"); do
        local dir
        dir="$(fresh_data "start-$i")"
        local start
        start="$(date +%s.%N)"
        game --data-dir "$dir" --frames 360 >/dev/null || true
        local line
        line="$(grep -m1 'main menu: interactive' "$dir/hoofbeat.log" | cut -d' ' -f1)"
        if [ -z "$line" ]; then
            echo "start: run $i never reached the interactive menu"
            continue
        fi
        local ms
        ms="$(awk -v a="$start" -v b="$(date -d "$line" +%s.%N)" -v s="$splash_seconds" 'BEGIN { printf "%.0f", (b - a - s) * 1000 }')"
        times+=("$ms")
        echo "start: run $i: ${ms} ms to the interactive menu beyond the ${splash_seconds} s splash"
    done
    echo "start: median $(printf '%s\n' "${times[@]}" | median) ms over ${#times[@]} runs (process start to 'main menu: interactive', less the splash)"
}

bench_menu() {
    for i in $(seq 3); do
        echo "menu (capped, as played): $(game --data-dir "$(fresh_data menu-$i)" --scene MainMenu --frames 900 --frame-stats | grep 'frame stats')"
    done
    echo "menu (uncapped, frame cost): $(game --data-dir "$(fresh_data menu-u)" --scene MainMenu --frames 900 --frame-stats --uncapped | grep 'frame stats')"
    # The quality profiles follow the machine's memory: 4 GB is High (1024 shadow map), 3 GB Medium (512).
    echo "menu (capped, High quality): $(game --data-dir "$(fresh_data menu-h)" --scene MainMenu --frames 900 --frame-stats --memory-mb 4096 | grep 'frame stats')"
    echo "menu (capped, Medium quality): $(game --data-dir "$(fresh_data menu-m)" --scene MainMenu --frames 900 --frame-stats --memory-mb 3072 | grep 'frame stats')"
}

bench_riding() {
    for level in $(seq 10); do
        local dir
        dir="$(fresh_data "ride-$level")"
        local capped uncapped
        capped="$(game --data-dir "$dir" --scene Riding --autopilot "$level" --frame-stats | grep 'frame stats')"
        dir="$(fresh_data "ride-u-$level")"
        uncapped="$(game --data-dir "$dir" --scene Riding --autopilot "$level" --frame-stats --uncapped | grep 'frame stats')"
        local result
        result="$(grep -m1 -o 'autopilot: level .*' "$dir/hoofbeat.log" || echo 'autopilot: no result')"
        echo "riding level $level: capped ${capped#frame stats: }; uncapped ${uncapped#frame stats: }; $result"
    done
}

bench_memory() {
    for i in $(seq 2); do
        local dir
        dir="$(fresh_data "memory-$i")"
        /usr/bin/time -v -o "$work/time-$i.txt" dotnet "$exe" --data-dir "$dir" --autopilot 10 >/dev/null 2>&1 || true
        local rss
        rss="$(awk -F': ' '/Maximum resident set size/ { printf "%.1f", $2 / 1024 }' "$work/time-$i.txt")"
        local result
        result="$(grep -m1 -o 'autopilot: level .*' "$dir/hoofbeat.log" || echo 'autopilot: no result')"
        echo "memory: run $i: peak resident ${rss} MB, splash -> menu -> Riding level 10 -> finish; $result"
    done
}

case "$which" in
    all) bench_start; bench_menu; bench_riding; bench_memory ;;
    start) bench_start ;;
    menu) bench_menu ;;
    riding) bench_riding ;;
    memory) bench_memory ;;
    *) echo "unknown part '$which'; known: all, start, menu, riding, memory" >&2; exit 2 ;;
esac
