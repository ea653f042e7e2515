#!/usr/bin/env bash
# Runs the game in a window; options go to the game (--frames N, --screenshot out.png).
# The game is published ready-to-run once (it starts faster than a plain build, and far faster than
# `dotnet run`, which checks the whole build each time) and that copy is reused until a source changes.
set -euo pipefail
cd "$(dirname "$0")/.."

case $(uname -m) in
  x86_64) rid=linux-x64 ;;
  aarch64 | arm64) rid=linux-arm64 ;;
  *) rid= ;;
esac
if [[ -z $rid || $(uname -s) != Linux ]]; then
  tools/setup.sh play
  exec dotnet run --project src/Zub.Desktop -c Release -- "$@"
fi

out=src/Zub.Desktop/bin/play-$rid
stamp=$out/.published
stale=
if [[ ! -x $out/Zub || ! -f $stamp ]]; then
  stale=yes
elif [[ -n $(find src content Directory.Build.props tools/play.sh -newer "$stamp" -type f \
  ! -path '*/bin/*' ! -path '*/obj/*' -print -quit 2>/dev/null) ]]; then
  stale=yes
fi
if [[ -n $stale ]]; then
  # The window's packages are looked for with each new build only: the look-up costs more than the start.
  tools/setup.sh play
  echo "play: publishing the game ready-to-run (once, until the sources change)"
  rm -rf "$out"
  # The stamp is taken before the build, so a file saved during it counts as a change next time.
  mkdir -p "$out"
  touch "$out/.started"
  dotnet publish src/Zub.Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
    -o "$out" --nologo -v quiet
  mv "$out/.started" "$stamp"
fi
exec "$out/Zub" "$@"
