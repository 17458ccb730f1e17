"""Prints the share of sampled pixels that differ between two xwd screenshots of the same screen (0.0 to 1.0)."""
import struct
import sys


def read(path):
    data = open(path, "rb").read()
    fields = struct.unpack(">25I", data[:100])
    header_size, width, height = fields[0], fields[4], fields[5]
    byte_order, bits_per_pixel, bytes_per_line, ncolors = fields[7], fields[11], fields[12], fields[19]
    if bits_per_pixel != 32:
        raise ValueError(f"{path}: {bits_per_pixel} bits a pixel; run Xvfb with a 24-bit screen")
    start = header_size + ncolors * 12
    return width, height, bytes_per_line, data[start:start + bytes_per_line * height], byte_order


def changed(a_path, b_path, step=4):
    aw, ah, stride, a, _ = read(a_path)
    bw, bh, _, b, _ = read(b_path)
    if (aw, ah) != (bw, bh):
        raise ValueError("the screenshots differ in size")
    total = differ = 0
    for y in range(0, ah, step):
        row = y * stride
        for x in range(0, aw, step):
            i = row + x * 4
            total += 1
            pa, pb = a[i:i + 3], b[i:i + 3]
            if max(abs(pa[k] - pb[k]) for k in range(3)) > 24:
                differ += 1
    return differ / total


try:
    print(f"{changed(sys.argv[1], sys.argv[2]):.3f}")
except (OSError, ValueError, struct.error) as e:
    sys.exit(f"xwd_diff: {e}")
