#!/usr/bin/env bash
# Makes every picture the README shows from the current game, all at one window size: the consent popup, the menu,
# a level being cut and the win popup, each the real window's last frame, then the moving picture of a whole level.
#
#   tools/readme-pictures/readme-pictures.sh            (writes docs/consent.png, menu.png, level.png, win.png, harvest.gif)
#
# Needs Xvfb and ImageMagick (and for the GIF ffmpeg and gifsicle): apt-get install -y xvfb imagemagick ffmpeg gifsicle
set -euo pipefail
cd "$(dirname "$0")/../.."

width=${WIDTH:-489}
height=${HEIGHT:-870}
for tool in Xvfb import; do
  command -v "$tool" >/dev/null || { echo "$tool is missing: apt-get install -y xvfb imagemagick" >&2; exit 1; }
done

work=$(mktemp -d)
Xvfb -displayfd 3 -screen 0 "${width}x${height}x24" -nolisten tcp -noreset 3>"$work/display" 2>"$work/xvfb.log" &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true' EXIT
for _ in $(seq 50); do [[ -s "$work/display" ]] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"

dotnet build src/Harvester.Desktop -c Release >/dev/null
game() { dotnet src/Harvester.Desktop/bin/Release/net10.0/Harvester.Desktop.dll --size "${width}x${height}" --seed 1 --ads instant "$@"; }

# A first start asks for consent; a player who gave it sees the menu.
game --data-dir "$work/first" --exit-after-frames 120 --screenshot docs/consent.png
mkdir -p "$work/menu" && echo '{"gdpr":1}' >"$work/menu/prefs.json"
game --data-dir "$work/menu" --exit-after-frames 240 --screenshot docs/menu.png
# The bot a few seconds into level 1.
game --data-dir "$work/level" --autoplay --exit-after-frames 900 --screenshot docs/level.png

# The same level played on to its win popup: the saves say when the level is won (the level progress), the popup then
# shows the picture and counts the coins, and the screen, exactly the window, is taken as it is.
game --data-dir "$work/win" --autoplay >"$work/win.log" 2>&1 &
player=$!
for _ in $(seq 1200); do grep -qsF '"PassedLevel":1' "$work/win/combineData.data" && break; sleep 0.25; done
grep -qsF '"PassedLevel":1' "$work/win/combineData.data" || { echo "the bot won no level; its log:" >&2; tail -20 "$work/win.log" >&2; exit 1; }
sleep "${WIN_WAIT:-4.5}"
import -window root docs/win.png
kill "$player" 2>/dev/null || true
wait "$player" 2>/dev/null || true

for picture in consent menu level win; do
  size=$(python3 -c "import struct,sys; d=open(sys.argv[1],'rb').read(24); print('%dx%d' % struct.unpack('>II', d[16:24]))" "docs/$picture.png")
  [[ $size == "${width}x${height}" ]] || { echo "docs/$picture.png is $size, not ${width}x${height}" >&2; exit 1; }
done
python3 .ci/check_screenshot.py docs/level.png
echo "docs/consent.png, menu.png, level.png, win.png: ${width}x${height}"

# At the window's full width the GIF plays a little faster than the others, to stay under the 3 MB the recorder allows.
WIDTH=$width HEIGHT=$height GIF_WIDTH=${GIF_WIDTH:-$width} SPEED=${SPEED:-10} GIF_FPS=${GIF_FPS:-8} tools/record-gif/record-gif.sh docs/harvest.gif
