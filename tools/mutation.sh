#!/usr/bin/env bash
# Mutation testing of a few source files with Stryker.NET, the local tool of .config/dotnet-tools.json.
# Usage: tools/mutation.sh FILE...   (paths from the repository root, all in one project)
# Each mutant runs only the tests that cover it, so a file takes minutes. The reports (html, json) go to
# out/mutation/<project>, or to $MUTATION_OUT; the score of each file is printed at the end. $MUTATION_FILTER, when
# set, is a test filter that cuts the run short; $MUTATION_CONCURRENCY, when set, replaces the config's number of
# test runs at once (on a shared machine).
set -euo pipefail

cd "$(dirname "$0")/.."
if [ $# -eq 0 ]; then
    echo "usage: tools/mutation.sh FILE..." >&2
    exit 2
fi

project=""
patterns=()
for file in "$@"; do
    if [ ! -f "$file" ]; then
        echo "mutation: no file '$file'" >&2
        exit 2
    fi
    # The project is the nearest folder above the file that holds a .csproj.
    dir=$(dirname "$file")
    while [ "$dir" != "." ] && [ -z "$(ls "$dir"/*.csproj 2>/dev/null)" ]; do
        dir=$(dirname "$dir")
    done
    found=$(ls "$dir"/*.csproj 2>/dev/null | head -n 1)
    if [ -z "$found" ]; then
        echo "mutation: '$file' is in no project" >&2
        exit 2
    fi
    if [ -n "$project" ] && [ "$found" != "$project" ]; then
        echo "mutation: '$file' is not in $project; run each project's files apart" >&2
        exit 2
    fi
    project=$found
    patterns+=(--mutate "**/${file#"$dir"/}")
done

# The test project that covers each source project.
case "$project" in
    src/Engine/*) tests=tests/Engine.Tests/Engine.Tests.csproj ;;
    src/Platform/*) tests=tests/Platform.Tests/Platform.Tests.csproj ;;
    src/Game/*) tests=tests/Game.Tests/Game.Tests.csproj ;;
    src/Desktop/*) tests=tests/Desktop.Tests/Desktop.Tests.csproj ;;
    *) echo "mutation: no test project known for $project" >&2; exit 2 ;;
esac

name=$(basename "$project" .csproj)
root=$(pwd)
out=$(realpath -m "${MUTATION_OUT:-out/mutation/$name}")
dotnet tool restore > /dev/null
# The progress bar only on a terminal that has a width: elsewhere it fails at the end, before the reports.
progress=()
if [ -t 1 ] && [ "$(tput cols 2>/dev/null || echo 0)" -gt 0 ]; then
    progress=(--reporter progress)
fi
# MUTATION_FILTER, a test filter as dotnet test takes it, runs only those tests: quicker, the score a lower bound.
filter=()
if [ -n "${MUTATION_FILTER:-}" ]; then
    filter=(--test-case-filter "$MUTATION_FILTER")
fi
concurrency=()
if [ -n "${MUTATION_CONCURRENCY:-}" ]; then
    case "$MUTATION_CONCURRENCY" in
        ''|*[!0-9]*|0) echo "mutation: MUTATION_CONCURRENCY must be a whole number above 0" >&2; exit 2 ;;
    esac
    concurrency=(--concurrency "$MUTATION_CONCURRENCY")
fi
# Run beside the test project: at the root, Stryker would take the whole solution instead.
cd "$(dirname "$tests")"
dotnet stryker \
    --config-file "$root/tools/stryker-config.json" \
    --project "$(basename "$project")" \
    "${patterns[@]}" "${filter[@]}" "${concurrency[@]}" \
    --reporter json --reporter html --reporter cleartext "${progress[@]}" \
    --output "$out" \
    --skip-version-check
