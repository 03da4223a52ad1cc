#!/usr/bin/env bash
# Builds everything with warnings as errors and runs every test (the window tests under Xvfb when there is no display).
# Under CI (CI set) a run whose window tests were skipped for want of a display fails: a skipped window proves nothing.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-deps.sh
dotnet build GameModule.slnx -c Release -warnaserror -nologo -clp:ErrorsOnly
log=$(mktemp)
native=$(mktemp -d)
trap 'rm -rf "$log" "$native"' EXIT
# The shipped host is the NativeAOT one: publish it (under a minute here) and let the host tests run each game's
# start from that binary against the practice server.
bash scripts/publish-native.sh "$native"
export NATIVE_HOST="$native/host"
run=(dotnet test GameModule.slnx -c Release --no-build --nologo)
status=0
display=yes
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}" "$@" 2>&1 | tee "$log" || status=$?
else
  [ -n "${DISPLAY:-}" ] || [ "$(uname -s)" != "Linux" ] || display=no
  "${run[@]}" "$@" 2>&1 | tee "$log" || status=$?
fi
# One closing line over every test assembly.
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
if [ "$display" = no ] && [ -n "${CI:-}" ] && [ "$skipped" -gt 0 ]; then
  echo "CI: $skipped tests were skipped for want of a display (no DISPLAY and no xvfb-run): the window tests did not run" >&2
  [ "$status" -ne 0 ] || status=1
fi
echo "tests: $passed passed, $failed failed, $skipped skipped"
exit "$status"
