#!/usr/bin/env python3
"""Tells whether a screenshot of the game window shows the exit confirmation: the cream card with the grey quit
button and the gold stay button, read at their places in the 9:16 view (stdlib only).

Usage: exit_page_check.py FILE  -- exits 1 (saying which part is missing) when the page is not on screen.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from png_colors import read_png  # noqa: E402

# (what, x and y as fractions of the view, test of the (r, g, b) there)
PARTS = [
    ("card", 0.50, 0.54, lambda r, g, b: r > 235 and g > 225 and 195 < b < 245),
    ("quit button (grey)", 0.315, 0.583, lambda r, g, b: 190 < r < 240 and abs(r - b) < 25 and abs(r - g) < 15),
    ("stay button (gold)", 0.685, 0.583, lambda r, g, b: r > 230 and 200 < g < 250 and b < 190),
]


def main():
    width, height, bpp, rows = read_png(sys.argv[1])
    vw = width
    vh = round(vw * 16 / 9)
    if vh > height:
        vh = height
        vw = round(vh * 9 / 16)
    vx, vy = (width - vw) // 2, (height - vh) // 2
    missing = []
    for what, fx, fy, test in PARTS:
        x, y = vx + int(fx * vw), vy + int(fy * vh)
        r, g, b = rows[y][x * bpp:x * bpp + 3]
        if not test(r, g, b):
            missing.append(f"{what}: ({r}, {g}, {b}) at {x},{y}")
    if missing:
        print("exit confirmation not on screen; " + "; ".join(missing))
        return 1
    print("exit confirmation on screen")
    return 0


if __name__ == "__main__":
    sys.exit(main())
