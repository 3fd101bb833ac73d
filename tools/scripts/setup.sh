# Sourced by ./play, ./test and ./playtest: what they need of the machine, and a quiet build.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

play_packages=(fonts-noto-cjk libfontconfig1 libgl1 libgl1-mesa-dri libglx-mesa0)
screen_packages=(xvfb xauth xdotool sqlite3)

fail() {
  echo "Lucky Volley: $*" >&2
  exit 1
}

command -v dotnet >/dev/null || fail "install the .NET 10 SDK first: https://dotnet.microsoft.com/download"

# need_packages NAME...: installs those that are missing on Debian and its kin.
need_packages() {
  if ! command -v dpkg-query >/dev/null || ! command -v apt-get >/dev/null; then
    if [[ $OSTYPE == linux* && ! -d $root/artifacts ]]; then
      echo "If the game does not start, install your system's counterparts of: $*" >&2
    fi
    return
  fi

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing system packages: ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >/dev/null || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends "${missing[@]}" \
    >/dev/null || fail "they could not be installed. As root, run: apt-get install ${missing[*]}"
}

# quietly COMMAND...: shows the command's output only if it fails.
quietly() {
  local output
  output=$("$@" 2>&1) && return
  echo "$output" >&2
  return 1
}

# program NAME: the built assembly of LuckyVolley.NAME.
program() {
  echo "$root/artifacts/bin/LuckyVolley.$1/release/LuckyVolley.$1.dll"
}

# build FOLDER NAME: builds a project in Release, unless nothing has changed since the last time.
build() {
  local stamp=$root/artifacts/$2.built
  if [[ -f $stamp && -f $(program "$2") &&
    -z $(find "$root"/{src,tools,content,Directory.*} -newer "$stamp" -print -quit) ]]; then
    return
  fi

  echo "Building..." >&2
  mkdir -p "$root/artifacts"
  touch "$stamp.begun"
  quietly dotnet build "$root/$1" -c Release -v quiet || fail "the build failed."
  mv "$stamp.begun" "$stamp"
}

# on_virtual_screen COMMAND...: runs it on an X server of its own. If $SCREEN_FOLDER is set, the screen's pixels are
# kept in a file there.
on_virtual_screen() {
  xvfb-run --auto-servernum --server-args="-screen 0 1920x1200x24 ${SCREEN_FOLDER:+-fbdir $SCREEN_FOLDER}" "$@"
}
