#!/usr/bin/env bash
# Regenerates docs/screenshots/*.png with the program itself: the gallery and the start screen.
# Uses the current display, or a private Xvfb when there is none.
set -euo pipefail
cd "$(dirname "$0")/.."
out=docs/screenshots
mkdir -p "$out"
dotnet build src/Tavi.Desktop -c Release -v quiet -nologo >/dev/null

xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  display=":$((150 + RANDOM % 50))"
  Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  sleep 1
  export DISPLAY="$display"
fi

data=$(mktemp -d)
run() { dotnet src/Tavi.Desktop/bin/Release/net10.0/Tavi.dll --data-dir "$data" "$@" 2>&1 | grep -v '^ALSA lib' || true; }
run --scene Gallery --screenshot "$out/gallery.png" --after 1.5
run --screenshot "$out/start.png" --after 2
run --scene MainFrame --screenshot "$out/main-frame.png" --after 1.5
rm -rf "$data"
ls -l "$out"
