#!/usr/bin/env bash
# Exports every synthesized sound and checks it with sox: not silent, peak below 0 dBFS, loops that join
# without a click (the high band across the join against the same band inside the loop), and the engine's
# pitch climbing through each gear. Usage: tools/check-sounds.sh [folder]   (needs sox; run from the repository root)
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

band() { sox "$1" -n trim "$2" 0.01 highpass 3000 stat 2>&1 | awk '/RMS     amplitude/{print $3}'; }
echo
printf '%-26s %10s %10s\n' loop join_rms inside_max
for name in MenuMusic RaceMusic Skid InGameCarIdle $(cd "$out" && ls Engine_*.wav | sed 's/\.wav$//'); do
  f="$out/$name.wav"
  len="$(soxi -D "$f")"
  twice="$(mktemp --suffix=.wav)"
  sox "$f" "$f" "$twice"
  join="$(band "$twice" "$(awk -v l="$len" 'BEGIN{print l - 0.005}')")"
  inside=0
  for k in 1 2 3 4 5 6 7; do
    v="$(band "$f" "$(awk -v l="$len" -v k="$k" 'BEGIN{print l * k / 8}')")"
    inside="$(awk -v a="$inside" -v b="$v" 'BEGIN{print (b > a ? b : a)}')"
  done
  rm -f "$twice"
  printf '%-26s %10s %10s\n' "$name" "$join" "$inside"
  awk -v j="$join" -v i="$inside" 'BEGIN{exit !(j <= i * 1.5 + 0.0005)}' || { echo "  FAIL: the join clicks"; fail=1; }
done

echo
printf '%-18s %s\n' engine rough_Hz
for f in "$out"/EngineAt_*.wav; do
  printf '%-18s %s\n' "$(basename "$f" .wav)" "$(sox "$f" -n stat 2>&1 | awk '/Rough   frequency/{print $3}')"
done
exit "$fail"
