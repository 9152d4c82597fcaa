#!/usr/bin/env python3
"""What the game's window costs next to a bare Raylib-cs window opened with the same flags.

Publishes the game and bench/BareWindow the same way (self-contained, ReadyToRun compiled as one
with the runtime's libraries, as the release build is), starts one
Xvfb server for every run, and runs the two interleaved, round after round: a one-frame run of
each (wall time, CPU time and peak memory of the whole process, and the first frame's time from
its own log), then 600 frames of the bare window, of the game's main menu and of level 20:20
(CPU and wall time a frame and bytes allocated a frame over the steady frames, from their logs).
Prints one table of medians (figure, game, bare, ratio) and the game's start-up steps.

Then the quiet rows, at 540 × 960 and at 1920 × 1080 (the window resized once it is open): the
CPU a second of the main menu and of level 20:20 left alone for 5 s, of the level while its block
slides back and forth (keys pressed through xdotool; as CPU a frame, at 60 frames a second), of the
main menu while another window has the keyboard, the peak memory over a 600-frame run, and the
first frame shown in each language. The CPU is read from /proc over the same seconds of every run.

    bench/window-costs.py [--rounds N] [--game PATH] [--bare PATH] [--before PATH] [--quiet-only]

--before runs an earlier build of the game in the same rounds, in a column of its own.

--game and --bare take executables already built (to compare builds); otherwise both are
published into bench/out/. The machine may be busy: every figure is a median over the rounds,
and the spread of each is printed beside it.
"""
import argparse
import os
import re
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "bench", "out")
STEADY_FRAMES = 600

FIRST_FRAME = re.compile(r"start-up: first frame shown (\d+) ms after the process started")
STEPS = re.compile(r"start-up: first frame shown \d+ ms after the process started; (.*)$", re.M)
STEADY = re.compile(r"steady frames: (\d+) after a warm-up of \d+: (\d+) bytes allocated(?: \(most in frame \d+: \d+ bytes\))?, ([\d.]+) ms of CPU and ([\d.]+) ms of wall time a frame")
MULTISAMPLING = re.compile(r"window: .*?(with|without) 4× multisampling")

LANGUAGES = ["English", "Spanish", "French", "German", "Italian", "Portuguese", "Russian",
             "Simplified Chinese", "Traditional Chinese", "Japanese", "Korean"]
SIZES = [(540, 960), (1920, 1080)]
QUIET_FRAMES = 600
# The seconds after the process started over which the CPU is read: from 5 s without input
# (the start takes well under a second) to before the 600th frame.
QUIET_FROM, QUIET_TO = 6.0, 9.5
# Keys pressed in turn while the block slides; one every quarter second keeps it moving.
SLIDE_KEYS = ["Left", "Up", "Right", "Down"]


def publish(project, name):
    folder = os.path.join(OUT, name)
    # The game's release settings (see its project file), for the bare window too.
    subprocess.run(["dotnet", "publish", os.path.join(ROOT, project), "-c", "Release", "-r", "linux-x64", "--self-contained",
                    "-p:PublishReadyToRun=true", "-p:PublishReadyToRunComposite=true", "-o", folder, "-nologo", "-v", "quiet"],
                   check=True, stdout=subprocess.DEVNULL)
    return folder


def start_xvfb():
    read, write = os.pipe()
    server = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1920x1200x24", "-nolisten", "tcp"],
                              pass_fds=[write], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.close(write)
    display = b""
    while not display.endswith(b"\n"):
        chunk = os.read(read, 16)
        if not chunk:
            raise SystemExit("window-costs: Xvfb did not start")
        display += chunk
    os.close(read)
    return server, ":" + display.decode().strip()


def run(command, display):
    """Runs one process to its end; returns its stderr, wall seconds, CPU seconds and peak resident MiB."""
    env = dict(os.environ, DISPLAY=display)
    with tempfile.TemporaryFile() as err:
        start = time.perf_counter()
        process = subprocess.Popen(command, stdout=subprocess.DEVNULL, stderr=err, env=env)
        _, status, usage = os.wait4(process.pid, 0)
        wall = time.perf_counter() - start
        process.returncode = os.waitstatus_to_exitcode(status)
        err.seek(0)
        text = err.read().decode(errors="replace")
    if process.returncode != 0:
        raise SystemExit(f"window-costs: {' '.join(command)} exited with {process.returncode}\n{text}")
    return text, wall, usage.ru_utime + usage.ru_stime, usage.ru_maxrss / 1024


