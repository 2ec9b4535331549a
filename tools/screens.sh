#!/usr/bin/env bash
# Takes a screenshot of every screen of the game at several window sizes, to look at how each is laid out:
#
#   tools/screens.sh OUT [WxH...]        # default sizes: 800x600 1280x720 3840x2160
#   SCREENS_ONLY="pause win" tools/screens.sh OUT      # only those shots
#   SCREENS_LANGUAGE=zh tools/screens.sh OUT           # in Chinese (default en)
#
# Writes OUT/NAME-WxH.png (and OUT/NAME-WxH.log, the run's output). The program runs in a window under Xvfb,
# with a fresh data folder a shot and the input scripts in tools/screens/ (menus and panels driven by their
# keys, so the same script works at every size). The level shots that need a long walk (the security camera,
# the inventory, the win and the game over) replay the saved runs of tests/desktop/runs/ with their pointer
# presses turned into keys (tools/screens/keys-only.py). Build first: dotnet build -c Release src/desktop.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

if [ $# -lt 1 ]; then
  sed -n '2,12p' "$0" >&2
  exit 2
fi
out=$1
shift
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(800x600 1280x720 3840x2160)
language=${SCREENS_LANGUAGE:-en}
only=${SCREENS_ONLY:-}
jobs=${SCREENS_JOBS:-3}

program=src/desktop/bin/Release/net10.0/stillhouse.dll
[ -f "$program" ] || { echo "screens: build first: dotnet build -c Release src/desktop" >&2; exit 1; }
command -v xvfb-run > /dev/null || { echo "screens: xvfb-run is needed (Debian's xvfb package)" >&2; exit 1; }

scripts=tools/screens
runs=tests/desktop/runs
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The look speed the saved runs were recorded at; without an enemy mode the default one (the stalker) plays.
prefs_alone='{ "Sensitivity": { "float": 5 }, "EnemyMode": { "int": 3 } }'
prefs_hunt='{ "Sensitivity": { "float": 5 } }'
prefs_results='{ "ReturnFromGame": { "int": 1 }, "PLUS_XP": { "int": 1250 }, "CollectedPictures": { "int": 5 }, "XP": { "int": 600 } }'
prefs_loading='{ "GameLevel": { "string": "Easy Room" } }'

# NAME|SCENE|SEED|FRAMES|INPUT|PREFS. INPUT is a script of tools/screens/ or run:SAVED[:LAST_FRAME], a saved run
# rewritten to keys (and cut after LAST_FRAME); FRAMES of 0 plays the script to its quit.
shots=(
  "main-menu|Start|1|420|menu-idle.input|"
  "setup|Start|1|300|setup.input|"
  "settings|Start|1|300|settings.input|"
  "settings-reset|Start|1|340|settings-reset.input|"
  "quit-question|Start|1|260|quit-question.input|"
  "results|Start|1|300|menu-idle.input|$prefs_results"
  "controls|Controls Check|1|90|controls.input|"
  "controls-conflict|Controls Check|1|140|controls-conflict.input|"
  "loading|Loading|1|4|menu-idle.input|$prefs_loading"
  "cutscene|Easy Room|1|420|menu-idle.input|$prefs_hunt"
  "play|Easy Room|1|300|play.input|$prefs_hunt"
  "pause|Easy Room|1|240|pause.input|$prefs_hunt"
  "pause-settings|Easy Room|1|260|pause-settings.input|$prefs_hunt"
  "pause-quit|Easy Room|1|260|pause-quit.input|$prefs_hunt"
  "eyes|Easy Room|1|250|eyes.input|$prefs_hunt"
  "prompt|Easy Room|1|0|run:easy-room-cameras.input:655|$prefs_alone"
  "camera|Easy Room|1|0|run:easy-room-cameras.input|$prefs_alone"
  "inventory|Easy Room|1|0|run:easy-room-win.input:4201|$prefs_alone"
  "win|Easy Room|1|0|run:easy-room-win.input|$prefs_alone"
  "game-over|Easy Room|2|0|run:easy-room-killed.input|$prefs_hunt"
)

shoot() {
  local shot=$1 size=$2
  local name scene seed frames input prefs
  IFS='|' read -r name scene seed frames input prefs <<< "$shot"
  local run="$work/$name-$size"
  mkdir -p "$run/data"
  [ -z "$prefs" ] || printf '%s\n' "$prefs" > "$run/data/preferences.json"
  case "$input" in
    run:*)
      local saved=${input#run:} last=
      if [[ "$saved" == *:* ]]; then last=${saved#*:}; saved=${saved%%:*}; fi
      python3 "$scripts/keys-only.py" "$runs/$saved" "$run/input" $last
      ;;
    *) cp "$scripts/$input" "$run/input" ;;
  esac
  local frame_args=()
  [ "$frames" -eq 0 ] || frame_args=(--frames "$frames")
  local width=${size%x*} height=${size#*x} code=0
  xvfb-run -a -s "-screen 0 ${width}x${height}x24" dotnet "$program" --scene "$scene" --seed "$seed" --size "$size" \
    --language "$language" "${frame_args[@]}" --input "$run/input" --data-dir "$run/data" \
    --screenshot "$out/$name-$size.png" > "$out/$name-$size.log" 2>&1 || code=$?
  if [ "$code" -ne 0 ]; then
    echo "screens: $name at $size exited $code (see $out/$name-$size.log)" >&2
    return 1
  fi
  echo "screens: $out/$name-$size.png"
}

failed=0
running=0
for shot in "${shots[@]}"; do
  name=${shot%%|*}
  if [ -n "$only" ] && [[ " $only " != *" $name "* ]]; then
    continue
  fi
  for size in "${sizes[@]}"; do
    shoot "$shot" "$size" &
    running=$((running + 1))
    if [ "$running" -ge "$jobs" ]; then
      wait -n || failed=1
      running=$((running - 1))
    fi
  done
done
while [ "$running" -gt 0 ]; do
  wait -n || failed=1
  running=$((running - 1))
done
exit "$failed"
