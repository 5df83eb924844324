#!/usr/bin/env python3
"""Synthesises the game's sounds into content/sounds/ (mono, 16-bit; effects 22050 Hz, music 16000 Hz).

    python3 tools/sounds/make_sounds.py          # from the repository root

Only the standard library; every random draw comes from a fixed seed, so the files come out the
same on every run. The two music loops share tempo (80 bpm), key (D major) and a 96 s form of four
sections (A B A' C, four chords of two bars each) and play together: music_table is the warm chord
bed, whose bass walks in the B and C sections, music_glow a sparse bell melody over it, different
in every section so that a long session does not hear the same phrase every half minute. Both
are rendered into a circular buffer (anything that rings past the loop's end is added at its
start), so each loops without a seam. The music is rendered at 16 kHz (the bells stay under
4 kHz) to keep the files small. The effects are short and start and end at silence.
"""
import array
import math
import os
import random
import sys
import wave

RATE = 22050
MUSIC_RATE = 16000
TAU = 2 * math.pi
BPM = 80
BEAT = 60 / BPM                      # 0.75 s
BARS_PER_CHORD = 2
CHORD_SECONDS = BARS_PER_CHORD * 4 * BEAT   # 6 s
# chords, as MIDI notes: (bass, pad voicing)
D, BM, G, A = (38, [54, 57, 61, 64]), (35, [54, 57, 59, 62]), (43, [55, 59, 62, 66]), (45, [57, 61, 64, 67])
FSM, EM, ASUS = (42, [54, 57, 61, 64]), (40, [55, 59, 62, 64]), (45, [57, 62, 64, 67])
# the sections of the loop: chords, whether the bass walks to the fifth in each chord's second bar,
# and the melody as (chord within the section, eighth-note step within the chord, MIDI note, velocity)
SECTIONS = [
    ([D, BM, G, A], False, [
        (0, 0, 78, 0.85), (0, 3, 81, 0.6), (0, 6, 85, 0.7), (0, 11, 81, 0.45),
        (1, 0, 83, 0.8), (1, 4, 78, 0.55), (1, 7, 81, 0.65), (1, 12, 74, 0.5),
        (2, 0, 86, 0.75), (2, 4, 83, 0.55), (2, 7, 78, 0.6), (2, 10, 79, 0.5),
        (3, 0, 76, 0.8), (3, 3, 81, 0.6), (3, 6, 85, 0.7), (3, 9, 88, 0.5), (3, 13, 81, 0.45)]),
    ([G, A, FSM, BM], True, [
        (0, 0, 83, 0.8), (0, 4, 86, 0.6), (0, 7, 83, 0.55), (0, 10, 79, 0.5),
        (1, 0, 81, 0.8), (1, 3, 85, 0.6), (1, 6, 88, 0.65), (1, 12, 85, 0.45),
        (2, 0, 81, 0.75), (2, 4, 78, 0.55), (2, 8, 76, 0.5), (2, 11, 78, 0.5),
        (3, 0, 74, 0.8), (3, 4, 78, 0.6), (3, 7, 83, 0.65), (3, 13, 81, 0.45)]),
    ([D, BM, G, ASUS], False, [
        (0, 0, 74, 0.7), (0, 2, 78, 0.6), (0, 4, 81, 0.65), (0, 8, 85, 0.55),
        (1, 0, 86, 0.75), (1, 6, 83, 0.55), (1, 9, 78, 0.5),
        (2, 0, 79, 0.7), (2, 3, 83, 0.6), (2, 6, 86, 0.65), (2, 12, 83, 0.45),
        (3, 0, 81, 0.75), (3, 4, 79, 0.55), (3, 8, 76, 0.6), (3, 11, 73, 0.5)]),
    ([EM, G, D, A], True, [
        (0, 0, 79, 0.7), (0, 6, 76, 0.5),
        (1, 0, 83, 0.7), (1, 5, 79, 0.5), (1, 10, 74, 0.45),
        (2, 0, 78, 0.75), (2, 4, 81, 0.55), (2, 8, 86, 0.6),
        (3, 0, 85, 0.7), (3, 6, 81, 0.5), (3, 10, 76, 0.45)]),
]
CHORDS = [chord for chords, _, _ in SECTIONS for chord in chords]
LOOP_SECONDS = CHORD_SECONDS * len(CHORDS)  # 96 s

