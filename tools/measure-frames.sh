#!/usr/bin/env bash
# Measures the idle game against a bare Raylib window on the same display, one after the other:
# the start to the first frame, then frame times and CPU use over N frames after a warm-up.
# Usage: tools/measure-frames.sh [N] [game options...]   (default 600 frames; e.g. --anti-aliasing on)
# Uses the current display, or a private Xvfb when there is none.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-600}
shift || true
dotnet build src/Tavi.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/Tavi.BareWindow -c Release -v quiet -nologo >/dev/null

xvfb_pid=""
data=$(mktemp -d)
cleanup() { rm -rf "$data"; [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  display=":$((150 + RANDOM % 50))"
  Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp -noreset >/dev/null 2>&1 &
  xvfb_pid=$!
  sleep 1
  export DISPLAY="$display"
fi
msaa=plain
for arg in "$@"; do [ "$arg" = on ] && msaa=msaa; done
echo "display $DISPLAY, $(nproc) processors"
dotnet bench/Tavi.BareWindow/bin/Release/net10.0/Tavi.BareWindow.dll "$frames" "$msaa" 2>&1 | grep -v '^ALSA lib' || true
dotnet src/Tavi.Desktop/bin/Release/net10.0/Tavi.dll --data-dir "$data" --measure-frames "$frames" "$@" 2>&1 | grep -E '^(Start|Frame times|Drawing)|Renderer' || true
