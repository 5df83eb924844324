#!/usr/bin/env python3
"""Synthesises the game's sounds into content/sounds/: the effects as WAV, the music as Ogg Vorbis.

    python3 tools/sounds/make_sounds.py          # from the repository root

Everything is mono at 22050 Hz. The synthesis uses only the standard library, and every random
draw comes from a fixed seed, so the files come out the same on every run; the music is encoded by
oggenc (Debian's vorbis-tools) with a fixed stream serial, so its files do too. At the end the
report of tools/sounds measures what was written, as the game loads it, and writes the table of
docs/SOUND.md; it fails when a cue would drown under the music, a peak passes -1 dBTP or a loop
point clicks.

The two music loops share tempo (80 bpm), key (D major) and a 96 s form of four sections
(A B A' C, four chords of two bars each) and play together. music_table is the bed: a pad whose
voices gain upper partials as the form goes on, a bass, and a plucked arpeggio; music_glow is a
sparse bell melody over it. The sections differ in more than the melody: A is the dark pad with a
held bass; B brightens, walks the bass, adds the arpeggio and a lower bell that answers each chord's
first note; A' lifts the pad an octave, thins it to three voices, pulses the bass and turns the
bells to glass; C opens with a drop-out (no bass, no bells, two airy voices) and builds back with
the arpeggio in doubled time and the bells doubled an octave up. Both loops are rendered
into a circular buffer (anything that rings past the loop's end is added at its start), so each
loops without a seam, and both are exactly 2,116,800 samples long.

22050 Hz carries everything the synthesis makes (the brightest partials stay under 9 kHz); 44.1 kHz
would double the decoded music the game holds and the time it takes to decode at start, for
nothing a listener would hear. The effects are short and start and end at silence.
"""
import array
import math
import os
import random
import shutil
import subprocess
import sys
import tempfile
import wave

RATE = 22050
TAU = 2 * math.pi
BPM = 80
BEAT = 60 / BPM                      # 0.75 s
EIGHTH = BEAT / 2
BARS_PER_CHORD = 2
CHORD_SECONDS = BARS_PER_CHORD * 4 * BEAT   # 6 s
# chords, as MIDI notes: (bass, pad voicing)
D, BM, G, A = (38, [54, 57, 61, 64]), (35, [54, 57, 59, 62]), (43, [55, 59, 62, 66]), (45, [57, 61, 64, 67])
FSM, EM, ASUS = (42, [54, 57, 61, 64]), (40, [55, 59, 62, 64]), (45, [57, 62, 64, 67])
# the melody of each section as (chord within the section, eighth-note step within the chord, MIDI note, velocity)
MELODY_A = [
    (0, 0, 78, 0.85), (0, 3, 81, 0.6), (0, 6, 85, 0.7), (0, 11, 81, 0.45),
    (1, 0, 83, 0.8), (1, 4, 78, 0.55), (1, 7, 81, 0.65), (1, 12, 74, 0.5),
    (2, 0, 86, 0.75), (2, 4, 83, 0.55), (2, 7, 78, 0.6), (2, 10, 79, 0.5),
    (3, 0, 76, 0.8), (3, 3, 81, 0.6), (3, 6, 85, 0.7), (3, 9, 88, 0.5), (3, 13, 81, 0.45)]
MELODY_B = [
    (0, 0, 83, 0.8), (0, 4, 86, 0.6), (0, 7, 83, 0.55), (0, 10, 79, 0.5),
    (1, 0, 81, 0.8), (1, 3, 85, 0.6), (1, 6, 88, 0.65), (1, 12, 85, 0.45),
    (2, 0, 81, 0.75), (2, 4, 78, 0.55), (2, 8, 76, 0.5), (2, 11, 78, 0.5),
    (3, 0, 74, 0.8), (3, 4, 78, 0.6), (3, 7, 83, 0.65), (3, 13, 81, 0.45)]
