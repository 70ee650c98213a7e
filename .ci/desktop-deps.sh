# Sourced by .ci/run: what the window tests need on a fresh Debian machine — a virtual display (Xvfb), real X
# input (xdotool) and a plain window manager to minimise with (twm),
# software OpenGL, a sound server with a null sink (PulseAudio), fontconfig with one Chinese system font
# (for the fallback when the game's font is missing), and the game's font in the
# cache. Installs only what is missing, then makes a missing display fail the window tests instead of
# skipping them.
desktop_packages="xvfb xauth xdotool twm libgl1 libglx-mesa0 libgl1-mesa-dri pulseaudio pulseaudio-utils fontconfig fonts-droid-fallback"
command -v npm >/dev/null || desktop_packages="$desktop_packages npm"
desktop_missing=""
for desktop_package in $desktop_packages; do
    dpkg-query -W -f='${Status}' "$desktop_package" 2>/dev/null | grep -q "install ok installed" || desktop_missing="$desktop_missing $desktop_package"
done
if [ -n "$desktop_missing" ]; then
    echo "installing:$desktop_missing"
    apt-get update -qq
    # shellcheck disable=SC2086
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $desktop_missing >/dev/null
fi
unset desktop_packages desktop_missing desktop_package
tools/fetch-assets
export SHIFTBAG_REQUIRE_DISPLAY=1
