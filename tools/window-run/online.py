#!/usr/bin/env python3
"""Plays online in real windows, under Xvfb, against a game-services server started for the run,
with real clicks, typing and key presses (xdotool), and saves what the windows show as PNGs.

usage: python3 tools/window-run/online.py [FOLDER]

    1. A local server starts on a free loopback port, its data in a temporary folder.
    2. Profile A opens the sign-in card from the settings (English), is told its name is too
       short, then creates its account; it earns 5 coins in the coin store's sponsor break and
       plays the day's time trial with the arrow keys; its leaderboard screen shows the server's board.
    3. Profile B does the same in Japanese, a little slower; its board shows both runs in time order.
    4. Profile A starts again: its kept session signs it in, and its board shows both runs too.
    2b. Profile A quits from the main menu's quit dialog: the closing game pushes its progress to the server.
    5. A fresh data folder signs in to A's account on the card ("Sign in"): the cloud save brings
       A's progress (its coins show in the corner) and its board shows A's place.
    The server's own board is printed and checked: both runs, quicker first.

The game starts on the server's UTC date (--date); the moves come from the game's own print of
that date's levels (--print-daily). Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool,
x11-apps); screenshots go to docs/screenshots unless a folder is given.
"""

import json
import os
import shutil
import socket
import subprocess
import sys
import tempfile
import time
import urllib.request
from datetime import datetime, timezone

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import adverts  # noqa: E402  (the window, its clicks and the day's levels)

ROOT = adverts.ROOT
SERVER = os.path.join(ROOT, "src", "Tovo.Server")
DATE = datetime.now(timezone.utc).strftime("%Y-%m-%d")
PASSWORD = "a long enough password"

# Canvas points (y up) of what the walk presses, from the scene's layout.
MAIN_SETTINGS = (140, 330)
MAIN_LEADERBOARDS = (540, 330)
LANGUAGE_JAPANESE = (768, 724)
CARD_SERVER = (540, 1430)
CARD_NAME = (540, 1210)
CARD_PASSWORD = (540, 990)
CARD_SIGN_IN = (540, 670)
CARD_CREATE = (540, 500)
QUIT_YES = (330, 800)


def free_port():
    with socket.socket() as s:
        s.bind(("127.0.0.1", 0))
        return s.getsockname()[1]


def start_server(work):
    port = free_port()
    address = f"http://127.0.0.1:{port}"
    log = open(os.path.join(work, "server.log"), "w")
    server = subprocess.Popen(["dotnet", "run", "--no-build", "-c", "Release", "--project", SERVER, "--",
                               "--urls", address, f"--Storage:DataFolder={os.path.join(work, 'server')}"],
                              stdout=log, stderr=subprocess.STDOUT)
    for _ in range(300):
        try:
            with urllib.request.urlopen(address + "/health", timeout=1) as answer:
                if answer.status == 200:
                    print(f"online.py: the server answers at {address}")
                    return server, address
        except OSError:
            time.sleep(0.2)
    server.terminate()
    raise SystemExit("online.py: the server did not start; see " + log.name)


def keys(window, *names, pause=0.6):
    for name in names:
        window.xdo("keydown", name)
        time.sleep(0.1)
        window.xdo("keyup", name)
        time.sleep(pause)


def to_settings_row(window, rows_up):
    """The settings list scrolls: End takes the focus to its last row (the cloud's buttons), each Up one row higher."""
    keys(window, "End", pause=0.8)
    keys(window, *["Up"] * rows_up, pause=0.5)


# Rows above the settings' last row: the cloud switch, the sign-in row, reset, info, the language.
SIGN_IN_ROWS_UP = 2
LANGUAGE_ROWS_UP = 5


def type_into(window, point, text, clear=0):
    """Clicks a field (the caret goes to its end), takes out what it holds and types the text."""
    window.click(point)
    time.sleep(0.3)
    for _ in range(clear):
        window.xdo("keydown", "BackSpace")
        time.sleep(0.04)
        window.xdo("keyup", "BackSpace")
        time.sleep(0.04)
    window.xdo("type", "--delay", "90", text)
    time.sleep(0.4)


def sign_up(window, shots, address, name, suffix, bad_name=None, create=True):
    """From the main menu: the settings' sign-in card, an account made on the server (or signed in to), back to the main menu."""
    window.click(MAIN_SETTINGS)
    time.sleep(1.5)
    # A fresh profile is signed in to its local profile: the first press signs out, the next opens the card.
    to_settings_row(window, SIGN_IN_ROWS_UP)
    keys(window, "Return", pause=1.2)
    keys(window, "Return", pause=1.5)
    window.screenshot(os.path.join(shots, f"sign-in-card-{suffix}.png"))
    type_into(window, CARD_SERVER, address, clear=len("http://localhost:5000"))
    type_into(window, CARD_NAME, bad_name or name)
    type_into(window, CARD_PASSWORD, PASSWORD)
    if bad_name:
        window.click(CARD_CREATE)
        time.sleep(2.0)
        window.screenshot(os.path.join(shots, f"sign-in-card-bad-name-{suffix}.png"))
        type_into(window, CARD_NAME, name, clear=len(bad_name))
    window.screenshot(os.path.join(shots, f"sign-in-card-filled-{suffix}.png"))
    window.click(CARD_CREATE if create else CARD_SIGN_IN)
    time.sleep(2.5)
    window.screenshot(os.path.join(shots, f"settings-signed-in-online-{suffix}.png"))
    keys(window, "Escape", pause=1.5)


