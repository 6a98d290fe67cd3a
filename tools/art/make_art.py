"""Writes every SVG under assets/art. Run: python3 tools/art/make_art.py"""
import sys
import os

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import common  # noqa: E402
import ui  # noqa: E402

MODULES = [ui]
for extra in ("coins", "fx", "shell", "pictures", "cake", "cake_cream", "cake_topping", "cake_cleanup", "donut_batter", "donut_finish", "videos"):
    try:
        MODULES.append(__import__(extra))
    except ModuleNotFoundError as e:
        if e.name != extra:
            raise

if __name__ == "__main__":
    for m in MODULES:
        m.build()
    for rel, w, h in common.WRITTEN:
        print("%-32s %5d x %d" % (rel, w, h))
