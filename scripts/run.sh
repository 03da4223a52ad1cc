#!/usr/bin/env bash
# Runs the module in its window: the host's launcher, with the practice server playing each game's demo.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-deps.sh
dotnet build src/host/Host.csproj -c Release -nologo -clp:ErrorsOnly
host=(dotnet src/host/bin/Release/net10.0/host.dll "$@")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  echo "no display: running under Xvfb (add --screenshot out.png --quit-after 5 to see a frame)"
  xvfb-run -a -s "-screen 0 1280x1024x24" "${host[@]}"
else
  "${host[@]}"
fi
