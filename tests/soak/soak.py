#!/usr/bin/env python3
"""Soak: the real Release program under Xvfb for N minutes, played at random by xdotool as a restless player.

It pokes sheep (pressed and let go, so that one with a clear line leaves), drags them (pressed in the
middle, swung out to a random side, let go), taps what the trace lists as clickable (the pages' buttons,
level tiles, the completion popup, the stand-in advertisements), presses the game's keys and now and then
clicks anywhere. The levels up to --level are open and the tutorial done, unless --fresh.
At the end it reports the exceptions and error lines seen, the resident memory at start, after one minute and
at the end, the frame figures, and whether the program still answers: Ctrl+Q must end it cleanly.

Usage: tests/soak/soak.py [--minutes 10] [--seed N] [--level 12] [--fresh]    (exit status 1 when something went wrong)
CI does not run it.
"""
import argparse
import json
import random
import re
import subprocess
import sys
import tempfile
import threading
import time
from collections import Counter
from math import cos, pi, sin
from pathlib import Path

from xsession import SHEEP, START_BUTTON, Display, Trace, publish

WIDTH, HEIGHT = 720, 1280
COMPLETE_TAP = "GamePage/CompletePage/ClickArea"
KEYS = ["Escape", "Return", "space", "r", "h", "Left", "Right"]
TROUBLE = re.compile(r"exception|unhandled|fatal|segmentation|abort", re.IGNORECASE)


class Player:
    def __init__(self, display, window, trace, rng):
        self.display, self.window, self.trace, self.rng = display, window, trace, rng
        self.actions = Counter()

    def act(self):
        objects = self.trace.objects()
        sheep = [o for o in objects if o["path"] == SHEEP]
        others = [o for o in objects if o["path"] != SHEEP]
        roll = self.rng.random()
        if sheep and roll < 0.45:
            # Let go where it was pressed: the sheep leaves when the line ahead of it is clear.
            self.click(*self.rng.choice([(o["x"], o["y"]) for o in sheep]), "poke")
        elif sheep and roll < 0.7:
            self.drag(self.rng.choice(sheep))
        elif others and roll < 0.9:
            self.tap(self.rng.choice(others))
        elif roll < 0.97:
            self.key(self.rng.choice(KEYS))
        else:
            self.click(self.rng.uniform(0, WIDTH), self.rng.uniform(0, HEIGHT), "anywhere")

    def drag(self, sheep):
        x, y = sheep["x"], sheep["y"]
        reach = max(sheep["w"], sheep["h"]) * self.rng.uniform(0.4, 1.2)
        start, turn = self.rng.uniform(0, 2 * pi), self.rng.choice([-1, 1]) * self.rng.uniform(0.3, 2 * pi)
        moves = [*self.move(x, y), "sleep", 0.15, "mousedown", 1, "sleep", 0.2]
        for step in range(1, 13):
            angle = start + turn * step / 12
            moves += [*self.move(x + reach * cos(angle), y + reach * sin(angle)), "sleep", 0.04]
        moves += ["sleep", self.rng.choice([0.05, 0.3]), "mouseup", 1]
        self.display.xdotool(*moves)
        self.actions["drag"] += 1

    def tap(self, target):
        self.click(target["x"], target["y"], "tap")

    def click(self, x, y, kind):
        self.display.xdotool(*self.move(x, y), "sleep", 0.05, "mousedown", 1, "sleep", 0.12, "mouseup", 1)
        self.actions[kind] += 1

    def move(self, x, y):
        """A pointer move to a point of the window, kept inside it."""
        return ["mousemove", "--window", self.window, round(min(max(x, 0), WIDTH - 1)), round(min(max(y, 0), HEIGHT - 1))]

    def key(self, key):
        self.display.xdotool("keydown", key, "sleep", 0.12, "keyup", key)
        self.actions["key"] += 1


def resident_mib(pid):
    for line in Path(f"/proc/{pid}/status").read_text().splitlines():
        if line.startswith("VmRSS:"):
            return int(line.split()[1]) / 1024
    return 0.0


