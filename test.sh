#!/usr/bin/env bash
# Builds everything and runs every test project. Prints "N passed, N failed" at the end.
set -uo pipefail
cd "$(dirname "$0")"
results=artifacts/test-results
rm -rf "$results"
mkdir -p "$results"
dotnet build Trivo.slnx -c Release -nologo -v q || { echo "0 passed, 1 failed"; exit 1; }
dotnet test Trivo.slnx -c Release --no-build -nologo --logger "trx" --results-directory "$results" "$@"
status=$?
passed=0
failed=0
for f in "$results"/*.trx; do
    [ -f "$f" ] || continue
    line=$(grep -o '<Counters [^>]*>' "$f" | head -n 1)
    p=$(printf '%s' "$line" | sed -n 's/.* passed="\([0-9]*\)".*/\1/p')
    x=$(printf '%s' "$line" | sed -n 's/.* failed="\([0-9]*\)".*/\1/p')
    passed=$((passed + ${p:-0}))
    failed=$((failed + ${x:-0}))
done
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed"
exit $status
