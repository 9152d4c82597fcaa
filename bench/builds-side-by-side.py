#!/usr/bin/env python3
"""Two builds of the game side by side: their start, interleaved round after round under one Xvfb.

Each round runs a one-frame start of every build given, in turn, on a profile of its own that a
first start made (as a player's next start finds it), and takes the first frame's time from the
game's own log, the wall and CPU time and the peak memory of the process. Prints the medians with
their spread, and each build's ratio to the first.

    bench/builds-side-by-side.py [--rounds N] NAME=EXECUTABLE NAME=EXECUTABLE...
"""
import argparse
import importlib.util
import os
import shutil
import statistics
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
spec = importlib.util.spec_from_file_location("window_costs", os.path.join(HERE, "window-costs.py"))
costs = importlib.util.module_from_spec(spec)
spec.loader.exec_module(costs)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--rounds", type=int, default=7)
    parser.add_argument("builds", nargs="+", help="NAME=EXECUTABLE")
    args = parser.parse_args()
    builds = [b.split("=", 1) for b in args.builds]
    if shutil.which("Xvfb") is None:
        raise SystemExit("builds-side-by-side: Xvfb is missing (Debian package xvfb)")
    server, display = costs.start_xvfb()
    folders = {name: tempfile.mkdtemp(prefix="tovo-side-by-side-") for name, _ in builds}
    figures = {}
    try:
        def command(name, game):
            return [game, "--data-dir", folders[name], "--date", "2026-12-24", "--frames", "1"]
        for name, game in builds:
            costs.run(command(name, game), display)
        for round_number in range(1, args.rounds + 1):
            print(f"builds-side-by-side: round {round_number} of {args.rounds}", file=sys.stderr)
            for name, game in builds:
                text, wall, cpu, rss = costs.run(command(name, game), display)
                for figure, value in (("first frame shown (ms after the process started)", costs.first_frame(text)),
                                      ("1-frame run: wall time (ms)", wall * 1000), ("1-frame run: CPU time (ms)", cpu * 1000),
                                      ("1-frame run: peak memory (MiB)", rss)):
                    figures.setdefault(figure, {}).setdefault(name, []).append(value)
    finally:
        server.terminate()
        server.wait()
        for folder in folders.values():
            shutil.rmtree(folder, ignore_errors=True)

    names = [name for name, _ in builds]
    print(f"Medians of {args.rounds} interleaved rounds (min–max in brackets).")
    print()
    print("| figure | " + " | ".join(names) + " | " + " | ".join(f"{n} ÷ {names[0]}" for n in names[1:]) + " |")
    print("|---|" + "---|" * (2 * len(names) - 1))
    for figure, values in figures.items():
        cells = [f"{m} ({r})" for m, r in (costs.median_text(values[n], 0) for n in names)]
        first = statistics.median(values[names[0]])
        ratios = [f"{statistics.median(values[n]) / first:.2f}×" for n in names[1:]]
        print(f"| {figure} | " + " | ".join(cells + ratios) + " |")


if __name__ == "__main__":
    main()