MELODY_A2 = [
    (0, 0, 74, 0.7), (0, 2, 78, 0.6), (0, 4, 81, 0.65), (0, 8, 85, 0.55),
    (1, 0, 86, 0.75), (1, 6, 83, 0.55), (1, 9, 78, 0.5),
    (2, 0, 79, 0.7), (2, 3, 83, 0.6), (2, 6, 86, 0.65), (2, 12, 83, 0.45),
    (3, 0, 81, 0.75), (3, 4, 79, 0.55), (3, 8, 76, 0.6), (3, 11, 73, 0.5)]
MELODY_C = [
    (1, 0, 83, 0.7), (1, 5, 79, 0.5), (1, 10, 74, 0.45),
    (2, 0, 78, 0.75), (2, 4, 81, 0.55), (2, 8, 86, 0.6), (2, 12, 90, 0.4),
    (3, 0, 85, 0.7), (3, 3, 88, 0.5), (3, 6, 81, 0.5), (3, 10, 76, 0.45)]


class Section:
    """How one section of the form is played; the bed and the bells read the same record."""

    def __init__(self, chords, melody, bright, pad_shift=0, pad_voices=4, bass="held", arpeggio=0,
                 bells="bell", bell_octave=0, quiet_first_chord=False):
        self.chords = chords
        self.melody = melody
        self.bright = bright                # 0 the dark pad, 1 every upper partial
        self.pad_shift = pad_shift          # semitones the pad is moved
        self.pad_voices = pad_voices        # the pad's top voices that play
        self.bass = bass                    # "held", "walk" (root, then fifth), "pulse" (half notes)
        self.arpeggio = arpeggio            # plucked chord tones a chord: 0, 16 (eighths) or 32 (sixteenths)
        self.bells = bells                  # "bell", or "glass" (brighter, more inharmonic)
        self.bell_octave = bell_octave      # -1: each chord's first note answered an octave lower; 1: doubled an octave higher
        self.quiet_first_chord = quiet_first_chord   # a drop-out: the first chord without bass and bells


SECTIONS = [
    Section([D, BM, G, A], MELODY_A, bright=0.15),
    Section([G, A, FSM, BM], MELODY_B, bright=0.55, bass="walk", arpeggio=16, bell_octave=-1),
    Section([D, BM, G, ASUS], MELODY_A2, bright=0.4, pad_shift=12, pad_voices=3, bass="pulse", bells="glass"),
    Section([EM, G, D, A], MELODY_C, bright=0.8, bass="walk", arpeggio=32, bell_octave=1, quiet_first_chord=True),
]
CHORD_COUNT = sum(len(s.chords) for s in SECTIONS)
LOOP_SECONDS = CHORD_SECONDS * CHORD_COUNT   # 96 s
LOOP_SAMPLES = int(LOOP_SECONDS * RATE)
PARTIAL_LIMIT = 9000                          # no partial above this, far from the rate's half

# levels: the game plays effects at 0.3 and the tracks at 0.4 (table) and 0.3 (glow). The music sits
# well under the cues, so that each short cue stands 3 LU or more over the music's loud moments;
# the pop is played for every score bubble, many at once, so it keeps room for the pile-up; the
# stingers that end a level are the loudest sounds of all.
PEAK = {
    "effect_tap": 0.88,
    "effect_card": 0.80,
    "effect_pop": 0.82,
    "effect_lift": 0.62,
    "effect_refuse": 0.70,
    "effect_pass": 0.88,
    "effect_miss": 0.88,
    "music_table": 0.235,
    "music_glow": 0.315,
}


def hz(midi):
    return 440.0 * 2 ** ((midi - 69) / 12)


TABLE = 8192


def wavetable(freq, bright):
    """One period of the pad's tone: a nearly sine voice whose upper partials grow with bright."""
    partials = []
    for k in range(1, 9):
        if k * freq > PARTIAL_LIMIT:
            break
        dark = {1: 1.0, 2: 0.22, 3: 0.07}.get(k, 0.0)
        light = 0.7 / k ** 0.9 if k > 1 else 1.0
        partials.append((k, (1 - bright) * dark + bright * light))
    return [sum(a * math.sin(TAU * k * i / TABLE) for k, a in partials) for i in range(TABLE)]


