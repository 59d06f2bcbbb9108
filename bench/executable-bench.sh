#!/usr/bin/env bash
# Measures the real executable in an X server (Xvfb, 1920x1080; the window opens at 1280x720): the start to an interactive main
# menu on a second launch, the menu's frame rate, every Riding level's frame rate while the
# autopilot rides it, and the game's peak memory from the splash through the menu to a finished
# level. Prints the figures; asserts nothing.
#
#   bench/executable-bench.sh [all|start|menu|riding|memory|cpu|threads|fps]
#
# "cpu" prints the process CPU time (all threads, user + system) per drawn frame of every scene the
# executable can start in, with its frame rate and p99 as played (60 fps cap), at 1280x720 and
# 1920x1080. BASELINE=/path/to/another/Hoofbeat.dll measures that build too, alternating with this
# one launch by launch, so both sets of figures come from the same machine under the same load.
#
# "threads" measures the same figures for the menu and Riding level 10 with Mesa's software
# rasteriser on 1, 2, 4 and 8 threads (LP_NUM_THREADS) and on its own default (one per core).
#
# "fps" plays every scene as a player sees it (60 fps cap) at 1280x720 and 1920x1080: the splash,
# the menu, the garage, every Riding and Running course by autopilot, both Wild areas by the Wild
# autopilot and the showcases, and prints each one's frame rate and p99 with the machine's load.
# HALF_LOAD=1 keeps half the cores busy with spinning processes while it measures; FPS_FRAMES sets
# the frames of each launch (default 600), FPS_SIZES the window sizes ("1280x720 1920x1080"), and
# BASELINE=/path/to/another/Hoofbeat.dll plays each scene with that build too, alternating launches.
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
Xvfb ":$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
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

load() {
    cut -d' ' -f1 /proc/loadavg
}

# Seconds of CPU (user + system, every thread) one launch of $1 spends: cpu_of DLL ARGS...
cpu_of() {
    local dll="$1"
    shift
    /usr/bin/time -f '%U %S' -o "$work/cpu.txt" dotnet "$dll" "$@" >"$work/out.txt" 2>/dev/null || true
    awk '{ printf "%.3f", $1 + $2 }' "$work/cpu.txt"
}

# One scene: two launches of different lengths, so the start-up and the scene load cancel out of the
# difference: CPU ms per drawn frame = (cpu(long) - cpu(short)) / (long - short frames).
cpu_scene() {
    local label="$1" dll="$2" width="$3" height="$4" short="$5" long="$6"
    shift 6
    local dir a b stats
    dir="$(fresh_data "cpu-s")"
    a="$(cpu_of "$dll" --data-dir "$dir" --width "$width" --height "$height" --frames "$short" "$@")"
    dir="$(fresh_data "cpu-l")"
    b="$(cpu_of "$dll" --data-dir "$dir" --width "$width" --height "$height" --frames "$long" --frame-stats "$@")"
    stats="$(grep -o 'frame stats.*' "$dir/hoofbeat.log" | head -1)"
    awk -v a="$a" -v b="$b" -v n=$((long - short)) -v label="$label" -v stats="${stats#frame stats: }" -v load="$(load)" \
        'BEGIN { printf "cpu: %-34s %6.1f ms CPU/frame; %s; load %s\n", label, (b - a) * 1000 / n, stats, load }'
}

