#!/usr/bin/env bash
# The long form of the save fuzz test: many more damaged saves than the test suite's run, each
# also started as a whole game. Prints the table (markdown) and writes it to the given file.
#   tools/save-fuzz.sh [CASES_PER_CLASS] [REPORT_FILE]
set -euo pipefail
cd "$(dirname "$0")/.."
cases="${1:-400}"
report="${2:-/tmp/deepvein-save-fuzz.md}"
dotnet build tests/Game.Tests -c Release -warnaserror >/dev/null
DEEPVEIN_SAVE_FUZZ_CASES="$cases" DEEPVEIN_SAVE_FUZZ_GAME_EVERY=1 DEEPVEIN_SAVE_FUZZ_REPORT="$report" \
  dotnet test tests/Game.Tests -c Release --no-build --filter "FullyQualifiedName~SaveFuzzTests" | tail -3
cat "$report"
