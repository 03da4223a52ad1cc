#!/usr/bin/env bash
# Builds everything with warnings as errors and runs every test (the window test under Xvfb when there is no display).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-deps.sh
dotnet build GameModule.slnx -c Release -warnaserror -nologo -clp:ErrorsOnly
run=(dotnet test GameModule.slnx -c Release --no-build --nologo)
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}" "$@"
else
  "${run[@]}" "$@"
fi