def opened_data(folder, level):
    """A data folder in which the tutorial is done and the levels up to this one are open."""
    record = {"MuteBGM": False, "MuteSoundeffects": False, "OpenVibrate": True, "GuideComplete": True, "NowLevel": level}
    (folder / "preferences.json").write_text(json.dumps({"SystemData1.0": json.dumps(record)}))


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--minutes", type=float, default=10)
    parser.add_argument("--seed", type=int, default=int(time.time()))
    parser.add_argument("--level", type=int, default=12, help="the levels open up to this one (the start button's)")
    parser.add_argument("--fresh", action="store_true", help="start from an empty data folder (level 1, tutorial)")
    args = parser.parse_args()
    rng = random.Random(args.seed)

    with tempfile.TemporaryDirectory(prefix="hexflock-soak-") as folder:
        work = Path(folder)
        publish("src/Hexflock.Desktop", work / "game")
        data = work / "data"
        data.mkdir()
        if not args.fresh:
            opened_data(data, args.level)
        trace = Trace(work / "trace.jsonl")
        display = Display()
        output = []
        program = subprocess.Popen(
            [str(work / "game" / "Hexflock.Desktop"), "--data-dir", str(data), "--window-size", f"{WIDTH}x{HEIGHT}",
             "--frame-stats", "--trace", str(trace.path)],
            env=display.env, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True, errors="replace")
        reader = threading.Thread(target=lambda: output.extend(program.stdout), daemon=True)
        reader.start()
        try:
            window = display.window()
            trace.wait_for(START_BUTTON)
            rss = {"start": resident_mib(program.pid)}
            player = Player(display, window, trace, rng)
            began = time.monotonic()
            deadline = began + args.minutes * 60
            completions, popup_open, peak, sheep_before, sent_off = 0, False, rss["start"], 0, 0
            while time.monotonic() < deadline and program.poll() is None:
                try:
                    player.act()
                except subprocess.CalledProcessError as e:
                    if program.poll() is not None:
                        break
                    print(f"soak: xdotool failed: {e.stderr.strip()}", file=sys.stderr)
                time.sleep(rng.uniform(0.05, 0.4))
                objects = trace.objects()
                popup = any(o["path"].endswith(COMPLETE_TAP) for o in objects)
                sheep = sum(o["path"] == SHEEP for o in objects)
                # One fewer is a sheep gone off the board; many fewer is the level left.
                sent_off += sheep == sheep_before - 1
                sheep_before = sheep
                completions += popup and not popup_open
                popup_open = popup
                if program.poll() is None:
                    peak = max(peak, resident_mib(program.pid))
                    if "1 min" not in rss and time.monotonic() - began >= 60:
                        rss["1 min"] = resident_mib(program.pid)
            minutes = (time.monotonic() - began) / 60
            alive = program.poll() is None
            if alive:
                rss["end"] = resident_mib(program.pid)
                asked = time.monotonic()
                display.xdotool("keydown", "ctrl", "keydown", "q", "sleep", 0.2, "keyup", "q", "keyup", "ctrl")
                try:
                    code = program.wait(timeout=20)
                    answer = f"yes: Ctrl+Q ended it with {code} in {time.monotonic() - asked:.1f} s"
                    answered = code == 0
                except subprocess.TimeoutExpired:
                    answer, answered = "no: Ctrl+Q did not end it within 20 s", False
            else:
                answer, answered = f"no: it ended by itself with {program.returncode} after {minutes:.1f} min", False
        finally:
            if program.poll() is None:
                program.kill()
            display.close()
        reader.join(timeout=5)

        log = [line for line in trace.lines() if line["kind"] == "log"]
        errors = Counter(line["message"] for line in log if line["level"] == "error")
        troubles = Counter(line.strip() for line in output if TROUBLE.search(line) and not line.startswith("ALSA lib"))
        frame_stats = next((line.strip() for line in output if line.startswith("frame stats")), "no frame stats printed")

    print(f"soak: {minutes:.1f} min, seed {args.seed}, {sum(player.actions.values())} actions"
          f" ({', '.join(f'{n} {kind}' for kind, n in player.actions.most_common())}),"
          f" {sent_off} sheep sent off the board, {completions} levels completed")
    print(f"exceptions and fatal lines in the output: {sum(troubles.values())}")
    for line, n in troubles.most_common(10):
        print(f"  {n} x {line}")
    print(f"error lines in the log: {sum(errors.values())}")
    for message, n in errors.most_common(10):
        print(f"  {n} x {message}")
    print("resident memory: " + ", ".join(f"{when} {mib:.1f} MiB" for when, mib in rss.items()) + f" (highest seen {peak:.1f} MiB)")
    print(frame_stats)
    print(f"answers at the end: {answer}")
    sys.exit(0 if answered and not troubles else 1)


if __name__ == "__main__":
    main()