def play_time_trial(window, levels, pause):
    """5 coins from the coin store's sponsor break enter the run; every level by its solution, with the arrow keys."""
    window.click(adverts.MAIN_COIN_STORE)
    time.sleep(1.2)
    window.click(adverts.COIN_STORE_COINS)
    time.sleep(6.5)
    keys(window, "Escape", pause=1.2)
    window.click(adverts.MAIN_TIME_TRIAL)
    time.sleep(1.2)
    window.click(adverts.TRIAL_PAY)
    time.sleep(2.5)
    for level in range(8):
        keys(window, *[m.capitalize() for m in adverts.moves(levels[f"Time Trial Level {level}"])], pause=pause)
        time.sleep(3.0)
    window.click(adverts.TRIAL_CONTINUE)
    time.sleep(1.5)
    window.click(adverts.BACK)
    time.sleep(1.5)


def show_boards(window, shots, name):
    window.click(MAIN_LEADERBOARDS)
    time.sleep(2.5)
    window.screenshot(os.path.join(shots, name))
    keys(window, "Escape", pause=1.2)


def quit_game(window, game):
    """Escape on the main menu asks to quit; yes closes the window, and the closing game pushes its progress."""
    keys(window, "Escape", pause=1.2)
    window.click(QUIT_YES)
    game.wait(timeout=20)


def progress_line(profile):
    """The coins in a profile's save file, as the game's log tells the cloud's part in them."""
    lines = []
    for root, _, files in os.walk(profile):
        for name in files:
            if name.endswith(".log"):
                with open(os.path.join(root, name), errors="replace") as f:
                    lines += [line.rstrip() for line in f if "cloud" in line.lower() or "saved game" in line.lower()]
    return lines


def board(address):
    with urllib.request.urlopen(f"{address}/v1/leaderboards/daily-time-trial/{DATE}?top=20", timeout=5) as answer:
        return json.load(answer)


def main():
    shots = os.path.abspath(sys.argv[1] if len(sys.argv) == 2 else os.path.join(ROOT, "docs", "screenshots"))
    if not os.environ.get("TOVO_IN_XVFB"):
        for project in (os.path.join(ROOT, "src", "Tovo.Desktop"), SERVER):
            subprocess.run(["dotnet", "build", project, "-c", "Release", "-nologo", "-v", "quiet", "-clp:ErrorsOnly"], check=True)
        os.environ["TOVO_IN_XVFB"] = "1"
        os.execvp("xvfb-run", ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", sys.executable, os.path.abspath(__file__), shots])
    for tool in ("xdotool", "xwd"):
        if shutil.which(tool) is None:
            raise SystemExit(f"online.py: {tool} is not installed")
    os.makedirs(shots, exist_ok=True)
    adverts.DATE = DATE
    levels = adverts.daily_levels()
    work = tempfile.mkdtemp(prefix="tovo-online-run-")
    server, address = start_server(work)
    stamp = str(os.getpid())
    names = {"A": "Ada " + stamp, "B": "Bo " + stamp}
    profiles = {k: os.path.join(work, "profile-" + k) for k in names}
    game = None
    try:
        game, window = adverts.start_game(profiles["A"], [])
        sign_up(window, shots, address, names["A"], "en", bad_name="Ad")
        play_time_trial(window, levels, pause=0.45)
        show_boards(window, shots, "online-boards-first-player.png")
        window.screenshot(os.path.join(shots, "online-first-player-before-quitting.png"))
        quit_game(window, game)

        game, window = adverts.start_game(profiles["B"], [])
        window.click(MAIN_SETTINGS)
        time.sleep(1.5)
        to_settings_row(window, LANGUAGE_ROWS_UP)
        keys(window, "Return", pause=1.5)
        window.click(LANGUAGE_JAPANESE)
        time.sleep(1.0)
        keys(window, "Escape", pause=1.5)
        keys(window, "Escape", pause=1.5)
        sign_up(window, shots, address, names["B"], "ja")
        play_time_trial(window, levels, pause=0.9)
        show_boards(window, shots, "online-boards-second-player-ja.png")
        game.terminate()
        game.wait(timeout=10)

        game, window = adverts.start_game(profiles["A"], [])
        time.sleep(2.0)
        show_boards(window, shots, "online-boards-first-player-again.png")
        game.terminate()
        game.wait(timeout=10)

        elsewhere = os.path.join(work, "profile-A-elsewhere")
        game, window = adverts.start_game(elsewhere, [])
        sign_up(window, shots, address, names["A"], "en-second-computer", create=False)
        time.sleep(1.0)
        window.screenshot(os.path.join(shots, "online-first-player-second-computer-progress.png"))
        show_boards(window, shots, "online-boards-first-player-second-computer.png")
        game.terminate()
        game.wait(timeout=10)
        game = None

        print("online.py: the first player's log on the second computer, about the cloud save:")
        for line in progress_line(elsewhere):
            print("  " + line)
        print("online.py: the first player's log on the first computer, about the cloud save:")
        for line in progress_line(profiles["A"]):
            print("  " + line)
        entries = board(address)["entries"]
        print("online.py: the server's board of " + DATE + ":")
        for entry in entries:
            print(f"  {entry['rank']}. {entry['name']}  {entry['score'] / 100:.2f}s")
        ours = [e["name"] for e in entries if e["name"] in names.values()]
        if ours != [names["A"], names["B"]]:
            raise SystemExit(f"online.py: expected both runs, {names['A']} first; the board holds {ours}")
        session = os.path.join(profiles["A"], "profile", "online-session.json")
        print(f"online.py: {session} has mode {oct(os.stat(session).st_mode & 0o777)}")
    finally:
        if game is not None:
            game.terminate()
        server.terminate()
        server.wait(timeout=20)
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
