"""Fails unless the PNG exists and shows several colours (a blank window means nothing was painted)."""
import struct
import sys
import zlib


def pixels(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat = 8, b""
    width = height = channels = 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        chunk = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, color_type = struct.unpack(">IIBB", chunk[:10])
            if depth != 8 or color_type not in (0, 2, 4, 6):
                raise ValueError(f"unsupported PNG format (depth {depth}, colour type {color_type})")
            channels = {0: 1, 2: 3, 4: 2, 6: 4}[color_type]
        elif kind == b"IDAT":
            idat += chunk
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    prev = bytearray(stride)
    rows = []
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if f == 1:
                line[i] = (line[i] + a) & 255
            elif f == 2:
                line[i] = (line[i] + b) & 255
            elif f == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                pred = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
                line[i] = (line[i] + pred) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


path = sys.argv[1]
try:
    width, height, channels, rows = pixels(path)
except (OSError, ValueError, zlib.error) as e:
    sys.exit(f"smoke screenshot unusable: {path}: {e}")
colours = set()
for row in rows[::8]:
    for x in range(0, width * channels, channels * 8):
        colours.add(row[x:x + 3])
if len(colours) < 4:
    sys.exit(f"{path} looks blank: {len(colours)} colours in {width}x{height}")
print(f"smoke screenshot ok: {path} {width}x{height}, {len(colours)} sampled colours")
