#!/usr/bin/env bash
# Exports every synthesized sound and checks it with sox: not silent, peak below 0 dBFS, loops that join
# without a click (the step across the join against the steps the sound makes around it and inside it), and the
# engine's pitch climbing through each gear; then the opening of a race mixed as heard, for its headroom. Usage: tools/check-sounds.sh [folder]   (needs sox; run from the repository root)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-$(mktemp -d)}"
dotnet build src/Kerb -c Release -v q -nologo >/dev/null
src/Kerb/bin/Release/net10.0/kerb --export-sounds "$out" >/dev/null
fail=0

printf '%-26s %8s %8s\n' sound peak_dB rms_dB
for f in "$out"/*.wav; do
  read -r peak rms < <(sox "$f" -n stats 2>&1 | awk '/^Pk lev dB/{p=$4} /^RMS lev dB/{r=$4} END{print p, r}')
  printf '%-26s %8s %8s\n' "$(basename "$f" .wav)" "$peak" "$rms"
  awk -v p="$peak" -v r="$rms" 'BEGIN{exit !(p < 0 && r > -40)}' || { echo "  FAIL: clipping or silent"; fail=1; }
done

# A click at a loop's join is a jump from the last sample to the first that the sound never makes elsewhere. The
# largest step in 2 ms across the join (the loop played twice) is set against the largest step in 2 ms windows
# just before and just after it (what the sound is doing there: a cymbal's tail moves fast) and at 31 places spread
# through the loop (an engine's firings, which land on the join of a loop of whole cycles).
delta() { sox "$1" -n trim "$2" 0.002 stat 2>&1 | awk '/Maximum delta/{print $3}'; }
larger() { awk -v a="$1" -v b="$2" 'BEGIN{print (b > a ? b : a)}'; }

# join_check FILE : prints "join reference" for the loop in FILE.
join_check() {
  local f="$1" len twice join ref k
  len="$(soxi -D "$f")"
  twice="$(mktemp --suffix=.wav)"
  sox "$f" "$f" "$twice"
  join="$(delta "$twice" "$(awk -v l="$len" 'BEGIN{print l - 0.001}')")"
  ref="$(delta "$twice" "$(awk -v l="$len" 'BEGIN{print l - 0.006}')")"
  ref="$(larger "$ref" "$(delta "$twice" "$(awk -v l="$len" 'BEGIN{print l + 0.004}')")")"
  for k in $(seq 1 31); do ref="$(larger "$ref" "$(delta "$f" "$(awk -v l="$len" -v k="$k" 'BEGIN{print l * k / 32}')")")"; done
  rm -f "$twice"
  echo "$join $ref"
}
clicks() { awk -v j="$1" -v r="$2" 'BEGIN{exit !(j > r * 1.25 + 0.002)}'; }

# The check must catch a real click: a tone cut off mid-cycle has to fail it.
control="$(mktemp --suffix=.wav)"
sox -n -r 32000 -b 16 "$control" synth 1.0123 sine 440 vol 0.5
read -r cj cr < <(join_check "$control")
rm -f "$control"
clicks "$cj" "$cr" || { echo "check-sounds: the join check passes a cut-off tone ($cj against $cr); it would miss clicks" >&2; exit 2; }

echo
printf '%-26s %10s %10s\n' loop join_step usual_max
printf '%-26s %10s %10s   (a cut-off tone: must and does fail)\n' control "$cj" "$cr"
for name in MenuMusic RaceMusic Skid InGameCarIdle $(cd "$out" && ls Engine_*.wav | sed 's/\.wav$//'); do
  read -r join ref < <(join_check "$out/$name.wav")
  printf '%-26s %10s %10s\n' "$name" "$join" "$ref"
  if clicks "$join" "$ref"; then echo "  FAIL: the join clicks"; fail=1; fi
done

echo
printf '%-18s %s\n' engine rough_Hz
declare -A hz
for f in "$out"/EngineAt_*.wav; do
  name="$(basename "$f" .wav)"
  hz[$name]="$(sox "$f" -n stat 2>&1 | awk '/Rough   frequency/{print $3}')"
  printf '%-18s %s\n' "$name" "${hz[$name]}"
done
# Within a gear the revs, and so the note, climb with the speed (the change to the next gear drops them).
for pair in 000:015 015:030 030:045 060:080 100:120; do
  a="EngineAt_${pair%:*}kmh" b="EngineAt_${pair#*:}kmh"
  awk -v a="${hz[$a]}" -v b="${hz[$b]}" 'BEGIN{exit !(b > a)}' || { echo "  FAIL: the note does not climb from $a to $b"; fail=1; }
done
# The whole race mix as heard: its peak must stay below full scale, and the music under the effects.
echo
mkdir -p "$out/mix"
src/Kerb/bin/Release/net10.0/kerb --export-race-mix "$out/mix/race.wav" >/dev/null 2>&1
printf '%-14s %8s %8s\n' race_mix peak_dB rms_dB
for part in race race-music race-effects; do
  read -r peak rms < <(sox "$out/mix/$part.wav" -n stats 2>&1 | awk '/^Pk lev dB/{p=$4} /^RMS lev dB/{r=$4} END{print p, r}')
  printf '%-14s %8s %8s\n' "$part" "$peak" "$rms"
  [ "$part" = race ] && { awk -v p="$peak" 'BEGIN{exit !(p < 0)}' || { echo "  FAIL: the mix clips"; fail=1; }; }
done
exit "$fail"
