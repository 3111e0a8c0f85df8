#!/usr/bin/env bash
# The game's performance figures in one go: frame budgets on 8 and 15 cores at a render scale of 100 % (free
# drive, a race, the main page), a race with the default settings (render scale Auto) on 4 cores at 1280×720
# and on 8 cores at 1920×1080 full screen, with the scale Auto settled on, the frame profile, start-up, peak memory in a race (opened directly, and reached through the menus as
# a player does), memory and GPU objects over 20 trips from the menu to a race and back, and the headless race
# benchmark on one core.
# Every figure is the median of RUNS runs (5 unless set) and prints as one line.
#
#   tools/bench.sh                 build, then measure everything
#   RUNS=3 SECONDS_PER_RUN=8 tools/bench.sh
#   KERB=/path/to/kerb tools/bench.sh      measure a build you already have
#   KERB=/new/kerb VS=/old/kerb tools/bench.sh   two builds side by side: their runs take turns, and every
#                                  figure prints twice, "[A]" for KERB and "[B]" for VS
#   SOUND=0 tools/bench.sh         no sound device (by default, when pulseaudio is installed, a private
#                                  server with a null sink stands in for a sound card)
#   ONLY="race startup" tools/bench.sh     only some parts: freedrive race scaled menurace trips mainpage startup headless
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

BUILDS=("$KERB")
[ -n "${VS:-}" ] && BUILDS+=("$VS")

tmp=$(mktemp -d)
cleanup() {
  [ -n "${PULSE_RUNTIME_PATH:-}" ] && pulseaudio --kill 2>/dev/null || true
  rm -rf "$tmp"
}
trap cleanup EXIT

# Memory is measured as a player with speakers has it: the game opens a real device and mixes every voice.
if [ "${SOUND:-1}" != 0 ] && command -v pulseaudio >/dev/null; then
  export XDG_RUNTIME_DIR="$tmp/pulse-run" PULSE_RUNTIME_PATH="$tmp/pulse-run/pulse"
  mkdir -p "$XDG_RUNTIME_DIR"
  pulseaudio --daemonize=yes --exit-idle-time=-1 -n --use-pid-file=yes \
    --load="module-null-sink sink_name=null" --load="module-native-protocol-unix" --log-target=stderr 2>"$tmp/pulse.log" || true
  for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
  pactl info >/dev/null 2>&1 || echo "bench: the PulseAudio server did not start; memory is measured without sound" >&2
fi

