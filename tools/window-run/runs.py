#!/usr/bin/env python3
"""Plays three time-trial runs in real windows, under Xvfb, against a game-services server started
for the walk, with the arrow keys (xdotool) at three paces a person keeps, then asks the server for
its board and for each place's replay.

usage: python3 tools/window-run/runs.py [FOLDER]

Each key is held 0.1 s, then the walk waits the pace before the next, and 3 s between levels. The
server must take all three runs onto its board, fastest first, and serve each one's replay. The
times and the screenshots of each player's boards (in FOLDER, by default a temporary folder) are
printed. Needs what online.py needs.
"""

import json
import os
import shutil
import subprocess
import sys
import tempfile
import urllib.request

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import adverts  # noqa: E402
import online  # noqa: E402

PACES = (0.3, 0.45, 0.7)


def get(address, path):
    with urllib.request.urlopen(address + path, timeout=5) as answer:
        return json.load(answer), answer.headers.get("Cache-Control")


def main():
    shots = os.path.abspath(sys.argv[1] if len(sys.argv) == 2 else tempfile.mkdtemp(prefix="tovo-runs-shots-"))
    if not os.environ.get("TOVO_IN_XVFB"):
        for project in (os.path.join(online.ROOT, "src", "Tovo.Desktop"), online.SERVER):
            subprocess.run(["dotnet", "build", project, "-c", "Release", "-nologo", "-v", "quiet", "-clp:ErrorsOnly"], check=True)
        os.environ["TOVO_IN_XVFB"] = "1"
        os.execvp("xvfb-run", ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", sys.executable, os.path.abspath(__file__), shots])
    os.makedirs(shots, exist_ok=True)
    adverts.DATE = online.DATE
    levels = adverts.daily_levels()
    work = tempfile.mkdtemp(prefix="tovo-runs-walk-")
    server, address = online.start_server(work)
    names = [f"Pace {int(p * 100)} {os.getpid()}" for p in PACES]
    game = None
    try:
        for name, pace in zip(names, PACES):
            game, window = adverts.start_game(os.path.join(work, "profile-" + name.replace(" ", "-")), [])
            online.sign_up(window, shots, address, name, f"pace-{int(pace * 100)}")
            online.play_time_trial(window, levels, pause=pace)
            online.show_boards(window, shots, f"runs-boards-pace-{int(pace * 100)}.png")
            game.terminate()
            game.wait(timeout=10)
            game = None

        board, _ = get(address, f"/v1/leaderboards/daily-time-trial/{online.DATE}?top=20")
        print(f"runs.py: the server's board of {online.DATE}:")
        for entry in board["entries"]:
            print(f"  {entry['rank']}. {entry['name']}  {entry['score'] / 100:.2f} s  {entry.get('status')}")
        ours = [e["name"] for e in board["entries"] if e["name"] in names]
        if ours != names:
            raise SystemExit(f"runs.py: expected all three runs, quickest first; the board holds {ours}")
        for place in range(1, len(names) + 1):
            run, cache = get(address, f"/v1/leaderboards/daily-time-trial/{online.DATE}/runs/{place}")
            moves = sum(len(level["moves"]) for level in run["replay"]["levels"])
            print(f"runs.py: place {place}: {run['name']}, {run['score'] / 100:.2f} s, {moves} moves in its replay, Cache-Control: {cache}")
        print(f"runs.py: screenshots in {shots}")
    finally:
        if game is not None:
            game.terminate()
        server.terminate()
        server.wait(timeout=20)
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
