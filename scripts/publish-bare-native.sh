#!/usr/bin/env bash
# Publishes the benchmarks' bare Raylib-cs window as NativeAOT into a folder (default out/bare-native), the
# yardstick `bench games` sets a native host beside (BENCH_BARE=out/bare-native/bare-window).
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-out/bare-native}"
dotnet publish bench/bare -c Release -r linux-x64 -p:PublishAot=true -nologo -clp:ErrorsOnly -o "$out"
