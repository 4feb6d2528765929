#!/usr/bin/env python3
"""Start-up and frame figures of the Release program, in one run on one virtual display.

1. Start-up: the game to its first frame (--quit-after 0.01, a fresh data folder each time) and, as the floor,
   a bare raylib window drawing one frame (bench/Hexflock.BareWindow), both 720 x 1280, run in turn RUNS times
   each: the medians of the whole process's wall time and peak memory (RSS), and their ratios.
2. Frames: the game at 720 x 1280 with --frame-stats on the largest packaged level, a sheep dragged round
   with xdotool for DRAG seconds: the update's and the draw's p50, p99 and max on the main thread, for the whole
   run and for each 5 s period that lies within the drag.

On a machine that others load too, only figures taken side by side like these compare.

Usage: bench/figures.py [--runs 7] [--drag 20]    (--drag 0: start-up only)    (needs Xvfb and xdotool: ./test.sh installs them)
"""
import argparse
import json
import os
import statistics
import subprocess
import sys
import tempfile
import time
from math import cos, pi, sin
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
WIDTH, HEIGHT = 720, 1280
GAME_PAGE = "Root/GameScene/mainCanvas/GamePageParent/GamePage/"
START_BUTTON = "Root/GameScene/mainCanvas/MainPage/BtnGameStart"
SHEEP = GAME_PAGE + "Board/FishParent/Fish/Sheep/ClickArea"


def publish(project, output):
    rid = subprocess.run(["dotnet", "--info"], capture_output=True, text=True, check=True).stdout
    rid = next(line.split(":", 1)[1].strip() for line in rid.splitlines() if line.strip().startswith("RID:"))
    subprocess.run(["dotnet", "publish", str(ROOT / project), "-c", "Release", "-r", rid, "--self-contained", "false",
                    "-p:PublishReadyToRun=true", "-o", str(output), "-nologo", "-v", "quiet"], check=True)


def start_xvfb():
    read, write = os.pipe()
    xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1024x1400x24", "-nolisten", "tcp"],
                            pass_fds=[write], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.close(write)
    with os.fdopen(read) as numbers:
        return xvfb, ":" + numbers.readline().strip()


