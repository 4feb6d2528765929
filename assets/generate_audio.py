#!/usr/bin/env python3
"""Synthesises the game's sound effects and music loops, mono at 44100 Hz: the effects as IMA ADPCM WAV (4 bits a
sample, loaded whole), the music as Ogg Vorbis (quality 5, streamed from the file as it plays).

Run from the repository root:  python3 assets/generate_audio.py
It rewrites assets/sounds/*.wav and assets/music/*.ogg; the output is the same on every run (all randomness
comes from seeded generators, and sox runs in its repeatable mode). Python standard library and sox with its
Vorbis format (Debian: sox, libsox-fmt-all).

Looping clips ("press" and the music) last a whole number of ADPCM blocks and are circular: every note and
reverb tail that runs past the end continues at the start, so the last sample leads straight into the first.
"""
import math
import os
import random
import struct
import subprocess

RATE = 44100
HERE = os.path.dirname(os.path.abspath(__file__))
TAU = 2.0 * math.pi

# IMA ADPCM blocks: a 4-byte header holding the first sample, then two samples a byte.
BLOCK_BYTES = 1024
BLOCK_FRAMES = (BLOCK_BYTES - 4) * 2 + 1

# Vorbis quality for the music: 5 (about 160 kbit/s for stereo, far less for these mono loops) keeps the soft
# pads and reverb tails free of audible artefacts.
VORBIS_QUALITY = 5


# ----------------------------------------------------------------------------------------------------------------
# Encoding

IMA_STEPS = [
    7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80, 88, 97,
    107, 118, 130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544, 598, 658, 724, 796,
    876, 963, 1060, 1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749, 3024, 3327, 3660, 4026, 4428, 4871,
    5358, 5894, 6484, 7132, 7845, 8630, 9493, 10442, 11487, 12635, 13899, 15289, 16818, 18500, 20350, 22385, 24623,
    27086, 29794, 32767,
]
IMA_INDEX_SHIFT = [-1, -1, -1, -1, 2, 4, 6, 8]


def to_pcm16(samples):
    return [max(-32768, min(32767, int(round(s * 32767)))) for s in samples]


def ima_block(pcm, index):
    """Encodes one block starting at pcm[0]; returns its bytes, the step index it ends with and its squared error."""
    predictor = pcm[0]
    out = bytearray(struct.pack("<hBB", predictor, index, 0))
    nibbles = []
    error = 0
    for sample in pcm[1:]:
        step = IMA_STEPS[index]
        diff = sample - predictor
        code = 0
        if diff < 0:
            code = 8
            diff = -diff
        delta = step >> 3
        if diff >= step:
            code |= 4
            diff -= step
            delta += step
        step >>= 1
        if diff >= step:
            code |= 2
            diff -= step
            delta += step
        step >>= 1
        if diff >= step:
            code |= 1
            delta += step
        predictor += -delta if code & 8 else delta
        predictor = max(-32768, min(32767, predictor))
        index = max(0, min(88, index + IMA_INDEX_SHIFT[code & 7]))
        nibbles.append(code)
        error += (sample - predictor) ** 2
    for i in range(0, len(nibbles), 2):
        out.append(nibbles[i] | (nibbles[i + 1] << 4))
    return bytes(out), index, error


def write_wav(path, samples):
    """Writes whole blocks (the clip is padded with silence to a block's end) and a fact chunk with the frames."""
    pcm = to_pcm16(samples)
    pcm += [0] * (-len(pcm) % BLOCK_FRAMES)
    # Each block carries on with the step size the one before ended with; the first, which has none, tries them
    # all, so a clip that starts loud is not smeared while the steps grow.
    first = pcm[:BLOCK_FRAMES]
    data, index, _ = min((ima_block(first, i) for i in range(len(IMA_STEPS))), key=lambda encoded: encoded[2])
    data = bytearray(data)
    for start in range(BLOCK_FRAMES, len(pcm), BLOCK_FRAMES):
        block, index, _ = ima_block(pcm[start:start + BLOCK_FRAMES], index)
        data += block
    bytes_per_second = RATE * BLOCK_BYTES // BLOCK_FRAMES
    fmt = struct.pack("<HHIIHHHH", 0x11, 1, RATE, bytes_per_second, BLOCK_BYTES, 4, 2, BLOCK_FRAMES)
    chunks = (b"fmt " + struct.pack("<I", len(fmt)) + fmt
              + b"fact" + struct.pack("<II", 4, len(pcm))
              + b"data" + struct.pack("<I", len(data)) + bytes(data))
    with open(path, "wb") as f:
        f.write(b"RIFF" + struct.pack("<I", 4 + len(chunks)) + b"WAVE" + chunks)


