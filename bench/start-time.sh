#!/bin/bash
# Launch to the first menu frame, median of five fresh launches, for each build given (an executable, or a .dll run
# with dotnet). Without arguments: the Release and Debug builds in desktop/bin and the Linux release archive in
# release/out when there is one (unpacked to a temporary folder). One virtual display serves every launch, so its
# own start-up is not counted. Build first: dotnet build -c Release desktop (and -c Debug, bash release/build.sh).
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x720x24" bash "$0" "$@"; fi

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
builds=("$@")
if [ "${#builds[@]}" -eq 0 ]; then
  for b in desktop/bin/Debug/net10.0/Ironpath.dll desktop/bin/Release/net10.0/Ironpath.dll; do
    [ -f "$b" ] && builds+=("$b")
  done
  archive=$(ls release/out/ironpath-*-linux-x64.tar.gz 2>/dev/null | tail -n 1 || true)
  if [ -n "$archive" ]; then
    tar -xzf "$archive" -C "$scratch"
    builds+=("$(ls -d "$scratch"/ironpath-*-linux-x64)/Ironpath")
  fi
fi

for build in "${builds[@]}"; do
  launcher=("$build")
  case "$build" in *.dll) launcher=(dotnet "$build") ;; esac
  times=()
  for i in 1 2 3 4 5; do
    data=$(mktemp -d -p "$scratch")
    start=$EPOCHREALTIME
    line=$(IRONPATH_LOAD_TIMES=1 timeout 60 "${launcher[@]}" --frames 2 --data-dir "$data" 2>/dev/null \
      | grep -m 1 '^\[load\] first frame of ' || true)
    if [ -z "$line" ]; then echo "$build: no first frame reported" >&2; exit 1; fi
    shown=$(sed 's/.* at \([0-9.]*\) ms since 1970/\1/' <<<"$line")
    times+=("$(awk -v s="$start" -v e="$shown" 'BEGIN { printf "%.0f", e - s * 1000 }')")
  done
  median=$(printf '%s\n' "${times[@]}" | sort -n | sed -n 3p)
  echo "$build: launch to first menu frame, median ${median} ms (runs: ${times[*]} ms)"
done
uptime
