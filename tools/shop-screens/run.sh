#!/usr/bin/env bash
# Plays the shop walk-through in a window under Xvfb and leaves screenshots in OUT (the first
# argument; without one a fresh temp folder, printed at the end):
# the mine with its heads-up display, the shop's Ball, Mine and Skill sections, and the ball info.
# The data folder starts with the "advanced upgrades" achievement so the section tabs show.
set -euo pipefail
OUT="${1:-$(mktemp -d -t deepvein-shop-shots-XXXXXX)}"
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
DATA="$(mktemp -d)"
mkdir -p "$OUT"
cat > "$DATA/prefs.json" <<'JSON'
{"format":1,"values":{"achievements":{"type":"string","value":"{\"achievements\":[{\"achi\":10,\"date\":\"\",\"tier\":1}]}"}}}
JSON
SCRIPT="$DATA/shop.script"
{
  # A fresh data folder asks about privacy first: its "Start" button.
  echo "wait 0.6"; echo "tap 540 1558"
  echo "wait 10"
  echo "shot $OUT/01_mine.png"
  # Half a minute of taps on the rocks, a little over three a second.
  for _ in $(seq 1 100); do echo "tap 540 900"; echo "wait 0.3"; done
  echo "shot $OUT/02_mine_later.png"
  echo "tap 540 1761"; echo "wait 1.2"; echo "shot $OUT/03_shop_ball.png"
  echo "tap 894 708"; echo "wait 0.5"; echo "shot $OUT/04_shop_ball_max.png"
  echo "tap 977 313"; echo "wait 1"; echo "shot $OUT/05_ball_info.png"
  echo "key Escape"; echo "wait 0.6"
  echo "tap 540 188"; echo "wait 0.8"; echo "shot $OUT/06_shop_mine.png"
  echo "tap 874 188"; echo "wait 0.8"; echo "shot $OUT/07_shop_skill.png"
  echo "tap 1015 100"; echo "wait 1"; echo "shot $OUT/08_mine_after_shop.png"
  echo "quit"
} > "$SCRIPT"
cd "$ROOT"
dotnet build src/Desktop -c Release >/dev/null
timeout 600 xvfb-run -a -s "-screen 0 1080x1920x24" \
  dotnet run --project src/Desktop -c Release --no-build -- --data-dir "$DATA" --seed 1 --no-tutorial --script "$SCRIPT"
rm -rf "$DATA"
echo "screenshots in $OUT:"
ls "$OUT"
