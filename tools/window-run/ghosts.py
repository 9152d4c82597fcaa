#!/usr/bin/env python3
"""Races a ghost fetched from a game-services server, and plays a run recorded in the window back
with --replay, in real windows under Xvfb (xdotool presses, tesseract reads the result card).

usage: python3 tools/window-run/ghosts.py [FOLDER]

    1. A local server starts on a free loopback port, its data in a temporary folder.
    2. Profile A creates its account and plays the day's time trial with the arrow keys; the game
       keeps the run's replay in A's data folder and the server takes it.
    3. That kept file is played back with --replay: two moments of the run differ on the board,
       and the result card (read by tesseract) shows the time the game logged for it.
    4. Profile B creates its account, chooses "Day's best" on the time trial's entry card (A's
       run, fetched from the server), and races it a little slower: one screenshot holds both
       blocks, another the split of the first level; B's log names the ghost and each split.

Needs xvfb-run, xdotool, xwd and tesseract (Debian: xvfb, xdotool, x11-apps, tesseract-ocr);
screenshots go to docs/screenshots unless a folder is given.
"""

import glob
import json
import os
import re
import shutil
import struct
import subprocess
import sys
import tempfile
import time
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import adverts  # noqa: E402
import online  # noqa: E402

ROOT = adverts.ROOT
# Canvas points (y up) of the time trial's ghost choice and of the viewer, from the scene's layout.
GHOST_DAYS_BEST = (318, 960 - 806)


def log_lines(profile, needle):
    lines = []
    for path in glob.glob(os.path.join(profile, "**", "*.log"), recursive=True):
        with open(path, errors="replace") as f:
            lines += [line.rstrip() for line in f if needle in line]
    return lines


