# Sourced by ./play, ./test and ./bench.

# What the game needs to draw: OpenGL, font lookup, and a Latin and a Chinese font.
GAME_PACKAGES=(libgl1 libegl1 libgl1-mesa-dri libfontconfig1 fonts-lato fonts-wqy-microhei)

# Installs those of the given Debian packages that are missing. Where it cannot, it prints the command to run
# and carries on: the program itself then says what it lacks.
ensure_packages() {
  command -v dpkg-query >/dev/null || return 0

  local package missing=()
  for package in "$@"; do
    dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  local as_root=()
  if ((EUID != 0)); then
    as_root=(sudo)
    [[ -t 0 ]] || as_root+=(--non-interactive)
  fi

  echo "Installing missing system packages: ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq >&2 || true
  if ! "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive \
    apt-get install -qq -y --no-install-recommends "${missing[@]}" >/dev/null; then
    echo "Could not install them. Run: sudo apt-get install ${missing[*]}" >&2
  fi
}
