#!/usr/bin/env python3
"""Plays the rewarded adverts and the time trial in the real window, under Xvfb, with real clicks
and swipes (mouse drags through xdotool), and saves what the window shows as PNGs.

usage: python3 tools/window-run/adverts.py {time-trial|level-won|daily-pack|all} [FOLDER]

    time-trial  a sponsor break in the coin store pays 5 coins, they enter the time trial, and
                all 8 levels are played to the run-complete card
    level-won   a classic level is won and the level-won card's coins offer is watched
    daily-pack  the first daily pack is unlocked through a sponsor break and its first level won

The game (Release) starts on a fixed date with a fresh profile; the swipes that solve the
generated levels come from the game's own print of that date's levels (--print-daily).
Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool, x11-apps); screenshots go to
docs/screenshots unless a folder is given.
"""

import os
import shutil
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
HERE = os.path.dirname(os.path.abspath(__file__))
GAME = os.path.join(ROOT, "src", "Tovo.Desktop", "bin", "Release", "net10.0", "Tovo.dll")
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
TUTORIAL_SKIP = (306, 150)
COIN_STORE_COINS = (335, 540)
TRIAL_PAY = (540, 800)
TRIAL_ADVERT = (540, 550)
TRIAL_CONTINUE = (870, 525)  # the round go-on button, last in the card's row
BACK = (110, 1810)
BOARD_MIDDLE = (540, 960)
DAILY_PACK_1 = (540, 430)
DAILY_UNLOCK = (540, 450)
DAILY_LEVEL_1 = (160, 1200)
LEVEL_WON_COINS = (540, 960 - 80 - 540 + 40 + 85)


class Window:
    def __init__(self, wid, work):
        self.wid = wid
        self.work = work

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

    def key(self, name, hold=0.08, after=0.1):
        """A key held for a moment, as a finger presses it."""
        self.xdo("keydown", "--window", self.wid, name)
        time.sleep(hold)
        self.xdo("keyup", "--window", self.wid, name)
        time.sleep(after)

    def wheel(self, point, notches):
        """Turns the mouse wheel over a point: positive notches scroll down."""
        x, y = px(*point)
        self.xdo("mousemove", "--window", self.wid, str(x), str(y))
        for _ in range(abs(notches)):
            self.xdo("click", "5" if notches > 0 else "4")
            time.sleep(0.03)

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
        geometry = dict(line.split("=") for line in subprocess.run(
            ["xdotool", "getwindowgeometry", "--shell", self.wid], check=True, capture_output=True, text=True).stdout.split())
        dump = os.path.join(self.work, "screen.xwd")
        with open(dump, "wb") as f:
            subprocess.run(["xwd", "-root", "-silent"], check=True, stdout=f)
        crop = ",".join(geometry[k] for k in ("X", "Y", "WIDTH", "HEIGHT"))
        subprocess.run([sys.executable, os.path.join(HERE, "xwd2png.py"), dump, path, crop], check=True)
        print(f"{os.path.basename(sys.argv[0])}: {path}")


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
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    wid = subprocess.run(["xdotool", "search", "--sync", "--name", "^Tovo$"], check=True, capture_output=True,
                         text=True).stdout.split()[0]
    time.sleep(2.0)
    return game, Window(wid, profile)


def time_trial(window, shots, levels):
    window.screenshot(os.path.join(shots, "main-menu-no-time-yet.png"))
    window.click(MAIN_COIN_STORE)
    time.sleep(1.2)
    window.screenshot(os.path.join(shots, "coin-store-offers.png"))
    window.click(COIN_STORE_COINS)
    time.sleep(1.6)
    window.screenshot(os.path.join(shots, "sponsor-break.png"))
    time.sleep(4.5)
    window.screenshot(os.path.join(shots, "coin-store-after-the-break.png"))
    # Escape closes the store, wherever its card's close button has moved to.
    window.key("Escape")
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
    window.click(TRIAL_CONTINUE)
    time.sleep(1.5)
    window.click(BACK)
    time.sleep(1.5)
    window.screenshot(os.path.join(shots, "main-menu-time-trial-best.png"))


def level_won(window, shots, levels):
    with open(os.path.join(ROOT, "assets", "levels", "Level Pack 1", "Level 1.txt")) as f:
        rows = [line.rstrip("\n") for line in f if line.strip()]
    for direction in moves(rows):
        window.swipe(direction)
        time.sleep(0.45)
    time.sleep(3.0)
    window.screenshot(os.path.join(shots, "level-won-coins-offer.png"))
    window.click(LEVEL_WON_COINS)
    time.sleep(6.5)
    window.screenshot(os.path.join(shots, "level-won-after-the-break.png"))


def daily_pack(window, shots, levels):
    # A first start's play leads into the tutorial; its skip button goes on to the pack list.
    window.click(MAIN_PLAY)
    time.sleep(1.2)
    window.click(TUTORIAL_SKIP)
    time.sleep(1.5)
    window.wheel(BOARD_MIDDLE, 60)
    time.sleep(1.5)
    window.click(DAILY_PACK_1)
    time.sleep(2.0)
    # The list keeps the open grid in view; turned to its end it stands where the walk expects it.
    window.wheel(BOARD_MIDDLE, 60)
    time.sleep(1.5)
    window.screenshot(os.path.join(shots, "daily-pack-locked-grid.png"))
    window.click(DAILY_UNLOCK)
    time.sleep(2.0)
    window.screenshot(os.path.join(shots, "sponsor-break-for-a-daily-pack.png"))
    time.sleep(4.5)
    window.screenshot(os.path.join(shots, "daily-pack-unlocked.png"))
    window.click(DAILY_LEVEL_1)
    time.sleep(2.5)
    for direction in moves(levels["Daily Level 0"]):
        window.swipe(direction)
        time.sleep(0.45)
    time.sleep(3.0)
    window.screenshot(os.path.join(shots, "daily-pack-level-won.png"))


# Each scenario: what it does, and the options the game starts with.
SCENARIOS = {
    "time-trial": (time_trial, []),
    "level-won": (level_won, ["--level", "1:1"]),
    "daily-pack": (daily_pack, []),
}


def main():
    names = [*SCENARIOS, "all"]
    if len(sys.argv) not in (2, 3) or sys.argv[1] not in names:
        raise SystemExit(f"usage: adverts.py {{{'|'.join(names)}}} [FOLDER]")
    shots = os.path.abspath(sys.argv[2] if len(sys.argv) == 3 else os.path.join(ROOT, "docs", "screenshots"))
    if not os.environ.get("TOVO_IN_XVFB"):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Tovo.Desktop"), "-c", "Release", "-nologo", "-v", "quiet",
                        "-clp:ErrorsOnly"], check=True)
        os.environ["TOVO_IN_XVFB"] = "1"
        os.execvp("xvfb-run", ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", sys.executable, os.path.abspath(__file__),
                               sys.argv[1], shots])
    for tool in ("xdotool", "xwd"):
        if shutil.which(tool) is None:
            raise SystemExit(f"{os.path.basename(sys.argv[0])}: {tool} is not installed")
    levels = daily_levels()
    for name in (SCENARIOS if sys.argv[1] == "all" else [sys.argv[1]]):
        walk, options = SCENARIOS[name]
        profile = tempfile.mkdtemp(prefix="tovo-window-run-")
        game, window = start_game(profile, options)
        try:
            walk(window, shots, levels)
        finally:
            game.terminate()
            game.wait(timeout=10)
        shutil.rmtree(profile, ignore_errors=True)


if __name__ == "__main__":
    main()
