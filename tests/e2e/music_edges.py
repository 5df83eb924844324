"""The start and the end of what OpenAL's wave writer heard (argv[1]): the loudest sample of the
first and last 2.5 ms of sound against the loudest of the 30 ms after the fade-in and before the
fade-out. Prints "start RATIO end RATIO"; the music started without its fade is at about 0.6
(the bed's first sample is at about −25 dBFS), with it at 0.1 or less."""
import array
import struct
import sys

HEARD = 1e-3

data = open(sys.argv[1], "rb").read()
pos, fmt, body = 12, None, None
while pos + 8 <= len(data):
    chunk, size = data[pos:pos + 4], struct.unpack("<I", data[pos + 4:pos + 8])[0]
    if chunk == b"fmt ":
        fmt = data[pos + 8:pos + 8 + size]
    elif chunk == b"data":
        body = data[pos + 8:pos + 8 + size]
    pos += 8 + size + (size & 1)
tag, channels, rate, _, _, bits = struct.unpack("<HHIIHH", fmt[:16])
if tag == 0xFFFE:
    tag = struct.unpack("<H", fmt[24:26])[0]
samples = array.array("f" if tag == 3 else "h")
samples.frombytes(body[: len(body) // samples.itemsize * samples.itemsize])
first = [abs(s) for s in samples[::channels]]
scale = 1.0 if tag == 3 else 32768.0
heard = [i for i, s in enumerate(first) if s / scale > HEARD]
if not heard:
    sys.exit("nothing heard")
a, b = heard[0], heard[-1]
edge, body_len, fade = int(0.0025 * rate), int(0.03 * rate), int(0.05 * rate)
start = max(first[a:a + edge]) / max(first[a + fade:a + fade + body_len])
end = max(first[b - edge + 1:b + 1]) / max(first[b - fade - body_len:b - fade])
print(f"start {start:.3f} end {end:.3f}")