# levels: the game plays effects at 0.3 and the tracks at 0.4 (table) and 0.3 (glow); these peaks
# put the bells about level with the bed and the effects clearly over both. The pop is played for
# every score bubble, many at once, so it sits lower to leave room for the pile-up.
PEAK = {
    "effect_tap": 0.80,
    "effect_card": 0.70,
    "effect_pop": 0.45,
    "effect_lift": 0.40,
    "effect_refuse": 0.50,
    "effect_pass": 0.75,
    "effect_miss": 0.65,
    "music_table": 0.55,
    "music_glow": 0.75,
}


def hz(midi):
    return 440.0 * 2 ** ((midi - 69) / 12)


def render_note_into(buf, start, length, sample):
    """Adds sample(i) for i in [0, length) at start, wrapping round the buffer."""
    n = len(buf)
    for i in range(length):
        buf[(start + i) % n] += sample(i)


def pad_note(freq, seconds, attack, release, gain, rate=MUSIC_RATE):
    """A warm pad voice: two slightly detuned voices of a soft, nearly sine tone."""
    length = int(seconds * rate)
    a, r = int(attack * rate), int(release * rate)
    partials = [(1.0, 1.0), (2.0, 0.22), (3.0, 0.07)]
    detune = [0.9985, 1.0015]
    phase_step = [[TAU * freq * d * k / rate for (k, _) in partials] for d in detune]
    amps = [w for (_, w) in partials]
    wobble = TAU * 0.23 / rate

    def sample(i):
        if i < a:
            env = 0.5 - 0.5 * math.cos(math.pi * i / a)
        elif i > length - r:
            env = 0.5 + 0.5 * math.cos(math.pi * (i - (length - r)) / r)
        else:
            env = 1.0
        s = 0.0
        for steps in phase_step:
            for step, amp in zip(steps, amps):
                s += amp * math.sin(step * i)
        return gain * env * s * (1 + 0.06 * math.sin(wobble * i))

    return length, sample


def bell_note(freq, velocity, rate=MUSIC_RATE):
    """A soft bell: a sine with a quiet octave and a faint inharmonic shimmer, decaying."""
    length = int(2.8 * rate)
    attack = int(0.006 * rate)
    fade = int(0.3 * rate)
    w1, w2, w3 = TAU * freq / rate, TAU * 2 * freq / rate, TAU * 2.76 * freq / rate

    def sample(i):
        t = i / rate
        env = math.exp(-t / 0.55)
        if i < attack:
            env *= i / attack
        if i > length - fade:
            env *= (length - i) / fade
        return velocity * env * (math.sin(w1 * i) + 0.18 * math.exp(-t / 0.25) * math.sin(w2 * i)
                                 + 0.05 * math.exp(-t / 0.12) * math.sin(w3 * i))

    return length, sample


def music_table():
    rate = MUSIC_RATE
    n = int(LOOP_SECONDS * rate)
    buf = [0.0] * n
    index = 0
    for chords, walks, _ in SECTIONS:
        for bass, voicing in chords:
            start = int(index * CHORD_SECONDS * rate)
            # each chord swells in over the last one's release: 1.8 s in, 2.4 s out
            for note in voicing:
                length, s = pad_note(hz(note), CHORD_SECONDS + 2.4, 1.8, 2.4, 0.22)
                render_note_into(buf, start, length, s)
            if walks:
                # root for the first bar, the fifth above it for the second
                half = CHORD_SECONDS / 2
                length, s = pad_note(hz(bass), half + 1.0, 0.6, 1.0, 0.36)
                render_note_into(buf, start, length, s)
                length, s = pad_note(hz(bass + 7), half + 2.0, 0.6, 2.0, 0.30)
                render_note_into(buf, start + int(half * rate), length, s)
            else:
                length, s = pad_note(hz(bass), CHORD_SECONDS + 2.0, 1.2, 2.0, 0.36)
                render_note_into(buf, start, length, s)
            index += 1
    return buf


