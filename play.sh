#!/usr/bin/env bash
# Builds the game and opens its window. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Desktop/Desktop.csproj -c Release -nologo -v quiet -clp:ErrorsOnly
exec dotnet src/Desktop/bin/Release/net10.0/Wavebreaker.dll "$@"
