#!/usr/bin/env bash
# The game's performance figures in one go: frame budgets on 8 and 15 cores (free drive, a race, the main
# page), the frame profile, start-up, peak memory in a race and the headless race benchmark on one core.
# Every figure is the median of RUNS runs (5 unless set) and prints as one line.
#
#   tools/bench.sh                 build, then measure everything
#   RUNS=3 SECONDS_PER_RUN=8 tools/bench.sh
#   KERB=/path/to/kerb tools/bench.sh      measure a build you already have
#
# Needs xvfb-run (Debian: xvfb xauth) and the window libraries the README lists. The machine should be quiet:
# software rendering shares the cores with everything else running.
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS=${RUNS:-5}
SECONDS_PER_RUN=${SECONDS_PER_RUN:-12}
CORES=$(nproc)
ALL_CORES=$((CORES > 15 ? 15 : CORES))
SCREEN="-screen 0 1280x720x24"

if [ -z "${KERB:-}" ]; then
  out=$(mktemp -d)
  # Players get a published build: precompiled code starts faster than code compiled as it first runs.
  if ! dotnet publish src/Kerb -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$out" >/dev/null 2>&1; then
    echo "bench: ready-to-run publish failed; measuring a plain release build" >&2
    dotnet build src/Kerb -c Release -o "$out" >/dev/null
  fi
  KERB="$out/kerb"
fi

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

# run CORES ARGS... : one windowed run on that many cores; prints the run's "bench:" line.
run() {
  local cores=$1; shift
  local last=$((cores - 1))
  LP_NUM_THREADS=$cores taskset -c 0-$last xvfb-run -a -s "$SCREEN" "$KERB" --data-dir "$(mktemp -d -p "$tmp")" "$@" 2>/dev/null \
    | grep '^bench:' | tail -1 || true
}

# field NAME < lines : the value of NAME=… on each line.
field() { sed -n "s/.* $1=\([^ ]*\).*/\1/p"; }

# median < numbers : the median, and the runs it came from.
median() {
  sort -g | awk '{ v[NR] = $1 } END {
    if (NR == 0) { print "n/a (no run finished)"; exit }
    m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
    runs = v[1]; for (i = 2; i <= NR; i++) runs = runs " " v[i]
    printf "%s (runs: %s)\n", m, runs }'
}

# frames LABEL CORES ARGS... : RUNS bench runs; one line per frame figure.
frames() {
  local label=$1 cores=$2; shift 2
  local lines="$tmp/$label.$cores"
  : > "$lines"
  for _ in $(seq "$RUNS"); do run "$cores" --bench --quit-after "$SECONDS_PER_RUN" "$@" >> "$lines"; done
  for f in median_ms p99_ms max_after_1s_ms; do
    echo "$label ${cores} cores $f: $(field $f < "$lines" | median)"
  done
}

profile() {
  local lines=$1
  for f in step_ms scene3d_ms scene3d_wait_ms minimap_ms ui_ms ui_wait_ms swap_ms cpu_ms_per_frame draw_calls triangles; do
    echo "profile $f: $(field $f < "$lines" | median)"
  done
}

frames freedrive 8 --scene freedrive --track 0 --vehicle 0
frames freedrive "$ALL_CORES" --scene freedrive --track 0 --vehicle 0
profile "$tmp/freedrive.8"
frames race 8 --scene Race_greenvale --opponents 7
frames race "$ALL_CORES" --scene Race_greenvale --opponents 7
echo "race peak_rss_mb: $(field peak_rss_mb < "$tmp/race.8" | median)"
echo "race gpu_objects: $(field gpu_objects < "$tmp/race.8" | median)"
frames mainpage 8 --scene MainMenu_PBR
frames mainpage "$ALL_CORES" --scene MainMenu_PBR

: > "$tmp/startup"
for _ in $(seq "$RUNS"); do
  xvfb-run -a -s "$SCREEN" "$KERB" --data-dir "$(mktemp -d -p "$tmp")" --quit-after 1 2>&1 | grep '^Start-up:' >> "$tmp/startup" || true
done
echo "startup first_frame_s: $(sed -n 's/.*first frame drawn \([0-9.]*\) s.*/\1/p' "$tmp/startup" | median)"
echo "startup first_interactive_s: $(sed -n 's/.*first interactive page \([0-9.]*\) s.*/\1/p' "$tmp/startup" | median)"

: > "$tmp/race1"
for _ in $(seq "$RUNS"); do taskset -c 0 "$KERB" --bench-race --track 0 --difficulty Medium 2>/dev/null | grep '^bench:' >> "$tmp/race1" || true; done
echo "headless race 1 core sim_s_per_wall_s: $(field sim_s_per_wall_s < "$tmp/race1" | median)"
