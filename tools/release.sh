#!/usr/bin/env bash
# Builds the release into dist/: the Linux tarball and Debian package, the Windows zip, the two macOS zips and
# SHA256SUMS. Needs the .NET SDK, dpkg-deb, dpkg-shlibdeps and binutils' strip; the runtime packs come from NuGet.
#   bash tools/release.sh            everything
#   bash tools/release.sh --linux    only the tarball and the .deb (what CI installs)
#   bash tools/release.sh --jit      the Linux build as a self-contained JIT publish instead of Native AOT
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

only_linux=0
linux_publish=(-p:PublishAot=true)
for argument in "$@"; do
  case "$argument" in
    --linux) only_linux=1 ;;
    --jit) linux_publish=(--self-contained -p:PublishAot=false) ;;
    *) echo "unknown option $argument; use --linux, --jit" >&2; exit 2 ;;
  esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
export LC_ALL=C.UTF-8
# Files in the packages carry the last commit's time, so two builds of one commit differ only where a compiler does.
SOURCE_DATE_EPOCH=$(git log -1 --format=%ct 2>/dev/null || date +%s)
export SOURCE_DATE_EPOCH

version=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version)
release_date=$(sed -n "s/^## \[${version//./\\.}\] - \([0-9-]*\)$/\1/p" CHANGELOG.md)
if [[ ! $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ || -z $release_date ]]; then
  echo "the version '$version' (Directory.Build.props) needs a '## [$version] - YYYY-MM-DD' entry in CHANGELOG.md" >&2
  exit 1
fi
id=ru.taiga.quiz
work=$root/out/release
dist=$root/dist
rm -rf "$work" "$dist"
mkdir -p "$work" "$dist"
echo "Тайга $version ($release_date) into dist/"

fill() { # fill TEMPLATE OUTPUT: the template with the version and dates put in
  sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$release_date/g" \
    -e "s/@RFC2822@/$(date -u -R -d "$release_date 12:00")/g" "$1" >"$2"
}

