#!/usr/bin/env python3
"""Start-up and frame figures of the Release program, in one run on one virtual display.

1. Start-up: the game (the Release publish, one native program) to its first frame (--quit-after 0.01, a fresh
   data folder each time) and, as the floor, a bare raylib window drawing one frame (bench/Hexflock.BareWindow),
   all 720 x 1280, run in turn RUNS times each: the medians of the whole process's wall time and peak memory (RSS),
   and the game's ratios to each floor. The bare window is run as a .NET program (ReadyToRun) and compiled natively
   like the game, each also drawing one small texture (a software renderer's first shader costs some 13 MiB); then
   the game's peak memory after 3 s on its main page, for what the first frame leaves until later.
2. Frames: the game at 720 x 1280 with --frame-stats on the largest packaged level, sheep dragged round with
   xdotool for DRAG seconds: the update's and the draw's p50, p99 and max on the main thread, for the whole
   run and for each 5 s period that lies within the drag.
3. Processor time: the whole process's CPU seconds a second (cores) over CPU_SECONDS, in CPU_ROUNDS rounds that
   take each case in turn: a bare raylib window drawing at 60 frames a second, the same drawing a window-sized
   texture each frame, the game's main page with nothing moving, the largest level with nothing moving (its
   tutorial done) and that level while a sheep is dragged round; the median of each, and its ratio to the bare
   window measured in the same round (the median of the rounds' ratios).

On a machine that others load too, only figures taken side by side like these compare.

Usage: bench/figures.py [--runs 7] [--drag 20] [--cpu-rounds 3] [--cpu-seconds 20]
       (--runs 0, --drag 0 or --cpu-rounds 0 leaves that part out; needs Xvfb and xdotool)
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

sys.path.insert(0, str(Path(__file__).resolve().parent.parent / "tests" / "soak"))
from xsession import ROOT, SHEEP, START_BUTTON, Display, Trace, publish  # noqa: E402

WIDTH, HEIGHT = 720, 1280
SETTLED_SECONDS = 3


def timed(command, env):
    """Wall seconds and peak RSS in MiB of one run of the command to its end."""
    started = time.perf_counter()
    process = subprocess.Popen(command, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    _, status, usage = os.wait4(process.pid, 0)
    seconds = time.perf_counter() - started
    if os.waitstatus_to_exitcode(status) != 0:
        sys.exit(f"figures: {command[0]} failed with {os.waitstatus_to_exitcode(status)}")
    return seconds, usage.ru_maxrss / 1024


FLOORS = (
    ("bare raylib window, .NET", "bare", []),
    ("  the same, a texture drawn", "bare", ["textured"]),
    ("bare raylib window, native", "bare-native", []),
    ("  the same, a texture drawn", "bare-native", ["textured"]),
)


def medians(figures):
    return statistics.median(s for s, _ in figures), statistics.median(m for _, m in figures)


def startup(game, work, env, runs):
    floor_runs = [[] for _ in FLOORS]
    game_runs = []
    for run in range(runs):
        for (_, folder, extra), figures in zip(FLOORS, floor_runs):
            figures.append(timed([str(work / folder / "Hexflock.BareWindow"), str(WIDTH), str(HEIGHT), *extra], env))
        game_runs.append(timed([str(game), "--data-dir", str(work / f"startup-{run}"),
                                "--window-size", f"{WIDTH}x{HEIGHT}", "--quit-after", "0.01"], env))
    game_s, game_mib = medians(game_runs)
    floors = [medians(figures) for figures in floor_runs]
    print(f"start-up, median of {runs} runs each, whole process:")
    print(f"  {'game to its first frame':30} {game_s:.3f} s  {game_mib:6.1f} MiB peak")
    for (label, _, _), (floor_s, floor_mib) in zip(FLOORS, floors):
        print(f"  {label:30} {floor_s:.3f} s  {floor_mib:6.1f} MiB peak"
              f"   the game: {game_s / floor_s:.2f} x time  {game_mib / floor_mib:.2f} x memory")
    # What the first frame leaves for later shows in the peak a while after it; without the start's chance
    # interstitial, whose stand-in the desktop draws over the game, so that runs compare.
    settled = statistics.median(timed([str(game), "--data-dir", str(work / f"settled-{run}"), "--window-size", f"{WIDTH}x{HEIGHT}",
                                       "--ads", "instant", "--quit-after", str(SETTLED_SECONDS)], env)[1] for run in range(3))
    ratios = ", ".join(f"{settled / floor_mib:.2f} x the {label}"
                       for (label, _, extra), (_, floor_mib) in zip(FLOORS, floors) if not extra)
    print(f"  game {SETTLED_SECONDS} s on its main page {settled:6.1f} MiB peak (median of 3 runs): {ratios}")


def level_data_folder(folder, level):
    """A data folder whose record opens <level> from the start button, its tutorial done."""
    folder.mkdir()
    record = {"MuteBGM": False, "MuteSoundeffects": False, "OpenVibrate": True, "GuideComplete": True, "NowLevel": level}
    (folder / "preferences.json").write_text(json.dumps({"SystemData1.0": json.dumps(record)}))
    return folder


def press(display, window, at):
    display.xdotool("mousemove", "--window", window, round(at["x"]), round(at["y"]), "mousedown", 1, "sleep", 0.15, "mouseup", 1)


def drag_round(display, window, sheep, turns):
    """Takes one sheep (the turns-th, in turn) round the middle of its body, a move every frame."""
    one = sheep[turns % len(sheep)]
    radius = max(one["w"], one["h"]) / 2
    moves = ["mousemove", "--window", window, round(one["x"]), round(one["y"]), "sleep", 0.2, "mousedown", 1, "sleep", 0.2]
    for step in range(120):
        angle = step * 6 * pi / 180
        moves += ["mousemove", "--window", window, round(one["x"] + radius * cos(angle)),
                  round(one["y"] + radius * sin(angle)), "sleep", 0.016]
    moves += ["mousemove", "--window", window, round(one["x"]), round(one["y"]), "sleep", 0.05, "mouseup", 1]
    display.xdotool(*moves)


def largest_level():
    table = json.loads((ROOT / "assets/data/levelData.json").read_text(encoding="utf-8-sig"))
    # Most points, then most sheep: the same level as FrameBenchmarks.
    size = {int(key): (level["Width"] * level["Height"], len(level["FishDataList"])) for key, level in table.items() if key != "0"}
    return max(size, key=size.get)


def frames(game, display, drag_seconds, work):
    trace = Trace(work / "frames.jsonl")
    level = largest_level()
    data = level_data_folder(work / "frames", level)
    program = subprocess.Popen([str(game), "--data-dir", str(data), "--window-size", f"{WIDTH}x{HEIGHT}", "--mute",
                                "--ads", "instant", "--frame-stats", "--trace", str(trace.path)],
                               env=display.env, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    try:
        window = display.window()
        press(display, window, trace.wait_for(START_BUTTON)[0])
        time.sleep(1.5)
        sheep = trace.wait_for(SHEEP)
        began = trace.now()
        # Round and round the middle of one sheep after another, a move every frame.
        deadline = time.monotonic() + drag_seconds
        turns = 0
        while time.monotonic() < deadline:
            drag_round(display, window, sheep, turns)
            turns += 1
        time.sleep(0.2)
        ended = trace.now()
        left = len([o for o in trace.objects() if o["path"] == SHEEP])
        display.xdotool("keydown", "ctrl", "keydown", "q", "sleep", 0.2, "keyup", "q", "keyup", "ctrl")
        output, _ = program.communicate(timeout=30)
    finally:
        if program.poll() is None:
            program.kill()
    print(f"frames at {WIDTH} x {HEIGHT}, level {level}, {drag_seconds:.0f} s of dragging {turns} sheep in turn,"
          f" {len(sheep)} on the board before and {left} after (milliseconds of the main thread):")
    for line in (line for line in trace.lines() if line["kind"] == "frames"):
        if line["scope"] == "run" or began + 5 <= line["t"] <= ended:
            label = "whole run" if line["scope"] == "run" else f"{line['t'] - 5:.0f} to {line['t']:.0f} s"
            update, draw = line["update"], line["draw"]
            print(f"  {label:14} {line['frames']:5} frames ({line['drawn']} drawn), {line['over']:3} over 16.7 ms;"
                  f" update p50 {update['p50']:.2f} p99 {update['p99']:.2f} max {update['max']:.2f};"
                  f" draw p50 {draw['p50']:.2f} p99 {draw['p99']:.2f} max {draw['max']:.2f}")
    print("  " + next((line for line in output.splitlines() if line.startswith("frame stats")), "no frame stats printed"))


CLOCK_TICKS = os.sysconf("SC_CLK_TCK")


def cpu_seconds(pid):
    """The processor time the process has used so far, its threads' user and system time together."""
    fields = Path(f"/proc/{pid}/stat").read_text().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / CLOCK_TICKS