def write_ogg(path, samples):
    """Encodes the clip as it stands (no padding): the last page's granule position tells a decoder where it ends."""
    pcm = to_pcm16(samples)
    raw = struct.pack("<%dh" % len(pcm), *pcm)
    subprocess.run(
        ["sox", "-R", "-t", "raw", "-r", str(RATE), "-e", "signed", "-b", "16", "-c", "1", "-",
         "-C", str(VORBIS_QUALITY), "--comment", "", path],
        input=raw, check=True)


# ----------------------------------------------------------------------------------------------------------------
# Building blocks

def seconds(n):
    return int(round(n * RATE))


def hz(semitones_from_a4):
    return 440.0 * 2.0 ** (semitones_from_a4 / 12.0)


def noise(n, seed):
    rng = random.Random(seed)
    return [rng.uniform(-1.0, 1.0) for _ in range(n)]


def scale(samples, gain):
    return [s * gain for s in samples]


def normalise(samples, peak):
    top = max(1e-9, max(abs(s) for s in samples))
    return scale(samples, peak / top)


def level(samples, rms, ceiling=0.9):
    """Scales to the given RMS, but never so far that a peak passes the ceiling."""
    power = math.sqrt(sum(s * s for s in samples) / len(samples))
    top = max(abs(s) for s in samples)
    return scale(samples, min(rms / power, ceiling / top))


def fade_out(samples, length):
    """Closes a one-shot clip gently, so no ringing partial is cut off at the end of the file."""
    n = min(len(samples), seconds(length))
    start = len(samples) - n
    return samples[:start] + [s * math.cos(0.5 * math.pi * i / n) ** 2 for i, s in enumerate(samples[start:])]


def add_into(buf, offset, samples, gain=1.0, wrap=False):
    """Adds samples into buf at offset; with wrap, whatever runs past the end continues at the start."""
    n = len(buf)
    if wrap:
        offset %= n
        for i, s in enumerate(samples):
            j = offset + i
            buf[j - n if j >= n else j] += s * gain
    else:
        for i, s in enumerate(samples[:max(0, n - offset)]):
            buf[offset + i] += s * gain


def one_pole_lowpass(samples, cutoff):
    a = 1.0 - math.exp(-TAU * cutoff / RATE)
    out = []
    y = 0.0
    for s in samples:
        y += a * (s - y)
        out.append(y)
    return out


def highpass(samples, cutoff):
    low = one_pole_lowpass(samples, cutoff)
    return [s - l for s, l in zip(samples, low)]


def bandpass(samples, centre, q):
    """A resonant band-pass, 0 dB at the centre."""
    w = TAU * centre / RATE
    alpha = math.sin(w) / (2.0 * q)
    a0 = 1.0 + alpha
    b0, b2 = alpha / a0, -alpha / a0
    a1, a2 = -2.0 * math.cos(w) / a0, (1.0 - alpha) / a0
    x1 = x2 = y1 = y2 = 0.0
    out = []
    for x in samples:
        y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1 = x1, x
        y2, y1 = y1, y
        out.append(y)
    return out


def decay(n, time_constant):
    k = math.exp(-1.0 / (time_constant * RATE))
    out = []
    v = 1.0
    for _ in range(n):
        out.append(v)
        v *= k
    return out


def envelope(n, attack, release, hold=None):
    """Linear attack, then flat until the release, which falls as a quarter cosine; lengths in seconds."""
    a, r = max(1, seconds(attack)), max(1, seconds(release))
    end = n if hold is None else min(n, a + seconds(hold) + r)
    out = []
    for i in range(n):
        if i >= end:
            out.append(0.0)
        elif i < a:
            out.append(i / a)
        elif i >= end - r:
            out.append(math.cos(0.5 * math.pi * (i - (end - r)) / r))
        else:
            out.append(1.0)
    return out


def multiply(a, b):
    return [x * y for x, y in zip(a, b)]