def timed(command, env):
    """Wall seconds and peak RSS in MiB of one run of the command to its end."""
    started = time.perf_counter()
    process = subprocess.Popen(command, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    _, status, usage = os.wait4(process.pid, 0)
    seconds = time.perf_counter() - started
    if os.waitstatus_to_exitcode(status) != 0:
        sys.exit(f"figures: {command[0]} failed with {os.waitstatus_to_exitcode(status)}")
    return seconds, usage.ru_maxrss / 1024


def startup(game, bare, env, runs, work):
    figures = {"game": [], "bare": []}
    for run in range(runs):
        figures["bare"].append(timed([str(bare), str(WIDTH), str(HEIGHT)], env))
        data = work / f"startup-{run}"
        figures["game"].append(timed([str(game), "--data-dir", str(data), "--window-size", f"{WIDTH}x{HEIGHT}",
                                      "--quit-after", "0.01"], env))
    medians = {name: (statistics.median(s for s, _ in runs), statistics.median(m for _, m in runs))
               for name, runs in figures.items()}
    (game_s, game_mib), (bare_s, bare_mib) = medians["game"], medians["bare"]
    print(f"start-up, median of {runs} runs each, whole process:")
    print(f"  game to its first frame  {game_s:.3f} s  {game_mib:6.1f} MiB peak")
    print(f"  bare raylib window       {bare_s:.3f} s  {bare_mib:6.1f} MiB peak")
    print(f"  ratio                    {game_s / bare_s:.2f} x time  {game_mib / bare_mib:.2f} x memory")


def largest_level():
    table = json.loads((ROOT / "assets/data/levelData.json").read_text(encoding="utf-8-sig"))
    return max((int(key) for key in table if key != "0"), key=lambda k: table[str(k)]["Width"] * table[str(k)]["Height"])


def objects(trace):
    lines = [json.loads(line) for line in trace.read_text().splitlines() if line.strip()]
    latest = [line for line in lines if line["kind"] == "objects"]
    return latest[-1]["objects"] if latest else []


def wait_for(trace, path, timeout=30):
    deadline = time.monotonic() + timeout
    while time.monotonic() < deadline:
        found = [o for o in objects(trace) if o["path"] == path]
        if found:
            return found
        time.sleep(0.1)
    sys.exit(f"figures: no '{path}' on the screen within {timeout} s")


def frames(game, env, drag_seconds, work):
    data, trace = work / "frames", work / "frames.jsonl"
    data.mkdir()
    level = largest_level()
    record = {"MuteBGM": False, "MuteSoundeffects": False, "OpenVibrate": True, "GuideComplete": True, "NowLevel": level}
    (data / "preferences.json").write_text(json.dumps({"SystemData1.0": json.dumps(record)}))
    program = subprocess.Popen([str(game), "--data-dir", str(data), "--window-size", f"{WIDTH}x{HEIGHT}", "--mute",
                                "--frame-stats", "--trace", str(trace)], env=env, stdout=subprocess.PIPE,
                               stderr=subprocess.DEVNULL, text=True)
    try:
        def xdotool(*args):
            return subprocess.run(["xdotool", *map(str, args)], env=env, check=True, capture_output=True, text=True).stdout

        window = None
        while window is None:
            try:
                window = xdotool("search", "--name", "^Hexflock$").split()[0]
            except subprocess.CalledProcessError:
                time.sleep(0.1)
        start = wait_for(trace, START_BUTTON)[0]
        xdotool("mousemove", "--window", window, round(start["x"]), round(start["y"]), "mousedown", 1, "sleep", 0.15, "mouseup", 1)
        time.sleep(1.5)
        sheep = wait_for(trace, SHEEP)
        began = program_time(trace)
        # Round and round the middle of one sheep after another, a move every frame, never let go for long.
        deadline = time.monotonic() + drag_seconds
        turn = 0
        while time.monotonic() < deadline:
            one = sheep[turn % len(sheep)]
            radius = max(one["w"], one["h"]) / 2
            moves = ["mousemove", "--window", window, round(one["x"]), round(one["y"]), "sleep", 0.2, "mousedown", 1, "sleep", 0.2]
            for step in range(120):
                angle = step * 6 * pi / 180
                moves += ["mousemove", "--window", window, round(one["x"] + radius * cos(angle)),
                          round(one["y"] + radius * sin(angle)), "sleep", 0.016]
            moves += ["mousemove", "--window", window, round(one["x"]), round(one["y"]), "sleep", 0.05, "mouseup", 1]
            xdotool(*moves)
            turn += 1
        ended = program_time(trace)
        left = len([o for o in objects(trace) if o["path"] == SHEEP])
        xdotool("keydown", "ctrl", "keydown", "q", "sleep", 0.2, "keyup", "q", "keyup", "ctrl")
        output, _ = program.communicate(timeout=30)
    finally:
        if program.poll() is None:
            program.kill()
    lines = [json.loads(line) for line in trace.read_text().splitlines() if line.strip()]
    stats = [line for line in lines if line["kind"] == "frames"]
    print(f"frames at {WIDTH} x {HEIGHT}, level {level}, {drag_seconds:.0f} s of dragging {turn} sheep in turn,"
          f" {len(sheep)} on the board before and {left} after (milliseconds on the main thread):")
    for line in stats:
        if line["scope"] == "run" or began + 5 <= line["t"] <= ended:
            label = "whole run" if line["scope"] == "run" else f"5 s to {line['t']:.0f} s"
            print(f"  {label:14} {line['frames']:5} frames, {line['over']:3} over 16.7 ms;"
                  f" update p50 {line['update']['p50']:.2f} p99 {line['update']['p99']:.2f} max {line['update']['max']:.2f};"
                  f" draw p50 {line['draw']['p50']:.2f} p99 {line['draw']['p99']:.2f} max {line['draw']['max']:.2f}")
    print("  " + next((line for line in output.splitlines() if line.startswith("frame stats:")), "no frame stats printed"))


def program_time(trace):
    """The program's own clock now, from the latest line of its trace (the objects are traced ten times a second)."""
    time.sleep(0.2)
    lines = [json.loads(line) for line in trace.read_text().splitlines() if line.strip()]
    return lines[-1]["t"]


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--runs", type=int, default=7)
    parser.add_argument("--drag", type=float, default=20)
    args = parser.parse_args()
    with tempfile.TemporaryDirectory(prefix="hexflock-figures-") as folder:
        work = Path(folder)
        publish("src/Hexflock.Desktop", work / "game")
        publish("bench/Hexflock.BareWindow", work / "bare")
        xvfb, display = start_xvfb()
        try:
            env = dict(os.environ, DISPLAY=display)
            print(f"load average {os.getloadavg()[0]:.1f} on {os.cpu_count()} cores")
            startup(work / "game" / "Hexflock.Desktop", work / "bare" / "Hexflock.BareWindow", env, args.runs, work)
            if args.drag > 0:
                frames(work / "game" / "Hexflock.Desktop", env, args.drag, work)
        finally:
            xvfb.terminate()
            xvfb.wait()


if __name__ == "__main__":
    main()
