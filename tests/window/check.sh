#!/usr/bin/env bash
# check.sh GAME.dll PLAYTEST.dll: starts the built game on the virtual screen, as a player would, and with bad input.
source "$(dirname "$0")/screen.sh"
game=(dotnet "$1")
playtest=(dotnet "$2")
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

# refuses WORDS COMMAND...: it must fail with one line that has these words.
refuses() {
  local output
  output=$(timeout 30 "${@:2}" 2>&1)
  [[ $? == 1 && $output == *"$1"* && $output != *$'\n'* ]] || { echo "$output" && false; }
}

# refuses_in_a_window WORDS COMMAND...: refuses as above, and says so in a window of its own until it is clicked.
refuses_in_a_window() {
  local output=$scratch/refusal shown code
  "${@:2}" >"$output" 2>&1 &
  local refusal=$!
  within 30 shows_window_of "$refusal" && eventually dismisses
  # A window that never went is a failure, not a wait for good.
  kill -KILL "$refusal" 2>/dev/null
  wait "$refusal"
  code=$?
  [[ -n $shown && $code == 1 && $(<"$output") == *"$1"* && $(<"$output") != *$'\n'* ]] || { cat "$output" && false; }
}

# Held a moment, since a press and a release within one frame would cancel out; pressed again while a busy machine
# lets a press go by before the window listens.
dismisses() {
  xdotool mousemove --window "$shown" 40 40 mousedown 1 sleep 0.3 mouseup 1
  within 2 not kill -0 "$refusal" 2>/dev/null
}

shows_window_of() {
  shown=$(xdotool search --all --onlyvisible --pid "$1" --name '^Lucky Volley$' 2>/dev/null)
}

logged() {
  grep -qs "$1" "$data/game.log"
}

# The guest's button, and after it the nickname's field, lie at the same place.
signs_in() {
  click 270 727 && xdotool key BackSpace a Return && within 1 logged "scene Main"
}

presses_play() {
  click 270 790 && within 1 logged "scene InGame"
}

# The joystick's knob comes up under the pointer, follows it out of the window and goes when it is released there.
# The clicks put away the map panel and a level-up, either of which spoils a try; the pause button shows that no
# level-up has come to hide the knob.
steers_out_of_the_window() {
  click 270 880 && click 270 450 && xdotool mousemove 270 680 mousedown 1 && within 3 is_pale 270 680 &&
    xdotool mousemove 900 680 && within 3 not is_pale 255 680 && is_pale 335 680
  local followed=$?
  xdotool mouseup 1
  ((followed == 0)) && within 3 not is_pale 335 680 && is_blue 478 44
}

# has_shape WIDTH HEIGHT: the 9:16 picture is in the middle, and begins where the bars end.
has_shape() {
  local x=$(($1 / 2)) y=$(($2 / 2)) dx=0 dy=0 side
  if (($1 * 16 > $2 * 9)); then dx=$(($2 * 9 / 32)); else dy=$(($1 * 16 / 18)); fi
  for side in -1 1; do
    is_bar $((x + side * dx * 105 / 100)) $((y + side * dy * 105 / 100)) &&
      not is_bar $((x + side * dx * 97 / 100)) $((y + side * dy * 70 / 100)) || return
  done
}

survives_any_shape() {
  local size
  for size in "900 300" "200 1100" "1901 1199" "333 777"; do
    xdotool windowsize "$window" 1 1 windowsize "$window" $size && eventually has_shape $size || return
  done
  xdotool windowsize "$window" 540 960 && eventually steers_out_of_the_window
}

survives_minimising() {
  "${playtest[@]}" minimise "$window" >/dev/null && eventually logged "Timemanage pause" &&
    "${playtest[@]}" minimise "$window" --restore >/dev/null && eventually logged "Timemanage UnPause" &&
    eventually steers_out_of_the_window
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

# A row that the service can't read is trouble on the screen, which closes as the game always does.
survives_a_damaged_row() {
  sqlite3 "$data/service.db" "UPDATE player_rows SET columns = '{\"gem\": 3' WHERE table_name = 'user'" || return
  "${game[@]}" --data-dir "$data" >"$scratch/console" 2>&1 &
  pid=$!
  eventually find_window && eventually logged "record that cannot be read" && closes_cleanly
}

"${game[@]}" --data-dir "$data" >"$scratch/console" 2>&1 &
pid=$!
check "the window opens" eventually find_window
check "it draws a picture" eventually draws
check "a guest signs in" eventually signs_in
check "a run begins" eventually presses_play
check "the joystick lets go when the pointer is released outside" eventually steers_out_of_the_window
check "the run goes on after minimising" survives_minimising
check "the run goes on through any shape of window" survives_any_shape
check "a second game on its data folder is refused" refuses_in_a_window "already running" "${game[@]}" --data-dir "$data"
check "it closes without an error" closes_cleanly
check "a service row that cannot be read leaves the game playing" survives_a_damaged_row

echo '<fontconfig/>' >"$scratch/fonts.conf"
check "an unknown option is refused" refuses "--help" "${game[@]}" --nonsense
check "an unwritable data folder is refused" refuses_in_a_window "cannot be written" \
  "${game[@]}" --data-dir "$scratch/console/x"
check "a data folder that is a file is refused" refuses_in_a_window "cannot be written" \
  "${game[@]}" --data-dir "$scratch/console"
check "a missing display is named" refuses "no display" \
  env -u DISPLAY -u WAYLAND_DISPLAY "${game[@]}" --data-dir "$data"
check "a missing font is named" refuses_in_a_window "no font" \
  env FONTCONFIG_FILE="$scratch/fonts.conf" "${game[@]}" --data-dir "$data"
exit $status
