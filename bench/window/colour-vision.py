#!/usr/bin/env python3
"""Shows screenshots as players with the three common kinds of colour blindness see them: protanopia, deuteranopia
and tritanopia, by the matrices of Machado, Oliveira and Fernandes (2009) at full severity, applied in linear light.
Writes NAME-protanopia.png, NAME-deuteranopia.png and NAME-tritanopia.png beside each picture (or into --out), and
with --crop X,Y,W,H only that part, scaled up by --zoom, so a marker can be looked at closely.
Usage: python3 bench/window/colour-vision.py [--out DIR] [--crop X,Y,W,H] [--zoom N] PICTURE.png ..."""
import argparse
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import pngfile  # noqa: E402

MATRICES = {
    'protanopia': ((0.152286, 1.052583, -0.204868), (0.114503, 0.786281, 0.099216), (-0.003882, -0.048116, 1.051998)),
    'deuteranopia': ((0.367322, 0.860646, -0.227968), (0.280085, 0.672501, 0.047413), (-0.011820, 0.042940, 0.968881)),
    'tritanopia': ((1.255528, -0.076749, -0.178779), (-0.078411, 0.930809, 0.147602), (0.004733, 0.691367, 0.303900)),
}


def crop(picture, box, zoom):
    x0, y0, w, h = box
    if x0 < 0 or y0 < 0 or w <= 0 or h <= 0 or x0 + w > picture.width or y0 + h > picture.height:
        raise SystemExit(f'--crop {x0},{y0},{w},{h} lies outside the {picture.width}x{picture.height} picture')
    rgb = bytearray()
    for y in range(h * zoom):
        for x in range(w * zoom):
            rgb += bytes(picture.pixel(x0 + x // zoom, y0 + y // zoom))
    return pngfile.Picture(w * zoom, h * zoom, rgb)


def simulate(picture, m):
    cache = {}
    out = bytearray(len(picture.rgb))
    lin = pngfile.LINEAR
    for i in range(0, len(picture.rgb), 3):
        key = bytes(picture.rgb[i:i + 3])
        seen = cache.get(key)
        if seen is None:
            r, g, b = lin[key[0]], lin[key[1]], lin[key[2]]
            seen = bytes(pngfile.encode(row[0] * r + row[1] * g + row[2] * b) for row in m)
            cache[key] = seen
        out[i:i + 3] = seen
    return pngfile.Picture(picture.width, picture.height, out)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument('pictures', nargs='+')
    parser.add_argument('--out')
    parser.add_argument('--crop')
    parser.add_argument('--zoom', type=int, default=1)
    args = parser.parse_args()
    box = None
    if args.crop:
        try:
            box = tuple(int(v) for v in args.crop.split(','))
            if len(box) != 4:
                raise ValueError
        except ValueError:
            raise SystemExit(f'--crop wants X,Y,W,H in whole pixels, not "{args.crop}"')
    if args.zoom < 1:
        raise SystemExit('--zoom wants a whole number from 1 up')
    for path in args.pictures:
        try:
            picture = pngfile.read(path)
        except (OSError, ValueError) as e:
            raise SystemExit(str(e))
        if box:
            picture = crop(picture, box, args.zoom)
        base = os.path.splitext(os.path.basename(path))[0]
        folder = args.out or os.path.dirname(path) or '.'
        os.makedirs(folder, exist_ok=True)
        if box:
            pngfile.write(os.path.join(folder, base + '-normal.png'), picture)
        for name, m in MATRICES.items():
            target = os.path.join(folder, f'{base}-{name}.png')
            pngfile.write(target, simulate(picture, m))
            print(target)


if __name__ == '__main__':
    main()
