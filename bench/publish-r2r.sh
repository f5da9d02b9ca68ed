#!/usr/bin/env bash
# A ReadyToRun publish of the game for the start-up comparison: out/r2r/tidecatch
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet publish src/Tidecatch.Desktop -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o out/r2r
