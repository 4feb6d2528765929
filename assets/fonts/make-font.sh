#!/usr/bin/env bash
# Rebuilds hexflock-font.otf: Noto Sans CJK SC Bold cut down to the characters the game's texts use,
# which are printable ASCII, every character of the string tables (src/**/*.resx, every language), every
# non-ASCII character in a string or char literal of src/**/*.cs and whatever extra-chars.txt lists. Writes that set to charset.txt (the desktop loads exactly those glyphs)
# and the font's licence to OFL.txt.
# Needs Debian's fonts-noto-cjk and python3-fonttools (pyftsubset is its fontTools.subset module).
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
source_font=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
debian_copyright=/usr/share/doc/fonts-noto-cjk/copyright
family="Noto Sans CJK SC"
# Debian's interpreter, which has fontTools (a python3 earlier on PATH may not).
python=/usr/bin/python3

"$python" - "$repo/src" "$here/extra-chars.txt" "$here/charset.txt" <<'PY'
import pathlib, re, sys
import xml.etree.ElementTree as ElementTree

src, extra, out = map(pathlib.Path, sys.argv[1:])

STRING_START = re.compile(r'[$@]*"')

def scan(code, i=0, in_hole=False):
    """Yields the characters of the string and char literals in code from i. In an interpolation hole it
    stops after the hole's closing brace and returns the index there."""
    n, depth = len(code), 0
    while i < n:
        c = code[i]
        if code.startswith("//", i):
            i = code.find("\n", i)
            i = n if i < 0 else i
        elif code.startswith("/*", i):
            i = code.find("*/", i + 2)
            i = n if i < 0 else i + 2
        elif c == "'":
            j = i + 1
            while j < n and code[j] != "'":
                j += 2 if code[j] == "\\" else 1
            yield from decode(code[i + 1:j])
            i = j + 1
        elif m := STRING_START.match(code, i):
            i = yield from string(code, m.end() - 1, m.group()[:-1])
        elif in_hole and c == "{":
            depth += 1
            i += 1
        elif in_hole and c == "}":
            if depth == 0:
                return i + 1
            depth -= 1
            i += 1
        else:
            i += 1
    return n

def string(code, i, prefix):
    """Yields the characters of the string literal whose first quote is at i; returns the index after it."""
    n = len(code)
    quotes = re.compile(r'"+').match(code, i).end() - i
    if quotes >= 3:
        # Raw string: no escapes; its holes are taken as text, which only adds ASCII.
        end = code.find('"' * quotes, i + quotes)
        end = n if end < 0 else end
        yield from code[i + quotes:end]
        return end + quotes
    verbatim, interpolated = "@" in prefix, "$" in prefix
    i += 1
    start = i
    while i < n:
        c = code[i]
        if c == '"':
            if verbatim and code.startswith('""', i):
                i += 2
                continue
            break
        if c == "\\" and not verbatim:
            i += 2
        elif interpolated and code.startswith("{{", i):
            i += 2
        elif interpolated and c == "{":
            yield from decode(code[start:i], verbatim)
            i = yield from scan(code, i + 1, in_hole=True)
            start = i
        else:
            i += 1
    yield from decode(code[start:i], verbatim)
    return i + 1

def decode(text, verbatim=False):
    if verbatim:
        return text
    return re.sub(r"\\(u[0-9a-fA-F]{4}|U[0-9a-fA-F]{8}|x[0-9a-fA-F]{1,4})",
                  lambda m: chr(int(m.group(1)[1:], 16)), text)

chars = {chr(c) for c in range(0x20, 0x7F)}
def sources(pattern):
    return [p for p in sorted(src.rglob(pattern)) if not {"bin", "obj"} & set(p.relative_to(src).parts)]

for path in sources("*.cs"):
    chars.update(c for c in scan(path.read_text(encoding="utf-8-sig")) if ord(c) > 0x7F)
for path in sources("*.resx"):
    for value in ElementTree.parse(path).getroot().iterfind("data/value"):
        chars.update(c for c in value.text or "" if c.isprintable())
if extra.exists():
    chars.update(c for c in extra.read_text(encoding="utf-8") if c.isprintable())
out.write_text("".join(sorted(chars)) + "\n", encoding="utf-8")
print(f"{len(chars)} characters -> {out}")
PY

font_number="$("$python" - "$source_font" "$family" <<'PY'
import sys
from fontTools.ttLib import TTCollection
names = [f["name"].getDebugName(1) for f in TTCollection(sys.argv[1], lazy=True).fonts]
print(names.index(sys.argv[2]))
PY
)"

# CFF outlines stay as they are; raylib's font loader reads them.
"$python" -m fontTools.subset "$source_font" \
  --font-number="$font_number" \
  --text-file="$here/charset.txt" \
  --layout-features='' \
  --no-hinting \
  --name-IDs='*' \
  --output-file="$here/hexflock-font.otf"
echo "$(wc -c <"$here/hexflock-font.otf") bytes -> $here/hexflock-font.otf"

"$python" - "$here/hexflock-font.otf" "$debian_copyright" "$here/OFL.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont
font, copyright_file, out = sys.argv[1:]
names = TTFont(font)["name"]
header = [
    f"hexflock-font.otf is a subset of {names.getDebugName(4)}, version {names.getDebugName(5).split(';')[0].removeprefix('Version ')}.",
    names.getDebugName(0),
    names.getDebugName(7),
    "",
]
# The licence is the "License: SIL-1.1" paragraph of Debian's copyright file, one space indented, "." for blank lines.
lines, inside = [], False
for line in open(copyright_file, encoding="utf-8").read().splitlines():
    if line.startswith("License: "):
        inside = line == "License: SIL-1.1"
    elif inside and line.startswith(" "):
        lines.append("" if line == " ." else line[1:])
    elif inside:
        inside = False
if not lines:
    sys.exit(f"no SIL-1.1 licence text in {copyright_file}")
open(out, "w", encoding="utf-8").write("\n".join(header + lines) + "\n")
print(f"licence -> {out}")
PY
