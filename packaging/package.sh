#!/usr/bin/env bash
# Makes self-contained builds of the app that run without the .NET SDK: one archive per runtime, holding the app,
# its assets, the demo catalogue's source and the native Raylib library. The Linux archive adds a desktop entry,
# an icon and a script that installs both for the current user.
#
#   packaging/package.sh [--output DIR] [RID ...]      RIDs: linux-x64 win-x64 osx-arm64 (default: all three)
set -euo pipefail

repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
output="$repo/dist"
rids=()
while (($#)); do
    case "$1" in
        --output) output=$(realpath -m "$2"); shift 2 ;;
        -h|--help) sed -n '2,6p' "${BASH_SOURCE[0]}" | sed 's/^# \{0,1\}//'; exit 0 ;;
        linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
        *) echo "package.sh: unknown argument '$1' (runtimes: linux-x64 win-x64 osx-arm64)" >&2; exit 2 ;;
    esac
done
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-arm64)

project="$repo/src/AddonCatalog/AddonCatalog.csproj"
version=$(dotnet msbuild "$project" -getProperty:Version)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$output"

publish() {
    local rid=$1 folder=$2
    # Own artifacts folder, so that the checkout's bin and obj (and a build or test run using them) stay untouched.
    dotnet publish "$project" -c Release -r "$rid" --self-contained \
        -p:PublishReadyToRun=true -p:DebugType=none \
        --artifacts-path "$work/artifacts-$rid" -o "$folder" -v quiet -nologo
}

add_linux_desktop_files() {
    local folder=$1
    cp "$repo/packaging/linux/addon-catalog.png" "$folder/"
    cp "$repo/packaging/linux/addon-catalog.desktop" "$folder/"
    install -m 755 "$repo/packaging/linux/install-desktop-entry.sh" "$folder/"
}

archive() {
    local rid=$1 name=$2
    case "$rid" in
        win-*) (cd "$work" && rm -f "$output/$name.zip" && zip -qr "$output/$name.zip" "$name") && echo "$output/$name.zip" ;;
        *) tar -C "$work" -czf "$output/$name.tar.gz" "$name" && echo "$output/$name.tar.gz" ;;
    esac
}

for rid in "${rids[@]}"; do
    name="addon-catalog-$version-$rid"
    folder="$work/$name"
    echo "Publishing $rid ..." >&2
    publish "$rid" "$folder"
    [[ $rid == linux-* ]] && add_linux_desktop_files "$folder"
    archive "$rid" "$name"
done