def cpu_seconds(pid):
    """The process's CPU time so far (every thread), from /proc."""
    with open(f"/proc/{pid}/stat") as stat:
        fields = stat.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / os.sysconf("SC_CLK_TCK")


def xdotool(display, *words):
    return subprocess.run(["xdotool", *words], env=dict(os.environ, DISPLAY=display), check=True,
                          capture_output=True, text=True, timeout=20).stdout


def take_keyboard_away(display):
    """Leaves no window with the keyboard, as when the player works in another program."""
    import ctypes
    x11 = ctypes.CDLL("libX11.so.6")
    x11.XOpenDisplay.restype = ctypes.c_void_p
    x11.XSetInputFocus.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_ulong]
    x11.XFlush.argtypes = [ctypes.c_void_p]
    x11.XCloseDisplay.argtypes = [ctypes.c_void_p]
    handle = x11.XOpenDisplay(display.encode())
    if not handle:
        raise SystemExit(f"window-costs: cannot open display {display}")
    x11.XSetInputFocus(handle, 0, 0, 0)  # None, RevertToNone, CurrentTime
    x11.XFlush(handle)
    x11.XCloseDisplay(handle)


def run_quiet(command, display, size, doing=None):
    """Runs a 600-frame window, resized to the size once it is open; returns the CPU a second over
    the quiet seconds, the peak resident MiB and the stderr. doing: "slide" presses keys over those
    seconds, "unfocused" takes the keyboard away a second before them."""
    env = dict(os.environ, DISPLAY=display)
    with tempfile.TemporaryFile() as err:
        start = time.perf_counter()
        process = subprocess.Popen(command, stdout=subprocess.DEVNULL, stderr=err, env=env)
        window = xdotool(display, "search", "--sync", "--onlyvisible", "--pid", str(process.pid)).split()[0]
        if size != (540, 960):
            xdotool(display, "windowsize", window, str(size[0]), str(size[1]))
        if doing == "unfocused":
            time.sleep(max(0.0, start + QUIET_FROM - 1.0 - time.perf_counter()))
            take_keyboard_away(display)
        time.sleep(max(0.0, start + QUIET_FROM - time.perf_counter()))
        cpu_from = cpu_seconds(process.pid)
        timed_from = time.perf_counter()
        key = 0
        while time.perf_counter() < start + QUIET_TO:
            if doing == "slide":
                name = SLIDE_KEYS[key % len(SLIDE_KEYS)]
                key += 1
                xdotool(display, "keydown", name)
                time.sleep(0.05)
                xdotool(display, "keyup", name)
                time.sleep(0.2)
            else:
                time.sleep(max(0.0, start + QUIET_TO - time.perf_counter()))
        cpu = (cpu_seconds(process.pid) - cpu_from) / (time.perf_counter() - timed_from)
        _, status, usage = os.wait4(process.pid, 0)
        err.seek(0)
        text = err.read().decode(errors="replace")
    if os.waitstatus_to_exitcode(status) != 0:
        raise SystemExit(f"window-costs: {' '.join(command)} exited with {status}\n{text}")
    return cpu * 1000, usage.ru_maxrss / 1024, text


def steady(text):
    m = STEADY.search(text)
    if not m:
        raise SystemExit(f"window-costs: no steady-frames line in\n{text}")
    frames, allocated, cpu, wall = int(m[1]), int(m[2]), float(m[3]), float(m[4])
    return {"cpu": cpu, "wall": wall, "bytes": allocated / frames}


def first_frame(text):
    m = FIRST_FRAME.search(text)
    if not m:
        raise SystemExit(f"window-costs: no start-up line in\n{text}")
    return float(m[1])


def step_times(text):
    """The start-up line's steps in order, then the parts within them and what ran meanwhile on other threads, in ms."""
    m = STEPS.search(text)
    steps = {}
    if not m:
        return steps
    for section in m[1].split("; "):
        label = ""
        for prefix in ("within these: ", "meanwhile: "):
            if section.startswith(prefix):
                label, section = "  " + prefix.split(" ")[0].removesuffix(":") + ": ", section[len(prefix):]
        for part in section.split(", "):
            name, ms = re.fullmatch(r"(.+) (\d+) ms", part.strip()).groups()
            steps[label + name] = float(ms)
    return steps


