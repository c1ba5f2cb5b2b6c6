#!/usr/bin/env bash
# Fuzzes the game's readers with AFL++ through SharpFuzz, then prints per target what was run and found.
#
#   scripts/fuzz.sh [target[,target...]|all] [minutes]      (all targets, 30 minutes each, by default)
#
# Targets: save (save.dat: decipher, read, dump, write back), settings (settings.json), level (an island
# layout file), catalogues (materials.json and tools.json), cmdline (the command line).
#
# Installs nothing. It needs:
#   - the .NET SDK (dotnet) and the NuGet packages of fuzz/Fuzz.csproj (restored as usual);
#   - AFL++ (afl-fuzz), from Debian: apt-get install -y afl++
#   - the SharpFuzz instrumenter: dotnet tool install --global SharpFuzz.CommandLine --version 2.3.0
#     (found on the PATH or in ~/.dotnet/tools).
#
# Targets run side by side, at most FUZZ_JOBS (default 4) at a time, each on one core. Everything goes
# to FUZZ_OUT (default /tmp/bubbleisle-fuzz): the instrumented build in bin/, each run's afl-fuzz folders
# in run-<UTC time>/<target>/. A finding is an input in <target>/default/crashes or hangs; replay one with
#   dotnet fuzz/bin/Release/net10.0/Fuzz.dll <target> <file>
# A documented refusal (SaveFormatException, ContentException, UsageException, a settings file read as
# the defaults) is not a crash: each harness catches exactly those and lets everything else escape.
set -euo pipefail
cd "$(dirname "$0")/.."

ALL_TARGETS=(save settings level catalogues cmdline)
target=${1:-all}
minutes=${2:-30}
jobs=${FUZZ_JOBS:-4}
timeout_ms=${FUZZ_TIMEOUT_MS:-5000}
out=${FUZZ_OUT:-/tmp/bubbleisle-fuzz}

if [ "$target" = all ]; then targets=("${ALL_TARGETS[@]}")
else
  IFS=, read -r -a targets <<<"$target"
  for t in "${targets[@]}"; do
    [[ " ${ALL_TARGETS[*]} " == *" $t "* ]] || { echo "fuzz.sh: unknown target '$t' (one of: ${ALL_TARGETS[*]}, all)" >&2; exit 2; }
  done
fi
[[ "$minutes" =~ ^[0-9]+$ ]] && [ "$minutes" -ge 1 ] || { echo "fuzz.sh: minutes must be a whole number of at least 1" >&2; exit 2; }

sharpfuzz=$(command -v sharpfuzz || true)
[ -n "$sharpfuzz" ] || [ ! -x "$HOME/.dotnet/tools/sharpfuzz" ] || sharpfuzz="$HOME/.dotnet/tools/sharpfuzz"
command -v afl-fuzz >/dev/null || { echo "fuzz.sh: afl-fuzz not found (apt-get install -y afl++)" >&2; exit 1; }
[ -n "$sharpfuzz" ] || { echo "fuzz.sh: sharpfuzz not found (dotnet tool install --global SharpFuzz.CommandLine --version 2.3.0)" >&2; exit 1; }

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The plain build replays findings; the instrumented copy is a fresh publish, as an assembly is
# instrumented once only.
dotnet build fuzz -c Release -nologo -v quiet
rm -rf "$out/bin"
dotnet publish fuzz -c Release -nologo -v quiet -o "$out/bin"
for assembly in Engine Toolkit Game BubbleIsle; do
  "$sharpfuzz" "$out/bin/$assembly.dll" >/dev/null
done

run="$out/run-$(date -u +%Y%m%dT%H%M%SZ)"
mkdir -p "$run"

# Each target starts from its seeds in fuzz/corpus, with the content files as they are shipped now.
seeds="$run/seeds"
for t in "${targets[@]}"; do
  mkdir -p "$seeds/$t"
  cp fuzz/corpus/"$t"/* "$seeds/$t/"
done
if [ -d "$seeds/level" ]; then cp game/content/data/levels/*.json "$seeds/level/"; fi
if [ -d "$seeds/catalogues" ]; then
  { printf '\x00'; cat game/content/data/materials.json; } >"$seeds/catalogues/materials"
  { printf '\x01'; cat game/content/data/tools.json; } >"$seeds/catalogues/tools"
fi

dictionary() {
  case "$1" in
    cmdline) echo fuzz/dict/cmdline.dict ;;
    settings|level|catalogues) echo fuzz/dict/json.dict ;;
    *) echo "" ;;
  esac
}

fuzz_one() {
  local t=$1 dict
  dict=$(dictionary "$t")
  echo "fuzz.sh: $t for $minutes minutes (log: $run/$t.log)"
  # The dotnet host is not instrumented itself (the managed code is), so afl-fuzz's binary check is off;
  # the machine is shared, so no core is claimed and no system setting is changed.
  AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_NO_AFFINITY=1 AFL_SKIP_CPUFREQ=1 \
  AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 \
    afl-fuzz -i "$seeds/$t" -o "$run/$t" -t "$timeout_ms" -m none -V $((minutes * 60)) \
      ${dict:+-x "$dict"} -- dotnet "$out/bin/Fuzz.dll" "$t" >"$run/$t.log" 2>&1 || echo "fuzz.sh: afl-fuzz for $t ended with an error (see $run/$t.log)"
}
# The harnesses write each input to a file there; afl-fuzz kills them, so the script removes the folder.
BUBBLEISLE_FUZZ_SCRATCH=$(mktemp -d "$( [ -d /dev/shm ] && echo /dev/shm || echo "${TMPDIR:-/tmp}")/bubbleisle-fuzz.XXXXXX")
trap 'rm -rf "$BUBBLEISLE_FUZZ_SCRATCH"' EXIT
export -f fuzz_one dictionary
export run seeds minutes timeout_ms out BUBBLEISLE_FUZZ_SCRATCH
printf '%s\n' "${targets[@]}" | xargs -P "$jobs" -I{} bash -c 'fuzz_one {}'

stat() { sed -n "s/^$2 *: *//p" "$1" | head -1; }

echo
printf '%-11s %8s %12s %10s %7s %8s %6s\n' target minutes executions map paths crashes hangs
for t in "${targets[@]}"; do
  s="$run/$t/default/fuzzer_stats"
  if [ ! -f "$s" ]; then printf '%-11s %8s %s\n' "$t" "$minutes" "did not run (see $run/$t.log)"; continue; fi
  crashes=$(stat "$s" saved_crashes); hangs=$(stat "$s" saved_hangs)
  printf '%-11s %8s %12s %10s %7s %8s %6s\n' "$t" "$minutes" "$(stat "$s" execs_done)" "$(stat "$s" bitmap_cvg)" \
    "$(stat "$s" corpus_count)" "${crashes:-$(stat "$s" unique_crashes)}" "${hangs:-$(stat "$s" unique_hangs)}"
done

# Each finding replayed on the plain build: its first line says what escaped.
for t in "${targets[@]}"; do
  for kind in crashes hangs; do
    for f in "$run/$t/default/$kind"/id:*; do
      [ -e "$f" ] || continue
      echo
      echo "$t $kind: $f"
      timeout 60 dotnet fuzz/bin/Release/net10.0/Fuzz.dll "$t" "$f" | head -3 || true
    done
  done
done