def sweep_sine(n, start_hz, end_hz, time_constant, phase=0.0):
    """A sine whose pitch glides exponentially from start_hz towards end_hz."""
    out = []
    for i in range(n):
        f = end_hz + (start_hz - end_hz) * math.exp(-i / (time_constant * RATE))
        phase += TAU * f / RATE
        out.append(math.sin(phase))
    return out


def modes(n, partials):
    """Damped sinusoids (frequency, amplitude, decay time constant): struck wood, bells and tines."""
    out = [0.0] * n
    for f, amp, tc in partials:
        if f >= RATE / 2:
            continue
        k = math.exp(-1.0 / (tc * RATE))
        w = TAU * f / RATE
        v = amp
        for i in range(n):
            out[i] += v * math.sin(w * i)
            v *= k
    return out


TABLE = 4096


def wavetable(harmonics):
    return [sum(a * math.sin(TAU * (k + 1) * i / TABLE) for k, a in enumerate(harmonics)) for i in range(TABLE)]


def oscillate(table, freq, n, vibrato_hz=0.0, vibrato_depth=0.0, vibrato_delay=0.0):
    """Reads the table at the given pitch; the vibrato fades in after its delay."""
    out = []
    phase = 0.0
    step = freq * TABLE / RATE
    delay = seconds(vibrato_delay) + 1
    ramp = seconds(0.3)
    wv = TAU * vibrato_hz / RATE
    for i in range(n):
        if vibrato_depth and i > delay:
            depth = vibrato_depth * min(1.0, (i - delay) / ramp)
            phase += step * (1.0 + depth * math.sin(wv * (i - delay)))
        else:
            phase += step
        out.append(table[int(phase) & (TABLE - 1)])
    return out


# ----------------------------------------------------------------------------------------------------------------
# Sound effects

def click():
    """A soft rising pop, like a drop of water."""
    n = seconds(0.09)
    body = multiply(sweep_sine(n, 1150, 620, 0.012), decay(n, 0.018))
    tick = multiply(bandpass(noise(n, 11), 3200, 1.2), decay(n, 0.003))
    return [b + 0.25 * t for b, t in zip(body, tick)]


def bell(freq, n, length=0.5):
    """A tuned tine: the fundamental rings, the inharmonic partials die quickly."""
    return modes(n, [(freq, 1.0, length), (freq * 2.0, 0.18, length * 0.4), (freq * 3.9, 0.12, length * 0.12),
                     (freq * 6.8, 0.05, length * 0.05)])


def adclick():
    """Two bright rising chimes with a little sparkle: something good is on its way."""
    n = seconds(1.1)
    out = [0.0] * n
    add_into(out, 0, bell(hz(19), n, 0.35))
    add_into(out, seconds(0.08), bell(hz(26), n, 0.45), 0.9)
    sparkle = multiply(highpass(noise(n, 12), 6000), decay(n, 0.05))
    add_into(out, seconds(0.08), sparkle, 0.08)
    return out


def press():
    """Wool brushing against wool: soft rustles on a slow, quiet beat, each a little different, seamless when looped.

    Each rustle fades in and out, and the clip begins and ends between two of them, so even a player that restarts
    the clip a little late leaves no audible gap.
    """
    count = 8
    n = int(math.ceil(seconds(0.6 * count) / BLOCK_FRAMES)) * BLOCK_FRAMES
    beat = n / count
    rng = random.Random(5)
    out = [0.0] * n
    for k in range(count):
        start = int(beat * (k + 0.15)) + seconds(rng.uniform(-0.03, 0.03))
        length = seconds(rng.uniform(0.28, 0.38))
        swell = [math.sin(math.pi * i / length) ** 2 * (1.0 - 0.5 * i / length) for i in range(length)]
        grain = multiply(noise(length, 100 + k), swell)
        # the body of the fleece, a faint airy top, and no hiss
        wool = bandpass(grain, rng.uniform(700, 1200), 0.8)
        air = bandpass(grain, rng.uniform(2200, 3000), 1.5)
        rustle = one_pole_lowpass([w + 0.35 * a for w, a in zip(wool, air)], 4500)
        add_into(out, start, rustle, rng.uniform(0.75, 1.0))
    return out


def hit():
    """A woolly bump: a soft low thump with a puff of fleece."""
    n = seconds(0.22)
    thump = multiply(sweep_sine(n, 190, 105, 0.03), decay(n, 0.045))
    puff = multiply(bandpass(noise(n, 21), 500, 0.9), envelope(n, 0.004, 0.09, hold=0.0))
    return [t + 0.5 * p for t, p in zip(thump, puff)]


