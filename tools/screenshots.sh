#!/usr/bin/env bash
# Writes the README's screenshots into docs/screenshots/, one command from a fresh clone:
#
#   tools/screenshots.sh
#
# The program runs in a real window under Xvfb at 1280x720, seed 1, a fresh data folder each time, and input
# scripts press what a player would: the main menu, the setup window (Play pressed), and every level registered
# in levels/ in play (its opening story skipped, a few steps walked), each in English and in Chinese. Each shot
# is checked not to be blank, shrunk to 256 colours (tools/screenshots/shrink-png.py) and listed in
# docs/screenshots/README.md. Needs the .NET SDK and python3; on Debian it installs Xvfb and Mesa, as the tests
# do, when they are missing (as root or through passwordless sudo).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

out=docs/screenshots
languages=(en zh)

# The same packages the window tests install (tests/desktop/machine/TestMachine.cs).
packages=(xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6)
if command -v dpkg-query > /dev/null && command -v apt-get > /dev/null; then
  missing=()
  for package in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$package" 2> /dev/null | grep -q "install ok installed" || missing+=("$package")
  done
  if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ]; then
      as_root=()
    elif sudo -n true 2> /dev/null; then
      as_root=(sudo -n)
    else
      echo "screenshots: install these first: apt-get install --no-install-recommends ${missing[*]}" >&2
      exit 1
    fi
    "${as_root[@]}" apt-get update -q
    "${as_root[@]}" apt-get install -y -q --no-install-recommends "${missing[@]}"
  fi
fi
command -v xvfb-run > /dev/null || { echo "screenshots: xvfb-run is needed (Debian's xvfb package)" >&2; exit 1; }

dotnet build -c Release -v quiet -nologo src/desktop/Stillhouse.Desktop.csproj
program=src/desktop/bin/Release/net10.0/stillhouse.dll

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
rm -f "$out"/*.png
shots=()

# shot NAME LANGUAGE FRAMES SCRIPT [OPTION...]: the window's last frame after FRAMES frames of the input SCRIPT.
# Returns 2 when the scene asked for is not registered.
shot() {
  local name=$1 language=$2 frames=$3 script=$4
  shift 4
  local run="$work/$name-$language" code=0
  mkdir -p "$run"
  printf '%b' "$script" > "$run/input"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$program" --seed 1 --size 1280x720 --language "$language" \
    --frames "$frames" --input "$run/input" --data-dir "$run/data" --screenshot "$run/shot.png" "$@" > "$run/log" 2>&1 || code=$?
  if [ "$code" -eq 2 ] && grep -q "^Unknown scene" "$run/log"; then
    return 2
  elif [ "$code" -ne 0 ]; then
    echo "screenshots: $name ($language) exited $code:" >&2
    tail -20 "$run/log" >&2
    exit 1
  fi
  python3 .ci/png-not-blank.py "$run/shot.png" > /dev/null || { echo "screenshots: $name ($language) is blank" >&2; exit 1; }
  python3 tools/screenshots/shrink-png.py "$run/shot.png" "$out/$name-$language.png" || exit 1
  echo "screenshots: $out/$name-$language.png ($(du -k "$out/$name-$language.png" | cut -f1) KB)"
}

# The level's scene name: `name` in the [level] section of its settings file.
level_name() {
  awk '/^[ \t]*\[/ { section = $0; gsub(/[ \t]/, "", section) }
       section == "[level]" && /^[ \t]*name[ \t]*=/ {
         sub(/^[^=]*=[ \t]*/, ""); sub(/[ \t]*#.*$/, ""); sub(/[ \t]+$/, ""); print; exit
       }' "$1"
}

for language in "${languages[@]}"; do
  # The start scene opens the menu; the papers drift in behind the title.
  shot main-menu "$language" 600 '# no input\n'
  # Play has the focus when the menu opens; the pointer then moves off so no focus frame is drawn.
  shot setup "$language" 300 '200 tap Submit\n250 pointer 640 8 move\n'
done
shots+=(main-menu setup)

for settings in levels/*.level; do
  base=$(basename "$settings" .level)
  name=$(level_name "$settings")
  if [ -z "$name" ]; then
    echo "screenshots: $settings names no level; skipped" >&2
    continue
  fi
  registered=1
  for language in "${languages[@]}"; do
    # Continue (the story's focused button) is pressed until the story has gone, then a few steps ahead.
    code=0
    shot "$base" "$language" 300 '90 tap Submit\n120 tap Submit\n150 tap Submit\n180 axis Vertical 1\n220 axis Vertical 0\n' \
      --scene "$name" || code=$?
    if [ "$code" -eq 2 ]; then
      echo "screenshots: $name ($settings) is not a registered scene; skipped" >&2
      registered=0
      break
    fi
  done
  if [ "$registered" -eq 1 ]; then
    shots+=("$base")
  fi
done

{
  echo "# Screenshots"
  echo
  echo "Written by \`tools/screenshots.sh\` (a window under Xvfb at 1280×720, seed 1); run it again after a change to the look."
  echo
  echo "| | English | Chinese |"
  echo "|---|---|---|"
  for name in "${shots[@]}"; do
    echo "| $name | ![$name, English]($name-en.png) | ![$name, Chinese]($name-zh.png) |"
  done
} > "$out/README.md"
echo "screenshots: ${#shots[@]} views in ${#languages[@]} languages, listed in $out/README.md"
