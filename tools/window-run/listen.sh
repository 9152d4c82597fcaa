#!/usr/bin/env bash
# Listens to the game: plays level 1 in the real window under Xvfb with the keys (four slides that
# collect its four dots, then Enter for level 2) while a PulseAudio null sink takes what the window
# plays, and prints when each sound starts, how long it lasts and how loud it is, against the music.
#   tools/window-run/listen.sh [WAV]      (the recording is kept at WAV, default /tmp/tovo-listen.wav)
# TOVO_LISTEN_ARGS replaces "--level 1:1" to listen to another start (e.g. "--screen main").
# Needs xvfb-run, xdotool, python3 and PulseAudio (Debian: xvfb, xdotool, pulseaudio, pulseaudio-utils).
. "$(dirname "$0")/common.sh"
wav=${1:-/tmp/tovo-listen.wav}
in_xvfb "$wav"

work=$(mktemp -d)
export XDG_RUNTIME_DIR="$work/pulse"
mkdir -p "$XDG_RUNTIME_DIR"
# A PulseAudio of this run's own, with nothing but the null sink, so no real device is touched.
pulseaudio -n --daemonize=yes --exit-idle-time=-1 --disallow-exit \
    -L "module-native-protocol-unix" -L "module-null-sink sink_name=tovo_listen" -L "module-suspend-on-idle" 2> "$work/pulse.log"
trap 'pulseaudio --kill 2>/dev/null || true; kill "${rec:-}" "${pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT
for _ in $(seq 50); do pactl info > /dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink tovo_listen

parec -d tovo_listen.monitor --format=s16le --rate=44100 --channels=2 --file-format=wav "$wav" &
rec=$!
dotnet "$game" --data-dir "$work/profile" --date 2026-12-24 ${TOVO_LISTEN_ARGS:---level 1:1} > "$work/game.log" 2>&1 &
pid=$!
wait_for_window
sleep 2
xdotool mousemove --window "$wid" 5 5 click 1
sleep 1
# Where the keys begin in the recording, from how much of it is written by then (16-bit stereo at 44.1 kHz after a 44-byte header).
keys_at=$(python3 -c "import os; print(round((os.path.getsize('$wav') - 44) / (44100 * 4), 2))")
press() { xdotool keydown "$1"; sleep 0.08; xdotool keyup "$1"; sleep 0.5; }
for k in Right Down Left Down; do press $k; done
sleep 3
press Return
sleep 3
kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true
kill "$rec" 2>/dev/null || true; wait "$rec" 2>/dev/null || true
grep -E "audio|sound" "$work/game.log" || true

python3 - "$wav" <<'PY'
import array, math, sys, wave
w = wave.open(sys.argv[1])
rate = w.getframerate()
samples = array.array("h", w.readframes(w.getnframes()))
step = int(rate * 0.025)  # 25 ms windows over both channels
def db(seg):
    if not seg: return -120.0
    rms = math.sqrt(sum(x * x for x in seg) / len(seg))
    return 20 * math.log10(rms / 32768) if rms > 0 else -120.0
levels = [db(samples[2 * i:2 * (i + step)]) for i in range(0, len(samples) // 2, step)]
peak = max((abs(x) for x in samples), default=0)
quiet = sorted(l for l in levels if l > -100)
bed = quiet[len(quiet) // 2] if quiet else -120.0   # the music under the effects: the median window
print(f"recorded {len(samples) / 2 / rate:.1f} s; music (median level) {bed:.1f} dBFS; peak {20 * math.log10(max(peak, 1) / 32768):.1f} dBFS")
print("sound starts (s)  lasts (s)  loudest (dBFS)  above the music (dB)")
i = 0
while i < len(levels):
    if levels[i] > bed + 8:
        j = i
        while j < len(levels) and levels[j] > bed + 3: j += 1
        top = max(levels[i:j])
        print(f"{i * 0.025:16.2f}  {(j - i) * 0.025:9.2f}  {top:14.1f}  {top - bed:20.1f}")
        i = j
    else:
        i += 1
if peak >= 32767: print("clipped: some samples are at full scale")
PY
echo "the keys began about $keys_at s into the recording (Right, Down, Left, Down 0.58 s apart, Enter 3.5 s after the last)"
