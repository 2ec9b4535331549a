#!/usr/bin/env python3
"""Rewrites a screenshot the game saved (8-bit RGB or RGBA PNG) as a 256-colour PNG, small enough to keep in git.

    shrink-png.py IN.png OUT.png

The game's film grain makes a full-colour PNG of a level over a megabyte. The colours are binned on a square-root
scale, so the dark ones the game is made of keep fine steps (and most of the grain), and the 256 fullest bins,
each the mean of its pixels, become the palette; a pixel of any other bin takes the nearest palette colour.
Only the standard library is used, so it runs wherever python3 does.
"""
import math
import struct
import sys
import zlib

LEVELS = 32
COLOURS = 256


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path} is not a PNG file")
    pos, idat, width, height, channels = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or colour not in (2, 6) or interlace:
                raise ValueError(f"{path}: unsupported PNG (depth {depth}, colour type {colour}, interlace {interlace})")
            channels = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += length + 12
    raw = zlib.decompress(idat)
    stride = width * channels
    pixels = bytearray(height * stride)
    prev = bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind = raw[start]
        line = bytearray(raw[start + 1:start + 1 + stride])
        if kind == 1:
            for i in range(channels, stride):
                line[i] = (line[i] + line[i - channels]) & 255
        elif kind == 2:
            for i in range(stride):
                line[i] = (line[i] + prev[i]) & 255
        elif kind == 3:
            for i in range(stride):
                left = line[i - channels] if i >= channels else 0
                line[i] = (line[i] + ((left + prev[i]) >> 1)) & 255
        elif kind == 4:
            for i in range(stride):
                a = line[i - channels] if i >= channels else 0
                b = prev[i]
                c = prev[i - channels] if i >= channels else 0
                pa, pb, pc = abs(b - c), abs(a - c), abs(a + b - 2 * c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        elif kind != 0:
            raise ValueError(f"{path}: unknown row filter {kind}")
        pixels[y * stride:(y + 1) * stride] = line
        prev = line
    return width, height, channels, pixels


def quantise(width, height, channels, pixels):
    scale = [min(LEVELS - 1, int(math.sqrt(v / 255) * LEVELS)) for v in range(256)]
    count = width * height
    keys = [0] * count
    sums = {}
    for i in range(count):
        o = i * channels
        r, g, b = pixels[o], pixels[o + 1], pixels[o + 2]
        key = (scale[r] * LEVELS + scale[g]) * LEVELS + scale[b]
        keys[i] = key
        s = sums.get(key)
        if s is None:
            sums[key] = [r, g, b, 1]
        else:
            s[0] += r
            s[1] += g
            s[2] += b
            s[3] += 1

    def mean(key):
        s = sums[key]
        return s[0] // s[3], s[1] // s[3], s[2] // s[3]

    fullest = sorted(sums, key=lambda k: -sums[k][3])[:COLOURS]
    palette = [mean(k) for k in fullest]
    index_of = {k: j for j, k in enumerate(fullest)}
    for key in sums:
        if key not in index_of:
            r, g, b = mean(key)
            index_of[key] = min(range(len(palette)),
                                key=lambda j: (palette[j][0] - r) ** 2 + (palette[j][1] - g) ** 2 + (palette[j][2] - b) ** 2)
    return palette, bytes(index_of[k] for k in keys)


def write_png(path, width, height, palette, indices):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    rows = b"".join(b"\0" + indices[y * width:(y + 1) * width] for y in range(height))
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 3, 0, 0, 0)))
        f.write(chunk(b"PLTE", b"".join(bytes(c) for c in palette)))
        f.write(chunk(b"IDAT", zlib.compress(rows, 9)))
        f.write(chunk(b"IEND", b""))


def main():
    if len(sys.argv) != 3:
        sys.exit("usage: shrink-png.py IN.png OUT.png")
    width, height, channels, pixels = read_png(sys.argv[1])
    palette, indices = quantise(width, height, channels, pixels)
    write_png(sys.argv[2], width, height, palette, indices)


if __name__ == "__main__":
    main()
