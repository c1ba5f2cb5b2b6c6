#!/usr/bin/env bash
# A new game on the first island in a window under a virtual display, played by the bot, which follows the
# tutorial's arrows; keeps one screenshot per tutorial state as docs/screenshots/tutorial-<state>.png (state 3
# twice: as it starts and on the worker's guide camera, 51 s later; state 2 also on the portal's camera).
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-docs/screenshots}
frames=${FRAMES:-12000}
data=$(mktemp -d)
shots=$(mktemp -d)
trap 'rm -rf "$data" "$shots"' EXIT

dotnet build app -v quiet -nologo >/dev/null
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project app --no-build -- --autopilot --window 1280x720 \
    --data-dir "$data" --screenshot "$shots/%d.png" --frames "$frames" >/dev/null

# The series holds a shot every 20 frames, named by frame; take the first one a little after each state began.
pick() {
    local name=$1 from=$2 shot
    shot=$(ls "$shots" | sed 's/\.png$//' | sort -n | awk -v f="$from" '$1 >= f { print; exit }')
    if [ -z "$shot" ]; then echo "no shot after frame $from for $name" >&2; return 1; fi
    cp "$shots/$shot.png" "$out/tutorial-$name.png"
    echo "$name: frame $shot"
}
# Frames run slower than game time in a virtual display: a moment after a state is found by the pace between
# that state's line and the next (the last state keeps the pace before it).
grep -o 'Tutorial state [0-9]* (frame [0-9]*, [0-9.]* s)' "$data/log.txt" | tr -d '(),s' | awk '{ print $3, $5, $6 }' > "$data/states"
pick 0 120
awk '{ state[NR] = $1; frame[NR] = $2; time[NR] = $3 } END {
    for (i = 1; i <= NR; i++) {
        j = i < NR ? i + 1 : i; k = i < NR ? i : i - 1
        pace = (frame[j] - frame[k]) / (time[j] - time[k] + 1e-6)
        settle = (state[i] == 2 || state[i] == 7) ? 4 : 1.5
        print state[i], int(frame[i] + settle * pace)
        if (state[i] == 2) print "2-portal-camera", int(frame[i] + 7.5 * pace)
        if (state[i] == 3) print "3-worker-camera", int(frame[i] + 51.5 * pace)
    } }' "$data/states" | while read -r name frame; do pick "$name" "$frame"; done
grep -q 'FinishOnBoarding' "$data/analytics.jsonl" && echo "the tutorial finished"
