"""Makes the game's sounds: `python3 tools/audio/synth.py` writes the effects and two music loops as 16-bit mono
WAV files under src/Content/content/audio/. Everything is synthesised here (oscillators, noise, envelopes), so
the sounds are our own. The output is committed; the game never runs this script."""
import math
import os
import random
import struct
import wave

RATE = 22050
HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Content", "content", "audio"))


def write(name, samples, rate=RATE, peak_level=0.8):
    """Writes a WAV scaled so its loudest sample sits at `peak_level`, so effects play at even loudness."""
    os.makedirs(OUT, exist_ok=True)
    peak = max(1e-9, max(abs(s) for s in samples))
    gain = peak_level / peak
    with wave.open(os.path.join(OUT, name + ".wav"), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s * gain)) * 32767)) for s in samples))
    return len(samples) / rate


# --- building blocks ------------------------------------------------------------------------------------------

def n_of(seconds):
    return int(seconds * RATE)


def env(i, n, attack=0.005, curve=3.0):
    """Attack then an exponential fall to silence at the end."""
    t = i / RATE
    a = min(1.0, t / attack) if attack > 0 else 1.0
    d = (1 - i / n) ** curve
    return a * d


def square(phase, duty=0.5):
    return 1.0 if (phase % 1.0) < duty else -1.0


def tri(phase):
    p = phase % 1.0
    return 4 * p - 1 if p < 0.5 else 3 - 4 * p


def saw(phase):
    return 2 * (phase % 1.0) - 1


class Noise:
    def __init__(self, seed):
        self.r = random.Random(seed)
        self.last = 0.0

    def white(self):
        return self.r.uniform(-1, 1)

    def low(self, k=0.2):
        # a one-pole low-pass of white noise: softer, rumbling
        self.last += k * (self.white() - self.last)
        return self.last


def sweep(f0, f1, n, i, curve=1.0):
    t = (i / n) ** curve
    return f0 + (f1 - f0) * t


def tone(seconds, f0, f1=None, wave_fn=square, duty=0.5, curve=2.5, attack=0.003, vib=0.0):
    f1 = f0 if f1 is None else f1
    n = n_of(seconds)
    out, ph = [], 0.0
    for i in range(n):
        f = sweep(f0, f1, n, i)
        if vib:
            f *= 1 + vib * math.sin(i / RATE * 2 * math.pi * 6)
        ph += f / RATE
        v = wave_fn(ph, duty) if wave_fn is square else wave_fn(ph)
        out.append(v * env(i, n, attack, curve=curve))
    return out


def noise(seconds, seed, k=1.0, curve=2.0, attack=0.002):
    nz = Noise(seed)
    n = n_of(seconds)
    return [(nz.low(k) if k < 1 else nz.white()) * env(i, n, attack, curve=curve) for i in range(n)]


def mix(*parts, gains=None):
    n = max(len(p) for p in parts)
    gains = gains or [1.0] * len(parts)
    out = [0.0] * n
    for p, g in zip(parts, gains):
        for i, v in enumerate(p):
            out[i] += v * g
    return out


def delay(samples, at):
    return [0.0] * n_of(at) + samples


def concat(*parts):
    out = []
    for p in parts:
        out += p
    return out


# --- effects --------------------------------------------------------------------------------------------------

