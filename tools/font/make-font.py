#!/usr/bin/env python3
"""Regenerate the game's bundled interface font.

Collects every character the game can show (a fixed Latin and punctuation
base set, every non-ASCII character in the text sources under src/, and the
seed file src/content/fonts/extra-chars.txt), subsets face 0 of WenQuanYi
Micro Hei to exactly those characters and writes

    src/content/fonts/stillhouse-ui.ttf   the subset font
    src/content/fonts/codepoints.txt      the codepoints it maps, one hex value per line

The output depends only on the inputs: rerunning with the same sources and the
same source font gives byte-identical files.

    python3 tools/font/make-font.py            regenerate both files
    python3 tools/font/make-font.py --check    only report whether the committed
                                               codepoints.txt covers the texts
                                               (exit status 1 if it does not)

Needs: apt-get install -y fonts-wqy-microhei python3-fonttools
"""

import argparse
import io
import os
import sys
import unicodedata
from pathlib import Path

try:
    from fontTools import subset
    from fontTools.ttLib import TTFont
except ImportError:
    sys.exit(
        "make-font.py: fontTools is missing. Install it with "
        "'apt-get install -y python3-fonttools' and run this script with the "
        "python3 that sees it (on Debian: /usr/bin/python3)."
    )

REPO = Path(__file__).resolve().parents[2]
SRC = REPO / "src"
# The shipped levels are text the game shows too (level names, cutscenes, tips).
LEVELS = REPO / "levels"
FONT_DIR = SRC / "content" / "fonts"
SEED_FILE = FONT_DIR / "extra-chars.txt"
OUT_FONT = FONT_DIR / "stillhouse-ui.ttf"
OUT_CODEPOINTS = FONT_DIR / "codepoints.txt"
DEFAULT_SOURCE_FONT = Path("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc")

TEXT_SUFFIXES = {".cs", ".txt", ".level", ".ini", ".json", ".md"}
SKIPPED_DIRS = {"bin", "obj"}
# Files under src/ that this script writes or reads in its own way; never scanned as texts.
NOT_TEXT_SOURCES = {SEED_FILE, OUT_CODEPOINTS}


def base_set():
    """Characters kept whatever the texts contain."""
    chars = set()
    chars.update(range(0x20, 0x7F))        # printable ASCII
    chars.update(range(0xA0, 0x100))       # Latin-1 supplement
    chars.update(ord(c) for c in "—–‘’‚“”„…•·−×÷≤≥←↑→↓€™")
    chars.update(range(0x3000, 0x3004))    # ideographic space, 、 。 〃
    chars.update(range(0x3008, 0x3012))    # 〈〉《》「」『』【】
    chars.update(range(0x3014, 0x3018))    # 〔〕〖〗
    chars.add(0x30FB)                      # ・
    chars.update(range(0xFF01, 0xFF5F))    # full-width forms of ASCII: ！＂…～
    return chars


def wanted(cp):
    """Whether a character found in a text is something to draw.

    Control, format (BOM, zero-width joiners), surrogate, private-use and
    unassigned codepoints, and line/paragraph separators are never drawn.
    """
    cat = unicodedata.category(chr(cp))
    return not (cat.startswith("C") or cat in ("Zl", "Zp"))


def read_text(path):
    data = path.read_bytes()
    try:
        return data.decode("utf-8-sig")
    except UnicodeDecodeError as err:
        print(f"warning: {path.relative_to(REPO)} is not valid UTF-8 ({err}); "
              "undecodable bytes ignored", file=sys.stderr)
        return data.decode("utf-8-sig", errors="ignore")


def text_sources():
    """Text files under src/ and levels/ in a fixed order, skipping bin/ and obj/."""
    found = []
    for top in (SRC, LEVELS):
        for root, dirs, files in os.walk(top):
            dirs[:] = sorted(d for d in dirs if d not in SKIPPED_DIRS)
            for name in files:
                path = Path(root) / name
                if path.suffix.lower() in TEXT_SUFFIXES and path not in NOT_TEXT_SOURCES:
                    found.append(path)
    return sorted(found)


def source_chars():
    """Non-ASCII characters of the text sources, with the first file each occurs in."""
    origin = {}
    for path in text_sources():
        for ch in read_text(path):
            cp = ord(ch)
            if cp > 0x7E and wanted(cp):
                origin.setdefault(cp, path.relative_to(REPO).as_posix())
    return origin


def seed_chars():
    """Every character on the seed file's lines, except lines starting with '#'."""
    if not SEED_FILE.exists():
        print(f"warning: {SEED_FILE.relative_to(REPO)} does not exist", file=sys.stderr)
        return set()
    chars = set()
    for line in read_text(SEED_FILE).splitlines():
        if line.startswith("#"):
            continue
        chars.update(ord(ch) for ch in line if not ch.isspace() and wanted(ord(ch)))
    return chars