def pad_note(buf, start, freq, seconds, attack, release, gain, bright):
    """Adds a warm pad note at start (samples), round the loop: two slightly detuned voices of one tone."""
    n = len(buf)
    length = int(seconds * RATE)
    a, r = int(attack * RATE), int(release * RATE)
    table = wavetable(freq, bright)
    steps = [TABLE * freq * d / RATE for d in (0.9985, 1.0015)]
    wobble = TAU * 0.23 / RATE
    p0 = p1 = 0.0
    for i in range(length):
        if i < a:
            env = 0.5 - 0.5 * math.cos(math.pi * i / a)
        elif i > length - r:
            env = 0.5 + 0.5 * math.cos(math.pi * (i - (length - r)) / r)
        else:
            env = 1.0
        s = table[int(p0) % TABLE] + table[int(p1) % TABLE]
        p0 += steps[0]
        p1 += steps[1]
        buf[(start + i) % n] += gain * env * s * (1 + 0.06 * math.sin(wobble * i))


def pluck(buf, start, freq, velocity):
    """A soft plucked string: a few partials that die away, the upper ones sooner."""
    n = len(buf)
    length = int(1.2 * RATE)
    partials = [(k, 0.6 ** (k - 1)) for k in range(1, 6) if k * freq < PARTIAL_LIMIT]
    decays = [math.exp(-1 / (RATE * 0.35 / k)) for k, _ in partials]
    envs = [a for _, a in partials]
    steps = [TAU * k * freq / RATE for k, _ in partials]
    attack = int(0.004 * RATE)
    for i in range(length):
        s = 0.0
        for j in range(len(partials)):
            s += envs[j] * math.sin(steps[j] * i)
            envs[j] *= decays[j]
        if i < attack:
            s *= i / attack
        elif i > length - 2000:
            s *= (length - i) / 2000
        buf[(start + i) % n] += velocity * s


def bell_note(buf, start, freq, velocity, glass):
    """A soft bell: a sine with a quiet octave and inharmonic shimmer, decaying; glass rings brighter."""
    n = len(buf)
    length = int(2.8 * RATE)
    attack = int(0.006 * RATE)
    fade = int(0.3 * RATE)
    shimmer = [(2.0, 0.18, 0.25), (2.76, 0.07, 0.12), (5.4, 0.035, 0.06)]
    if glass:
        shimmer = [(2.0, 0.22, 0.3), (3.0, 0.12, 0.2), (4.17, 0.09, 0.12), (5.43, 0.06, 0.08), (6.8, 0.035, 0.05)]
    shimmer = [(r, a, t) for (r, a, t) in shimmer if r * freq < PARTIAL_LIMIT]
    w = [TAU * freq / RATE] + [TAU * r * freq / RATE for r, _, _ in shimmer]
    env = [1.0] + [a for _, a, _ in shimmer]
    decay = [math.exp(-1 / (RATE * 0.55))] + [math.exp(-1 / (RATE * t)) for _, _, t in shimmer]
    for i in range(length):
        s = 0.0
        for j in range(len(w)):
            s += env[j] * math.sin(w[j] * i)
            env[j] *= decay[j]
        if i < attack:
            s *= i / attack
        if i > length - fade:
            s *= (length - i) / fade
        buf[(start + i) % n] += velocity * s


def chord_starts():
    """(section, chord index in the section, the chord, its start in samples) for every chord of the loop."""
    index = 0
    for section in SECTIONS:
        for c, chord in enumerate(section.chords):
            yield section, c, chord, int(index * CHORD_SECONDS * RATE)
            index += 1