def png_pixels(path):
    """The RGB rows of a PNG as xwd2png.py writes it (8-bit RGB or RGBA, no interlace)."""
    with open(path, "rb") as f:
        data = f.read()
    pos, chunks, width, height, kind = 8, [], 0, 0, 2
    while pos < len(data):
        length, name = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if name == b"IHDR":
            width, height, _, kind = struct.unpack(">IIBB", body[:10])
        elif name == b"IDAT":
            chunks.append(body)
        pos += 12 + length
    raw = zlib.decompress(b"".join(chunks))
    size = 4 if kind == 6 else 3
    stride = width * size
    rows, previous = [], bytearray(stride)
    for y in range(height):
        line = raw[y * (stride + 1):(y + 1) * (stride + 1)]
        kind_filter, row = line[0], bytearray(line[1:])
        for x in range(stride):
            a = row[x - size] if x >= size else 0
            b = previous[x]
            c = previous[x - size] if x >= size else 0
            if kind_filter == 1:
                row[x] = (row[x] + a) & 255
            elif kind_filter == 2:
                row[x] = (row[x] + b) & 255
            elif kind_filter == 3:
                row[x] = (row[x] + (a + b) // 2) & 255
            elif kind_filter == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[x] = (row[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append([tuple(row[i:i + 3]) for i in range(0, stride, size)])
        previous = row
    return rows


def blocks(path):
    """Pixels of the board (its middle rows) that are the player's white block, and the ghost's pale blue."""
    rows = png_pixels(path)
    white = ghost = 0
    for row in rows[180:780]:
        for r, g, b in row[40:500]:
            if r > 200 and g > 200 and b > 200:
                white += 1
            elif b > 110 and b > r + 35 and g > r + 15 and r < 150:
                ghost += 1
    return white, ghost


def ocr(path):
    big = path + ".big.png"
    subprocess.run(["convert", path, "-resize", "300%", big], check=False)
    source = big if os.path.exists(big) else path
    return subprocess.run(["tesseract", source, "-", "--psm", "11"], capture_output=True, text=True).stdout


def replay_in_window(shots, file, work):
    """The kept run with --replay: two moments differ, and the end is the result card with the run's time."""
    frames = {"viewer-early": 200, "viewer-later": 330}
    for name, count in frames.items():
        subprocess.run(["dotnet", adverts.GAME, "--replay", file, "--date", adverts.DATE, "--frames", str(count),
                        "--screenshot", os.path.join(work, name + ".png")], check=True, capture_output=True)
    early, later = (png_pixels(os.path.join(work, n + ".png")) for n in frames)
    if early == later:
        raise SystemExit("ghosts.py: the replay shows the same picture at two moments of the run")
    shutil.copy(os.path.join(work, "viewer-later.png"), os.path.join(shots, "replays-viewer-en.png"))
    end = os.path.join(work, "viewer-end.png")
    with open(file) as f:
        seconds = json.load(f)["score"] / 100
    # The whole run at 60 frames a second, and a few seconds more.
    done = subprocess.run(["dotnet", adverts.GAME, "--replay", file, "--date", adverts.DATE, "--frames", str(int((seconds + 4) * 60)),
                           "--screenshot", end], check=True, capture_output=True, text=True)
    said = re.search(r"the replay ended on its result card: (\S+)", done.stderr)
    if said is None:
        raise SystemExit("ghosts.py: the replay did not end on its result card:\n" + done.stderr[-2000:])
    read = ocr(end)
    print(f"ghosts.py: the result card says {said.group(1)}; tesseract reads: {' '.join(read.split())}")
    if said.group(1) not in read.replace(" ", ""):
        raise SystemExit(f"ghosts.py: tesseract does not read {said.group(1)} on the result card")
    shutil.copy(end, os.path.join(shots, "replays-viewer-result-en.png"))
    return said.group(1)


def race(window, shots, levels, pause, work):
    """5 coins from a sponsor break, the day's best as the ghost, and the run raced with the arrow keys."""
    window.click(adverts.MAIN_COIN_STORE)
    time.sleep(1.2)
    window.click(adverts.COIN_STORE_COINS)
    time.sleep(6.5)
    online.keys(window, "Escape", pause=1.2)
    window.click(adverts.MAIN_TIME_TRIAL)
    time.sleep(1.5)
    window.click(GHOST_DAYS_BEST)
    time.sleep(2.5)
    window.screenshot(os.path.join(shots, "replays-ghost-choice-en.png"))
    window.click(adverts.TRIAL_PAY)
    time.sleep(2.5)
    both = None
    for level in range(8):
        slides = [m.capitalize() for m in adverts.moves(levels[f"Time Trial Level {level}"])]
        for k, slide in enumerate(slides):
            online.keys(window, slide, pause=pause)
            if level == 1 and k == 1:
                both = os.path.join(work, "race.png")
                window.screenshot(both)
        time.sleep(0.4 if level == 0 else 3.0)
        if level == 0:
            window.screenshot(os.path.join(shots, "replays-ghost-split-behind-en.png"))
            time.sleep(2.6)
    white, ghost = blocks(both)
    print(f"ghosts.py: the race's screenshot holds {white} pixels of the player's block and {ghost} of the ghost's")
    if white < 40 or ghost < 40:
        raise SystemExit("ghosts.py: the race's screenshot does not show both blocks")
    shutil.copy(both, os.path.join(shots, "replays-ghost-race-en.png"))
    window.screenshot(os.path.join(work, "run-complete.png"))


def main():
    shots = os.path.abspath(sys.argv[1] if len(sys.argv) == 2 else os.path.join(ROOT, "docs", "screenshots"))
    if not os.environ.get("TOVO_IN_XVFB"):
        for project in (os.path.join(ROOT, "src", "Tovo.Desktop"), online.SERVER):
            subprocess.run(["dotnet", "build", project, "-c", "Release", "-nologo", "-v", "quiet", "-clp:ErrorsOnly"], check=True)
        os.environ["TOVO_IN_XVFB"] = "1"
        os.execvp("xvfb-run", ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", sys.executable, os.path.abspath(__file__), shots])
    for tool in ("xdotool", "xwd", "tesseract"):
        if shutil.which(tool) is None:
            raise SystemExit(f"ghosts.py: {tool} is not installed")
    os.makedirs(shots, exist_ok=True)
    adverts.DATE = online.DATE
    levels = adverts.daily_levels()
    work = tempfile.mkdtemp(prefix="tovo-ghosts-run-")
    server, address = online.start_server(work)
    stamp = str(os.getpid())
    names = {"A": "Ada " + stamp, "B": "Bo " + stamp}
    profiles = {k: os.path.join(work, "profile-" + k) for k in names}
    game = None
    try:
        game, window = adverts.start_game(profiles["A"], [])
        online.sign_up(window, work, address, names["A"], "a")
        online.play_time_trial(window, levels, pause=0.45)
        game.terminate()
        game.wait(timeout=10)
        game = None
        kept = glob.glob(os.path.join(profiles["A"], "**", "replays", f"{online.DATE}.tovoreplay"), recursive=True)
        if not kept:
            for line in log_lines(profiles["A"], "time trial") + log_lines(profiles["A"], "replay"):
                print("  " + line)
            raise SystemExit("ghosts.py: the first player's run was not kept as a replay")
        print(f"ghosts.py: the first player's run is kept as {kept[0]}")
        shown = replay_in_window(shots, kept[0], work)
        logged = log_lines(profiles["A"], "won at")
        print(f"ghosts.py: the first player's run, as its game logged it: {logged[-1] if logged else 'nothing'}")

        game, window = adverts.start_game(profiles["B"], [])
        online.sign_up(window, work, address, names["B"], "b")
        race(window, shots, levels, pause=0.7, work=work)
        game.terminate()
        game.wait(timeout=10)
        game = None
        raced = log_lines(profiles["B"], "racing the ghost")
        splits = log_lines(profiles["B"], "split against the ghost")
        for line in raced + splits:
            print("  " + line)
        if not any(names["A"] in line for line in raced):
            raise SystemExit(f"ghosts.py: the second player did not race {names['A']}'s run")
        if len(splits) != 8:
            raise SystemExit(f"ghosts.py: {len(splits)} splits were logged, not 8")
        print(f"ghosts.py: done; the first player's replay ended on {shown}")
    finally:
        if game is not None:
            game.terminate()
        server.terminate()
        server.wait(timeout=20)
        if os.environ.get("TOVO_KEEP_WORK"):
            print(f"ghosts.py: the walk's folder is kept: {work}")
        else:
            shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
