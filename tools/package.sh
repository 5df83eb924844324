#!/usr/bin/env bash
# Builds the game's downloads into dist/, then checks them (tools/check_package.py):
#   ninefold-VERSION-linux-x64.tar.gz  the native executable, SDL2 and OpenAL, content/, the icon,
#                                      a .desktop file and install.sh (installs it for the user)
#   ninefold-VERSION-win-x64.zip       a windowed Ninefold.exe with the icon in it (self-contained,
#                                      ReadyToRun, one file: a native build cannot be made for
#                                      Windows from here), SDL2.dll, OpenAL, content/
#   ninefold-VERSION-osx-arm64.zip     Ninefold.app: Info.plist, the executable (self-contained,
#                                      ReadyToRun, one file) and its libraries under Contents/MacOS,
#                                      content/ and the .icns under Contents/Resources
# Each carries the game's LICENSE and, in content/fonts, the font's licence; none a .pdb or .xml.
# VERSION is the one in Directory.Build.props.
# Usage: bash tools/package.sh [RID...]   (default: linux-x64 win-x64 osx-arm64)
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' "$root/Directory.Build.props")
[ -n "$version" ] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
dist="$root/dist"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"

publish() {
    dotnet publish "$root/src/Ninefold" -c Release -r "$1" -nologo -v q -o "$2" "${@:3}" >"$work/publish.log" 2>&1 ||
        { cat "$work/publish.log" >&2; echo "package: the $1 build failed" >&2; exit 1; }
}

# a zip of FOLDER's contents, the files' modes kept (the executables stay executable)
zip_folder() {
    (cd "$1" && python3 -c 'import os, sys, zipfile
with zipfile.ZipFile(sys.argv[1], "w", zipfile.ZIP_DEFLATED) as z:
    for top, dirs, files in os.walk("."):
        dirs.sort()
        for f in sorted(files):
            path = os.path.join(top, f)
            z.write(path, os.path.relpath(path, "."))' "$2")
}

archives=()
for rid in "${rids[@]}"; do
    name="ninefold-$version-$rid"
    rm -f "$dist/$name".*
    case $rid in
        linux-x64)
            out="$work/$name"
            publish "$rid" "$out"
            cp "$root/LICENSE" "$root/packaging/ninefold.desktop" "$root/packaging/install.sh" "$out/"
            cp "$root/content/icon/ninefold.png" "$out/ninefold.png"
            tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
            archives+=("$dist/$name.tar.gz")
            ;;
        win-x64)
            out="$work/$name/$name"
            publish "$rid" "$out" -p:PublishSingleFile=true
            cp "$root/LICENSE" "$out/"
            zip_folder "$work/$name" "$dist/$name.zip"
            archives+=("$dist/$name.zip")
            ;;
        osx-arm64)
            publish "$rid" "$work/$name-build" -p:PublishSingleFile=true
            app="$work/$name/Ninefold.app/Contents"
            mkdir -p "$app/MacOS" "$app/Resources"
            mv "$work/$name-build/content" "$app/Resources/content"
            mv "$work/$name-build/"* "$app/MacOS/"
            cp "$root/packaging/ninefold.icns" "$root/LICENSE" "$app/Resources/"
            sed "s|@VERSION@|$version|g" "$root/packaging/Info.plist" >"$app/Info.plist"
            zip_folder "$work/$name" "$dist/$name.zip"
            archives+=("$dist/$name.zip")
            ;;
        *)
            echo "package: no download for \"$rid\" (linux-x64, win-x64 or osx-arm64)" >&2
            exit 2
            ;;
    esac
    echo "package: $(du -h "${archives[-1]}" | cut -f1) ${archives[-1]#"$root/"}"
done
python3 "$root/tools/check_package.py" "${archives[@]}"
