#!/usr/bin/env bash
# The release check: builds the linux-x64 and win-x64 archives, unpacks the Linux one into an empty folder and runs
# it there with nothing of the build in reach (env -i with only DISPLAY and HOME, so no SDK on its PATH) on a
# virtual display with --screenshot. It must reach the home screen with no error line, keep its files in the
# platform's data folder under that HOME, and a second run must read back what the first one saved. The Windows
# archive's contents are checked, and it is run the same way under Wine (Debian's wine64, installed when missing)
# on the same display: it must reach the home screen with no error line and save its screenshot.
set -euo pipefail
cd "$(dirname "$0")/.."
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Shiftbag.Desktop/Shiftbag.Desktop.csproj | head -n 1)"
SHIFTBAG_RELEASE_RIDS="linux-x64 win-x64" tools/release "$version"

work="$(mktemp -d)"
display_pid=""
cleanup() {
    [ -z "$display_pid" ] || kill "$display_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "release check: $*" >&2; exit 1; }

# a display of this check's own, open to local clients without a cookie (env -i drops XAUTHORITY)
display=""
for n in $(seq 90 140); do
    if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then display=":$n"; break; fi
done
[ -n "$display" ] || fail "no free display number"
Xvfb "$display" -screen 0 1200x2000x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
display_pid=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

mkdir -p "$work/unpacked" "$work/home"
tar -xzf "artifacts/release/Shiftbag-$version-linux-x64.tar.gz" -C "$work/unpacked"
app="$work/unpacked/Shiftbag-$version-linux-x64"
for f in Shiftbag libraylib.so Resources/BuildinFileManifest.filemanifest README.txt Licenses/THIRD-PARTY.txt shiftbag.desktop; do
    [ -e "$app/$f" ] || fail "the Linux archive has no $f"
done

run_release() { # name
    local out="$work/$1.log"
    ( cd "$app" && env -i DISPLAY="$display" HOME="$work/home" ./Shiftbag --screenshot "$work/$1.png" --frames 600 ) >"$out" 2>&1 \
        || { cat "$out"; fail "the unpacked program ended with an error ($1)"; }
    grep -q "home state entered at" "$out" || { cat "$out"; fail "the unpacked program did not reach the home screen ($1)"; }
    if grep -q "\[error\]" "$out"; then grep "\[error\]" "$out"; fail "the unpacked program logged an error ($1)"; fi
    [ -s "$work/$1.png" ] || fail "no screenshot ($1)"
    grep -h "home state entered at" "$out"
}
run_release first
data="$work/home/.local/share/Shiftbag"
[ -f "$data/log/shiftbag.log" ] || fail "no log in the platform's data folder $data"
head -n 1 "$data/log/shiftbag.log" | grep -q "Shiftbag $version" || fail "the log does not begin with the version"
# the second start reads the records and preferences the first one wrote; a first start waits in the lobby, where
# no run exists yet, so only the run's own archive may be missing
run_release second
missing="$(grep "no such file" "$work/second.log" | grep -v "/archive: no such file" || true)"
[ -z "$missing" ] || { echo "$missing"; fail "the second run found nothing the first one saved"; }
echo "release check: the unpacked linux-x64 build reached the home screen twice with no error"

win="artifacts/release/Shiftbag-$version-win-x64.zip"
listing="$(unzip -Z1 "$win")"
for f in Shiftbag.exe Shiftbag.dll raylib.dll coreclr.dll Resources/BuildinFileManifest.filemanifest README.txt Licenses/THIRD-PARTY.txt; do
    grep -qx "Shiftbag-$version-win-x64/$f" <<<"$listing" || fail "the Windows archive has no $f"
done
echo "release check: the win-x64 archive holds the program, its runtime, raylib.dll and the content package"

# --- the Windows build under Wine ---
if ! command -v wine64 >/dev/null && [ ! -x /usr/lib/wine/wine64 ]; then
    echo "installing: wine64"
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends wine64 >/dev/null \
        || fail "wine64 could not be installed"
fi
wine="$(command -v wine64 || echo /usr/lib/wine/wine64)"
mkdir -p "$work/win"
unzip -q "$win" -d "$work/win"
winapp="$work/win/Shiftbag-$version-win-x64"
# the runtime's W^X double mapping of generated code brings the CLR down under Wine 8 (internal error 0x80131506
# in a finalizer, after the home screen); a player on Windows is not affected
( cd "$winapp" && env -i DISPLAY="$display" HOME="$work/home" PATH=/usr/bin:/bin WINEPREFIX="$work/wineprefix" WINEDEBUG=-all \
    DOTNET_EnableWriteXorExecute=0 timeout 300 "$wine" ./Shiftbag.exe --screenshot wine.png --frames 600 --mute ) \
    >"$work/wine.log" 2>&1 || { cat "$work/wine.log"; fail "the Windows build ended with an error under Wine"; }
grep -q "home state entered at" "$work/wine.log" || { cat "$work/wine.log"; fail "the Windows build did not reach the home screen under Wine"; }
[ -s "$winapp/wine.png" ] || fail "the Windows build saved no screenshot under Wine"
grep -h "home state entered at" "$work/wine.log"
if grep -q "\[error\]" "$work/wine.log"; then
    grep "\[error\]\|\[warning\]" "$work/wine.log" >&2
    fail "the Windows build under Wine logged errors"
fi
echo "release check: the win-x64 build reached the home screen under Wine"
