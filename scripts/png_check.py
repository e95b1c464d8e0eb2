#!/usr/bin/env python3
"""Checks a PNG screenshot: readable, of a plausible size, and (with --not-flat) not one flat colour; with --sepia,
every point toned as the sepia effect tones it (red at least green, green at least blue), as a picture wholly
under the effect is, and one that lets a part of the picture through untoned is not."""
import os, struct, sys, zlib

def whole(data):
    """Why the bytes are not a whole PNG file (not one, or cut short before its end chunk), or None."""
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        return 'empty' if not data else 'not a PNG'
    pos = 8
    while pos + 8 <= len(data):
        n, kind = struct.unpack('>I4s', data[pos:pos + 8])
        if pos + 12 + n > len(data):
            break
        if kind == b'IEND':
            return None
        pos += 12 + n
    return f'cut short at {len(data)} bytes (no end chunk)'

def game_says(err, path=None):
    """The game's own lines about the pictures it could not write (of the one at path, when given) in its error output."""
    return [l for l in (err or '').splitlines() if l.startswith('screenshot: ') and (path is None or path in l)]

def picture_problem(path, err=''):
    """Why the picture at path cannot be checked (missing, empty, cut short), with what the game said about it on
    its error output; None when it is a whole PNG file. Called before a picture is read."""
    if not os.path.isfile(path):
        why = 'missing'
    else:
        with open(path, 'rb') as f:
            why = whole(f.read())
    if why is None:
        return None
    said = game_says(err, path)
    return f'{path}: {why}' + (f' (the game: {said[-1]})' if said else '')

def read_png(path):
    data = open(path, 'rb').read()
    why = whole(data)
    if why:
        raise ValueError(f'{path}: {why}')
    pos, idat, w = 8, b'', 0
    while pos < len(data):
        n, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        if kind == b'IHDR':
            w, h, depth, ctype = struct.unpack('>IIBB', body[:10])
        elif kind == b'IDAT':
            idat += body
        pos += 12 + n
    if depth != 8 or ctype not in (2, 6):
        raise ValueError('unexpected PNG format')
    bpp = 4 if ctype == 6 else 3
    raw = zlib.decompress(idat)
    stride = w * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(h):
        f = raw[i]; line = bytearray(raw[i + 1:i + 1 + stride]); i += 1 + stride
        if f == 0:  # an unfiltered row (the game's own screenshots)
            rows.append(bytes(line)); prev = line
            continue
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]; c = prev[x - bpp] if x >= bpp else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line)); prev = line
    return w, h, bpp, rows

def main():
    path = sys.argv[1]
    why = picture_problem(path)
    if why:
        print(why); return 1
    w, h, bpp, rows = read_png(path)
    colours = set()
    for y in range(0, h, 4):
        r = rows[y]
        for x in range(0, w, 4):
            colours.add(r[x * bpp:x * bpp + 3])
    print(f'{path}: {w}x{h}, {len(colours)} colours in the sample')
    if w < 320 or h < 200:
        print('screenshot too small'); return 1
    if '--not-flat' in sys.argv and len(colours) < 2:
        print('screenshot is one flat colour'); return 1
    if '--sepia' in sys.argv:
        untoned = [(x, y) for y in range(0, h, 2) for x in range(0, w, 2)
                   if not rows[y][x * bpp] >= rows[y][x * bpp + 1] >= rows[y][x * bpp + 2]]
        if untoned:
            print(f'{len(untoned)} points not sepia-toned, the first at {untoned[0]}'); return 1
    return 0

if __name__ == '__main__':
    sys.exit(main())
