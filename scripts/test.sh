#!/usr/bin/env bash
# Builds everything with warnings as errors and runs every test (the window test under Xvfb when there is no display).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-deps.sh
dotnet build GameModule.slnx -c Release -warnaserror -nologo -clp:ErrorsOnly
run=(dotnet test GameModule.slnx -c Release --no-build --nologo)
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}" "$@" 2>&1 | tee "$log" || status=$?
else
  "${run[@]}" "$@" 2>&1 | tee "$log" || status=$?
fi
# One closing line over every test assembly.
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
echo "tests: $passed passed, $failed failed, $skipped skipped"
exit "$status"
