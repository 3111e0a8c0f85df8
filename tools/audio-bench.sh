#!/usr/bin/env bash
# Race frame times with sound playing against sound off. A private PulseAudio server with a null sink stands in
# for a sound card, so the game opens a real device and mixes every voice as it would for a player.
# Usage: [KERB=path] tools/audio-bench.sh [rounds] [scene]   (needs pulseaudio, xvfb-run; run from the repository root)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-3}"
scene="${2:-Race_greenvale}"

# KERB=/path/to/kerb measures a build you already have (and keeps it still while you build on).
if [ -z "${KERB:-}" ]; then
  dotnet build src/Kerb -c Release -v q -nologo >/dev/null
  KERB=src/Kerb/bin/Release/net10.0/kerb
fi
kerb="$KERB"

runtime="$(mktemp -d)"
export XDG_RUNTIME_DIR="$runtime"
export PULSE_RUNTIME_PATH="$runtime/pulse"
pulseaudio --daemonize=yes --exit-idle-time=-1 -n --use-pid-file=yes \
  --load="module-null-sink sink_name=null" --load="module-native-protocol-unix" --log-target=stderr 2>"$runtime/pulse.log"
cleanup() { pulseaudio --kill 2>/dev/null || true; rm -rf "$runtime"; }
trap cleanup EXIT
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl info >/dev/null 2>&1 || { echo "audio-bench: the PulseAudio server did not start" >&2; cat "$runtime/pulse.log" >&2; exit 1; }

figures_of() { # one bench run; prints its median frame time, its world step and its CPU time a frame, in ms
  local out line attempt
  # A window that could not open (a busy shared machine) gives no figure: that run is tried again, twice at most.
  for attempt in 1 2 3; do
    out="$(xvfb-run -n "$((RANDOM % 9000 + 100))" -s "-screen 0 1280x720x24" "$kerb" --data-dir "$(mktemp -d)" --scene "$scene" --autoplay --bench "$@" 2>&1 || true)"
    if [[ "$*" != *--no-sound* ]] && grep -q "No audio device" <<<"$out"; then echo "audio-bench: the game found no audio device" >&2; exit 1; fi
    line="$(grep '^bench:' <<<"$out" | tail -n 1 || true)"
    [ -n "$line" ] && break
    echo "audio-bench: run $attempt gave no figure: $(tail -n 1 <<<"$out")" >&2
  done
  [ -n "$line" ] || { echo "audio-bench: no figure after three tries" >&2; exit 1; }
  sed -E 's/.*median_ms=([0-9.]+).* step_ms=([0-9.]+).* cpu_ms_per_frame=([0-9.]+).*/\1 \2 \3/' <<<"$line"
}

with=(); without=(); with_step=(); without_step=(); with_cpu=(); without_cpu=()
# Alternate the two, so a busy moment on a shared machine weighs on both alike.
for _ in $(seq "$rounds"); do
  read -r f s c < <(figures_of); with+=("$f"); with_step+=("$s"); with_cpu+=("$c")
  read -r f s c < <(figures_of --no-sound); without+=("$f"); without_step+=("$s"); without_cpu+=("$c")
done
middle() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END{print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
echo "frame median, sound on:  ${with[*]}"
echo "frame median, sound off: ${without[*]}"
echo "world step,   sound on:  ${with_step[*]}"
echo "world step,   sound off: ${without_step[*]}"
echo "cpu a frame,  sound on:  ${with_cpu[*]}"
echo "cpu a frame,  sound off: ${without_cpu[*]}"
awk -v a="$(middle "${with[@]}")" -v b="$(middle "${without[@]}")" -v sa="$(middle "${with_step[@]}")" -v sb="$(middle "${without_step[@]}")" \
  -v ca="$(middle "${with_cpu[@]}")" -v cb="$(middle "${without_cpu[@]}")" -v n="$rounds" -v cores="$(nproc)" \
  'BEGIN{printf "bench: rounds=%d cores=%d sound_median_ms=%.2f silent_median_ms=%.2f difference_ms=%.2f step_difference_ms=%.2f cpu_difference_ms=%.2f\n", n, cores, a, b, a-b, sa-sb, ca-cb}'
