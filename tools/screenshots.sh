#!/usr/bin/env bash
# Regenerates docs/screenshots/*.png with the program itself: the gallery, the start screen, the frame,
# the gift fairy, the wheel of fortune, the shop, the raid, three fights (a regular one, a boss and a
# world transition), the rewarded videos and the quests.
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
  Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp -noreset >/dev/null 2>&1 &
  xvfb_pid=$!
  sleep 1
  export DISPLAY="$display"
fi

data=$(mktemp -d)
run() { dotnet src/Tavi.Desktop/bin/Release/net10.0/Tavi.dll --data-dir "$data" "$@" 2>&1 | grep -v '^ALSA lib' || true; }
run --scene Gallery --screenshot "$out/gallery.png" --after 1.5
run --screenshot "$out/start.png" --after 2
run --scene MainFrame --screenshot "$out/main-frame.png" --after 1.5
run --dev --console "SendFairy" --screenshot "$out/fairy.png" --after 5
run --dev --console "Diamonds; Show WheelOfFortunePopup" --screenshot "$out/wheel.png" --after 3
run --dev --console "Show ShopPanelView" --screenshot "$out/shop.png" --after 3
run --scene Raid --screenshot "$out/raid.png" --after 1.5
rm -rf "$data"

# The fights start from the records in tools/screenshots/ (imported as the save) and are played with
# real clicks at the monster: presses held for a moment, so that a slow software-rendered frame sees them.
fight() {
  local name=$1 after=$2 start=$3 clicks=$4 folder
  folder=$(mktemp -d)
  # The record was left just now, so the fight starts without a welcome-back popup over it.
  sed -E "s/\"lastUpdate\": \"[^\"]*\"/\"lastUpdate\": \"$(date -u +%Y-%m-%dT%H:%M:%S+00:00)\"/" "tools/screenshots/$name.json" >"$folder/record.json"
  dotnet src/Tavi.Desktop/bin/Release/net10.0/Tavi.dll save import "$folder/record.json" --data-dir "$folder" >/dev/null
  dotnet src/Tavi.Desktop/bin/Release/net10.0/Tavi.dll --data-dir "$folder" --screenshot "$out/$name.png" --after "$after" >/dev/null 2>&1 &
  local pid=$! window
  window=$(xdotool search --sync --name Tavi | head -1)
  sleep "$start"
  eval "$(xdotool getwindowgeometry --shell "$window")"
  for _ in $(seq "$clicks"); do
    xdotool mousemove $((X + WIDTH * 330 / 540)) $((Y + HEIGHT * 595 / 960)) mousedown 1
    sleep 0.06
    xdotool mouseup 1
    sleep 0.06
  done
  wait "$pid" || true
  rm -rf "$folder"
}
fight fight 3.2 1.5 24
fight boss 2.3 1.0 4
fight world-transition 3.8 1.6 6

# Rewarded videos: a sponsor clip mid-play, the no-reward notice of a video that fails, the offline
# reward after a start from a save last left five hours ago, and the video popup's question (opened
# with Escape while its clip plays).
videos() {
  local folder
  folder=$(mktemp -d)
  run_in() { dotnet src/Tavi.Desktop/bin/Release/net10.0/Tavi.dll --data-dir "$folder" "$@" 2>&1 | grep -v '^ALSA lib' || true; }
  run_in --dev --console "PlayAd FreeChest" --screenshot "$out/sponsor-clip.png" --after 5
  run_in --ads fail --dev --console "PlayAd OfflineReward" --screenshot "$out/no-reward.png" --after 2.2
  rm -rf "$folder"
  folder=$(mktemp -d)
  sed "s/\"lastUpdate\": \"[^\"]*\"/\"lastUpdate\": \"$(date -u -d '-5 hours' +%Y-%m-%dT%H:%M:%S)+00:00\"/" tools/screenshots/fight.json > "$folder/away.json"
  dotnet src/Tavi.Desktop/bin/Release/net10.0/Tavi.dll save import "$folder/away.json" --data-dir "$folder" >/dev/null
  run_in --screenshot "$out/offline-reward.png" --after 2.5
  rm -rf "$folder"
  folder=$(mktemp -d)
  dotnet src/Tavi.Desktop/bin/Release/net10.0/Tavi.dll --data-dir "$folder" --dev --console "OfferVideo 0 Diamonds" --screenshot "$out/video-question.png" --after 6 >/dev/null 2>&1 &
  local pid=$! window
  window=$(xdotool search --sync --name Tavi | head -1)
  sleep 4
  xdotool key --window "$window" Escape
  wait "$pid" || true
  rm -rf "$folder"
}
videos

# The quest popup with a row in each of its modes: a record with two daily quests finished, played
# just now (so no offline reward comes first) and before its next daily reset; the quest button is
# pressed, then the first claim button.
quests() {
  local folder pid window day reset
  folder=$(mktemp -d)
  day=tomorrow
  if [ "$(date +%H)" -lt 2 ]; then day=today; fi
  reset="$(date -d "$day 02:00" +%Y-%m-%dT%H:%M:%S)$(date +%:z)"
  sed -e "s/\"lastUpdate\": \"[^\"]*\"/\"lastUpdate\": \"$(date -u +%Y-%m-%dT%H:%M:%S)+00:00\"/" \
      -e "s/\"nextDailyReset\": \"[^\"]*\"/\"nextDailyReset\": \"$reset\"/" \
      tools/screenshots/quests.json > "$folder/quests.json"
  dotnet src/Tavi.Desktop/bin/Release/net10.0/Tavi.dll save import "$folder/quests.json" --data-dir "$folder" >/dev/null
  dotnet src/Tavi.Desktop/bin/Release/net10.0/Tavi.dll --data-dir "$folder" --screenshot "$out/quests.png" --after 5 >/dev/null 2>&1 &
  pid=$!
  window=$(xdotool search --sync --name Tavi | head -1)
  sleep 2
  eval "$(xdotool getwindowgeometry --shell "$window")"
  for spot in "473 160" "410 338"; do
    set -- $spot
    xdotool mousemove $((X + WIDTH * $1 / 540)) $((Y + HEIGHT * $2 / 960)) mousedown 1
    sleep 0.1
    xdotool mouseup 1
    sleep 1
  done
  wait "$pid" || true
  rm -rf "$folder"
}
quests
ls -l "$out"
