#!/usr/bin/env python3
"""Plays the tutorial in the real window, under Xvfb, as a new player meets it, and saves what the
window shows as PNGs.

usage: python3 tools/window-run/tutorial.py [FOLDER]

For English and for Japanese, each on a fresh profile (chosen with --lang, so it is kept): play
leads into the tutorial; next is pressed with clicks and the Enter key; the first swipe is missed on
purpose with the Up key, and after the restart the level is finished with mouse drags and arrow
keys; next on the last line leads to the pack choice. The game is then started again on the same
profile, where play goes straight to the pack choice.

Needs xvfb-run, xdotool and xwd (Debian: xvfb, xdotool, x11-apps); screenshots go to
docs/screenshots unless a folder is given.
"""

import os
import shutil
import subprocess
import sys
import tempfile
import time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from adverts import DATE, GAME, MAIN_PLAY, ROOT, Window  # noqa: E402  (the window helpers: clicks, keys, swipes, screenshots)

# Canvas points of the controls the walk presses, taken from the scene's layout.
MAIN_TITLE = (540, 1520)
TUTORIAL_NEXT = (774, 150)

# The languages walked: the language number and the name the screenshots carry.
LANGUAGES = [(0, "en"), (9, "ja")]


def start_game(profile, extra):
    log = open(os.path.join(profile, "walk.log"), "a")
    game = subprocess.Popen(["dotnet", GAME, "--data-dir", profile, "--date", DATE, *extra], stdout=log, stderr=log)
    wid = subprocess.run(["xdotool", "search", "--sync", "--name", "^Tovo$"], check=True, capture_output=True,
                         text=True).stdout.split()[0]
    time.sleep(2.0)
    window = Window(wid, profile)
    # The first click gives the window the keyboard; the title takes it without doing anything.
    window.click(MAIN_TITLE)
    time.sleep(0.3)
    return game, window


def stop_game(game):
    game.terminate()
    game.wait(timeout=10)


def walk(window, shot):
    window.click(MAIN_PLAY)
    time.sleep(1.2)
    window.key("Return")                          # -> "This is you."
    time.sleep(1.0)
    shot("tutorial-you")
    window.click(TUTORIAL_NEXT)                   # -> the first dot
    time.sleep(1.0)
    window.click(TUTORIAL_NEXT)                   # -> the four arrows, one after another
    time.sleep(2.0)
    shot("tutorial-arrows")
    window.key("Return")                          # -> only the right arrow stays
    time.sleep(1.0)
    shot("tutorial-first-swipe")
    window.key("Up")                              # a miss: into the border
    time.sleep(1.2)
    shot("tutorial-miss")
    window.key("Return")                          # -> back to the first dot
    time.sleep(1.0)
    window.swipe("right")
    time.sleep(1.0)
    shot("tutorial-second-swipe")
    window.key("Down")
    time.sleep(1.0)
    window.swipe("left")
    time.sleep(0.6)
    window.key("Down")                            # the last dot: the block bursts
    time.sleep(1.8)
    shot("tutorial-won")
    window.key("Return")                          # -> the pack choice
    time.sleep(1.5)
    shot("tutorial-then-pack-list")


def main():
    if len(sys.argv) > 2:
        raise SystemExit("usage: tutorial.py [FOLDER]")
    shots = os.path.abspath(sys.argv[1] if len(sys.argv) == 2 else os.path.join(ROOT, "docs", "screenshots"))
    if not os.environ.get("TOVO_IN_XVFB"):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Tovo.Desktop"), "-c", "Release", "-nologo", "-v", "quiet",
                        "-clp:ErrorsOnly"], check=True)
        os.environ["TOVO_IN_XVFB"] = "1"
        os.execvp("xvfb-run", ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", sys.executable, os.path.abspath(__file__), shots])
    for tool in ("xdotool", "xwd"):
        if shutil.which(tool) is None:
            raise SystemExit(f"tutorial.py: {tool} is not installed")
    for language, tag in LANGUAGES:
        profile = tempfile.mkdtemp(prefix="tovo-window-run-")
        game, window = start_game(profile, ["--lang", str(language)])
        try:
            walk(window, lambda name: window.screenshot(os.path.join(shots, f"{name}-{tag}.png")))
        finally:
            stop_game(game)
        # The next start of the same profile: play goes straight to the pack choice.
        game, window = start_game(profile, [])
        try:
            window.click(MAIN_PLAY)
            time.sleep(1.5)
            window.screenshot(os.path.join(shots, f"tutorial-next-start-{tag}.png"))
        finally:
            stop_game(game)
        shutil.rmtree(profile, ignore_errors=True)


if __name__ == "__main__":
    main()
