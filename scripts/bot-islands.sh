#!/usr/bin/env bash
# The bot plays a new game headless from a fresh save, once per seed, and this prints what it made of each island:
# for every island of every run, each dome step with what it asks, its time and the longest stretch with nothing
# useful done (the bot's own "Autopilot: island …" log lines), then one line per run that checks it finished at
# least four islands, that the save's island index follows its level counter, that it levelled a machine up and
# that nothing threw.
#   scripts/bot-islands.sh [seed ...]        (default seeds 1 3 7 11 19; FRAMES=400000 frames a run)
set -euo pipefail
cd "$(dirname "$0")/.."
seeds=("$@")
[ ${#seeds[@]} -gt 0 ] || seeds=(1 3 7 11 19)
frames=${FRAMES:-400000}
runs=$(mktemp -d)
trap 'rm -rf "$runs"' EXIT

dotnet build app -c Release -v quiet -nologo >/dev/null
for seed in "${seeds[@]}"; do
    mkdir -p "$runs/$seed"
    dotnet run --project app -c Release --no-build -- --headless --autopilot --frames "$frames" --seed "$seed" \
        --data-dir "$runs/$seed" >"$runs/$seed/out.txt" 2>&1 &
done
wait

failed=0
for seed in "${seeds[@]}"; do
    dir=$runs/$seed
    echo "seed $seed"
    grep '^Autopilot: island' "$dir/log.txt" | sed 's/^Autopilot: /  /' || true
    levels=$(grep -c '"name":"NextLevel"' "$dir/analytics.jsonl" || true)
    levelups=$(grep -c '"name":"UpgradeLevelMachine"' "$dir/analytics.jsonl" || true)
    exceptions=$(grep -c 'Exception' "$dir/log.txt" || true)
    save=$(dotnet run --project app -c Release --no-build -- --dump-save "$dir/save.dat" --data-dir "$dir")
    index=$(sed -n 's/.*"LvlActual_": \([0-9]*\).*/\1/p' <<<"$save")
    counter=$(sed -n 's/.*"LvlActualText_": \([0-9]*\).*/\1/p' <<<"$save")
    verdict=ok
    if [ "$levels" -lt 4 ] || [ "$levelups" -lt 1 ] || [ "$exceptions" -ne 0 ] || [ "${index:-x}" != "$((${counter:-0} % 3))" ]; then
        verdict=FAILED
        failed=1
    fi
    echo "  $verdict: $levels islands finished in $frames frames, LvlActual $index with LvlActualText $counter, $levelups machine level-ups, $exceptions exceptions"
done
exit $failed