def requested():
    """All requested codepoints, each with where it was asked for (for the report)."""
    reasons = {cp: "base set" for cp in base_set()}
    for cp in seed_chars():
        reasons.setdefault(cp, SEED_FILE.relative_to(REPO).as_posix())
    for cp, where in source_chars().items():
        reasons.setdefault(cp, where)
    return reasons


def describe(cp):
    name = unicodedata.name(chr(cp), "")
    shown = chr(cp) if unicodedata.category(chr(cp))[0] not in "CZ" else " "
    return f"U+{cp:04X} {shown} {name}".rstrip()


def load_face(path):
    # fontNumber picks face 0 out of the .ttc collection; stb_truetype in raylib
    # does not read collections, so the output must be a plain .ttf.
    font = TTFont(str(path), fontNumber=0, recalcTimestamp=False, lazy=False)
    return font


def build(source_font, codepoints):
    font = load_face(source_font)
    created = font["head"].created
    modified = font["head"].modified

    options = subset.Options()
    options.hinting = False            # raylib rasterises unhinted
    options.layout_features = ["*"]
    options.name_IDs = ["*"]           # keep the copyright and licence records
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.recalc_timestamp = False
    options.drop_tables += ["FFTM"]    # FontForge's build-time timestamps
    subsetter = subset.Subsetter(options=options)
    subsetter.populate(unicodes=codepoints)
    subsetter.subset(font)

    # Timestamps come from the source face, never from the clock.
    font["head"].created = created
    font["head"].modified = modified
    font.recalcTimestamp = False

    buf = io.BytesIO()
    font.save(buf, reorderTables=True)
    data = buf.getvalue()

    kept = sorted(TTFont(io.BytesIO(data)).getBestCmap())
    return data, kept


def codepoints_text(kept):
    return "".join(f"{cp:04X}\n" for cp in kept)


def write_if_changed(path, data):
    if path.exists() and path.read_bytes() == data:
        return False
    path.write_bytes(data)
    return True


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    parser.add_argument("--font", type=Path, default=DEFAULT_SOURCE_FONT,
                        help=f"source font collection (default {DEFAULT_SOURCE_FONT})")
    parser.add_argument("--check", action="store_true",
                        help="do not write; exit 1 if codepoints.txt lacks characters "
                             "the texts need and the source font has")
    args = parser.parse_args()

    if not args.font.exists():
        sys.exit(f"make-font.py: {args.font} not found; "
                 "install it with 'apt-get install -y fonts-wqy-microhei'")

    reasons = requested()
    available = set(load_face(args.font).getBestCmap())
    missing = sorted(cp for cp in reasons if cp not in available)
    drawable = sorted(cp for cp in reasons if cp in available)

    if args.check:
        have = set()
        if OUT_CODEPOINTS.exists():
            have = {int(line, 16) for line in OUT_CODEPOINTS.read_text().split()}
        stale = [cp for cp in drawable if cp not in have]
        for cp in stale:
            print(f"not in the font yet: {describe(cp)}  ({reasons[cp]})")
        if stale:
            print(f"{len(stale)} characters missing; rerun tools/font/make-font.py")
            return 1
        print(f"font covers all {len(drawable)} drawable requested characters")
        return 0

    data, kept = build(args.font, drawable)
    if kept != drawable:
        lost = sorted(set(drawable) - set(kept))
        sys.exit("make-font.py: the subset lost characters the source font has: "
                 + ", ".join(f"U+{cp:04X}" for cp in lost))

    font_changed = write_if_changed(OUT_FONT, data)
    list_changed = write_if_changed(OUT_CODEPOINTS, codepoints_text(kept).encode("ascii"))

    cjk = sum(1 for cp in kept if 0x3400 <= cp <= 0x9FFF or 0xF900 <= cp <= 0xFAFF
              or cp >= 0x20000)
    print(f"kept {len(kept)} characters ({cjk} CJK ideographs); "
          f"{OUT_FONT.relative_to(REPO)} is {len(data)} bytes"
          f"{'' if font_changed else ' (unchanged)'}, "
          f"{OUT_CODEPOINTS.relative_to(REPO)}{'' if list_changed else ' (unchanged)'}")
    if missing:
        print(f"{len(missing)} requested characters the font lacks (they will not draw):")
        for cp in missing:
            print(f"  {describe(cp)}  ({reasons[cp]})")
    else:
        print("the font has every requested character")
    return 0


if __name__ == "__main__":
    sys.exit(main())