# tag I : how figures of build I are marked: nothing for one build, [A] and [B] for two.
tag() { [ ${#BUILDS[@]} -gt 1 ] && { [ "$1" = 0 ] && echo "[A] " || echo "[B] "; }; return 0; }

# display : a random display number for xvfb-run, which keeps apart from other programs starting virtual
# screens at the same moment; its first-free search (-a) does not.
display() { echo $((RANDOM % 9000 + 100)); }

# run CORES ARGS... : one windowed run on that many cores; prints the run's "bench:" line. A busy machine
# now and then refuses a fresh virtual screen, so a run that printed nothing is tried twice more.
run() {
  local cores=$1; shift
  local last=$((cores - 1)) line="" attempt
  for attempt in 1 2 3; do
    line=$(LP_NUM_THREADS=$cores taskset -c 0-$last xvfb-run -n "$(display)" -s "${RUN_SCREEN:-$SCREEN}" "$BUILD" --data-dir "$(mktemp -d -p "$tmp")" "$@" 2>/dev/null \
      | grep '^bench:' | tail -1 || true)
    [ -n "$line" ] && break
  done
  [ -n "$line" ] && echo "$line"
  return 0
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

# runs FILE COMMAND... : RUNS runs of COMMAND for each build in turn (BUILD names it); build I's output goes
# to FILE.I.
runs() {
  local file=$1 i; shift
  for i in "${!BUILDS[@]}"; do : > "$file.$i"; done
  for _ in $(seq "$RUNS"); do
    for i in "${!BUILDS[@]}"; do BUILD=${BUILDS[$i]} "$@" >> "$file.$i"; done
  done
}

# figures FILE TEXT FIELD... : for each build, "TEXT FIELD: median" of each field on FILE's lines.
figures() {
  local file=$1 text=$2 i f; shift 2
  for f in "$@"; do
    for i in "${!BUILDS[@]}"; do echo "$(tag "$i")$text $f: $(field "$f" < "$file.$i" | median)"; done
  done
}

# frames LABEL CORES ARGS... : RUNS bench runs; one line per frame figure.
frames() {
  local label=$1 cores=$2; shift 2
  runs "$tmp/$label.$cores" run "$cores" --bench --quit-after "$SECONDS_PER_RUN" "$@"
  figures "$tmp/$label.$cores" "$label ${cores} cores" median_ms p99_ms max_after_1s_ms
}

# profile LABEL : where the frame's time went in the 8-core runs of LABEL.
profile() {
  figures "$tmp/$1.8" "$1 profile" step_ms scene3d_ms scene3d_wait_ms stretch_ms minimap_ms minimap_wait_ms ui_ms ui_wait_ms swap_ms cpu_ms_per_frame draw_calls triangles
}

# want PART : true when ONLY is unset or names PART.
want() { [ -z "${ONLY:-}" ] || [[ " $ONLY " == *" $1 "* ]]; }

# The budgets of 8 and more cores hold with the whole picture drawn: the render scale is fixed at 100 %.
if want freedrive; then
frames freedrive 8 --scene freedrive --track 0 --vehicle 0 --render-scale 100
frames freedrive "$ALL_CORES" --scene freedrive --track 0 --vehicle 0 --render-scale 100
profile freedrive
fi
if want race; then
frames race 8 --scene Race_greenvale --opponents 7 --render-scale 100
frames race "$ALL_CORES" --scene Race_greenvale --opponents 7 --render-scale 100
profile race
figures "$tmp/race.8" "race" peak_rss_mb gpu_objects
fi

# A race as a player reaches it: the main page, the menus, one race and its results, the computer playing
# (adverts included). The game prints its peak resident memory when it is done.
menurace() {
  LP_NUM_THREADS=8 taskset -c 0-7 xvfb-run -n "$(display)" -s "$SCREEN" "$BUILD" --data-dir "$(mktemp -d -p "$tmp")" --autoplay 1 2>/dev/null \
    | grep '^autoplay:' || true
}
if want menurace; then
runs "$tmp/menurace" menurace
figures "$tmp/menurace" "menu race" peak_rss_mb
fi

# Memory and GPU objects over menu-race trips: flat means within 10 % of the second trip's figures.
if want trips; then
runs "$tmp/trips" run 8 --bench-trips 20 --opponents 7
figures "$tmp/trips" "trips 20" rss_mb_trip2 rss_mb_last rss_rise_pct gpu_objects_trip2 gpu_objects_last gpu_objects_rise_pct textures_rise_pct
fi
if want mainpage; then
frames mainpage 8 --scene MainMenu_PBR --render-scale 100
frames mainpage "$ALL_CORES" --scene MainMenu_PBR --render-scale 100
profile mainpage
fi

# Smaller and bigger machines with the default settings: Auto chooses the render scale; the last line of
# each case gives the scale it had settled on when the run ended.
if want scaled; then
frames race_auto_720p 4 --scene Race_greenvale --opponents 7
figures "$tmp/race_auto_720p.4" "race_auto_720p 4 cores" render_scale
RUN_SCREEN="-screen 0 1920x1080x24" frames race_auto_1080p_fullscreen 8 --scene Race_greenvale --opponents 7 --fullscreen
figures "$tmp/race_auto_1080p_fullscreen.8" "race_auto_1080p_fullscreen 8 cores" render_scale
fi

# The two start-up lines of one launch, as one line of name=value figures.
startup() {
  xvfb-run -n "$(display)" -s "$SCREEN" "$BUILD" --data-dir "$(mktemp -d -p "$tmp")" --quit-after 1 2>&1 \
    | awk '/Start-up: first frame drawn/ { f = $5 } /Start-up: first interactive page/ { p = $5 }
           END { if (f != "") print "startup: first_frame_s=" f " first_interactive_s=" p }' || true
}
if want startup; then
runs "$tmp/startup" startup
figures "$tmp/startup" "startup" first_frame_s first_interactive_s
fi

if want headless; then

# The last core: the 8-core runs of everything else on the machine crowd the first ones.
race1() { taskset -c $((CORES - 1)) "$BUILD" --bench-race --track 0 --difficulty Medium 2>/dev/null | grep '^bench:' || true; }
runs "$tmp/race1" race1
figures "$tmp/race1" "headless race 1 core" sim_s_per_wall_s
fi
