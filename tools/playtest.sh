#!/usr/bin/env bash
# Builds the playtest tool and runs it, passing on the arguments. See docs/playtest.md.
set -euo pipefail
source "$(dirname "$0")/setup.sh"

build tools/Playtest
exec dotnet "$root/artifacts/bin/Playtest/release/playtest.dll" "$@"
