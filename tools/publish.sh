#!/usr/bin/env bash
# Publishes the game for one platform or more and packs each as a .tar.gz that runs from any folder:
#   tools/publish.sh                      # linux-x64
#   tools/publish.sh linux-x64 win-x64 osx-arm64 osx-x64
# Each goes to dist/buzzlight-RID/ and dist/buzzlight-RID.tar.gz. The .NET 10 runtime is not included
# (the program rolls forward to a later one); add --self-contained to take it along (about 70 MB more).
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dist="$root/dist"
extra=()
runtimes=()
for arg in "$@"; do
    case "$arg" in
        --self-contained) extra+=(--self-contained true) ;;
        -*) echo "publish.sh: unknown switch $arg" >&2; exit 2 ;;
        *) runtimes+=("$arg") ;;
    esac
done
if [ ${#runtimes[@]} -eq 0 ]; then
    runtimes=(linux-x64)
fi
if [ ${#extra[@]} -eq 0 ]; then
    extra=(--self-contained false)
fi

mkdir -p "$dist"
for rid in "${runtimes[@]}"; do
    out="$dist/buzzlight-$rid"
    rm -rf "$out" "$out.tar.gz"
    dotnet publish "$root/src/Buzzlight.Desktop" -c Release -r "$rid" "${extra[@]}" -o "$out" -nologo -v q
    tar -C "$dist" -czf "$out.tar.gz" "buzzlight-$rid"
    echo "$rid: $(du -sh "$out" | cut -f1) in $out, $(du -sh "$out.tar.gz" | cut -f1) packed in $out.tar.gz"
done
