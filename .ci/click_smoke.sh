#!/usr/bin/env bash
# Real input in the real window: a plain `xdotool click 1` (press and release with no pause) on the settings
# button must open the settings board, and an Escape tap just as short must close it, on each of several fresh
# starts. Then SIGTERM must end the game like the close button: exit 0 with the store saved.
# usage: .ci/click_smoke.sh DESKTOP_DLL [TRIES]
set -euo pipefail
dll=${1:?usage: click_smoke.sh DESKTOP_DLL [TRIES]}
tries=${2:-4}
scene=GameMenu
work=$(mktemp -d)
# Xvfb picks a free display itself and writes its number once it accepts clients.
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
xvfb=$!
game=
cleanup() {
  if [ -n "$game" ]; then kill "$game" 2>/dev/null || true; fi
  kill "$xvfb" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || { echo "click smoke: Xvfb did not start" >&2; cat "$work/xvfb.log" >&2; exit 1; }
export DISPLAY=:$(head -n1 "$work/display")

read -r bx by < <(dotnet run .ci/locate.cs -- "$scene" Settings)
echo "click smoke: settings button of $scene at $bx,$by"

above() { python3 -c "import sys; sys.exit(0 if float('$1') > float('$2') else 1)"; }

# Waits until the window is painted and two screenshots taken 0.3 s apart nearly agree (the scene has come in;
# small animations may go on).
settle() {
  local out=$1
  for _ in $(seq 100); do
    xwd -root -silent >"$work/a.xwd"; sleep 0.3; xwd -root -silent >"$out"
    if above "$(python3 .ci/xwd_diff.py "$work/blank.xwd" "$out")" 0.05 && ! above "$(python3 .ci/xwd_diff.py "$work/a.xwd" "$out")" 0.02; then return 0; fi
  done
  echo "click smoke: the window never settled" >&2; return 1
}

xwd -root -silent >"$work/blank.xwd"
opened=0
closed=0
for i in $(seq "$tries"); do
  export XDG_DATA_HOME=$work/data-$i
  dotnet "$dll" --scene "$scene" >"$work/game-$i.log" 2>&1 &
  game=$!
  xdotool mousemove 1 1
  settle "$work/before.xwd"
  # The control: the pointer over the button without a click must not change the screen the way the board does.
  xdotool mousemove "$bx" "$by"
  sleep 1
  xwd -root -silent >"$work/hover.xwd"
  hover=$(python3 .ci/xwd_diff.py "$work/before.xwd" "$work/hover.xwd")
  if above "$hover" 0.25; then echo "click smoke: the screen changed ($hover) without a click" >&2; exit 1; fi
  xdotool mousemove 1 1
  sleep 0.5
  # The pointer arrives and clicks at once, as a quick player's does.
  xdotool mousemove "$bx" "$by" click 1
  share=0
  for _ in $(seq 60); do
    sleep 0.1
    xwd -root -silent >"$work/after.xwd"
    share=$(python3 .ci/xwd_diff.py "$work/before.xwd" "$work/after.xwd")
    if above "$share" 0.25; then break; fi
  done
  if above "$share" 0.25; then opened=$((opened + 1)); fi
  echo "click smoke: try $i: $share of the screen changed"
  cp "$work/after.xwd" "$work/board.xwd"
  # A tap of Escape with no pause between its press and release closes the board again.
  xdotool key --delay 0 Escape
  left=1
  for _ in $(seq 60); do
    sleep 0.1
    xwd -root -silent >"$work/after.xwd"
    left=$(python3 .ci/xwd_diff.py "$work/hover.xwd" "$work/after.xwd")
    if ! above "$left" 0.1; then break; fi
  done
  if ! above "$left" 0.1; then closed=$((closed + 1)); fi
  kill -TERM "$game"
  set +e; wait "$game"; code=$?; set -e
  game=
  if [ "$code" -ne 0 ]; then echo "click smoke: the game exited with $code on SIGTERM" >&2; cat "$work/game-$i.log" >&2; exit 1; fi
  if ! ls "$XDG_DATA_HOME"/*/prefs.json >/dev/null 2>&1; then echo "click smoke: SIGTERM did not save the store" >&2; exit 1; fi
done
convert "$work/board.xwd" artifacts/click-smoke.png 2>/dev/null || true
echo "click smoke: $opened of $tries plain clicks opened the settings board, $closed of $tries Escape taps closed it"
[ "$opened" -eq "$tries" ] && [ "$closed" -eq "$tries" ]
