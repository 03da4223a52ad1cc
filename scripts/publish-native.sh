#!/usr/bin/env bash
# Publishes the host as NativeAOT into a folder (default out/native): one native executable, with the fonts, the
# content bundles, the launch samples and the practice relay beside it. Trim and AOT warnings fail the publish.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-out/native}"
dotnet publish src/host -c Release -r linux-x64 -p:PublishAot=true -nologo -clp:ErrorsOnly -o "$out"