def effects():
    made = {}
    made["hit"] = mix(noise(0.12, 1, 0.5, 3), tone(0.16, 170, 55, square, 0.5, 3), gains=[0.8, 0.5])
    made["crit"] = mix(noise(0.1, 2, 1.0, 4), tone(0.3, 1400, 700, square, 0.25, 3), tone(0.35, 2100, 2100, lambda p: math.sin(2 * math.pi * p), curve=4),
                       tone(0.2, 200, 60, square, 0.5, 3), gains=[0.6, 0.25, 0.35, 0.5])
    made["block"] = mix(tone(0.22, 1250, 1250, lambda p: math.sin(2 * math.pi * p), curve=5), tone(0.22, 1870, 1870, lambda p: math.sin(2 * math.pi * p), curve=6),
                        noise(0.04, 3, 1.0, 2), gains=[0.6, 0.4, 0.4])
    made["death"] = mix(tone(0.55, 420, 70, square, 0.5, 1.5), noise(0.5, 4, 0.3, 1.5), gains=[0.45, 0.5])
    made["enemy_death"] = mix(tone(0.35, 300, 90, square, 0.25, 2), noise(0.3, 5, 0.4, 2), gains=[0.4, 0.5])
    made["jump"] = tone(0.16, 260, 720, square, 0.25, 1.8)
    made["land"] = mix(noise(0.09, 6, 0.25, 3), tone(0.08, 120, 50, square, 0.5, 3), gains=[0.8, 0.3])
    nz = Noise(7)
    n = n_of(0.28)
    made["dash"] = [nz.low(0.05 + 0.5 * math.sin(math.pi * i / n)) * math.sin(math.pi * i / n) for i in range(n)]
    made["swing"] = swoosh(0.16, 9)
    made["shoot_arrow"] = mix(tone(0.12, 520, 380, square, 0.125, 3), swoosh(0.14, 10), gains=[0.3, 0.7])
    made["shoot_magic"] = mix(tone(0.25, 900, 300, lambda p: math.sin(2 * math.pi * p), curve=2, vib=0.03), tone(0.25, 1800, 600, square, 0.1, 3), gains=[0.6, 0.2])
    made["cast_fire"] = mix(noise(0.6, 11, 0.15, 1.2, 0.05), crackle(0.6, 12), tone(0.6, 90, 60, square, 0.5, 1.5, 0.05), gains=[0.7, 0.5, 0.3])
    made["cast_ice"] = mix(*[delay(tone(0.35, f, f * 1.01, lambda p: math.sin(2 * math.pi * p), curve=3), k * 0.05) for k, f in enumerate((1568, 1976, 2349, 3136))],
                           noise(0.3, 13, 1.0, 4), gains=[0.3, 0.3, 0.3, 0.3, 0.15])
    made["cast_lightning"] = mix(zap(0.45, 14), noise(0.45, 15, 1.0, 2), gains=[0.6, 0.4])
    made["cast_wind"] = mix(swoosh(0.6, 16), tone(0.6, 200, 500, lambda p: math.sin(2 * math.pi * p), curve=1, attack=0.1), gains=[0.8, 0.2])
    made["pickup_gold"] = concat(tone(0.06, 988, None, square, 0.5, 1), tone(0.16, 1319, None, square, 0.5, 2.5))
    made["pickup_crystal"] = mix(*[delay(tone(0.18, f, None, tri, curve=2.5), k * 0.045) for k, f in enumerate((880, 1109, 1319, 1760))])
    made["pickup_heart"] = mix(*[delay(tone(0.22, f, None, lambda p: math.sin(2 * math.pi * p), curve=2, vib=0.02), k * 0.07) for k, f in enumerate((523, 659, 784))])
    made["menu_click"] = mix(tone(0.035, 1800, 1200, square, 0.5, 3), noise(0.02, 17, 1.0, 3), gains=[0.4, 0.3])
    made["error"] = concat(tone(0.11, 180, None, square, 0.5, 0.6), [0.0] * n_of(0.04), tone(0.16, 150, None, square, 0.5, 1.2))
    made["level_up"] = mix(*[delay(tone(0.3, f, None, square, 0.25, 2), k * 0.08) for k, f in enumerate((523, 659, 784, 1047))])
    made["portal"] = mix(tone(0.9, 200, 800, lambda p: math.sin(2 * math.pi * p), curve=1, attack=0.2, vib=0.05), swoosh(0.9, 18), gains=[0.5, 0.5])
    made["boss_roar"] = mix(noise(1.0, 19, 0.08, 1.0, 0.08), tone(1.0, 70, 45, saw, curve=1.0, attack=0.08, vib=0.08), gains=[0.8, 0.6])
    made["explosion"] = mix(noise(0.8, 20, 0.12, 2.0, 0.002), noise(0.25, 21, 1.0, 3), tone(0.5, 90, 30, square, 0.5, 2), gains=[1.0, 0.4, 0.4])
    return made