def hitbox():
    """A wooden knock: the modes of a small hollow block and the tap of the strike."""
    n = seconds(0.3)
    wood = modes(n, [(205, 0.7, 0.05), (520, 1.0, 0.035), (1190, 0.55, 0.022), (1830, 0.35, 0.014),
                     (2790, 0.18, 0.008)])
    tap = multiply(bandpass(noise(n, 31), 2400, 1.0), decay(n, 0.004))
    return [w + 0.6 * t for w, t in zip(wood, tap)]


def formant_voice(source, formants):
    out = [0.0] * len(source)
    for centre, q, gain in formants:
        add_into(out, 0, bandpass(source, centre, q), gain)
    return out


def leave():
    """A soft bleat as the sheep swims off, then the water closes behind it."""
    n = seconds(0.62)
    glottal = wavetable([1.0 / k for k in range(1, 24)])
    rng = random.Random(41)
    out = []
    phase = 0.0
    for i in range(n):
        t = i / RATE
        contour = 320 + 45 * math.sin(math.pi * min(1.0, t / 0.5)) - 40 * max(0.0, t - 0.35) / 0.27
        flutter = 1.0 + 0.025 * math.sin(TAU * 19 * t) + 0.004 * rng.uniform(-1, 1)
        phase += contour * flutter * TABLE / RATE
        tremolo = 0.7 + 0.3 * math.sin(TAU * 19 * t + 1.0)
        out.append(glottal[int(phase) & (TABLE - 1)] * tremolo)
    voice = formant_voice(out, [(780, 5.0, 1.0), (1350, 6.0, 0.55), (2500, 8.0, 0.22)])
    voice = one_pole_lowpass(voice, 3500)
    voice = multiply(voice, envelope(n, 0.05, 0.22))
    water = multiply(bandpass(noise(n, 42), 1100, 0.7), envelope(n, 0.25, 0.3))
    return [v + 0.12 * w for v, w in zip(voice, water)]


def remove():
    """Two quick snips of the scissors, then a soft poof as the sheep is lifted away."""
    n = seconds(0.7)
    out = [0.0] * n
    for k, at in enumerate((0.0, 0.085)):
        m = seconds(0.05)
        snip = multiply(bandpass(noise(m, 51 + k), 5200 - 800 * k, 2.5), decay(m, 0.006))
        ring = modes(m, [(3100 + 400 * k, 1.0, 0.01)])
        add_into(out, seconds(at), [s + 0.4 * r for s, r in zip(snip, ring)])
    m = seconds(0.5)
    whoosh = noise(m, 53)
    poof = []
    # a band that falls from bright to soft while the puff fades
    for part in range(10):
        a, b = part * m // 10, (part + 1) * m // 10
        poof += bandpass(whoosh[a:b], 2200 * 0.82 ** part, 0.9)
    poof = multiply(poof, envelope(m, 0.03, 0.35))
    add_into(out, seconds(0.17), poof, 0.7)
    return out


def complete():
    """A rising four-note tine arpeggio that lands on a ringing chord with a glint on top."""
    n = seconds(2.6)
    out = [0.0] * n
    for k, s in enumerate((3, 7, 10, 15)):
        add_into(out, seconds(0.1 * k), bell(hz(s), n, 0.5), 0.8)
    for s in (3, 7, 10, 15, 22):
        add_into(out, seconds(0.45), bell(hz(s), n, 0.9), 0.45)
    sparkle = multiply(bandpass(noise(n, 61), 7000, 2.0), envelope(n, 0.05, 0.6, hold=0.1))
    add_into(out, seconds(0.45), sparkle, 0.25)
    return out


def effects():
    one_shots = {
        "click": (click(), 0.5, 0.02),
        "adclick": (adclick(), 0.55, 0.3),
        "hit": (hit(), 0.6, 0.05),
        "hitbox": (hitbox(), 0.7, 0.08),
        "leave": (leave(), 0.5, 0.05),
        "remove": (remove(), 0.5, 0.08),
        "complete": (complete(), 0.6, 0.6),
    }
    clips = {name: fade_out(normalise(samples, peak), tail) for name, (samples, peak, tail) in one_shots.items()}
    clips["press"] = normalise(press(), 0.2)
    return clips