def median_text(values, digits):
    mid = statistics.median(values)
    return f"{mid:.{digits}f}", f"{min(values):.{digits}f}–{max(values):.{digits}f}"


def quiet_round(builds, bare, display, profile, profiles, note):
    """One round of the quiet rows: the bare window and each build, interleaved, at both sizes."""
    for size in SIZES:
        at = f"{size[0]} × {size[1]}"
        bare_cpu, bare_rss, _ = run_quiet([bare, "--frames", str(QUIET_FRAMES)], display, size)
        for build, path in builds:
            base = [path, "--data-dir", profile, "--date", "2026-12-24", "--frames", str(QUIET_FRAMES)]
            menu_cpu, menu_rss, _ = run_quiet(base, display, size)
            level_cpu, _, _ = run_quiet(base + ["--level", "20:20"], display, size)
            slide_cpu, _, _ = run_quiet(base + ["--level", "20:20"], display, size, "slide")
            away_cpu, _, _ = run_quiet(base, display, size, "unfocused")
            note(f"{at}: main menu idle, CPU a second (ms)", build, menu_cpu)
            note(f"{at}: level 20:20 idle, CPU a second (ms)", build, level_cpu)
            note(f"{at}: level 20:20 sliding, CPU a frame (ms)", build, slide_cpu / 60)
            note(f"{at}: main menu unfocused, CPU a second (ms)", build, away_cpu)
            note(f"{at}: peak memory over 600 frames (MiB)", build, menu_rss)
        for name in (f"{at}: main menu idle, CPU a second (ms)", f"{at}: level 20:20 idle, CPU a second (ms)",
                     f"{at}: main menu unfocused, CPU a second (ms)"):
            note(name, "bare", bare_cpu)
        note(f"{at}: level 20:20 sliding, CPU a frame (ms)", "bare", bare_cpu / 60)
        note(f"{at}: peak memory over 600 frames (MiB)", "bare", bare_rss)
    bare_text, _, _, _ = run([bare, "--frames", "1"], display)
    for build, path in builds:
        for number, language in enumerate(LANGUAGES):
            text, _, _, _ = run([path, "--data-dir", profiles[build, number], "--date", "2026-12-24", "--frames", "1"], display)
            note(f"first frame shown, {language} (ms after the process started)", build, first_frame(text))
            note(f"first frame shown, {language} (ms after the process started)", "bare", first_frame(bare_text))