publish() { # publish RID OUTPUT [ARGS...]
  local rid=$1 output=$2
  shift 2
  echo "publishing $rid"
  dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" -o "$output" -p:DebugType=none \
    -p:TaigaIcon="$work/icons/taiga.ico" "$@" >"$work/publish-$rid.log" 2>&1 ||
    { tail -n 30 "$work/publish-$rid.log" >&2; echo "the $rid publish failed; its log is $work/publish-$rid.log" >&2; exit 1; }
  rm -f "$output"/*.pdb "$output"/*.dbg "$output"/*.xml
}

pack_zip() { # pack_zip FOLDER ARCHIVE: Info-ZIP would not flag the bundle's Cyrillic name as UTF-8
  find "$1" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
  dotnet run tools/Zip/zip.cs -- "$1" "$2"
}

# Everything a player's copy holds beside the executable: the assets, the licences and the privacy policy.
add_documents() { # add_documents FOLDER
  cp LICENSE.md THIRD-PARTY-NOTICES.md PRIVACY.md CHANGELOG.md "$1/"
}

dotnet run --project tools/AssetMaker -c Release -- --icons "$work/icons" >/dev/null

# Linux: one build, packed twice.
linux=$work/linux-x64
publish linux-x64 "$linux" "${linux_publish[@]}"
strip --strip-unneeded "$linux/libraylib.so"
find "$linux" -type f -exec chmod 0644 {} +
find "$linux" -type d -exec chmod 0755 {} +
chmod 0755 "$linux/Taiga"
[[ ! -e $linux/createdump ]] || chmod 0755 "$linux/createdump"

tar_root=$work/tar/taiga-$version-linux-x64
mkdir -p "$tar_root"
cp -a "$linux/." "$tar_root/"
add_documents "$tar_root"
cp packaging/linux/$id.desktop "$tar_root/"
for size in 16 32 48 64 128 256 512; do
  install -D -m 0644 "$work/icons/icon-$size.png" "$tar_root/icons/hicolor/${size}x$size/apps/$id.png"
done
cp packaging/linux/install-menu-entry.sh packaging/linux/remove-menu-entry.sh "$tar_root/"
chmod 0755 "$tar_root/install-menu-entry.sh" "$tar_root/remove-menu-entry.sh"
tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" -C "$work/tar" \
  -czf "$dist/taiga-$version-linux-x64.tar.gz" "taiga-$version-linux-x64"

deb=$work/deb
install -d -m 0755 "$deb/DEBIAN" "$deb/usr/lib/taiga" "$deb/usr/bin" "$deb/usr/share/applications" \
  "$deb/usr/share/metainfo" "$deb/usr/share/doc/taiga" "$deb/usr/share/man/man6"
cp -a "$linux/." "$deb/usr/lib/taiga/"
install -m 0755 packaging/linux/taiga "$deb/usr/bin/taiga"
install -m 0644 packaging/linux/$id.desktop "$deb/usr/share/applications/$id.desktop"
fill packaging/linux/$id.metainfo.xml "$deb/usr/share/metainfo/$id.metainfo.xml"
for size in 16 32 48 64 128 256 512; do
  install -D -m 0644 "$work/icons/icon-$size.png" "$deb/usr/share/icons/hicolor/${size}x$size/apps/$id.png"
done
fill packaging/debian/changelog "$work/changelog"
gzip -9n <"$work/changelog" >"$deb/usr/share/doc/taiga/changelog.gz"
fill packaging/linux/taiga.6 "$work/taiga.6"
gzip -9n <"$work/taiga.6" >"$deb/usr/share/man/man6/taiga.6.gz"
{
  cat packaging/debian/copyright
  echo
  echo "Files: usr/lib/taiga/assets/fonts/*"
  echo "Copyright: 2009, ParaType Ltd. All Rights Reserved."
  sed -n '/^License: ParaType-Free-Font-License/,/^$/p' assets/fonts/PTSans-LICENSE.txt
} >"$deb/usr/share/doc/taiga/copyright"
chmod 0644 "$deb/usr/share/doc/taiga/"* "$deb/usr/share/metainfo/"*
if [[ -e $linux/libSystem.IO.Compression.Native.so ]]; then
  # A JIT build carries the runtime's own compression library, which has zlib built in.
  install -D -m 0644 /dev/stdin "$deb/usr/share/lintian/overrides/taiga" <<<"taiga: embedded-library zlib [usr/lib/taiga/libSystem.IO.Compression.Native.so]"
fi
# What the executable and Raylib link against, from the libraries' own packages; GLFW and the sound library open
# the X, GL and ALSA libraries at run time, so those are named by hand.
mkdir -p "$work/shlibs/debian"
printf 'Source: taiga\n\nPackage: taiga\nArchitecture: amd64\n' >"$work/shlibs/debian/control"
linked=$(cd "$work/shlibs" && dpkg-shlibdeps -O "$deb/usr/lib/taiga/Taiga" "$deb/usr/lib/taiga/libraylib.so" 2>/dev/null |
  sed -n 's/^shlibs:Depends=//p')
if apt-cache show libasound2t64 >/dev/null 2>&1; then asound="libasound2t64 | libasound2"; else asound="libasound2"; fi
depends="$linked, libgl1, libx11-6, libxcursor1, libxi6, libxinerama1, libxrandr2, $asound"
fill packaging/debian/control "$work/control"
sed -e "s/@DEPENDS@/$depends/" -e "s/@SIZE@/$(du -sk --exclude=DEBIAN "$deb" | cut -f1)/" "$work/control" >"$deb/DEBIAN/control"
(cd "$deb" && find usr -type f -print0 | sort -z | xargs -0 md5sum >DEBIAN/md5sums)
chmod 0644 "$deb/DEBIAN/control" "$deb/DEBIAN/md5sums"
dpkg-deb --root-owner-group -Zxz --build "$deb" "$dist/taiga_${version}_amd64.deb" >/dev/null

if ((only_linux)); then
  (cd "$dist" && sha256sum -- * >SHA256SUMS)
  ls -l "$dist"
  exit 0
fi

# Windows: a trimmed self-contained build, a windowed program with the icon, the native library and assets beside
# it. Not a single file: Wine cannot start one of those, and Wine is the only Windows the tests have.
win=$work/zip-win/taiga-$version-win-x64
publish win-x64 "$win" --self-contained -p:PublishTrimmed=true
add_documents "$win"
pack_zip "$win" "$dist/taiga-$version-win-x64.zip"

# macOS: an app bundle for each processor.
for rid in osx-arm64 osx-x64; do
  app=$work/zip-$rid/Тайга.app
  publish $rid "$app/Contents/MacOS" --self-contained -p:PublishTrimmed=true -p:PublishSingleFile=true
  install -d "$app/Contents/Resources"
  cp "$work/icons/taiga.icns" "$app/Contents/Resources/"
  add_documents "$app/Contents/Resources"
  fill packaging/macos/Info.plist "$app/Contents/Info.plist"
  chmod 0755 "$app/Contents/MacOS/Taiga"
  pack_zip "$app" "$dist/taiga-$version-$rid.zip"
done

(cd "$dist" && sha256sum -- * >SHA256SUMS)
ls -l "$dist"
