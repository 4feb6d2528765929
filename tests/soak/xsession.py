"""The real program on a virtual display of its own, for the soak and the figures: publishing it, Xvfb, xdotool
and the program's trace (one JSON object a line)."""
import json
import os
import subprocess
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent.parent
CANVAS = "Root/GameScene/mainCanvas/"
START_BUTTON = CANVAS + "MainPage/BtnGameStart"
SHEEP = CANVAS + "GamePageParent/GamePage/Board/FishParent/Fish/Sheep/ClickArea"


def publish(project, output, *options):
    """A Release build of the project for this machine in the output folder, as its project file makes it (the
    game: one native program) unless further dotnet publish options say otherwise."""
    info = subprocess.run(["dotnet", "--info"], capture_output=True, text=True, check=True).stdout
    rid = next(line.split(":", 1)[1].strip() for line in info.splitlines() if line.strip().startswith("RID:"))
    subprocess.run(["dotnet", "publish", str(ROOT / project), "-c", "Release", "-r", rid, *options,
                    "-o", str(output), "-nologo", "-v", "quiet"], check=True)


class Display:
    """An Xvfb server on a display number it picks itself; `env` runs programs on it."""

    def __init__(self, width=1024, height=1400):
        read, write = os.pipe()
        self._xvfb = subprocess.Popen(
            ["Xvfb", "-displayfd", str(write), "-screen", "0", f"{width}x{height}x24", "-nolisten", "tcp"],
            pass_fds=[write], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        os.close(write)
        with os.fdopen(read) as numbers:
            self.name = ":" + numbers.readline().strip()
        self.env = dict(os.environ, DISPLAY=self.name)

    def xdotool(self, *args):
        return subprocess.run(["xdotool", *map(str, args)], env=self.env, check=True, capture_output=True,
                              text=True).stdout

    def window(self, title="Hexflock", timeout=30):
        """The id of the window with this title, once it is there."""
        deadline = time.monotonic() + timeout
        while True:
            try:
                return self.xdotool("search", "--name", f"^{title}$").split()[0]
            except subprocess.CalledProcessError:
                if time.monotonic() > deadline:
                    raise
                time.sleep(0.1)

    def close(self):
        self._xvfb.terminate()
        self._xvfb.wait()


class Trace:
    def __init__(self, path):
        self.path = Path(path)

    def lines(self):
        if not self.path.exists():
            return []
        lines = []
        for text in self.path.read_text(encoding="utf-8").splitlines():
            try:
                lines.append(json.loads(text))
            except json.JSONDecodeError:
                break  # a line still being written
        return lines

    def objects(self):
        """The clickable objects of the latest objects line."""
        latest = [line for line in self.lines() if line["kind"] == "objects"]
        return latest[-1]["objects"] if latest else []

    def wait_for(self, path, timeout=30):
        """The objects at this path, once there are any."""
        deadline = time.monotonic() + timeout
        while time.monotonic() < deadline:
            found = [o for o in self.objects() if o["path"] == path]
            if found:
                return found
            time.sleep(0.1)
        raise TimeoutError(f"no '{path}' on the screen within {timeout} s")

    def now(self):
        """The program's own clock: the time of the latest line."""
        lines = self.lines()
        return lines[-1]["t"] if lines else 0.0
