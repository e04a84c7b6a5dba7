#!/usr/bin/env python3
"""Measures how well the HUD's texts read on screenshots of a mission (16:9, any size): in each text's box it finds
the letters' own pixels (those within a small distance of one of the HUD's text colours) and the ring of pixels two
to three pixels out from the letters (the outline, the plate or whatever lies behind; the letters' own soft edge,
one pixel out, and any pixel still near their colour are left out), and prints the WCAG contrast ratio of the letters against that ring, the worst tenth of
the ring counted, the worst over all the screenshots given. A box whose letters are not found (the text is not up on
that frame) is left out. 4.5:1 is the least a text should have.
Usage: python3 bench/window/text-contrast.py SCREENSHOT.png ..."""
import os
import subprocess
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import pngfile  # noqa: E402

# The HUD's text colours, 0-255: paper, amber, muted, the head shot's amber and the kill's light red.
PAPER, AMBER, MUTED, HEAD, KILL = (242, 242, 230), (237, 179, 51), (173, 179, 158), (255, 158, 31), (255, 115, 97)

# The HUD's texts, as boxes in the 1920x1080 reference (x, y from the top left, width, height), the icons left out,
# each with the colours its letters are drawn in. A letter faded below its full colour is not counted: a line
# fading out is on its way off the screen.
BOXES = {
    'health': ((154, 36, 160, 104), [PAPER]),
    'ammo': ((1500, 36, 230, 104), [PAPER]),
    'wave': ((770, 36, 380, 118), [AMBER, PAPER]),
    'key hints': ((36, 932, 640, 112), [MUTED]),
    'captions': ((640, 686, 640, 162), [PAPER]),
    'hit callout': ((610, 385, 700, 70), [HEAD, KILL]),
}
NEAR = 26
EDGE = 90
ENOUGH_LETTERS = 12


def load(path):
    try:
        raw = subprocess.run(['convert', path, 'ppm:-'], capture_output=True, check=True).stdout
        head = raw.split(b'\n', 3)
        width, height = map(int, head[1].split())
        return width, height, head[3]
    except (OSError, subprocess.CalledProcessError, ValueError, IndexError):
        picture = pngfile.read(path)
        return picture.width, picture.height, picture.rgb


def letter(rgb, colours, near=None):
    near = NEAR if near is None else near
    return any(abs(rgb[0] - c[0]) + abs(rgb[1] - c[1]) + abs(rgb[2] - c[2]) <= near for c in colours)


def grown(points, by, width, height):
    out = set()
    for (x, y) in points:
        for dy in range(-by, by + 1):
            for dx in range(-by, by + 1):
                q = (x + dx, y + dy)
                if 0 <= q[0] < width and 0 <= q[1] < height:
                    out.add(q)
    return out


def measure(width, height, rgb, box, colours):
    scale = width / 1920
    x0, y0 = int(box[0] * scale), int(box[1] * scale)
    x1, y1 = min(width, int((box[0] + box[2]) * scale)), min(height, int((box[1] + box[3]) * scale))

    def px(x, y):
        i = 3 * (y * width + x)
        return rgb[i], rgb[i + 1], rgb[i + 2]

    fill = {(x, y) for y in range(y0, y1) for x in range(x0, x1) if letter(px(x, y), colours)}
    if len(fill) < ENOUGH_LETTERS:
        return None
    ring = grown(fill, 3, width, height) - grown(fill, 1, width, height)
    # A pixel still close to the letters' colour is the soft edge of a neighbouring stroke, not what is behind it.
    ring = {q for q in ring if not letter(px(*q), colours, EDGE)}
    if not ring:
        return None
    letters = sorted(pngfile.luminance(*px(x, y)) for (x, y) in fill)
    lit = letters[len(letters) // 2]
    ratios = sorted(pngfile.contrast(lit, pngfile.luminance(*px(x, y))) for (x, y) in ring)
    return ratios[len(ratios) // 10]


def main():
    if len(sys.argv) < 2:
        raise SystemExit(__doc__)
    worst = {}
    for path in sys.argv[1:]:
        width, height, rgb = load(path)
        for name, (box, colours) in BOXES.items():
            ratio = measure(width, height, rgb, box, colours)
            if ratio is not None and (name not in worst or ratio < worst[name][0]):
                worst[name] = (ratio, os.path.basename(path))
    for name in BOXES:
        if name in worst:
            ratio, where = worst[name]
            print(f'{name:12s} {ratio:5.1f}:1  (worst, on {where}){"" if ratio >= 4.5 else "  BELOW 4.5"}')
        else:
            print(f'{name:12s}   -    (not up on any frame)')


if __name__ == '__main__':
    main()