# ----------------------------------------------------------------------------------------------------------------
# Music: a small band (plucked bass, soft pads, a lead, light percussion) playing a written arrangement

MAJOR = [0, 2, 4, 5, 7, 9, 11]


def degree(d):
    """Semitones above the tonic of a major-scale degree (0 is the tonic, 7 the octave, negative below)."""
    return 12 * (d // 7) + MAJOR[d % 7]


def phrase(text):
    """'4:1 5:.5 r:.5' -> [(degree or None, beats)]."""
    out = []
    for token in text.split():
        d, beats = token.split(":")
        out.append((None if d == "r" else degree(int(d)), float(beats)))
    return out


# The band's mixing desk: each instrument's level against the lead.
MIX = {"lead": 1.0, "pad": 0.38, "bass": 1.0, "harp": 1.8, "kick": 1.25, "shaker": 4.0, "rim": 4.0, "brush": 3.0}


class Band:
    """One loop's instruments and the buffer they play into; all notes wrap around the loop's end."""

    def __init__(self, bpm, beats_per_bar, bars, tonic, seed):
        raw = bars * beats_per_bar * 60.0 / bpm * RATE
        self.length = int(math.ceil(raw / BLOCK_FRAMES)) * BLOCK_FRAMES  # the loop ends on a block boundary
        self.beat = self.length / (bars * beats_per_bar)
        self.beats_per_bar = beats_per_bar
        self.tonic = tonic
        self.rng = random.Random(seed)
        self.dry = [0.0] * self.length
        self.wet = [0.0] * self.length
        self.cache = {}

    def at(self, beat, jitter=0.004):
        return int(round(beat * self.beat + self.rng.uniform(-jitter, jitter) * RATE))

    def play(self, instrument, beat, samples, gain, reverb):
        gain *= MIX[instrument]
        offset = self.at(beat)
        add_into(self.dry, offset, samples, gain, wrap=True)
        if reverb:
            add_into(self.wet, offset, samples, gain * reverb, wrap=True)

    def rendered(self, key, make):
        if key not in self.cache:
            self.cache[key] = make()
        return self.cache[key]

    def freq(self, semitones):
        return hz(self.tonic + semitones)

    # --- instruments

    def bass(self, beat, semitones, beats, gain=0.5):
        """A plucked string an octave or two below the tune (Karplus-Strong, softened)."""
        n = seconds(min(beats * self.beat / RATE, 1.6))
        f = self.freq(semitones)

        def make():
            period = RATE / f
            d = int(period)
            line = one_pole_lowpass(noise(d, int(f * 10)), f * 5)
            out = []
            for i in range(n):
                s = line[i % d]
                line[i % d] = 0.5 * (s + line[(i + 1) % d]) * 0.9985
                out.append(s)
            body = multiply(oscillate(SINE, f, n), decay(n, 0.5))
            mixed = [0.7 * a + 0.5 * b for a, b in zip(out, body)]
            return multiply(mixed, envelope(n, 0.004, 0.08))

        self.play("bass", beat, self.rendered(("bass", f, n), make), gain * self.rng.uniform(0.9, 1.0), reverb=0.08)

    def pad(self, beat, chord, beats, gain=0.12):
        """Soft strings: two slightly detuned voices per note, slow to rise and to fade."""
        n = int((beats + 0.5) * self.beat)

        def make():
            out = [0.0] * n
            for s in chord:
                f = self.freq(s)
                for detune in (0.9976, 1.0024):
                    add_into(out, 0, oscillate(PAD, f * detune, n, 0.23, 0.002))
            return multiply(out, envelope(n, 0.45, 0.6 * self.beat / RATE + 0.3))

        self.play("pad", beat, self.rendered(("pad", tuple(chord), n), make), gain, reverb=0.5)

    def lead(self, beat, semitones, beats, voice, gain=0.3):
        n = int(beats * self.beat)
        f = self.freq(semitones)
        velocity = gain * self.rng.uniform(0.85, 1.0)
        if voice == "flute":
            def make():
                tone = oscillate(FLUTE, f, n + seconds(0.15), 5.2, 0.006, 0.18)
                breath = multiply(bandpass(noise(len(tone), int(f)), f * 2, 1.5), decay(len(tone), 0.06))
                mixed = [t + 0.25 * b for t, b in zip(tone, breath)]
                return multiply(mixed, envelope(len(mixed), 0.05, 0.16))
        elif voice == "ocarina":
            def make():
                tone = oscillate(OCARINA, f, n + seconds(0.12), 4.6, 0.005, 0.25)
                breath = multiply(bandpass(noise(len(tone), int(f) + 1), f * 3, 2.0), decay(len(tone), 0.05))
                mixed = [t + 0.18 * b for t, b in zip(tone, breath)]
                return multiply(mixed, envelope(len(mixed), 0.04, 0.12))
        else:  # tines: every note rings out past its written length
            n = seconds(1.2)

            def make():
                return multiply(bell(f, n, 0.55), envelope(n, 0.002, 0.3))
        self.play("lead", beat, self.rendered((voice, f, n), make), velocity, reverb=0.35)

    def harp(self, beat, semitones, gain=0.1):
        f = self.freq(semitones)
        n = seconds(0.9)

        def make():
            return multiply(modes(n, [(f, 1.0, 0.35), (2 * f, 0.4, 0.15), (3 * f, 0.2, 0.07), (4 * f, 0.1, 0.04)]),
                            envelope(n, 0.003, 0.2))

        self.play("harp", beat, self.rendered(("harp", f, n), make), gain * self.rng.uniform(0.8, 1.0), reverb=0.4)

    def kick(self, beat, gain=0.35):
        n = seconds(0.3)
        self.play("kick", beat, self.rendered("kick", lambda: multiply(sweep_sine(n, 130, 48, 0.035), decay(n, 0.09))),
                  gain, reverb=0.0)

    def shaker(self, beat, gain=0.05):
        variant = self.rng.randrange(4)
        n = seconds(0.12)

        def make():
            return multiply(highpass(highpass(noise(n, 700 + variant), 5000), 3000), envelope(n, 0.012, 0.09))

        self.play("shaker", beat, self.rendered(("shaker", variant), make), gain * self.rng.uniform(0.6, 1.0),
                  reverb=0.1)

    def rim(self, beat, gain=0.08):
        n = seconds(0.08)
        self.play("rim", beat, self.rendered("rim", lambda: modes(n, [(1650, 1.0, 0.012), (2750, 0.5, 0.007)])),
                  gain * self.rng.uniform(0.8, 1.0), reverb=0.2)

    def brush(self, beat, gain=0.06):
        n = seconds(0.25)
        make = lambda: multiply(bandpass(noise(n, 800), 3500, 0.7), envelope(n, 0.02, 0.2, hold=0.0))
        self.play("brush", beat, self.rendered("brush", make), gain * self.rng.uniform(0.8, 1.0), reverb=0.2)

    # --- arranging

    def melody(self, start_beat, notes, voice, octave=12, gain=0.3):
        beat = start_beat
        for d, beats in notes:
            if d is not None:
                self.lead(beat, d + octave, beats, voice, gain)
            beat += beats
        return beat

    def mixdown(self):
        """Music sits below the effects: about -21 dBFS RMS."""
        wet = reverb(self.wet)
        return level([d + w for d, w in zip(self.dry, wet)], 0.09)


SINE = wavetable([1.0])
PAD = wavetable([1.0, 0.45, 0.22, 0.1, 0.05, 0.02])
FLUTE = wavetable([1.0, 0.32, 0.1, 0.05, 0.02])
OCARINA = wavetable([1.0, 0.12, 0.04])


def reverb(samples):
    """A small room (four damped combs into two all-passes); it runs over the loop twice so the tail wraps."""
    combs = [(1557, 0.80), (1617, 0.79), (1491, 0.81), (1422, 0.78)]
    source = samples + samples
    total = [0.0] * len(source)
    for delay, feedback in combs:
        line = [0.0] * delay
        y = 0.0
        j = 0
        for i, x in enumerate(source):
            out = line[j]
            y = out * 0.7 + y * 0.3
            line[j] = x + y * feedback
            j = j + 1 if j + 1 < delay else 0
            total[i] += out
    for delay in (556, 441):
        line = [0.0] * delay
        j = 0
        for i, x in enumerate(total):
            buffered = line[j]
            line[j] = x + buffered * 0.5
            total[i] = buffered - x
            j = j + 1 if j + 1 < delay else 0
    return scale(total[len(samples):], 0.25)


def chord(root):
    """The triad on a scale degree, voiced close around the tonic."""
    notes = [degree(root + k) for k in (0, 2, 4)]
    return [s - 12 if s > 9 else s for s in notes]


def arrange(band, bars_chords, melody_sections, voice, drums, arpeggio):
    """Plays chords per bar, the tune section by section and the rhythm section where each bar asks for it, and
    returns the mixed loop."""
    bpb = band.beats_per_bar
    for bar, (root, parts) in enumerate(bars_chords):
        start = bar * bpb
        tones = chord(root)
        if "pad" in parts:
            band.pad(start, tones, bpb)
        if "bass" in parts:
            low = degree(root) - 24
            for beat, offset, length in BASS_PATTERNS[bpb]:
                band.bass(start + beat, low + offset, length)
        if "arp" in parts:
            arpeggio(band, start, tones)
        if "drums" in parts:
            drums(band, start, bar)
    beat = 0.0
    for notes, octave in melody_sections:
        beat = band.melody(beat, phrase(notes), voice, octave)
    return band.mixdown()


SOFT = ("pad", "bass", "arp")
FULL = SOFT + ("drums",)


def plan(*sections):
    """(chord roots, parts) sections -> one (root, parts) per bar."""
    return [(root, parts) for roots, parts in sections for root in roots]


BASS_PATTERNS = {
    4: [(0, 0, 1.5), (1.5, 7, 0.5), (2, 12, 1.0), (3, 7, 1.0)],
    3: [(0, 0, 2.0), (2, 7, 1.0)],
}


def main_song():
    """The main page: unhurried, a flute over pads, the rhythm section joining in the second half."""
    band = Band(bpm=92, beats_per_bar=4, bars=24, tonic=-4, seed=1)  # F major
    a = [0, 4, 5, 3, 0, 3, 4, 4]
    b = [5, 3, 0, 4, 5, 3, 1, 4]
    bars = plan((a[:4], SOFT), (a[4:] + b + a[:6], FULL), (a[6:], SOFT))
    tune = [
        ("2:1.5 4:.5 7:1 4:1 6:1.5 5:.5 4:2 5:1 4:.5 2:.5 0:1 2:1 3:3 r:1 "
         "2:1.5 4:.5 7:1 9:1 8:1.5 7:.5 5:1 3:1 4:1 6:1 5:.5 4:.5 1:1 4:3 r:1", 0),
        ("9:2 8:1 7:1 8:1.5 7:.5 5:2 7:1 6:.5 7:.5 9:1 7:1 6:3 r:1 "
         "9:1 11:1 9:1 7:1 8:1 7:1 5:1 3:1 5:1.5 3:.5 1:1 5:1 4:2 6:1 8:1", 0),
        ("9:1.5 7:.5 11:1 9:1 8:1.5 7:.5 6:2 7:1 5:.5 4:.5 2:1 4:1 3:2 4:1 3:1 "
         "4:1.5 7:.5 9:1 11:1 10:1.5 9:.5 8:1 7:1 6:1 5:1 4:.5 2:.5 1:1 4:2 r:2", 0),
    ]

    def drums(band, start, bar):
        band.kick(start)
        band.kick(start + 2.5, 0.2)
        for k in range(8):
            band.shaker(start + k * 0.5, 0.05 if k % 2 else 0.03)
        band.rim(start + 1)
        band.rim(start + 3)

    def arpeggio(band, start, tones):
        for k, s in enumerate((tones[0], tones[1], tones[2], tones[1] + 12)):
            band.harp(start + k, s + 12, 0.07)

    return arrange(band, bars, tune, "flute", drums, arpeggio)


def game1_song():
    """The first level tune: bright tines over a walking pluck, a brisk shaker and a light kick."""
    band = Band(bpm=98, beats_per_bar=4, bars=26, tonic=-7, seed=2)  # D major
    a = [0, 3, 0, 4, 5, 3, 4, 0]
    b = [3, 4, 2, 5, 3, 4, 0, 0]
    turnaround = [1, 4]
    bars = plan((a[:2], SOFT), (a[2:] + b + a, FULL), (turnaround, SOFT))
    tune = [
        ("4:.5 4:.5 5:.5 4:.5 2:1 0:1 3:.5 4:.5 5:1 7:2 4:.5 5:.5 4:.5 2:.5 1:1 4:1 "
         "5:1.5 4:.5 2:2 7:.5 5:.5 4:.5 2:.5 0:1 2:1 4:.5 2:.5 1:.5 2:.5 4:1 1:1 6:1.5 5:.5 4:1 1:1 0:3 r:1", 0),
        ("7:1 8:.5 7:.5 5:1 3:1 8:1 9:.5 8:.5 6:1 4:1 9:.5 8:.5 6:.5 4:.5 6:1 4:1 9:1.5 8:.5 7:2 "
         "10:1 9:.5 8:.5 7:1 5:1 8:1 7:.5 6:.5 4:2 7:.5 6:.5 5:.5 4:.5 2:1 4:1 7:3 r:1", 0),
        ("11:.5 11:.5 12:.5 11:.5 9:1 7:1 10:.5 11:.5 12:1 14:2 11:.5 12:.5 11:.5 9:.5 8:1 11:1 "
         "12:1.5 11:.5 9:2 14:.5 12:.5 11:.5 9:.5 7:1 9:1 11:.5 9:.5 8:.5 9:.5 11:1 8:1 "
         "13:1.5 12:.5 11:1 8:1 7:3 r:1", -12),
        ("1:1 2:1 3:1 4:1 6:1 5:1 4:2", 0),
    ]

    def drums(band, start, bar):
        band.kick(start, 0.3)
        band.kick(start + 2, 0.25)
        for k in range(8):
            band.shaker(start + k * 0.5 + 0.25, 0.045)
            band.shaker(start + k * 0.5, 0.03)
        band.brush(start + 1)
        band.brush(start + 3)
        if bar % 4 == 3:
            band.rim(start + 3.5, 0.06)

    def arpeggio(band, start, tones):
        for k, s in enumerate((tones[0], tones[2], tones[1] + 12, tones[2], tones[0] + 12, tones[2], tones[1] + 12,
                               tones[2])):
            band.harp(start + k * 0.5, s, 0.06)

    return arrange(band, bars, tune, "tines", drums, arpeggio)


def game2_song():
    """The second level tune: a lilting waltz, an ocarina over harp chords, pluck on the downbeat."""
    band = Band(bpm=132, beats_per_bar=3, bars=48, tonic=-2, seed=3)  # G major
    a = [0, 0, 3, 0, 5, 1, 4, 4]
    a2 = [0, 0, 3, 0, 5, 4, 0, 0]
    b = [3, 4, 2, 5, 3, 4, 0, 4]
    b2 = [3, 4, 2, 5, 1, 4, 4, 4]
    bars = plan((a, SOFT), (a2 + b + b2 + a, FULL), (a2, SOFT))
    tune = [
        ("4:2 2:1 4:2 7:1 5:2 4:1 2:3 4:2 5:1 3:2 1:1 5:2 4:1 1:3 "
         "4:2 2:1 4:2 7:1 10:2 7:1 5:3 4:2 2:1 1:2 2:1 0:3 r:3", 0),
        ("7:2 8:1 9:2 8:1 8:2 6:1 4:3 7:2 5:1 8:2 6:1 9:2 8:1 8:3 "
         "7:2 8:1 9:2 11:1 11:2 9:1 8:2 7:1 5:2 3:1 4:2 2:1 4:3 r:3", 0),
        ("4:1 5:1 4:1 2:1 4:1 7:1 5:1 7:1 5:1 4:3 2:1 4:1 5:1 3:2 1:1 5:1 4:1 6:1 1:3 "
         "4:1 5:1 4:1 2:1 4:1 7:1 10:1 8:1 7:1 5:3 4:2 2:1 1:1 2:1 1:1 0:3 r:3", 0),
    ]

    def drums(band, start, bar):
        band.kick(start, 0.25)
        for k in range(6):
            band.shaker(start + k * 0.5, 0.045 if k % 2 == 0 and k else 0.03)
        band.rim(start + 1, 0.05)
        band.rim(start + 2, 0.05)

    def arpeggio(band, start, tones):
        for k in (1, 2):
            for s in tones:
                band.harp(start + k, s + 12, 0.045)

    return arrange(band, bars, tune, "ocarina", drums, arpeggio)


def music():
    return {"main": main_song(), "game1": game1_song(), "game2": game2_song()}


def main():
    for folder, clips, extension, write in (("sounds", effects(), ".wav", write_wav), ("music", music(), ".ogg", write_ogg)):
        os.makedirs(os.path.join(HERE, folder), exist_ok=True)
        for name, samples in clips.items():
            write(os.path.join(HERE, folder, name + extension), samples)


if __name__ == "__main__":
    main()
