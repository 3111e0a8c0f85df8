#!/usr/bin/env bash
# The novice keyboard driver over 10 seeds on levels of each mode: how often it finishes in the top two, the
# median place and time off the road. Usage: tools/novice-table.sh [LEVEL...] (default 1 10 20 30).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Kerb -c Release -v quiet -nologo >/dev/null
bin=src/Kerb/bin/Release/net10.0/kerb
levels=("${@:-1 10 20 30}")
jobs=$(mktemp)
for type in Circuit LapKnockout Checkpoints; do
  for level in ${levels[*]}; do
    for seed in 1 2 3 4 5 6 7 8 9 10; do echo "$type $level $seed"; done
  done
done >"$jobs"
results=$(xargs -P "${NOVICE_JOBS:-4}" -L 1 sh -c 'echo "$0 $1 $2 $('"$bin"' --bench-race --driver novice --race-type $0 --level $1 --seed $2)"' <"$jobs")
rm -f "$jobs"
echo "| mode | level | top two of 10 | finished | places | off road (share of race) |"
echo "|---|---|---|---|---|---|"
echo "$results" | awk '
  { split($0, f, " "); key = f[1] " " f[2];
    for (i = 4; i <= NF; i++) { split($i, kv, "="); v[kv[1]] = kv[2] }
    n[key]++; if (v["position"] <= 2 && v["finished"] == "yes") top[key]++; if (v["finished"] == "yes") fin[key]++;
    places[key] = places[key] v["position"] "/" v["of"] " "; off[key] += v["off_road_s"]; race[key] += v["race_s"];
    order[key] = f[1] == "Circuit" ? 1 : f[1] == "LapKnockout" ? 2 : 3 }
  END { for (k in n) { split(k, p, " "); printf "%d %03d | %s | %s | %d | %d | %s| %.1f %% |\n", order[k], p[2], p[1], p[2], top[k], fin[k], places[k], 100 * off[k] / race[k] } }' \
  | sort | cut -d' ' -f3-