def music_table():
    buf = [0.0] * LOOP_SAMPLES
    half = CHORD_SECONDS / 2
    for section, c, (bass, voicing), start in chord_starts():
        quiet = section.quiet_first_chord and c == 0
        voices = voicing[-2:] if quiet else voicing[-section.pad_voices:]
        # each chord swells in over the last one's release: 1.8 s in, 2.4 s out
        for note in voices:
            pad_note(buf, start, hz(note + section.pad_shift), CHORD_SECONDS + 2.4, 1.8, 2.4, 0.22, section.bright)
        if quiet:
            pass
        elif section.bass == "walk":
            # root for the first bar, the fifth above it for the second
            pad_note(buf, start, hz(bass), half + 1.0, 0.6, 1.0, 0.36, 0.2)
            pad_note(buf, start + int(half * RATE), hz(bass + 7), half + 2.0, 0.6, 2.0, 0.30, 0.2)
        elif section.bass == "pulse":
            for beat in range(0, 8, 2):
                pad_note(buf, start + int(beat * BEAT * RATE), hz(bass), 2 * BEAT + 0.3, 0.05, 0.6, 0.34, 0.3)
        else:
            pad_note(buf, start, hz(bass), CHORD_SECONDS + 2.0, 1.2, 2.0, 0.36, 0.1)
        if section.arpeggio and not quiet:
            tones = sorted(set([bass + 12] + voicing))
            pattern = tones + tones[-2:0:-1]
            step = CHORD_SECONDS / section.arpeggio
            for k in range(section.arpeggio):
                accent = 0.16 if k % 4 == 0 else 0.11
                pluck(buf, start + int(k * step * RATE), hz(pattern[k % len(pattern)] + 12), accent)
    return buf


def music_glow():
    dry = [0.0] * LOOP_SAMPLES
    index = 0
    for section in SECTIONS:
        for chord, step, note, velocity in section.melody:
            if section.quiet_first_chord and chord == 0:
                continue
            start = int(((index + chord) * CHORD_SECONDS + step * EIGHTH) * RATE)
            bell_note(dry, start, hz(note), velocity, section.bells == "glass")
            if section.bell_octave < 0 and step == 0:
                # a lower voice answers a beat later
                bell_note(dry, start + int(2 * EIGHTH * RATE), hz(note - 12), 0.5 * velocity, False)
            elif section.bell_octave > 0:
                bell_note(dry, start, hz(note + 12), 0.3 * velocity, True)
        index += len(section.chords)
    # a soft dotted-eighth echo, also round the loop
    n = len(dry)
    out = dry[:]
    for delay_beats, gain in ((0.75, 0.32), (1.5, 0.12)):
        d = int(delay_beats * BEAT * RATE)
        for i in range(n):
            out[(i + d) % n] += gain * dry[i]
    return out


def fade_edges(buf, fade_in, fade_out):
    a, b = int(fade_in * RATE), int(fade_out * RATE)
    for i in range(a):
        buf[i] *= i / a
    for i in range(b):
        buf[len(buf) - 1 - i] *= i / b
    return buf


def effect_tap(rng):
    """A soft wooden tap: a few quickly damped body modes and a tiny muffled click."""
    n = int(0.12 * RATE)
    modes = [(410, 1.0, 0.042), (980, 0.45, 0.018), (2100, 0.18, 0.010)]
    buf = [0.0] * n
    low = 0.0
    for i in range(n):
        t = i / RATE
        s = 0.0
        for f, amp, tau in modes:
            s += amp * math.exp(-t / tau) * math.sin(TAU * f * t * (1 - 0.04 * t / 0.12))
        noise = rng.uniform(-1, 1) * math.exp(-t / 0.003)
        low += 0.25 * (noise - low)
        buf[i] = s + 0.5 * low
    return fade_edges(buf, 0.0015, 0.02)


def effect_card(rng):
    """A soft card swish: pink noise through a steep band-pass (three stages and two low-pass poles)
    whose energy glides from about 3.8 down to 1.1 kHz, swelling and fading; no hiss of white noise."""
    seconds = 0.26
    n = int(seconds * RATE)
    buf = [0.0] * n
    p0 = p1 = p2 = 0.0
    stages = [[0.0, 0.0], [0.0, 0.0], [0.0, 0.0]]
    damping = 1 / 1.8
    lows = [0.0, 0.0]
    for i in range(n):
        t = i / n
        centre = 4000 * (500 / 4000) ** t
        f = 2 * math.sin(math.pi * centre / RATE)
        cut = 1 - math.exp(-TAU * 1.2 * centre / RATE)
        white = rng.uniform(-1, 1)
        # pink noise: white through three leaky poles
        p0 = 0.99765 * p0 + white * 0.0990460
        p1 = 0.96300 * p1 + white * 0.2965164
        p2 = 0.57000 * p2 + white * 1.0526913
        x = p0 + p1 + p2 + white * 0.1848
        for stage in stages:
            low, band = stage
            low += f * band
            high = x - low - damping * band
            band += f * high
            stage[0], stage[1] = low, band
            x = band
        # and two low-pass poles just above the centre, so the upper skirt falls steeply too
        for k in range(2):
            lows[k] += cut * (x - lows[k])
            x = lows[k]
        env = (t / 0.22) ** 1.5 if t < 0.22 else math.exp(-(t - 0.22) / 0.22)
        buf[i] = x * env
    return fade_edges(buf, 0.004, 0.03)


