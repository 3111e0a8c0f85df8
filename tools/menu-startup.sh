#!/usr/bin/env bash
# How soon a later launch reaches the main menu with the bundled configuration (the house advert is there at
# once, so the menu does not wait 8 seconds), and the same with a configuration folder that has no advert.
# Each run: a first launch in a fresh data folder (the welcome gift), then the measured second launch, whose
# log lines are stamped with the seconds since the program was started. Figures are medians of RUNS runs.
#
#   tools/menu-startup.sh
#   RUNS=3 KERB=/path/to/kerb tools/menu-startup.sh
#
# Needs xvfb-run (Debian: xvfb xauth) and python3.
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS=${RUNS:-5}
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

if [ -z "${KERB:-}" ]; then
  out="$tmp/build"
  if ! dotnet publish src/Kerb -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$out" >/dev/null 2>&1; then
    echo "menu-startup: ready-to-run publish failed; measuring a plain release build" >&2
    dotnet build src/Kerb -c Release -o "$out" >/dev/null
  fi
  KERB="$out/kerb"
fi
mkdir -p "$tmp/no-advert"

# stamp CMD...: runs CMD and prints "SECONDS LINE" for every line it writes.
stamp() {
  python3 -c '
import subprocess, sys, time
start = time.monotonic()
p = subprocess.Popen(sys.argv[1:], stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True, bufsize=1)
for line in p.stdout:
    print(f"{time.monotonic() - start:.3f} {line}", end="")
p.wait()' "$@"
}

# second_launch LABEL ARGS...: one first launch, then the stamped second one; prints the three figures.
second_launch() {
  local label=$1; shift
  local data; data=$(mktemp -d -p "$tmp")
  for try in 1 2 3; do
    xvfb-run -n $((RANDOM % 9000 + 100)) -s "-screen 0 1280x720x24" "$KERB" --data-dir "$data" --no-sound --quit-after 2 "$@" > "$tmp/first" 2>&1 || true
    grep -q -- 'Start-up: first frame drawn' "$tmp/first" && break
  done
  local load menu page try
  # A display number another program took in the meantime fails the window; such a run is tried again.
  for try in 1 2 3; do
    stamp xvfb-run -n $((RANDOM % 9000 + 100)) -s "-screen 0 1280x720x24" "$KERB" --data-dir "$data" --no-sound --quit-after 10 "$@" > "$tmp/log" || true
    grep -q -- 'Start-up: first frame drawn' "$tmp/log" && break
  done
  # The stamps count from starting xvfb-run; the game's own first-frame line counts from its process start.
  # Their difference (the X server's start) is taken off, so every figure counts from the program's start.
  local stamped own offset
  stamped=$(grep -m1 -- 'Start-up: first frame drawn' "$tmp/log" | cut -d' ' -f1 || true)
  own=$(grep -m1 -- 'Start-up: first frame drawn' "$tmp/log" | sed 's/.* drawn \([0-9.]*\) s.*/\1/' || true)
  offset=$(awk -v a="${stamped:-0}" -v b="${own:-0}" 'BEGIN {print a - b}')
  load=$(grep -m1 -- '------- Loading menu scene' "$tmp/log" | awk -v o="$offset" '{print $1 - o}' || true)
  menu=$(grep -m1 -- 'Scene loaded: MainMenu_PBR' "$tmp/log" | awk -v o="$offset" '{print $1 - o}' || true)
  page=$(grep -m1 -- 'Start-up: first interactive page' "$tmp/log" | sed 's/.* page \([0-9.]*\) s.*/\1/' || true)
  [ -n "$load" ] || { echo "menu-startup: no menu load in a $label run; its log:" >&2; cat "$tmp/log" >&2; }
  echo "$label ${own:-nan} ${load:-nan} ${menu:-nan} ${page:-nan}"
}

median() { sort -g | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }

for i in $(seq "$RUNS"); do
  second_launch bundled
  second_launch no-advert --config-url "file://$tmp/no-advert/"
done > "$tmp/figures"

for label in bundled no-advert; do
  for column in 2 3 4 5; do
    printf '%s ' "$(grep "^$label " "$tmp/figures" | cut -d' ' -f$column | median)"
  done | awk -v l="$label" -v n="$RUNS" '{printf "%-10s first frame %.3f s, menu load starts %.3f s, menu scene loaded %.3f s, menu usable %.3f s after the program started (median of %d)\n", l, $1, $2, $3, $4, n}'
done