bench_cpu() {
    local builds=("$exe")
    local names=("this build")
    if [ -n "${BASELINE:-}" ]; then
        builds=("$BASELINE" "$exe")
        names=("baseline" "this build")
    fi

    local size
    for size in 1280x720 1920x1080; do
        local w="${size%x*}" h="${size#*x}"
        local scene
        for scene in "Splash 20 110" "MainMenu 60 420" "Riding 60 420 --autopilot 1" "Riding 60 420 --autopilot 10" \
            "UiShowcase 60 420" "RenderShowcase 60 420" "TestRide 60 420" "Catalogue 60 420"; do
            read -r name short long extra <<<"$scene"
            local i
            for i in "${!builds[@]}"; do
                # shellcheck disable=SC2086 # the extra switches are meant to split into words
                cpu_scene "$size $name ${extra:+${extra#--} }(${names[$i]})" "${builds[$i]}" "$w" "$h" "$short" "$long" --scene "$name" $extra
            done
        done
    done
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

bench_threads() {
    local size
    for size in 1280x720 1920x1080; do
        local w="${size%x*}" h="${size#*x}"
        local scene
        for scene in "MainMenu" "Riding --autopilot 10"; do
            read -r name extra <<<"$scene"
            local threads
            for threads in default 1 2 4 8; do
                if [ "$threads" = default ]; then
                    unset LP_NUM_THREADS
                else
                    export LP_NUM_THREADS="$threads"
                fi

                # shellcheck disable=SC2086 # the extra switches are meant to split into words
                cpu_scene "$size $name ${extra:+${extra#--} }(rasteriser threads: $threads)" "$exe" "$w" "$h" 60 420 --scene "$name" $extra
            done

            unset LP_NUM_THREADS
        done
    done
}

bench_fps() {
    local spinners=()
    if [ "${HALF_LOAD:-0}" = 1 ]; then
        local n
        for n in $(seq $(($(nproc) / 2))); do
            sh -c 'while :; do :; done' &
            spinners+=("$!")
        done
        echo "fps: ${#spinners[@]} spinning processes keep half of the $(nproc) cores busy"
        sleep 5
    fi

    local frames="${FPS_FRAMES:-600}"
    local scenes=("Splash|--scene Splash" "MainMenu|--scene MainMenu" "Garage|--scene MainMenu --open-garage")
    local level
    for level in $(seq 10); do
        scenes+=("Riding $level|--scene Riding --autopilot $level")
    done
    for level in $(seq 10); do
        scenes+=("Running $level|--scene Running --running-autopilot $level")
    done
    scenes+=("Wild area 1|--scene Wild --wild-autopilot --wild-area 1" "Wild area 2|--scene Wild --wild-autopilot --wild-area 2")
    scenes+=("UiShowcase|--scene UiShowcase" "RenderShowcase|--scene RenderShowcase" "TestRide|--scene TestRide" "Catalogue|--scene Catalogue" "TestAds|--scene TestAds")

    local builds=("$exe")
    local names=("")
    if [ -n "${BASELINE:-}" ]; then
        builds=("$BASELINE" "$exe")
        names=(" (baseline)" " (this build)")
    fi

    local size entry
    for size in ${FPS_SIZES:-1280x720 1920x1080}; do
        local w="${size%x*}" h="${size#*x}"
        for entry in "${scenes[@]}"; do
            local label="${entry%%|*}" switches="${entry#*|}" dir stats below slow i
            # The splash hands over to the menu after its bar fills: its own frames are the first 110.
            local count="$frames"
            [ "$label" = Splash ] && count=110
            for i in "${!builds[@]}"; do
                dir="$(fresh_data fps)"
                # shellcheck disable=SC2086 # the switches are meant to split into words
                dotnet "${builds[$i]}" --data-dir "$dir" --width "$w" --height "$h" --frames "$count" --frame-stats $switches >/dev/null 2>&1 || true
                stats="$(grep -o 'frame stats.*' "$dir/hoofbeat.log" | head -1)"
                slow="$(grep -o 'slow frames: [0-9]*' "$dir/hoofbeat.log" | head -1)"
                below="$(awk '/frame stats/ { for (i = 1; i <= NF; i++) { if ($i == "fps,") fps = $(i - 1); if ($i == "p99") p99 = $(i + 1) } } END { if (fps + 0 >= 59.5 && p99 + 0 < 20) print "ok"; else print "MISSED" }' <<<"$stats")"
                printf 'fps: %-9s %-30s %s; %s; %s; load %s\n' "$size" "$label${names[$i]}" "${stats#frame stats: }" "${slow:-slow frames: n/a}" "$below" "$(load)"
            done
        done
    done

    local pid
    for pid in "${spinners[@]}"; do
        kill "$pid" 2>/dev/null || true
    done
}

case "$which" in
    all) bench_start; bench_menu; bench_riding; bench_memory ;;
    start) bench_start ;;
    menu) bench_menu ;;
    riding) bench_riding ;;
    memory) bench_memory ;;
    cpu) bench_cpu ;;
    threads) bench_threads ;;
    fps) bench_fps ;;
    *) echo "unknown part '$which'; known: all, start, menu, riding, memory, cpu, threads, fps" >&2; exit 2 ;;
esac