def effect_pop(rng):
    """A gentle bubble pop: a round sine that slides up in pitch and dies away within 100 ms."""
    n = int(0.1 * RATE)
    buf = [0.0] * n
    phase = 0.0
    for i in range(n):
        t = i / RATE
        freq = 520 + 640 * (1 - math.exp(-t / 0.018))
        phase += TAU * freq / RATE
        env = math.exp(-t / 0.022)
        buf[i] = env * (math.sin(phase) + 0.12 * math.sin(2 * phase))
    return fade_edges(buf, 0.002, 0.02)


def effect_lift(rng):
    """A tile picked up: a light, airy blip that rises a fifth, quieter and shorter than the tap."""
    n = int(0.08 * RATE)
    buf = [0.0] * n
    phase = 0.0
    for i in range(n):
        t = i / RATE
        freq = 660 + 330 * min(1.0, t / 0.05)
        phase += TAU * freq / RATE
        env = (t / 0.008 if t < 0.008 else 1.0) * math.exp(-t / 0.03)
        buf[i] = env * (math.sin(phase) + 0.08 * math.sin(3 * phase))
    return fade_edges(buf, 0.001, 0.02)


def effect_refuse(rng):
    """A refused drop or purchase: two low, muffled knocks, the second a step lower."""
    n = int(0.26 * RATE)
    buf = [0.0] * n
    for start, freq in ((0.0, 196.0), (0.11, 174.6)):
        s0 = int(start * RATE)
        phase = 0.0
        for i in range(s0, n):
            t = (i - s0) / RATE
            phase += TAU * freq * (1 - 0.06 * min(1.0, t / 0.08)) / RATE
            env = min(1.0, t / 0.004) * math.exp(-t / 0.035)
            # a rounded square: odd partials, gently rolled off
            buf[i] += env * (math.sin(phase) + 0.3 * math.sin(3 * phase) + 0.1 * math.sin(5 * phase))
    return fade_edges(buf, 0.001, 0.03)


def chime(buf, start, freq, velocity, decay):
    """Adds one soft bell stroke at start seconds into a short, non-looping buffer."""
    s0 = int(start * RATE)
    w1, w2 = TAU * freq / RATE, TAU * 2 * freq / RATE
    for i in range(s0, len(buf)):
        t = (i - s0) / RATE
        env = min(1.0, t / 0.005) * math.exp(-t / decay)
        buf[i] += velocity * env * (math.sin(w1 * (i - s0)) + 0.2 * math.exp(-t / 0.2) * math.sin(w2 * (i - s0)))


def effect_pass(rng):
    """Level passed: a rising D major arpeggio of bells ending on a held high D over its fifth."""
    buf = [0.0] * int(1.5 * RATE)
    for start, note, velocity in ((0.0, 74, 0.6), (0.09, 78, 0.65), (0.18, 81, 0.7), (0.30, 86, 0.9)):
        chime(buf, start, hz(note), velocity, 0.22 if note < 86 else 0.38)
    chime(buf, 0.30, hz(81), 0.35, 0.38)
    return fade_edges(buf, 0.001, 0.25)


