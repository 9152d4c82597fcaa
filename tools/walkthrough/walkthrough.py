#!/usr/bin/env python3
"""Plays the real game window the way a player does and keeps screenshots on the way.

Run it under an X server, for example:

    xvfb-run -a -s "-screen 0 1280x1024x24" python3 tools/walkthrough/walkthrough.py time-trial docs/screenshots

It starts the built game (Debug) with a fresh profile on a fixed date, finds its window, clicks
and drags in it with xdotool, and saves what the window shows with xwd as PNG files. Each
scenario is a list of steps; a step that needs a level's moves reads them from the game's own
print of the date's generated levels (--print-daily), so the walk solves the levels the game made.

Needs xdotool and xwd (x11-apps); nothing beyond Python's standard library.
"""

import os
import shutil
import struct
import subprocess
import sys
import tempfile
import time
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.path.join(ROOT, "src", "Tovo.Desktop", "bin", "Debug", "net10.0", "Tovo.dll")
DATE = "2026-12-24"

# The window is 540 x 960 pixels, the canvas 1080 x 1920 units with y up: half a pixel a unit.
WIDTH, HEIGHT = 540, 960


def px(cx, cy):
    """Window pixel of a canvas point."""
    return round(cx * WIDTH / 1080), round(HEIGHT - cy * HEIGHT / 1920)


# Canvas points of the controls the walks press, taken from the scene's layout.
MAIN_COIN_STORE = (910, 1810)
MAIN_TIME_TRIAL = (540, 800)
MAIN_PLAY = (540, 1110)
COIN_STORE_COINS = (335, 570)
COIN_STORE_CLOSE = (910, 1450)
TRIAL_PAY = (540, 800)
TRIAL_ADVERT = (540, 550)
BOARD_MIDDLE = (540, 960)
LEVEL_WON_COINS = (540, 960 - 80 - 540 + 40 + 85)


