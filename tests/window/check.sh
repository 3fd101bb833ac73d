#!/usr/bin/env bash
# check.sh GAME.dll: starts the built game on the virtual screen, as a player would, and with bad input.
game=(dotnet "$1")
scratch=$(mktemp -d)
data=$scratch/data
status=0
trap '[[ -z $pid ]] || kill -KILL "$pid"; rm -rf "$scratch"' EXIT

# check WHAT COMMAND...
check() {
  if "${@:2}"; then
    echo "  Passed: $1"
  else
    echo "  Failed: $1"
    status=1
  fi
}

# eventually COMMAND...: tries for half a minute.
eventually() {
  local deadline=$((SECONDS + 30))
  until "$@"; do
    ((SECONDS < deadline)) || return 1
    sleep 0.1
  done
}

# refuses WORDS COMMAND...: it must fail with one line that has these words.
refuses() {
  local output
  output=$(timeout 30 "${@:2}" 2>&1)
  [[ $? == 1 && $output == *"$1"* && $output != *$'\n'* ]] || { echo "$output" && false; }
}

find_window() {
  window=$(xdotool search --onlyvisible --name '^Lucky Volley$' 2>/dev/null)
}

# A picture has thousands of colours; an empty screen and its file's header have a few hundred.
draws() {
  (($(od -An -v -w4 -tx4 "$SCREEN_FOLDER/Xvfb_screen0" | uniq | sort -u | wc -l) > 1000))
}

survives_handling() {
  local size
  for size in "900 300" "200 1100" "540 960"; do
    xdotool windowsize "$window" $size sleep 0.2 || return
  done
  xdotool mousemove --window "$window" 5 5 mousedown 1 mousemove 0 0 mouseup 1 sleep 0.2 && kill -0 "$pid"
}

has_ended() {
  ! kill -0 "$pid" 2>/dev/null
}

closes_cleanly() {
  kill -TERM "$pid" && eventually has_ended || return
  wait "$pid"
  local code=$?
  pid=
  ! grep -h '' "$scratch/console" && ! grep -A5 '^[-0-9]* [:.0-9]* Error' "$data/game.log" && ((code == 0))
}

"${game[@]}" --data-dir "$data" >"$scratch/console" 2>&1 &
pid=$!
check "the window opens" eventually find_window
check "it draws a picture" eventually draws
check "it survives any shape, and a release outside" survives_handling
check "a second game on its data folder is refused" refuses "already running" "${game[@]}" --data-dir "$data"
check "it closes without an error" closes_cleanly

echo '<fontconfig/>' >"$scratch/fonts.conf"
check "an unknown option is refused" refuses "--help" "${game[@]}" --nonsense
check "an unwritable data folder is refused" refuses "cannot be written" "${game[@]}" --data-dir "$scratch/console/x"
check "a missing display is named" refuses "no display" \
  env -u DISPLAY -u WAYLAND_DISPLAY "${game[@]}" --data-dir "$data"
check "a missing font is named" refuses "no font" \
  env FONTCONFIG_FILE="$scratch/fonts.conf" "${game[@]}" --data-dir "$data"
exit $status
