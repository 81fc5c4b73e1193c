#!/usr/bin/env python3
"""Fails (exit 1) when a PNG screenshot is missing, unreadable or blank (nearly one colour)."""
import struct
import sys
import zlib
from collections import Counter


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
    width, height, depth, colour, _, _, interlace = header
    channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace != 0:
        raise ValueError(f"unsupported PNG layout (depth {depth}, colour type {colour}, interlace {interlace})")
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        line = raw[y * (stride + 1):(y + 1) * (stride + 1)]
        kind, row = line[0], bytearray(line[1:])
        for i in range(stride):
            a = row[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if kind == 1:
                row[i] = (row[i] + a) & 255
            elif kind == 2:
                row[i] = (row[i] + b) & 255
            elif kind == 3:
                row[i] = (row[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(row))
        prev = row
    return width, height, channels, rows


def main(path):
    try:
        width, height, channels, rows = read_png(path)
    except FileNotFoundError:
        print(f"screenshot check: {path} is missing")
        return 1
    except Exception as e:  # noqa: BLE001 - any unreadable file fails the check
        print(f"screenshot check: {path} cannot be read: {e}")
        return 1
    # Sample every 4th pixel of every 4th row, colours rounded to 16 levels per channel.
    colours = Counter()
    for row in rows[::4]:
        for x in range(0, width, 4):
            px = row[x * channels:x * channels + min(channels, 3)]
            colours[tuple(v >> 4 for v in px)] += 1
    total = sum(colours.values())
    top = colours.most_common(1)[0][1] / total
    print(f"screenshot check: {width}x{height}, {len(colours)} colour groups, the commonest covers {top:.1%}")
    if top > 0.95 or len(colours) < 8:
        print("screenshot check: the screenshot is blank (nearly one colour)")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
