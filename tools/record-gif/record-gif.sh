#!/usr/bin/env bash
# Records the README's moving picture from the real window: the bot plays level 1 in a virtual screen the size of the
# window, ffmpeg grabs that screen from the level's start to a moment after the win, and ffmpeg and gifsicle turn the
# frames into a small looping GIF, sped up so the whole field is cut in a few seconds.
#
#   tools/record-gif/record-gif.sh [OUTPUT.gif]        (default docs/harvest.gif)
#
# Needs Xvfb, ffmpeg and gifsicle: apt-get install -y xvfb ffmpeg gifsicle
set -euo pipefail
cd "$(dirname "$0")/../.."

output=${1:-docs/harvest.gif}
width=${WIDTH:-360}            # the window, in pixels (the game opens portrait 9:16)
height=${HEIGHT:-640}
capture_fps=${CAPTURE_FPS:-10} # frames grabbed per second of play
speed=${SPEED:-8}              # the GIF plays this many times faster than the window ran
gif_fps=${GIF_FPS:-10}
gif_width=${GIF_WIDTH:-270}
max_bytes=$((3 * 1024 * 1024))

for tool in Xvfb ffmpeg gifsicle; do
  command -v "$tool" >/dev/null || { echo "$tool is missing: apt-get install -y xvfb ffmpeg gifsicle" >&2; exit 1; }
done

work=$(mktemp -d)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  wait 2>/dev/null || true
}
trap cleanup EXIT

dotnet build src/Harvester.Desktop -c Release >/dev/null

# A screen exactly the window's size: the window opens centred on it, so the whole screen is the game.
Xvfb -displayfd 3 -screen 0 "${width}x${height}x24" -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
pids+=($!)
for _ in $(seq 50); do [[ -s "$work/display" ]] && break; sleep 0.1; done
display=":$(cat "$work/display")"

DISPLAY=$display dotnet src/Harvester.Desktop/bin/Release/net10.0/Harvester.Desktop.dll \
  --autoplay --ads instant --seed 1 --size "${width}x${height}" --data-dir "$work/data" >"$work/game.log" 2>&1 &
pids+=($!)
game=$!

# The saves say where the run is: the first level's start is counted in the play statistics, its win in the level progress.
wait_for() {
  local file=$1 text=$2
  for _ in $(seq 1200); do
    grep -qsF "$text" "$work/data/$file" && return 0
    kill -0 "$game" 2>/dev/null || { echo "the game ended early; its log:" >&2; tail -20 "$work/game.log" >&2; exit 1; }
    sleep 0.25
  done
  echo "$file never showed $text within five minutes" >&2
  exit 1
}

wait_for generalStatistic.data '"StartPlaythroughCount":1'
mkdir "$work/frames"
ffmpeg -loglevel error -f x11grab -draw_mouse 0 -framerate "$capture_fps" -video_size "${width}x${height}" -i "$display" \
  "$work/frames/%05d.png" </dev/null &
grabber=$!
pids+=("$grabber")
wait_for combineData.data '"PassedLevel":1'
sleep "${WIN_HOLD:-4}" # the bales land, the win popup shows the picture and counts the coins (the bot then takes Next)
kill -INT "$grabber"
wait "$grabber" || true
frames=$(find "$work/frames" -name '*.png' | wc -l)
echo "grabbed $frames frames in $display"

mkdir -p "$(dirname "$output")"
ffmpeg -loglevel error -y -framerate "$((capture_fps * speed))" -i "$work/frames/%05d.png" -vf \
  "fps=$gif_fps,scale=$gif_width:-1:flags=lanczos,split[a][b];[a]palettegen=max_colors=128:stats_mode=diff[p];[b][p]paletteuse=dither=bayer:bayer_scale=3:diff_mode=rectangle" \
  -loop 0 "$work/raw.gif"
# The last frame, the win popup, stays up for a moment before the loop starts again.
gifsicle -O3 --lossy=80 "$work/raw.gif" "#0--2" -d250 "#-1" -o "$output"

bytes=$(stat -c %s "$output")
echo "$output: $bytes bytes, $frames frames at ${speed}x"
if ((bytes > max_bytes)); then
  echo "$output is over 3 MB: lower GIF_WIDTH, GIF_FPS or raise SPEED" >&2
  exit 1
fi