def print_quiet(quiet, builds):
    columns = builds[::-1]
    print("| figure | " + " | ".join(columns) + " | bare | " + " | ".join(f"{b} ÷ bare" for b in columns) + " |")
    print("|---|" + "---|" * (2 * len(columns) + 1))
    for name, values in quiet.items():
        digits = 0 if "MiB" in name or "first frame" in name else 2
        cells, ratios = [], []
        bare_med = statistics.median(values["bare"])
        for build in columns + ["bare"]:
            mid, spread = median_text(values[build], digits)
            cells.append(f"{mid} ({spread})")
        for build in columns:
            ratios.append(f"{statistics.median(values[build]) / bare_med:.2f}×")
        print(f"| {name} | " + " | ".join(cells) + " | " + " | ".join(ratios) + " |")
    print()


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("--game", help="the game's executable (default: published into bench/out/game)")
    parser.add_argument("--bare", help="the bare window's executable (default: published into bench/out/bare)")
    parser.add_argument("--before", help="an earlier build of the game, measured in the same rounds")
    parser.add_argument("--quiet-only", action="store_true", help="only the quiet rows")
    args = parser.parse_args()
    if shutil.which("Xvfb") is None:
        raise SystemExit("window-costs: Xvfb is missing (Debian package xvfb)")

    game = args.game or os.path.join(publish("src/Tovo.Desktop", "game"), "Tovo")
    bare = args.bare or os.path.join(publish("bench/BareWindow", "bare"), "BareWindow")
    server, display = start_xvfb()
    profile = tempfile.mkdtemp(prefix="tovo-window-costs-")
    figures = {}
    quiet = {}
    builds = [("game", game)] + ([("before", args.before)] if args.before else [])

    def note(name, build, value):
        quiet.setdefault(name, {}).setdefault(build, []).append(value)

    def add(name, game_value, bare_value):
        figures.setdefault(name, ([], []))
        if game_value is not None:
            figures[name][0].append(game_value)
        if bare_value is not None:
            figures[name][1].append(bare_value)

    steps = {}
    try:
        # One start first, so that each measured start finds the profile a player's next start finds.
        base = [game, "--data-dir", profile, "--date", "2026-12-24"]
        run(base + ["--frames", "1"], display)
        profiles = {}
        for build, path in builds:
            for number in range(len(LANGUAGES)):
                profiles[build, number] = tempfile.mkdtemp(prefix=f"tovo-window-costs-{build}-{number}-", dir=profile)
                run([path, "--data-dir", profiles[build, number], "--date", "2026-12-24", "--frames", "1", "--lang", str(number)], display)
        for round_number in range(1, args.rounds + 1):
            print(f"window-costs: round {round_number} of {args.rounds}", file=sys.stderr)
            quiet_round(builds, bare, display, profile, profiles, note)
            if args.quiet_only:
                continue
            g, g_wall, g_cpu, g_rss = run(base + ["--frames", "1"], display)
            # The bare window is opened with the flags the game opened its window with.
            flags = MULTISAMPLING.search(g)
            bare_flags = ["--msaa"] if flags is None or flags[1] == "with" else []
            b, b_wall, b_cpu, b_rss = run([bare, "--frames", "1"] + bare_flags, display)
            add("start: first frame shown (ms after the process started)", first_frame(g), first_frame(b))
            add("1-frame run: wall time (ms)", g_wall * 1000, b_wall * 1000)
            add("1-frame run: CPU time (ms)", g_cpu * 1000, b_cpu * 1000)
            add("1-frame run: peak memory (MiB)", g_rss, b_rss)
            for name, ms in step_times(g).items():
                steps.setdefault(name, []).append(ms)

            bare_steady = steady(run([bare, "--frames", str(STEADY_FRAMES)] + bare_flags, display)[0])
            menu = steady(run(base + ["--frames", str(STEADY_FRAMES)], display)[0])
            level = steady(run(base + ["--frames", str(STEADY_FRAMES), "--level", "20:20"], display)[0])
            for place, costs in (("main menu", menu), ("level 20:20", level)):
                add(f"{place}: CPU a frame (ms)", costs["cpu"], bare_steady["cpu"])
                add(f"{place}: wall time a frame (ms; 16.67 is 60 fps)", costs["wall"], bare_steady["wall"])
                add(f"{place}: bytes allocated a frame", costs["bytes"], bare_steady["bytes"])
    finally:
        server.terminate()
        server.wait()
        shutil.rmtree(profile, ignore_errors=True)

    print_quiet(quiet, [name for name, _ in builds])
    if args.quiet_only:
        return
    print(f"Medians of {args.rounds} interleaved rounds (min–max in brackets); "
          f"the bare window {'with' if bare_flags else 'without'} 4× multisampling, as the game opened its window.")
    print()
    print("| figure | game | bare | ratio |")
    print("|---|---|---|---|")
    for name, (game_values, bare_values) in figures.items():
        digits = 0 if "bytes" in name or "(ms after" in name or "run:" in name else 2
        g_mid, g_range = median_text(game_values, digits)
        b_mid, b_range = median_text(bare_values, digits)
        g_med, b_med = statistics.median(game_values), statistics.median(bare_values)
        ratio = f"{g_med / b_med:.2f}×" if b_med > 0 else ("1.00×" if g_med == 0 else "—")
        print(f"| {name} | {g_mid} ({g_range}) | {b_mid} ({b_range}) | {ratio} |")
    print()
    print("The game's start-up steps, from its log (median ms, min–max):")
    print()
    print("| step | ms |")
    print("|---|---|")
    for name, values in steps.items():
        mid, spread = median_text(values, 0)
        print(f"| {name} | {mid} ({spread}) |")


if __name__ == "__main__":
    main()
