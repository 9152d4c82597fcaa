"""Cuts a window out of an xwd dump of the X screen and writes it as a PNG, with no other tool.

usage: xwd2png.py DUMP.xwd OUT.png X,Y,WIDTH,HEIGHT
"""
import struct
import sys
import zlib


def convert(source, target, crop):
    data = open(source, 'rb').read()
    header = struct.unpack('>25I', data[:100])
    header_size, width, height = header[0], header[4], header[5]
    byte_order, bits_per_pixel, bytes_per_line, colours = header[7], header[11], header[12], header[19]
    pixels = data[header_size + colours * 12:]
    step = bits_per_pixel // 8
    x0, y0, w, h = crop
    rows = []
    for y in range(y0, y0 + h):
        row = bytearray(b'\x00')
        base = y * bytes_per_line
        for x in range(x0, x0 + w):
            i = base + x * step
            b0, b1, b2 = pixels[i], pixels[i + 1], pixels[i + 2]
            row += bytes((b2, b1, b0) if byte_order == 0 else (b0, b1, b2))
        rows.append(bytes(row))

    def chunk(kind, body):
        return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)

    png = (b'\x89PNG\r\n\x1a\n'
           + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 2, 0, 0, 0))
           + chunk(b'IDAT', zlib.compress(b''.join(rows), 9))
           + chunk(b'IEND', b''))
    open(target, 'wb').write(png)


if __name__ == '__main__':
    convert(sys.argv[1], sys.argv[2], tuple(int(v) for v in sys.argv[3].split(',')))
