#!/usr/bin/env bash
# Installs the Debian packages the game needs (and, with "test", what its tests need) when they are missing.
#   tools/setup.sh [play|test]
# As root or with sudo it runs apt-get; otherwise it says what to install and goes on.
set -euo pipefail
mode=${1:-play}

# Raylib opens X11 and OpenGL at run time (Mesa's software GL is enough under Xvfb). Texts use Noto Sans with
# its Devanagari, Thai and CJK companions, DejaVu Sans last; the shaper's native library (from NuGet) needs libstdc++.
packages=(fonts-noto-core fonts-noto-cjk fonts-dejavu-core libstdc++6 libgl1 libgl1-mesa-dri libx11-6 libxcursor1
  libxext6 libxi6 libxinerama1 libxrandr2 libxrender1 libxxf86vm1)
if [[ $mode == test ]]; then
  packages+=(xvfb xauth imagemagick)
fi

# The test game server runs on Node.js; Debian's nodejs and npm serve where no other Node.js is installed.
node_packages=()
if [[ $mode == test ]]; then
  command -v node >/dev/null || node_packages+=(nodejs)
  command -v npm >/dev/null || node_packages+=(npm)
fi

# Its npm packages come from the committed lock file.
install_server_packages() {
  [[ $mode == test ]] || return 0
  local dir=tests/peers/game-server
  [[ -f $dir/node_modules/socket.io/package.json ]] && return 0
  if ! command -v npm >/dev/null; then
    echo "setup: npm is missing; the online tests need it" >&2
    return 0
  fi
  echo "setup: installing the test game server's packages" >&2
  (cd "$dir" && npm ci --no-audit --no-fund --loglevel=error)
}
cd "$(dirname "$0")/.."

if ! command -v dpkg-query >/dev/null || ! command -v apt-get >/dev/null; then
  echo "setup: not a Debian-like system; make sure X11, OpenGL 3.3, the Noto (core and CJK) and DejaVu fonts and Node.js are installed" >&2
  install_server_packages
  exit 0
fi

# The sound library was renamed in newer Debian releases; without it the game runs silent.
if apt-cache show libasound2t64 >/dev/null 2>&1; then packages+=(libasound2t64); else packages+=(libasound2); fi

missing=("${node_packages[@]}")
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
done
if ((${#missing[@]} == 0)); then
  install_server_packages
  exit 0
fi

if [[ $(id -u) -eq 0 ]]; then
  run=()
elif command -v sudo >/dev/null && { sudo -n true 2>/dev/null || [[ -t 0 ]]; }; then
  run=(sudo)
else
  echo "setup: missing packages: ${missing[*]}" >&2
  echo "setup: install them with: sudo apt-get install ${missing[*]}" >&2
  install_server_packages
  exit 0
fi

echo "setup: installing ${missing[*]}" >&2
export DEBIAN_FRONTEND=noninteractive
"${run[@]}" apt-get update -qq
"${run[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
install_server_packages