def swoosh(seconds, seed):
    nz = Noise(seed)
    n = n_of(seconds)
    out = []
    for i in range(n):
        s = math.sin(math.pi * i / n)
        out.append(nz.low(0.04 + 0.4 * s) * s)
    return out


def crackle(seconds, seed):
    r = random.Random(seed)
    n = n_of(seconds)
    out = [0.0] * n
    for _ in range(int(seconds * 60)):
        at = r.randrange(n)
        for k in range(min(60, n - at)):
            out[at + k] += r.uniform(-1, 1) * (1 - k / 60) * (1 - at / n)
    return out


def zap(seconds, seed):
    r = random.Random(seed)
    n = n_of(seconds)
    out, ph = [], 0.0
    f = 90.0
    for i in range(n):
        if i % 700 == 0:
            f = r.choice((70, 110, 160, 240))
        ph += f / RATE
        out.append(saw(ph) * (1 if (i // 300) % 3 else 0.3) * env(i, n, 0.002, curve=1.5))
    return out


# --- music ----------------------------------------------------------------------------------------------------

NOTES = {"C": -9, "C#": -8, "D": -7, "D#": -6, "E": -5, "F": -4, "F#": -3, "G": -2, "G#": -1, "A": 0, "A#": 1, "B": 2}


def freq(note):
    """'A4' -> 440 Hz; '-' is a rest."""
    name, octave = note[:-1], int(note[-1])
    return 440.0 * 2 ** ((NOTES[name] + 12 * (octave - 4)) / 12)


class Track:
    """A loop of a whole number of bars; voices are written into it and notes that ring past the end wrap round
    to the start, so the loop joins without a click."""

    def __init__(self, bpm, bars):
        self.beat = 60.0 / bpm
        self.n = n_of(self.beat * 4 * bars)
        self.buf = [0.0] * self.n

    def add(self, at_beats, samples, gain):
        start = int(at_beats * self.beat * RATE)
        for i, v in enumerate(samples):
            self.buf[(start + i) % self.n] += v * gain

    def note(self, at, beats, f, kind="pulse", gain=0.2, duty=0.5, curve=1.2, attack=0.004, vib=0.0):
        n = n_of(beats * self.beat)
        out, ph = [], 0.0
        for i in range(n):
            ff = f * (1 + vib * math.sin(i / RATE * 2 * math.pi * 5.5)) if vib else f
            ph += ff / RATE
            if kind == "pulse":
                v = square(ph, duty)
            elif kind == "tri":
                v = tri(ph)
            else:
                v = math.sin(2 * math.pi * ph)
            # a short release so notes do not click
            rel = min(1.0, (n - i) / (0.01 * RATE))
            out.append(v * env(i, n + n_of(0.02), attack, curve=curve) * rel)
        self.add(at, out, gain)

    def drum(self, at, kind, gain):
        if kind == "kick":
            self.add(at, mix(tone(0.16, 150, 40, lambda p: math.sin(2 * math.pi * p), curve=2.5), noise(0.02, 30, 1.0, 3), gains=[1.0, 0.3]), gain)
        elif kind == "snare":
            self.add(at, mix(noise(0.14, 31, 1.0, 3), tone(0.08, 220, 180, tri, curve=3), gains=[0.8, 0.4]), gain)
        else:
            self.add(at, noise(0.035, 32, 1.0, 4), gain)


CHORDS = {
    "Am": ("A2", ["A3", "C4", "E4"]), "F": ("F2", ["F3", "A3", "C4"]), "C": ("C3", ["C4", "E4", "G4"]), "G": ("G2", ["G3", "B3", "D4"]),
    "Dm": ("D3", ["D4", "F4", "A4"]), "A#": ("A#2", ["A#3", "D4", "F4"]), "A": ("A2", ["A3", "C#4", "E4"]), "Em": ("E2", ["E3", "G3", "B3"]),
}


def theme():
    """The title and home theme: a calm minor-key tune over arpeggios, 8 bars at 100 beats a minute."""
    t = Track(100, 8)
    prog = ["Am", "F", "C", "G", "Am", "F", "G", "Em"]
    for bar, ch in enumerate(prog):
        root, tones = CHORDS[ch]
        t.note(bar * 4, 2, freq(root), "tri", 0.32, curve=0.8)
        t.note(bar * 4 + 2, 2, freq(root), "tri", 0.28, curve=0.8)
        for k in range(8):
            t.note(bar * 4 + k * 0.5, 0.5, freq(tones[k % 3]) * (2 if k >= 4 else 1), "pulse", 0.06, duty=0.25, curve=2.0)
        t.drum(bar * 4, "kick", 0.35)
        t.drum(bar * 4 + 2, "snare", 0.15)
        for k in range(4):
            t.drum(bar * 4 + k + 0.5, "hat", 0.06)
    melody = [("E5", 1.5), ("D5", 0.5), ("C5", 1), ("B4", 1), ("A4", 2), ("C5", 1), ("A4", 1), ("G4", 1.5), ("A4", 0.5), ("C5", 1), ("E5", 1),
              ("D5", 2), ("B4", 2), ("E5", 1.5), ("D5", 0.5), ("C5", 1), ("E5", 1), ("A5", 2), ("G5", 1), ("E5", 1),
              ("D5", 1.5), ("C5", 0.5), ("B4", 1), ("D5", 1), ("E5", 3), ("-", 1)]
    at = 0.0
    for note, beats in melody:
        if note != "-":
            t.note(at, beats, freq(note), "pulse", 0.13, duty=0.5, curve=0.9, vib=0.006)
        at += beats
    return t.buf


def arena():
    """The arena track: a driving loop in D minor, 8 bars at 140 beats a minute."""
    t = Track(140, 8)
    prog = ["Dm", "A#", "C", "A", "Dm", "A#", "C", "A"]
    for bar, ch in enumerate(prog):
        root, tones = CHORDS[ch]
        for k in range(8):
            f = freq(root) * (2 if k % 2 else 1)
            t.note(bar * 4 + k * 0.5, 0.45, f, "tri", 0.3, curve=1.5)
        for k in range(4):
            t.note(bar * 4 + k + 0.5, 0.3, freq(tones[(k + bar) % 3]), "pulse", 0.05, duty=0.125, curve=2.0)
        for k in range(4):
            t.drum(bar * 4 + k, "kick" if k % 2 == 0 else "snare", 0.4 if k % 2 == 0 else 0.25)
        for k in range(8):
            t.drum(bar * 4 + k * 0.5 + 0.25, "hat", 0.05)
    riff = [("D5", 0.5), ("F5", 0.5), ("A5", 1), ("G5", 0.5), ("F5", 0.5), ("E5", 1), ("D5", 0.5), ("E5", 0.5), ("F5", 1), ("E5", 0.5), ("C5", 0.5), ("D5", 1),
            ("A4", 0.5), ("C5", 0.5), ("E5", 1), ("C#5", 2)]
    at = 0.0
    for _ in range(2):
        for note, beats in riff:
            t.note(at, beats, freq(note), "pulse", 0.12, duty=0.5, curve=1.0)
            at += beats
        at = 16.0
    return t.buf


def main():
    lines = []
    for name, samples in sorted(effects().items()):
        seconds = write("sfx_" + name, samples)
        lines.append(f"sfx_{name}.wav {seconds:.2f} s")
    for name, fn in (("music_theme", theme), ("music_arena", arena)):
        seconds = write(name, fn(), peak_level=0.7)
        lines.append(f"{name}.wav {seconds:.2f} s")
    print("\n".join(lines))


if __name__ == "__main__":
    main()