def effect_miss(rng):
    """Level missed: a slow falling minor third and fourth on a dull, soft pad, not harsh."""
    buf = [0.0] * int(1.4 * RATE)
    for start, note, velocity in ((0.0, 69, 0.7), (0.22, 65, 0.65), (0.44, 62, 0.8)):
        s0 = int(start * RATE)
        freq = hz(note)
        w = TAU * freq / RATE
        decay = 0.18 if note != 62 else 0.4
        for i in range(s0, len(buf)):
            t = (i - s0) / RATE
            env = min(1.0, t / 0.02) * math.exp(-t / decay)
            k = i - s0
            buf[i] += velocity * env * (math.sin(w * k) + 0.25 * math.sin(2 * w * k) + 0.05 * math.sin(3 * w * k))
    return fade_edges(buf, 0.001, 0.3)


def normalise(buf, peak):
    top = max(abs(x) for x in buf)
    return [x * peak / top for x in buf]


def check(name, buf, loop):
    """Prints the figures that stand for listening: peak, loudness, the step across the loop seam."""
    peak = max(abs(x) for x in buf)
    rms = math.sqrt(sum(x * x for x in buf) / len(buf))
    steps = sorted(abs(buf[i + 1] - buf[i]) for i in range(len(buf) - 1))
    typical = steps[int(len(steps) * 0.999)]
    seam = abs(buf[0] - buf[-1])
    edge = max(abs(buf[0]), abs(buf[-1]))
    print(f"  {name:13s} {len(buf) / RATE:6.2f} s  peak {20 * math.log10(peak):6.1f} dBFS  "
          f"rms {20 * math.log10(rms):6.1f} dBFS  " +
          (f"loop seam step {seam:.4f} (99.9% of steps under {typical:.4f})" if loop
           else f"ends at {edge:.4f}"))
    if peak >= 0.99:
        sys.exit(f"{name}: clips")
    if loop and seam > typical:
        sys.exit(f"{name}: the loop seam would click")
    if not loop and edge > 0.002:
        sys.exit(f"{name}: does not start and end at silence")


def write(path, buf):
    data = array.array("h", (max(-32767, min(32767, round(x * 32767))) for x in buf))
    if sys.byteorder != "little":
        data.byteswap()
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(data.tobytes())


def main():
    root = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
    out = os.path.join(root, "content", "sounds")
    oggenc = shutil.which("oggenc") or sys.exit("the music is encoded by oggenc: apt-get install vorbis-tools")
    rng = random.Random(20240611)
    effects = [
        ("effect_tap", effect_tap(rng)),
        ("effect_card", effect_card(rng)),
        ("effect_pop", effect_pop(rng)),
        ("effect_lift", effect_lift(rng)),
        ("effect_refuse", effect_refuse(rng)),
        ("effect_pass", effect_pass(rng)),
        ("effect_miss", effect_miss(rng)),
    ]
    print(f"sounds (mono, {RATE} Hz; effects 16-bit WAV, music Ogg Vorbis):")
    for name, buf in effects:
        buf = normalise(buf, PEAK[name])
        check(name, buf, False)
        path = os.path.join(out, name + ".wav")
        write(path, buf)
        print(f"  -> {os.path.relpath(path, root)} ({os.path.getsize(path)} bytes)")
    with tempfile.TemporaryDirectory() as temp:
        for name, make in (("music_table", music_table), ("music_glow", music_glow)):
            buf = normalise(make(), PEAK[name])
            check(name, buf, True)
            wav = os.path.join(temp, name + ".wav")
            write(wav, buf)
            path = os.path.join(out, name + ".ogg")
            # a fixed serial, so the same samples make the same file
            subprocess.run([oggenc, "--quiet", "--quality", "4", "--serial", "1", "--output", path, wav], check=True)
            stale = os.path.join(out, name + ".wav")
            if os.path.exists(stale):
                os.remove(stale)
            print(f"  -> {os.path.relpath(path, root)} ({os.path.getsize(path)} bytes)")
    report = subprocess.run(["dotnet", "run", "-c", "Release", "--project",
                             os.path.join(root, "tools", "sounds", "Ninefold.SoundReport"), "--",
                             os.path.join(root, "content"), "--doc", os.path.join(root, "docs", "SOUND.md")])
    sys.exit(report.returncode)


if __name__ == "__main__":
    main()
