#!/usr/bin/env bash
# Installs what a fresh Debian-like machine lacks to build and run the game (and, with --tests, to test it).
# Needs the .NET 10 SDK on PATH; system packages are installed with apt-get when running as root (or via sudo).
set -euo pipefail
want=(libgl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2 fonts-ipafont-gothic fontconfig)
if [ "${1:-}" = "--tests" ]; then want+=(xvfb libgl1-mesa-dri python3 pulseaudio pulseaudio-utils); fi
missing=()
for p in "${want[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  if command -v apt-get >/dev/null 2>&1; then
    sudo=""; [ "$(id -u)" -ne 0 ] && sudo="sudo"
    echo "setup: installing ${missing[*]}"
    $sudo apt-get update -qq >/dev/null 2>&1 || true
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null 2>&1 \
      || echo "setup: could not install ${missing[*]} (the game may lack a Japanese font, sound or the test window)"
  else
    echo "setup: please install ${missing[*]} with your package manager"
  fi
fi
if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK is needed (dotnet on PATH)" >&2
  exit 1
fi
