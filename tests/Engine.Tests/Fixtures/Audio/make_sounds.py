#!/usr/bin/env python3
"""Writes the sound fixtures. hit.wav: 0.1 s of a decaying 880 Hz tone, 16-bit PCM mono at 22050 Hz, as any
sound editor saves it. music.ogg and opus.ogg: OGG pages (checksums included) holding only the headers a reader
looks at (Vorbis identification and comment headers, a last page whose granule gives 12 s of 44.1 kHz stereo;
an Opus head), not playable sound: no Vorbis encoder is at hand, and the loader reads headers only."""
import math, struct


def wav(path, rate, samples):
    data = b"".join(struct.pack("<h", s) for s in samples)
    fmt = struct.pack("<HHIIHH", 1, 1, rate, rate * 2, 2, 16)
    body = b"WAVE" + b"fmt " + struct.pack("<I", len(fmt)) + fmt + b"LIST" + struct.pack("<I", 4) + b"INFO" + b"data" + struct.pack("<I", len(data)) + data
    open(path, "wb").write(b"RIFF" + struct.pack("<I", len(body)) + body)


rate = 22050
wav("hit.wav", rate, [int(12000 * math.exp(-i / 400) * math.sin(2 * math.pi * 880 * i / rate)) for i in range(rate // 10)])


def crc(data):
    c = 0
    for b in data:
        c ^= b << 24
        for _ in range(8):
            c = ((c << 1) ^ 0x04C11DB7) & 0xFFFFFFFF if c & 0x80000000 else (c << 1) & 0xFFFFFFFF
    return c


def page(kind, granule, serial, seq, packet):
    lacing = bytes([255] * (len(packet) // 255) + [len(packet) % 255])
    head = b"OggS" + bytes([0, kind]) + struct.pack("<qIII", granule, serial, seq, 0) + bytes([len(lacing)]) + lacing
    p = head + packet
    return p[:22] + struct.pack("<I", crc(p)) + p[26:]


serial = 0x5EED
ident = b"\x01vorbis" + struct.pack("<IBIiiiB", 0, 2, 44100, 0, 128000, 0, 0xB8) + b"\x01"
comment = b"\x03vorbis" + struct.pack("<I", 8) + b"fixtures" + struct.pack("<I", 0) + b"\x01"
open("music.ogg", "wb").write(page(2, 0, serial, 0, ident) + page(0, 0, serial, 1, comment)
                              + page(0, 44100 * 6, serial, 2, b"\x00" * 40) + page(4, 44100 * 12, serial, 3, b"\x00" * 40))
opus = b"OpusHead" + struct.pack("<BBHIhB", 1, 2, 312, 48000, 0, 0)
open("opus.ogg", "wb").write(page(2, 0, serial, 0, opus) + page(4, 48000 * 3, serial, 1, b"\x00" * 20))