def cores(pid, seconds, during=None):
    """The process's CPU seconds a second over the next <seconds> of wall time, while <during> (if any) runs in turns."""
    started, used = time.monotonic(), cpu_seconds(pid)
    turns = 0
    while time.monotonic() - started < seconds:
        if during:
            during(turns)
            turns += 1
        else:
            time.sleep(min(0.5, seconds - (time.monotonic() - started)))
    return (cpu_seconds(pid) - used) / (time.monotonic() - started)


def measured(command, env, seconds, settle, prepare=None, during=None):
    """Cores the program uses over <seconds>, <settle> seconds after it starts (and <prepare> has run)."""
    program = subprocess.Popen(command, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        if prepare:
            prepare()
        time.sleep(settle)
        return cores(program.pid, seconds, during)
    finally:
        program.terminate()
        program.wait()


def processor_time(game, bare, display, work, rounds, seconds):
    level = largest_level()
    size = ["--window-size", f"{WIDTH}x{HEIGHT}", "--mute", "--ads", "instant"]

    def bare_case(mode):
        return lambda r: measured([str(bare), str(WIDTH), str(HEIGHT), mode, str(seconds + 30)], display.env, seconds, 3)

    def main_page(r):
        return measured([str(game), "--data-dir", str(work / f"cpu-main-{r}"), *size], display.env, seconds, 3)

    def on_level(r, dragging):
        trace = Trace(work / f"cpu-level-{r}-{dragging}.jsonl")
        data = level_data_folder(work / f"cpu-level-{r}-{dragging}", level)
        found = {}

        def open_level():
            found["window"] = display.window()
            press(display, found["window"], trace.wait_for(START_BUTTON)[0])
            found["sheep"] = trace.wait_for(SHEEP)

        drag = (lambda turns: drag_round(display, found["window"], found["sheep"], turns)) if dragging else None
        return measured([str(game), "--data-dir", str(data), "--trace", str(trace.path), *size], display.env, seconds, 2,
                        open_level, drag)

    cases = [
        ("bare window, 60 fps", bare_case("frames")),
        ("bare window drawing one window-sized texture every frame", bare_case("texture-frames")),
        ("the main page, nothing moving", main_page),
        (f"level {level}, idle (tutorial done)", lambda r: on_level(r, False)),
        (f"level {level}, dragging a sheep round", lambda r: on_level(r, True)),
    ]
    figures = [[] for _ in cases]
    for r in range(rounds):
        for (_, case), results in zip(cases, figures):
            results.append(case(r))
    print(f"processor time of the whole process over {seconds:.0f} s, median of {rounds} alternating rounds"
          f" (load average {os.getloadavg()[0]:.1f} at the end):")
    print(f"  | case | cores used | x a bare raylib window at 60 fps |")
    print(f"  | --- | --- | --- |")
    for (label, _), results in zip(cases, figures):
        ratio = statistics.median(value / floor for value, floor in zip(results, figures[0]))
        print(f"  | {label} | {statistics.median(results):.2f} | {ratio:.2f} |")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--runs", type=int, default=7)
    parser.add_argument("--drag", type=float, default=20)
    parser.add_argument("--cpu-rounds", type=int, default=3)
    parser.add_argument("--cpu-seconds", type=float, default=20)
    args = parser.parse_args()
    with tempfile.TemporaryDirectory(prefix="hexflock-figures-") as folder:
        work = Path(folder)
        publish("src/Hexflock.Desktop", work / "game")
        publish("bench/Hexflock.BareWindow", work / "bare", "--self-contained", "false", "-p:PublishReadyToRun=true")
        publish("bench/Hexflock.BareWindow", work / "bare-native", "-p:PublishAot=true")
        display = Display()
        try:
            print(f"load average {os.getloadavg()[0]:.1f} on {os.cpu_count()} cores")
            if args.runs > 0:
                startup(work / "game" / "Hexflock.Desktop", work, display.env, args.runs)
            if args.drag > 0:
                frames(work / "game" / "Hexflock.Desktop", display, args.drag, work)
            if args.cpu_rounds > 0:
                processor_time(work / "game" / "Hexflock.Desktop", work / "bare-native" / "Hexflock.BareWindow", display, work,
                               args.cpu_rounds, args.cpu_seconds)
        finally:
            display.close()


if __name__ == "__main__":
    main()
