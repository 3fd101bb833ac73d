# Sourced by check.sh: eyes and hands on the virtual screen. Nothing here waits for a fixed time; each step waits for
# what it should bring about, so a busy machine only makes it slower. Places are pixels of the window.

screen=$SCREEN_FOLDER/Xvfb_screen0

# within SECONDS COMMAND...: tries until it succeeds.
within() {
  local deadline=$((SECONDS + $1))
  until "${@:2}"; do
    ((SECONDS < deadline)) || return 1
    sleep 0.05
  done
}

eventually() {
  within 60 "$@"
}

not() {
  ! "$@"
}

# Puts the window into the screen's corner, where its pixels and the screen's are the same.
find_window() {
  window=$(xdotool search --onlyvisible --name '^Lucky Volley$' 2>/dev/null) &&
    read -r screen_width screen_height < <(xdotool getdisplaygeometry) &&
    xdotool windowmove "$window" 0 0 windowsize "$window" 540 960
}

# A picture has thousands of colours; an empty screen and its file's header have a few hundred.
draws() {
  (($(od -An -v -w4 -tx4 "$screen" | uniq | sort -u | wc -l) > 1000))
}

# look X Y: sets red, green and blue. The pixels are the end of the file.
look() {
  local offset=$(($(stat -c %s "$screen") - 4 * ((screen_height - $2) * screen_width - $1)))
  read -r blue green red < <(od -An -tu1 -j "$offset" -N 3 "$screen")
}

is_bar() {
  look "$@" && ((red == 0x14 && green == 0x18 && blue == 0x28))
}

is_pale() {
  look "$@" && ((red > 215 && green > 215 && blue > 200))
}

is_blue() {
  look "$@" && ((red < 120 && blue > 220))
}

click() {
  xdotool mousemove "$1" "$2" click 1
}
