#!/usr/bin/env bash
# Start-up and memory of the desktop host against a bare console start, in the same run:
#   headless: process start to the first frame stepped, taken when the run's one line of output arrives (it
#   comes after the first frame and the quit's save), and the whole process with its exit (the exit writes the
#   start-up profile, about 50 ms); the bare console start is timed the same two ways (its line is its first
#   act). window: to the first frame painted (and the window closed), memory: peak resident size of a
#   120-frame window run. The game is measured twice:
#   as `dotnet build -c Release` leaves it, and published with ReadyToRun (ahead-of-time compiled code, so the
#   start does not wait for the JIT), the way it ships. A bare Raylib window is the floor of the window figures:
#   under Mesa's software GL it alone holds well over 100 MiB.
# usage: bench/startup.sh [RUNS]   (needs /usr/bin/time, and Xvfb when DISPLAY is unset; Release builds)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build src/Desktop -v q -nologo >/dev/null
debug=src/Desktop/bin/Debug/net10.0/Desktop.dll
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
game=src/Desktop/bin/Release/net10.0/Desktop.dll
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
dotnet publish -c Release src/Desktop -r "$rid" --self-contained false -p:PublishReadyToRun=true \
  -o "$work/r2r" -v q -nologo >/dev/null
shipped=$work/r2r/Desktop.dll
mkdir -p "$work/bare"
cat >"$work/bare/bare.csproj" <<'PROJ'
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework></PropertyGroup>
</Project>
PROJ
echo 'System.Console.WriteLine("bare");' >"$work/bare/Program.cs"
dotnet build -c Release "$work/bare" -o "$work/bare/out" -v q -nologo >/dev/null
bare=$work/bare/out/bare.dll
mkdir -p "$work/window"
cat >"$work/window/window.csproj" <<'PROJ'
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework></PropertyGroup>
  <ItemGroup><PackageReference Include="Raylib-cs" Version="7.0.2" /></ItemGroup>
</Project>
PROJ
cat >"$work/window/Program.cs" <<'CS'
int frames = int.Parse(args[0]);
Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
Raylib_cs.Raylib.InitWindow(1280, 720, "floor");
for (int i = 0; i < frames; i++)
{
    Raylib_cs.Raylib.BeginDrawing();
    Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.DarkGreen);
    Raylib_cs.Raylib.DrawText("floor", 10, 10, 20, Raylib_cs.Color.White);
    Raylib_cs.Raylib.EndDrawing();
}
Raylib_cs.Raylib.CloseWindow();
CS
dotnet build -c Release "$work/window" -o "$work/window/out" -v q -nologo >/dev/null
window=$work/window/out/window.dll

# Runs each labelled command (label|command...) RUNS times, taking them in turn, and prints for each the mean and
# the median wall time (s) to its first line of output and of the whole process, and the largest peak resident
# size (MiB). Each command has an app data folder of its own (one per build), so the start-up profile a run leaves
# is the one its next run finds; an untimed round first leaves it.
# The headless rows are also timed to their line; the window's lines come before its first frame, so its rows are
# not (first_line=0).
first_line=1
measure() {
  local n=$#
  for i in $(seq "$n"); do : >"$work/times$i"; done
  for round in $(seq 0 "$runs"); do
    local i=0
    for run in "$@"; do
      i=$((i + 1))
      local cmd=(${run#*|})
      local data="$work/data-$(basename "$(dirname "${cmd[1]}")")-$(echo "${cmd[1]}" | cksum | cut -d' ' -f1)"
      mkdir -p "$data"
      : >"$work/first"
      local start
      start=$(date +%s%N)
      # shellcheck disable=SC2086
      { XDG_DATA_HOME="$data" /usr/bin/time -f "%e %M" -o "$work/one" ${run#*|} 2>/dev/null || true; } |
        { if IFS= read -r _; then date +%s%N >"$work/first"; fi; cat >/dev/null; }
      local first=0
      if [ "$first_line" = 1 ] && [ -s "$work/first" ]; then first=$(( ($(cat "$work/first") - start) / 1000000 )); fi
      if [ "$round" -gt 0 ]; then echo "$(cat "$work/one") $first" >>"$work/times$i"; fi
    done
  done
  local i=0
  for run in "$@"; do
    i=$((i + 1))
    sort -n -k3 "$work/times$i" | awk '{ print $3 }' >"$work/firsts"
    sort -n "$work/times$i" | awk -v label="${run%%|*}" -v firsts="$work/firsts" '
      BEGIN { while ((getline f < firsts) > 0) { n++; ft[n] = f / 1000; fs += f / 1000 } }
      { t[NR] = $1; s += $1; if ($2 > m) m = $2 }
      END {
        printf "%-40s", label
        if (fs > 0) printf " to its line %6.3f s mean %6.3f s median, whole", fs / n, ft[int((n + 1) / 2)]
        printf " %6.3f s mean %6.3f s median  %6.1f MiB\n", s / NR, t[int((NR + 1) / 2)], m / 1024
      }'
  done
}

measure "bare console|dotnet $bare" \
  "headless, first frame (Debug)|dotnet $debug --headless --frames 1" \
  "headless, first frame (Release)|dotnet $game --headless --frames 1" \
  "headless, first frame (ReadyToRun)|dotnet $shipped --headless --frames 1"
# One X server for all window runs, so its own start is not counted.
if [ -z "${DISPLAY:-}" ]; then
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
  xvfb=$!
  trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
  for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
  export DISPLAY=:$(head -n1 "$work/display")
fi
first_line=0
measure "bare Raylib window, first frame|dotnet $window 1" \
  "window, first frame (Debug)|dotnet $debug --frames 1" \
  "window, first frame (Release)|dotnet $game --frames 1" \
  "window, first frame (ReadyToRun)|dotnet $shipped --frames 1"
measure "bare Raylib window, 120 frames|dotnet $window 120" \
  "window, 120 frames (Debug)|dotnet $debug --frames 120" \
  "window, 120 frames (Release)|dotnet $game --frames 120" \
  "window, 120 frames (ReadyToRun)|dotnet $shipped --frames 120"
