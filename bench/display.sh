# Sourced by the bench scripts: starts Xvfb on a free display and stops it on exit.
for n in $(seq 700 899); do
  [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] || { BENCH_DISPLAY=$n; break; }
done
Xvfb ":$BENCH_DISPLAY" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
BENCH_XVFB=$!
trap 'kill $BENCH_XVFB 2>/dev/null' EXIT
export DISPLAY=":$BENCH_DISPLAY"
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$BENCH_DISPLAY" ] && break; sleep 0.1; done
