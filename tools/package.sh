#!/usr/bin/env bash
# Builds the release players download: dist/kerb-<version>-linux-x64.tar.gz, one folder holding the program
# in lib/ (self-contained, so no .NET is needed, and precompiled), the ./kerb that starts it, its licences, a
# desktop entry with its icons and a short read-me. Then it runs the release test, which unpacks the tarball
# into an empty folder and starts the game from there.
#
# The program is a folder of assemblies rather than one file: bundled into one, its precompiled code is
# copied into memory at start instead of mapped from the files, and a race ran 5 to 8 MB bigger.
#
#   tools/package.sh               build and test
#   NO_TEST=1 tools/package.sh     build only
#
# The version comes from Directory.Build.props. The program is not trimmed: tweens call methods by name and
# the content readers use reflection, both of which trimming would break.
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(dotnet msbuild src/Kerb -getProperty:Version)
name="kerb-$version-linux-x64"
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
root="$stage/$name"

echo "package: publishing $name"
dotnet publish src/Kerb -c Release -r linux-x64 --self-contained true \
  -p:PublishReadyToRun=true -p:DebugType=none -o "$root/lib" >"$stage/publish.log" 2>&1 \
  || { cat "$stage/publish.log" >&2; echo "package: publish failed" >&2; exit 1; }
install -m 755 packaging/kerb "$root/kerb"

# Licences in one place: the font's travels beside the program from its project; the runtime's come with
# the runtime pack the publish used.
mkdir -p "$root/licenses"
mv "$root/lib/Fonts/OFL.txt" "$root/licenses/Inter-OFL.txt"
rmdir "$root/lib/Fonts" 2>/dev/null || true
runtime_pack=$(find "${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.linux-x64" -maxdepth 1 -mindepth 1 -type d \
  -name "$(dotnet msbuild src/Kerb -getProperty:BundledNETCoreAppPackageVersion)" | head -1)
if [ -z "$runtime_pack" ] || [ ! -f "$runtime_pack/LICENSE.TXT" ]; then
  echo "package: the linux-x64 runtime pack's licence files were not found" >&2
  exit 1
fi
cp "$runtime_pack/LICENSE.TXT" "$root/licenses/dotnet-LICENSE.txt"
cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$root/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
cp packaging/THIRD-PARTY.txt "$root/licenses/"

cp packaging/README.txt packaging/kerb.desktop "$root/"
install -m 755 packaging/install-desktop-entry.sh "$root/"
for icon in packaging/icons/kerb-*.png; do
  size=$(basename "$icon" .png); size=${size#kerb-}
  install -D -m 644 "$icon" "$root/icons/hicolor/${size}x${size}/apps/kerb.png"
done

mkdir -p dist
tarball="dist/$name.tar.gz"
# Owned by root and in name order, whoever packs it.
tar -C "$stage" --owner=0 --group=0 --numeric-owner --sort=name -czf "$tarball" "$name"
echo "package: $tarball ($(du -h "$tarball" | cut -f1))"

if [ -z "${NO_TEST:-}" ]; then
  KERB_RELEASE="$PWD/$tarball" dotnet test tests/Kerb.Smoke.Tests --filter "FullyQualifiedName~ReleasePackageTests"
fi
