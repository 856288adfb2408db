#!/usr/bin/env bash
# Coverage-guided fuzzing of every parser: fuzz/run.sh MINUTES [TARGET...]
# Builds the harness, instruments the game's assemblies with SharpFuzz, runs afl-fuzz on each target for
# MINUTES (JOBS at a time, 3 unless set), then prints each target's run time, executions and findings.
# Findings stay in fuzz/work/TARGET/default/{crashes,hangs}; replay one with
#   dotnet fuzz/work/bin/OutbreakMaze.Fuzz.dll TARGET FILE
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
minutes="${1:?usage: fuzz/run.sh MINUTES [TARGET...]}"
shift
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(layout prefs progress cipher journal options command-line run)
jobs="${JOBS:-3}"
work="$here/work"
bin="$work/bin"

command -v afl-fuzz >/dev/null || { echo "afl-fuzz not found: apt-get install afl++" >&2; exit 1; }
(cd "$here" && dotnet tool restore >/dev/null)
rm -rf "$bin"
dotnet build -c Release "$here/Fuzz.csproj" -o "$bin" -nologo -v quiet >/dev/null
for assembly in OutbreakMaze.Engine.dll OutbreakMaze.Game.dll; do
  (cd "$here" && dotnet sharpfuzz "$bin/$assembly" >/dev/null)
done

export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_AFFINITY=1
# A parser that runs away with memory throws instead of taking the machine with it.
export DOTNET_GCHeapHardLimit=0x40000000 DOTNET_TieredPGO=0 FUZZ_DATA="$work"
running=0
for target in "${targets[@]}"; do
  rm -rf "${work:?}/$target"
  afl-fuzz -i "$here/seeds/$target" -o "$work/$target" -t 5000 -m none -V $((minutes * 60)) \
    -- dotnet "$bin/OutbreakMaze.Fuzz.dll" "$target" >"$work/$target.log" 2>&1 &
  running=$((running + 1))
  if [ "$running" -ge "$jobs" ]; then wait -n || true; running=$((running - 1)); fi
done
wait || true

printf '%-14s %8s %12s %9s %8s %6s\n' target seconds executions paths crashes hangs
for target in "${targets[@]}"; do
  stats="$work/$target/default/fuzzer_stats"
  if [ ! -f "$stats" ]; then echo "$target: afl-fuzz did not run, see $work/$target.log"; continue; fi
  value() { awk -F' *: *' -v k="$1" '$1 == k { print $2 }' "$stats"; }
  printf '%-14s %8s %12s %9s %8s %6s\n' "$target" "$(value run_time)" "$(value execs_done)" "$(value corpus_count)" \
    "$(value saved_crashes)" "$(value saved_hangs)"
done
