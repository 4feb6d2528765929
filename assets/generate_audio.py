#!/usr/bin/env python3
"""Synthesises the game's sound effects and music loops (mono, 22050 Hz, 16-bit WAV).

Run from the repository root:  python3 assets/generate_audio.py
It rewrites assets/sounds/*.wav and assets/music/*.wav; the output is the same on every run.
"""
import math
import os
import struct
import wave

RATE = 22050
HERE = os.path.dirname(os.path.abspath(__file__))


def note(semitones_from_a4):
    return 440.0 * 2.0 ** (semitones_from_a4 / 12.0)


def tone(freq, seconds, volume=0.5, attack=0.005, release=0.05, shape="sine", sweep=0.0):
    """One voice with a linear attack and an exponential-looking release; sweep bends the pitch per second."""
    n = int(seconds * RATE)
    out = []
    phase = 0.0
    for i in range(n):
        t = i / RATE
        f = freq * (1.0 + sweep * t)
        phase += 2.0 * math.pi * f / RATE
        if shape == "sine":
            s = math.sin(phase)
        elif shape == "triangle":
            s = 2.0 / math.pi * math.asin(math.sin(phase))
        else:  # soft square: a few odd harmonics
            s = math.sin(phase) + math.sin(3 * phase) / 3 + math.sin(5 * phase) / 5
            s *= 0.8
        env = min(1.0, t / attack) if attack > 0 else 1.0
        remaining = seconds - t
        if remaining < release:
            env *= max(0.0, remaining / release) ** 2
        out.append(s * env * volume)
    return out


def noise_burst(seconds, volume=0.4, decay=30.0):
    """Deterministic noise (a linear congruential sequence) with an exponential decay."""
    n = int(seconds * RATE)
    state = 12345
    out = []
    for i in range(n):
        state = (1103515245 * state + 12345) & 0x7FFFFFFF
        s = state / 0x3FFFFFFF - 1.0
        out.append(s * volume * math.exp(-decay * i / RATE))
    return out


def mix(length_seconds, *parts):
    """Adds (start seconds, samples) parts into one buffer of the given length; parts past the end wrap around."""
    n = int(round(length_seconds * RATE))
    buf = [0.0] * n
    for start, samples in parts:
        offset = int(round(start * RATE))
        for i, s in enumerate(samples):
            buf[(offset + i) % n] += s
    return buf


def concat(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def write(path, samples):
    peak = max(1e-9, max(abs(s) for s in samples))
    gain = min(1.0, 0.89 / peak)
    frames = b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s * gain)) * 32767)) for s in samples)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(frames)


def effects():
    # 0.4 s holds exactly 90 periods of the 225 Hz hum and 2 of the 5 Hz tremolo, so the loop closes seamlessly.
    press = [0.25 * math.sin(2 * math.pi * 225 * i / RATE) * (0.75 + 0.25 * math.sin(2 * math.pi * 5 * i / RATE))
             for i in range(int(0.4 * RATE))]
    return {
        "click": tone(note(15), 0.06, 0.6, release=0.04, shape="triangle"),
        "adclick": concat(tone(note(10), 0.07, 0.5, shape="triangle"), tone(note(17), 0.12, 0.5, shape="triangle")),
        "press": press,
        "hit": mix(0.18, (0, tone(note(-12), 0.18, 0.7, release=0.12, sweep=-1.5)), (0, noise_burst(0.05, 0.2, 60))),
        "hitbox": mix(0.22, (0, tone(note(-24), 0.22, 0.8, release=0.15, shape="square", sweep=-1.0)),
                      (0, noise_burst(0.08, 0.3, 40))),
        "leave": tone(note(3), 0.45, 0.5, attack=0.02, release=0.2, shape="triangle", sweep=1.2),
        "remove": mix(0.5, (0, tone(note(12), 0.5, 0.4, release=0.3, sweep=-0.9)), (0, noise_burst(0.3, 0.15, 12))),
        "complete": concat(*(tone(note(s), d, 0.5, release=0.08, shape="triangle")
                             for s, d in ((3, 0.12), (7, 0.12), (10, 0.12), (15, 0.45)))),
    }


def song(bpm, bars, chords, melody, lead_shape):
    """A loop of the given bars: pad chords, a bass note per beat and a melody of (beat, semitone, beats)."""
    beat = 60.0 / bpm
    length = bars * 4 * beat
    parts = []
    for bar in range(bars):
        root, third, fifth = chords[bar % len(chords)]
        start = bar * 4 * beat
        for s in (root, third, fifth):
            parts.append((start, tone(note(s), 4 * beat, 0.10, attack=0.3, release=0.6)))
        for b in range(4):
            parts.append((start + b * beat, tone(note(root - 12), beat * 0.9, 0.22, release=0.15, shape="triangle")))
    for at, s, beats in melody:
        parts.append((at * beat, tone(note(s), beats * beat * 0.95, 0.22, attack=0.01, release=0.12, shape=lead_shape)))
    return mix(length, *parts)


def music():
    c, f, g, am = (3, 7, 10), (8, 12, 15), (10, 14, 17), (0, 3, 7)
    main_melody = [(i * 2, s, 2) for i, s in enumerate([15, 19, 22, 19, 20, 24, 20, 17, 22, 19, 15, 12, 15, 19, 17, 15])]
    game1_melody = [(i, s, 1) for i, s in enumerate(
        [15, 17, 19, 22, 20, 19, 17, 15, 17, 19, 22, 24, 22, 20, 19, 17] * 2)]
    game2_melody = [(i * 1.5, s, 1.5) for i, s in enumerate(
        [12, 15, 19, 17, 15, 12, 10, 12, 15, 17, 19, 22, 19, 17, 15, 12, 10, 12, 15, 12, 10])]
    return {
        "main": song(96, 8, [c, am, f, g], main_melody, "triangle"),
        "game1": song(120, 8, [c, f, g, c], game1_melody, "sine"),
        "game2": song(108, 8, [am, f, c, g], game2_melody, "triangle"),
    }


def main():
    for folder, clips in (("sounds", effects()), ("music", music())):
        os.makedirs(os.path.join(HERE, folder), exist_ok=True)
        for name, samples in clips.items():
            write(os.path.join(HERE, folder, name + ".wav"), samples)


if __name__ == "__main__":
    main()
