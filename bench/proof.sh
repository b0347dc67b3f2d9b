#!/usr/bin/env bash
# The proof tests with longer budgets than CI gives them: every fuzz property for FUZZ_SECONDS seconds
# (default 60), KILL_ROUNDS kill-during-save rounds (default 300), the replays and the real-window test.
# Prints the figures the README's Quality section quotes. Needs a display or xvfb-run.
set -uo pipefail
cd "$(dirname "$0")/.."
figures=$(mktemp)
export SILKSTORM_FIGURES="$figures" SILKSTORM_FUZZ_SECONDS="${FUZZ_SECONDS:-60}" SILKSTORM_KILL_ROUNDS="${KILL_ROUNDS:-300}"
filter="FullyQualifiedName~Fuzz|FullyQualifiedName~KillDuringSave|FullyQualifiedName~Replay|FullyQualifiedName~RealWindow"
run=(dotnet test tests/Silkstorm.Desktop.Tests -c Release --filter "$filter")
if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "${run[@]}"); fi
log=$(mktemp)
"${run[@]}" > "$log" 2>&1
status=$?
grep -E "Passed!|Failed!|error" "$log"
rm -f "$log"
sort "$figures"
rm -f "$figures"
exit "$status"
