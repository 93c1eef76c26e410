#!/bin/sh
# Coverage-guided fuzzing of one target under AFL++ with SharpFuzz (see README, "Fuzzing").
#   tools/Fuzz/afl.sh TARGET [MINUTES]
# Needs afl-fuzz (Debian: afl++) and the sharpfuzz tool (dotnet tool install -g SharpFuzz.CommandLine).
set -eu
target=$1
minutes=${2:-60}
root=$(cd "$(dirname "$0")/../.." && pwd)
out=${FUZZ_OUT:-$root/tools/Fuzz/findings/afl}
bin=$out/bin-$target

# A fresh copy each run: instrumenting rewrites the assemblies in place.
rm -rf "$bin"
dotnet publish -c Release -o "$bin" "$root/tools/Fuzz" > /dev/null
sharpfuzz "$bin/Twofold.dll"
sharpfuzz "$bin/Twofold.Engine.dll"

export TWOFOLD_ASSETS="$root/assets"
export AFL_SKIP_BIN_CHECK=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_UI=1
exec afl-fuzz -V $((minutes * 60)) -t 5000 -m none -i "$root/tools/Fuzz/corpus/$target" -o "$out/$target" \
    -- dotnet "$bin/Twofold.Fuzz.dll" --afl --target "$target"
