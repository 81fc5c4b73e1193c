#!/usr/bin/env bash
# Level 1's frame times at each graphics quality, side by side: the quality is chosen through the Options screen
# in a short headless run, then the level-1 demo plays in a window under Xvfb and its report gives the render
# time per frame. Usage: bench/quality-frames.sh [seconds of the demo, default 20] [WIDTHxHEIGHT, default 1280x720]
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-20}
screen=${2:-1280x720}
game=src/Groundwork.Desktop/bin/Debug/net10.0/Groundwork.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -v q -nologo >/dev/null

printf '%-8s %10s %10s %10s %8s\n' quality "render p50" "render p90" "total p50" frames
for quality in Low Medium High; do
  printf '0.5 click btn_Options\n1.0 click btnQuality%s\n1.5 quit\n' "$quality" >"$work/$quality.txt"
  dotnet "$game" --headless --scene MainMenu --input "$work/$quality.txt" --seconds 3 --settings-dir "$work/$quality" >/dev/null
  xvfb-run -a -s "-screen 0 ${screen}x24" dotnet "$game" --level 1 --input demos/level1.txt --seconds "$seconds" \
    --settings-dir "$work/$quality" --report "$work/$quality.json" >/dev/null
  python3 - "$work/$quality.json" "$quality" <<'PY'
import json, sys
r = json.load(open(sys.argv[1]))
t = r["frameTimeMs"]
print(f'{sys.argv[2]:<8} {t["render"]["p50"]:>10.2f} {t["render"]["p90"]:>10.2f} {t["total"]["p50"]:>10.2f} {r["frames"]:>8}')
PY
done
