#!/usr/bin/env python3
"""Rewrites a saved level run (recorded at 1280x720) so that it plays at any window size.

The saved runs press the interface with the pointer at 1280x720 positions, which miss at other sizes. Each press
(a pointer down and its up) at a known button becomes that button's keys: the cutscene's Continue a Submit,
the Eyes button an Eyes, a drag from the inventory's first slot onto the crosshair an Inventory and then an
Interact. Pointer moves are dropped. A press anywhere else stops with an error, so a run re-recorded with a
new click is not quietly played wrong.

    keys-only.py IN OUT [LAST_FRAME]

LAST_FRAME, if given, cuts the run after that frame (and ends it there with a quit).
"""
import sys

# 1280x720 pointer positions of the buttons the saved runs press.
CONTINUE = (1130, 660)
EYES = (1180, 570)
FIRST_SLOT = (640, 624)


def rewrite(lines, last):
    out = []
    down = None
    for raw in lines:
        line = raw.rstrip("\n")
        words = line.split()
        if not words or words[0].startswith("#"):
            out.append(line)
            continue
        frame = int(words[0])
        if last is not None and frame > last:
            break
        if words[1] != "pointer":
            if words[1] == "quit" and last is not None:
                continue
            out.append(line)
            continue
        x, y, phase = int(words[2]), int(words[3]), words[4]
        if phase == "down":
            down = (x, y, frame)
            if (x, y) == FIRST_SLOT:
                out.append(f"{frame} tap Inventory")
        elif phase == "up":
            if down is None:
                raise SystemExit(f"line {line!r}: a pointer up without a down")
            start = down[:2]
            if start == CONTINUE:
                out.append(f"{frame} tap Submit")
            elif start == EYES:
                out.append(f"{frame} tap Eyes")
            elif start == FIRST_SLOT:
                out.append(f"{frame} tap Interact")
            else:
                raise SystemExit(f"line {line!r}: a press at {start}, which no button of this rewrite names")
            down = None
    if last is not None:
        out.append(f"{last} quit")
    return out


def main():
    if len(sys.argv) not in (3, 4):
        raise SystemExit(__doc__)
    last = int(sys.argv[3]) if len(sys.argv) == 4 else None
    with open(sys.argv[1], encoding="utf-8") as f:
        lines = f.readlines()
    with open(sys.argv[2], "w", encoding="utf-8") as f:
        f.write("\n".join(rewrite(lines, last)) + "\n")


if __name__ == "__main__":
    main()