def music_glow():
    rate = MUSIC_RATE
    n = int(LOOP_SECONDS * rate)
    dry = [0.0] * n
    eighth = BEAT / 2
    for section, (chords, _, melody) in enumerate(SECTIONS):
        for chord, step, note, velocity in melody:
            start = int(((section * len(chords) + chord) * CHORD_SECONDS + step * eighth) * rate)
            length, s = bell_note(hz(note), velocity)
            render_note_into(dry, start, length, s)
    # a soft dotted-eighth echo, also round the loop
    out = dry[:]
    for delay_beats, gain in ((0.75, 0.32), (1.5, 0.12)):
        d = int(delay_beats * BEAT * rate)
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
    modes = [(410, 1.0, 0.030), (980, 0.45, 0.018), (2100, 0.18, 0.010)]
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
    """A soft card swish: noise through a band-pass whose centre slides down, swelling and fading."""
    seconds = 0.26
    n = int(seconds * RATE)
    buf = [0.0] * n
    low = band = 0.0
    q = 1 / 1.4
    for i in range(n):
        t = i / seconds / RATE
        centre = 3800 * (1 - t) + 1100 * t
        f = 2 * math.sin(math.pi * centre / RATE)
        x = rng.uniform(-1, 1)
        low += f * band
        high = x - low - q * band
        band += f * high
        env = (t / 0.22) ** 1.5 if t < 0.22 else math.exp(-(t - 0.22) / 0.22)
        buf[i] = band * env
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


def check(name, buf, loop, rate):
    """Prints the figures that stand for listening: peak, loudness, the step across the loop seam."""
    peak = max(abs(x) for x in buf)
    rms = math.sqrt(sum(x * x for x in buf) / len(buf))
    steps = sorted(abs(buf[i + 1] - buf[i]) for i in range(len(buf) - 1))
    typical = steps[int(len(steps) * 0.999)]
    seam = abs(buf[0] - buf[-1])
    edge = max(abs(buf[0]), abs(buf[-1]))
    print(f"  {name:13s} {len(buf) / rate:6.2f} s  peak {20 * math.log10(peak):6.1f} dBFS  "
          f"rms {20 * math.log10(rms):6.1f} dBFS  " +
          (f"loop seam step {seam:.4f} (99.9% of steps under {typical:.4f})" if loop
           else f"ends at {edge:.4f}"))
    if peak >= 0.99:
        sys.exit(f"{name}: clips")
    if loop and seam > typical:
        sys.exit(f"{name}: the loop seam would click")
    if not loop and edge > 0.002:
        sys.exit(f"{name}: does not start and end at silence")


def write(path, buf, rate):
    data = array.array("h", (max(-32767, min(32767, round(x * 32767))) for x in buf))
    if sys.byteorder != "little":
        data.byteswap()
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(data.tobytes())


def main():
    root = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
    out = os.path.join(root, "content", "sounds")
    rng = random.Random(20240611)
    sounds = [
        ("effect_tap", effect_tap(rng), False, RATE),
        ("effect_card", effect_card(rng), False, RATE),
        ("effect_pop", effect_pop(rng), False, RATE),
        ("effect_lift", effect_lift(rng), False, RATE),
        ("effect_refuse", effect_refuse(rng), False, RATE),
        ("effect_pass", effect_pass(rng), False, RATE),
        ("effect_miss", effect_miss(rng), False, RATE),
        ("music_table", music_table(), True, MUSIC_RATE),
        ("music_glow", music_glow(), True, MUSIC_RATE),
    ]
    print(f"sounds (mono, 16-bit; effects {RATE} Hz, music {MUSIC_RATE} Hz):")
    for name, buf, loop, rate in sounds:
        buf = normalise(buf, PEAK[name])
        check(name, buf, loop, rate)
        path = os.path.join(out, name + ".wav")
        write(path, buf, rate)
        print(f"  -> {os.path.relpath(path, root)} ({os.path.getsize(path)} bytes)")


if __name__ == "__main__":
    main()
