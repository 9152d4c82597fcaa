#!/usr/bin/env python3
"""Plays the rating request, sharing and the screenshot key in the real window, under Xvfb, with
real clicks, swipes and key presses, checks the files they write and the clipboard, and saves what
the window shows as PNGs.

usage: python3 tools/window-run/social.py [FOLDER]

From a fresh profile it starts in the first classic level and checks the picture kept to share
(a 24-bit RGB PNG of the window's size); presses 5 twice (screenie0.png, then screenie1.png); wins
the level, opens the share card from the level-won card, copies its text and reads the clipboard
back with xclip, saves the picture; then wins four more levels, and after the fifth win answers
the rating request with "never", which the preferences keep. Exits non-zero when a check fails.
Needs xvfb-run, xdotool, xwd and xclip (Debian: xvfb, xdotool, x11-apps, xclip); screenshots go to
docs/screenshots unless a folder is given.
"""

import json
import os
import shutil
import struct
import subprocess
import sys
import tempfile
import time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import adverts  # noqa: E402  (the window helpers: clicks, swipes, screenshots, the game's start)
from adverts import HEIGHT, ROOT, WIDTH, moves, start_game  # noqa: E402

# Canvas points of the controls the walk presses, taken from the scene's layout.
LEVEL_WON_SHARE = (540 + 240, 960 - 80 - 180)
SHARE_COPY = (540, 1840 - 1160)
SHARE_SAVE = (540, 1840 - 1310)
SHARE_CLOSE = (540 + 470 - 100, 1840 - 100)
REVIEW_NEVER = (540, 960 - 610 + 70)


def check(condition, what):
    if not condition:
        raise SystemExit(f"social.py: FAILED: {what}")
    print(f"social.py: ok: {what}")


def png_header(path):
    """Width, height, bit depth and colour type of a PNG file."""
    with open(path, "rb") as f:
        head = f.read(33)
    assert head[:8] == b"\x89PNG\r\n\x1a\n" and head[12:16] == b"IHDR", path
    width, height, depth, colour = struct.unpack(">IIBB", head[16:26])
    return width, height, depth, colour


def win_level(window, level):
    with open(os.path.join(ROOT, "assets", "levels", "Level Pack 1", f"Level {level}.txt")) as f:
        rows = [line.rstrip("\n") for line in f if line.strip()]
    for direction in moves(rows):
        window.swipe(direction)
        time.sleep(0.45)
    time.sleep(3.0)


def walk(window, profile, shots):
    shot = lambda name: window.screenshot(os.path.join(shots, name))
    # A click first, so that the window has the keyboard.
    window.click((540, 1700))
    time.sleep(0.5)

    picture = os.path.join(profile, "cache", "tovo_share_img.png")
    check(os.path.isfile(picture), "the level's load kept a picture to share")
    check(png_header(picture) == (WIDTH, HEIGHT, 8, 2), f"the picture is a 24-bit RGB PNG of {WIDTH}x{HEIGHT}: {png_header(picture)}")
    shutil.copyfile(picture, os.path.join(shots, "share-picture-fresh-board.png"))

    window.key("5", hold=0.1, after=0.3)
    check(os.path.isfile(os.path.join(profile, "screenie0.png")), "key 5 saved screenie0.png")
    shot("screenshot-key-note.png")
    window.key("5", hold=0.1, after=0.3)
    check(os.path.isfile(os.path.join(profile, "screenie1.png")), "key 5 again saved screenie1.png")
    check(png_header(os.path.join(profile, "screenie1.png"))[:2] == (WIDTH, HEIGHT), "a screenshot is of the window's size")

    win_level(window, 1)
    shot("level-won-share-button.png")
    window.click(LEVEL_WON_SHARE)
    time.sleep(1.0)
    shot("share-card.png")
    window.click(SHARE_COPY)
    time.sleep(0.5)
    clipboard = subprocess.run(["xclip", "-o", "-selection", "clipboard"], check=True, capture_output=True, text=True,
                               timeout=10).stdout
    check(clipboard.startswith("I solved Classic Pack 1, Level 1 in "), f"the clipboard holds the share text: {clipboard!r}")
    window.click(SHARE_SAVE)
    time.sleep(0.5)
    check(os.path.isfile(os.path.join(profile, "tovo-share-0.png")), "save picture kept tovo-share-0.png in the profile")
    shot("share-card-copied-and-saved.png")
    window.click(SHARE_CLOSE)
    time.sleep(0.8)

    for level in range(2, 6):
        window.key("Return", hold=0.1, after=0.3)
        time.sleep(2.5)
        win_level(window, level)
    shot("review-request-after-five-wins.png")
    window.click(REVIEW_NEVER)
    time.sleep(1.0)
    shot("review-request-answered.png")
    with open(os.path.join(profile, "preferences.json")) as f:
        preferences = json.load(f)
    check("storeReviewOff" in json.dumps(preferences), f"the switch-off is kept in the preferences: {preferences}")


def main():
    if len(sys.argv) > 2:
        raise SystemExit("usage: social.py [FOLDER]")
    shots = os.path.abspath(sys.argv[1] if len(sys.argv) == 2 else os.path.join(ROOT, "docs", "screenshots"))
    if not os.environ.get("TOVO_IN_XVFB"):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Tovo.Desktop"), "-c", "Release", "-nologo", "-v", "quiet",
                        "-clp:ErrorsOnly"], check=True)
        os.environ["TOVO_IN_XVFB"] = "1"
        os.execvp("xvfb-run", ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", sys.executable, os.path.abspath(__file__), shots])
    for tool in ("xdotool", "xwd", "xclip"):
        if shutil.which(tool) is None:
            raise SystemExit(f"social.py: {tool} is not installed")
    os.makedirs(shots, exist_ok=True)
    profile = tempfile.mkdtemp(prefix="tovo-window-run-")
    game, window = start_game(profile, ["--level", "1:1"])
    try:
        walk(window, profile, shots)
    finally:
        game.terminate()
        game.wait(timeout=10)
        shutil.rmtree(profile, ignore_errors=True)


if __name__ == "__main__":
    main()
