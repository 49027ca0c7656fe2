#!/usr/bin/env python3
"""Draws the game's icon: an amber C broken by a red streak on a night-blue rounded square, the menu's colours.
Writes src/Crimeline.Desktop/Assets/crimeline.png (256 px, the window's and the desktop entry's) and
crimeline.ico (256, 48, 32 and 16 px, the Windows program's) and crimeline.icns (256 and 32 px, the macOS bundle's). Plain Python, no image library; run it after a change."""
import math, struct, sys, zlib

SIZE = 256
NIGHT, EDGE = (22, 26, 36), (40, 46, 62)
AMBER, RED = (232, 176, 36), (200, 40, 40)

def coverage(x, y, size=SIZE):
    """The colour and opacity of pixel (x, y) of a size-pixel icon, from 4x4 samples so edges are smooth."""
    total = [0.0, 0.0, 0.0, 0.0]
    k = SIZE / size
    for sy in range(4):
        for sx in range(4):
            px, py = (x + (sx + 0.5) / 4) * k, (y + (sy + 0.5) / 4) * k
            colour = sample(px, py)
            if colour is None:
                continue
            for i in range(3):
                total[i] += colour[i]
            total[3] += 1
    if total[3] == 0:
        return (0, 0, 0, 0)
    n = total[3]
    return (round(total[0] / n), round(total[1] / n), round(total[2] / n), round(255 * n / 16))

def sample(px, py):
    # The rounded square.
    r, m = 44, 8
    cx, cy = min(max(px, m + r), SIZE - m - r), min(max(py, m + r), SIZE - m - r)
    d = math.hypot(px - cx, py - cy)
    if d > r:
        return None
    colour = EDGE if d > r - 6 else NIGHT
    # The C: a thick ring open to the right.
    dx, dy = px - SIZE / 2, py - SIZE / 2
    ring = math.hypot(dx, dy)
    angle = math.degrees(math.atan2(dy, dx))
    if 54 <= ring <= 90 and abs(angle) > 42:
        colour = AMBER
    # A red streak across, like a line on a map.
    if abs((py - SIZE / 2) - 0.35 * (px - SIZE / 2)) < 7 and 40 < px < SIZE - 40:
        colour = RED
    return colour

def png(pixels, size=SIZE):
    raw = b"".join(b"\0" + bytes(c for p in row for c in p) for row in pixels)
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))

def ico(images):
    """An icon file whose entries are PNG images (read by Windows since Vista); 256 is written as 0."""
    head = struct.pack("<HHH", 0, 1, len(images))
    offset = len(head) + 16 * len(images)
    entries, data = b"", b""
    for size, image in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(image), offset + len(data))
        data += image
    return head + entries + data

def icns(images):
    """A macOS icon file: "icns", its length, then one PNG entry a size ("ic08" is 256 px, "icp5" 32 px)."""
    kinds = {256: b"ic08", 32: b"icp5"}
    body = b"".join(kinds[size] + struct.pack(">I", 8 + len(image)) + image for size, image in images if size in kinds)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body

if __name__ == "__main__":
    folder = sys.argv[1] if len(sys.argv) > 1 else "src/Crimeline.Desktop/Assets"
    images = [(size, png([[coverage(x, y, size) for x in range(size)] for y in range(size)], size)) for size in (256, 48, 32, 16)]
    with open(f"{folder}/crimeline.png", "wb") as f:
        f.write(images[0][1])
    with open(f"{folder}/crimeline.ico", "wb") as f:
        f.write(ico(images))
    with open(f"{folder}/crimeline.icns", "wb") as f:
        f.write(icns(images))
