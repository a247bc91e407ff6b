#!/usr/bin/env bash
# Installs what the tests need when it is missing, builds everything, runs every test project
# (the window test under a virtual display) and ends with one line of totals.
set -uo pipefail
cd "$(dirname "$0")"

need_pkgs=()
command -v Xvfb >/dev/null 2>&1 || need_pkgs+=(xvfb)
command -v xvfb-run >/dev/null 2>&1 || need_pkgs+=(xvfb)
command -v xauth >/dev/null 2>&1 || need_pkgs+=(xauth)
for lib in libGL.so.1 libX11.so.6 libXrandr.so.2 libXi.so.6 libXcursor.so.1 libXinerama.so.1 libasound.so.2; do
  if ! ldconfig -p 2>/dev/null | grep -q "$lib"; then
    case $lib in
      libGL.so.1) need_pkgs+=(libgl1 libgl1-mesa-dri) ;;
      libX11.so.6) need_pkgs+=(libx11-6) ;;
      libXrandr.so.2) need_pkgs+=(libxrandr2) ;;
      libXi.so.6) need_pkgs+=(libxi6) ;;
      libXcursor.so.1) need_pkgs+=(libxcursor1) ;;
      libXinerama.so.1) need_pkgs+=(libxinerama1) ;;
      libasound.so.2) need_pkgs+=(libasound2) ;;
    esac
  fi
done
if [ ${#need_pkgs[@]} -gt 0 ]; then
  echo "test.sh: installing ${need_pkgs[*]}"
  SUDO=""
  [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq && DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need_pkgs[@]}" >/dev/null \
    || { echo "test.sh: could not install ${need_pkgs[*]}"; exit 1; }
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
dotnet build Wavebreaker.slnx -c Release -nologo -v quiet -clp:ErrorsOnly || { echo "0 passed, 1 failed, 0 skipped"; exit 1; }

results=$(mktemp -d)
trap 'rm -rf "$results"' EXIT
# Every project but the window tests runs side by side first; the window tests then run alone, so a loaded machine
# does not starve the real windows they open.
{
  echo "<Solution>"
  for proj in tests/*/*.Tests.csproj; do
    [ "$(basename "$proj")" = Window.Tests.csproj ] || echo "  <Project Path=\"$PWD/$proj\" />"
  done
  echo "</Solution>"
} > "$results/headless.slnx"
# One virtual display for each run. A random first display number keeps runs started side by side off each other's
# displays.
on_display() { xvfb-run -a -n $((100 + RANDOM % 800)) -s "-screen 0 1920x1080x24" "$@"; }
on_display dotnet test "$results/headless.slnx" -c Release --no-build -nologo \
  --logger "trx" --results-directory "$results" -- RunConfiguration.TreatNoTestsAsError=false
status=$?
# The virtual display now and then drops a connection it accepted, which takes the window test host down with it:
# that is the test machine, not the game, so a crashed run goes again once (a failed test does not).
mkdir -p "$results/window"
on_display dotnet test tests/Window.Tests -c Release --no-build -nologo \
  --logger "trx" --results-directory "$results/window" 2>&1 | tee "$results/window.log"
window=${PIPESTATUS[0]}
if [ "$window" -ne 0 ] && grep -q "Test host process crashed" "$results/window.log"; then
  echo "test.sh: the window test host crashed; running the window tests again"
  rm -rf "$results/window"; mkdir -p "$results/window"
  on_display dotnet test tests/Window.Tests -c Release --no-build -nologo \
    --logger "trx" --results-directory "$results/window"
  window=$?
fi
[ "$window" -ne 0 ] && status=$window

passed=0; failed=0; skipped=0
for trx in "$results"/*.trx "$results"/window/*.trx; do
  [ -f "$trx" ] || continue
  line=$(grep -o '<Counters [^>]*' "$trx" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$line"); f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$line")
  t=$(sed -n 's/.* total="\([0-9]*\)".*/\1/p' <<<"$line"); e=$(sed -n 's/.* executed="\([0-9]*\)".*/\1/p' <<<"$line")
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0})); skipped=$((skipped + ${t:-0} - ${e:-0}))
done
if [ $status -ne 0 ] && [ $failed -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed, $skipped skipped"
[ $status -eq 0 ] && [ $failed -eq 0 ]