class Window:
    def __init__(self, wid):
        self.wid = wid

    def xdo(self, *args):
        subprocess.run(["xdotool", *args], check=True)

    def click(self, point):
        x, y = px(*point)
        self.xdo("mousemove", "--window", self.wid, str(x), str(y))
        time.sleep(0.1)
        self.xdo("mousedown", "1")
        time.sleep(0.1)
        self.xdo("mouseup", "1")
        time.sleep(0.1)

    def swipe(self, direction, length=220):
        dx, dy = {"up": (0, -1), "down": (0, 1), "left": (-1, 0), "right": (1, 0)}[direction]
        x, y = px(*BOARD_MIDDLE)
        self.xdo("mousemove", "--window", self.wid, str(x), str(y))
        time.sleep(0.05)
        self.xdo("mousedown", "1")
        for step in range(1, 6):
            time.sleep(0.03)
            self.xdo("mousemove", "--window", self.wid, str(x + dx * length * step // 5), str(y + dy * length * step // 5))
        time.sleep(0.05)
        self.xdo("mouseup", "1")

    def screenshot(self, path):
        raw = subprocess.run(["xwd", "-silent", "-id", self.wid], check=True, capture_output=True).stdout
        write_png(path, *xwd_pixels(raw))
        print(f"walkthrough: {path}")


def xwd_pixels(data):
    """Width, height and RGB rows of a 24- or 32-bit ZPixmap XWD dump."""
    header = struct.unpack(">25I", data[:100])
    header_size, width, height = header[0], header[4], header[5]
    bits_per_pixel, bytes_per_line, ncolors = header[11], header[12], header[19]
    byte_order = header[7]
    if bits_per_pixel != 32:
        raise SystemExit(f"walkthrough: xwd gave {bits_per_pixel} bits a pixel, only 32 are read")
    start = header_size + ncolors * 12
    rows = []
    for y in range(height):
        line = data[start + y * bytes_per_line: start + y * bytes_per_line + width * 4]
        row = bytearray()
        for x in range(width):
            b0, b1, b2, b3 = line[4 * x: 4 * x + 4]
            # Least significant byte first: blue, green, red.
            row += bytes((b2, b1, b0)) if byte_order == 0 else bytes((b1, b2, b3))
        rows.append(bytes(row))
    return width, height, rows


def write_png(path, width, height, rows):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    raw = b"".join(b"\x00" + row for row in rows)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    os.makedirs(os.path.dirname(os.path.abspath(path)), exist_ok=True)
    with open(path, "wb") as f:
        f.write(png)


def daily_levels():
    """The date's generated levels by name, each as its 15 text rows (top row first)."""
    out = subprocess.run(["dotnet", GAME, "--print-daily", "--date", DATE], check=True, capture_output=True, text=True).stdout
    levels, name = {}, None
    for line in out.splitlines():
        if " Level " in line:
            name = line.strip()
            levels[name] = []
        elif name is not None and line:
            levels[name].append(line)
    return levels


def moves(rows):
    """The slides of the stored solution: from the start '@' to dot 'a', 'b', ... in turn."""
    cells = {}
    for r, line in enumerate(reversed(rows)):
        for c, ch in enumerate(line):
            if ch != ".":
                cells[ch] = (c, r)
    here = cells["@"]
    result = []
    for k in range(26):
        dot = chr(ord("a") + k)
        if dot not in cells:
            break
        (c0, r0), (c1, r1) = here, cells[dot]
        result.append("right" if c1 > c0 else "left" if c1 < c0 else "up" if r1 > r0 else "down")
        here = cells[dot]
    return result


def start_game(profile, extra):
    game = subprocess.Popen(["dotnet", GAME, "--data-dir", profile, "--date", DATE, *extra],
                            stdout=subprocess.DEVNULL, stderr=open(os.path.join(profile, "walkthrough.stderr"), "w"))
    wid = subprocess.run(["xdotool", "search", "--sync", "--name", "^Tovo$"], check=True, capture_output=True,
                         text=True).stdout.split()[0]
    time.sleep(2.0)
    return game, Window(wid)


def time_trial(window, shots, levels):
    window.screenshot(os.path.join(shots, "main-menu-time-trial-best.png"))
    window.click(MAIN_COIN_STORE)
    time.sleep(1.2)
    window.screenshot(os.path.join(shots, "coin-store-offers.png"))
    window.click(COIN_STORE_COINS)
    time.sleep(1.6)
    window.screenshot(os.path.join(shots, "sponsor-break.png"))
    time.sleep(4.5)
    window.screenshot(os.path.join(shots, "coin-store-after-the-break.png"))
    window.click(COIN_STORE_CLOSE)
    time.sleep(1.0)
    window.click(MAIN_TIME_TRIAL)
    time.sleep(1.2)
    window.screenshot(os.path.join(shots, "time-trial-entry.png"))
    window.click(TRIAL_PAY)
    time.sleep(2.5)
    window.screenshot(os.path.join(shots, "time-trial-first-level.png"))
    for level in range(8):
        solution = moves(levels[f"Time Trial Level {level}"])
        for i, direction in enumerate(solution):
            window.swipe(direction)
            time.sleep(0.45)
            if level == 0 and i == len(solution) // 2:
                window.screenshot(os.path.join(shots, "time-trial-clock-running.png"))
        time.sleep(3.0)
        if level == 0:
            window.screenshot(os.path.join(shots, "time-trial-second-level.png"))
    window.screenshot(os.path.join(shots, "time-trial-complete.png"))


def level_won(window, shots, levels):
    with open(os.path.join(ROOT, "assets", "levels", "Level Pack 1", "Level 1.txt")) as f:
        rows = [line.rstrip("\n") for line in f if line.strip()]
    for direction in moves(rows):
        window.swipe(direction)
        time.sleep(0.45)
    time.sleep(3.0)
    window.screenshot(os.path.join(shots, "level-won-coins-offer.png"))
    window.click(LEVEL_WON_COINS)
    time.sleep(1.5)
    window.screenshot(os.path.join(shots, "sponsor-break-on-the-level-won-card.png"))
    time.sleep(5.0)
    window.screenshot(os.path.join(shots, "level-won-after-the-break.png"))


# Each scenario: what it does, and the options the game starts with.
SCENARIOS = {"time-trial": (time_trial, []), "level-won": (level_won, ["--level", "1:1"])}


def main():
    if len(sys.argv) != 3 or sys.argv[1] not in SCENARIOS:
        raise SystemExit(f"usage: walkthrough.py {{{'|'.join(SCENARIOS)}}} SCREENSHOT_FOLDER")
    for tool in ("xdotool", "xwd"):
        if shutil.which(tool) is None:
            raise SystemExit(f"walkthrough: {tool} is not installed")
    levels = daily_levels()
    profile = tempfile.mkdtemp(prefix="tovo-walkthrough-")
    walk, options = SCENARIOS[sys.argv[1]]
    game, window = start_game(profile, options)
    try:
        walk(window, sys.argv[2], levels)
    finally:
        game.terminate()
        game.wait(timeout=10)
        print(f"walkthrough: the game's log is in {profile}")


if __name__ == "__main__":
    main()
