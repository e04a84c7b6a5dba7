#!/usr/bin/env python3
"""Counts the general flashes in a run of frames saved in time order (their files' modification times give the
clock): a flash is a pair of opposing changes of relative luminance, each of a tenth or more with the darker side
below 0.8, over at least a quarter of the screen at once. Prints the frames' rate, the largest share of the screen
that changed at once, and the most flashes within any one second, which must not pass three.
Usage: python3 bench/window/flash-check.py FRAME.png ..."""
import os
import subprocess
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import pngfile  # noqa: E402

QUARTER = 0.25
STEP = 0.10
DARK_SIDE = 0.80
LIMIT = 3


def luminances(path):
    # The stand-in "convert FILE ppm:-" is quick; the pure reader is the fallback.
    try:
        raw = subprocess.run(['convert', path, 'ppm:-'], capture_output=True, check=True).stdout
        head = raw.split(b'\n', 3)
        width, height = map(int, head[1].split())
        rgb = head[3]
    except (OSError, subprocess.CalledProcessError, ValueError, IndexError):
        picture = pngfile.read(path)
        width, height, rgb = picture.width, picture.height, picture.rgb
    lut = pngfile.LINEAR
    return width * height, [0.2126 * lut[rgb[i]] + 0.7152 * lut[rgb[i + 1]] + 0.0722 * lut[rgb[i + 2]] for i in range(0, 3 * width * height, 3)]


def main():
    paths = [p for p in sys.argv[1:] if os.path.isfile(p)]
    if len(paths) < 2:
        raise SystemExit('flash-check wants two frames or more, in time order')
    paths.sort(key=os.path.getmtime)
    times = [os.path.getmtime(p) for p in paths]
    count, before = luminances(paths[0])
    # Each frame-to-frame change over a quarter of the screen: +1 brighter, -1 darker, with its time.
    transitions, largest = [], 0.0
    for path, t in zip(paths[1:], times[1:]):
        n, now = luminances(path)
        if n != count:
            raise SystemExit(f'{path}: a different size from the first frame')
        up = down = 0
        for a, b in zip(before, now):
            if min(a, b) >= DARK_SIDE:
                continue
            if b - a >= STEP:
                up += 1
            elif a - b >= STEP:
                down += 1
        share = max(up, down) / count
        largest = max(largest, share)
        if share >= QUARTER:
            transitions.append((t, 1 if up >= down else -1))
        before = now
    # A flash is a change followed by one the other way (each change in one flash only); count them in every
    # one-second window.
    flashes, i = [], 1
    while i < len(transitions):
        if transitions[i][1] != transitions[i - 1][1]:
            flashes.append(transitions[i][0])
            i += 2
        else:
            i += 1
    most = 0
    for i, start in enumerate(flashes):
        most = max(most, sum(1 for t in flashes[i:] if t - start < 1.0))
    span = times[-1] - times[0]
    print(f'frames {len(paths)} over {span:.1f} s ({(len(paths) - 1) / max(span, 1e-6):.1f} a second)')
    print(f'largest share of the screen changed at once: {100 * largest:.1f} %')
    print(f'changes over a quarter of the screen: {len(transitions)}; flashes: {len(flashes)}; most in one second: {most} (limit {LIMIT})')
    sys.exit(0 if most <= LIMIT else 1)


if __name__ == '__main__':
    main()
