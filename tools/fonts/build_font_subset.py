#!/usr/bin/env python3
"""Build the game's text fonts: subsets of Noto Sans CJK SC Regular and Bold.

Run from anywhere:  python3 tools/fonts/build_font_subset.py

FontStashSharp cannot read .ttc collections, so the SC face is pulled out of
Debian's fonts-noto-cjk collections and written as small CFF .otf files.
"""

import os
import re
import subprocess
import sys
import unicodedata

try:
    from fontTools import subset
    from fontTools.ttLib import TTCollection, TTFont
except ImportError:
    # A pyenv/venv python may shadow the system one that has python3-fonttools.
    system_python = "/usr/bin/python3"
    if os.path.realpath(sys.executable) != os.path.realpath(system_python) and os.path.exists(system_python):
        sys.exit(subprocess.call([system_python, os.path.abspath(__file__)] + sys.argv[1:]))
    sys.exit("fontTools is missing: apt-get install python3-fonttools")

TOOL_DIR = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(TOOL_DIR))
OUT_DIR = os.path.join(ROOT, "assets", "Fonts")
EXTRA_CHARS = os.path.join(TOOL_DIR, "extra-chars.txt")

NOTO_DIR = "/usr/share/fonts/opentype/noto"
DEBIAN_COPYRIGHT = "/usr/share/doc/fonts-noto-cjk/copyright"
FAMILY = "Noto Sans CJK SC"
FACES = [
    ("NotoSansCJK-Regular.ttc", "NotoSansSC-Regular.otf"),
    ("NotoSansCJK-Bold.ttc", "NotoSansSC-Bold.otf"),
]

# Repo text sources: (directory, extensions). assets/Fonts is skipped below.
SOURCES = [
    ("src", (".cs",)),
    ("tools", (".cs",)),
    ("assets", (".csv", ".json")),
]
SKIP_DIRS = {"bin", "obj", ".git", "node_modules"}

# Always kept, whatever the texts use today.
BASE_CHARS = (
    "".join(chr(c) for c in range(0x20, 0x7F))            # printable ASCII
    + "".join(chr(c) for c in range(0x3000, 0x3012))      # ideographic space, 、。〃〄々〆〇〈〉《》「」『』【】
    + "〔〕〖〗〘〙〚〛〜〝〞〟"
    + "".join(chr(c) for c in range(0xFF01, 0xFF5F))      # full-width ASCII forms
    + "｟｠｡｢｣､･"
    + "".join(chr(c) for c in range(0xFFE0, 0xFFE7))      # ￠￡￢￣￤￥￦
    + "“”‘’…‥—–―‖·•‧′″※‰℃°±×÷−≈≠≤≥∞√"
    + "¥￥元角分万亿%+-~～"
    + "←↑→↓★☆○●◎◇◆□■△▲▽▼♥♡✓"
    + "\u00a0©®™"
)

_ESCAPE = re.compile(r"\\u([0-9a-fA-F]{4})")


def usable(ch):
    """Printable characters only; BOMs, controls and variation selectors need no glyph."""
    if unicodedata.category(ch) in ("Cc", "Cf", "Cs", "Co", "Cn", "Zl", "Zp"):
        return False
    return not (0xFE00 <= ord(ch) <= 0xFE0F or 0xE0100 <= ord(ch) <= 0xE01EF)


def scan_sources():
    """Map every non-ASCII character in the repo's text sources to the first file using it."""
    found = {}
    for top, exts in SOURCES:
        base = os.path.join(ROOT, top)
        for dirpath, dirnames, filenames in os.walk(base):
            dirnames[:] = sorted(d for d in dirnames if d not in SKIP_DIRS)
            if os.path.relpath(dirpath, OUT_DIR).split(os.sep)[0] != "..":
                dirnames[:] = []
                continue
            for name in sorted(filenames):
                if not name.endswith(exts):
                    continue
                path = os.path.join(dirpath, name)
                with open(path, encoding="utf-8-sig", errors="replace") as f:
                    text = f.read()
                # C# and JSON may spell text as \uXXXX escapes.
                text += "".join(chr(int(h, 16)) for h in _ESCAPE.findall(text))
                rel = os.path.relpath(path, ROOT)
                for ch in text:
                    if ord(ch) > 0x7E and ch != "\ufffd" and usable(ch):
                        found.setdefault(ch, rel)
    if os.path.exists(EXTRA_CHARS):
        with open(EXTRA_CHARS, encoding="utf-8-sig") as f:
            for ch in f.read():
                if not ch.isspace() and usable(ch):
                    found.setdefault(ch, os.path.relpath(EXTRA_CHARS, ROOT))
    return found


def load_sc_face(ttc_path):
    """Return the collection's member whose family name is exactly the SC one (not Mono)."""
    collection = TTCollection(ttc_path, lazy=True)
    for index, font in enumerate(collection.fonts):
        names = font["name"]
        family = names.getDebugName(16) or names.getDebugName(1)
        if family == FAMILY:
            # Reopen on its own so the subsetter owns a fully loaded font; keeping
            # head.modified from the source makes rebuilds without new text byte-identical.
            return TTFont(ttc_path, fontNumber=index, recalcTimestamp=False)
    raise SystemExit("no '%s' face in %s" % (FAMILY, ttc_path))


def subset_options():
    opts = subset.Options()
    # stb_truetype, under FontStashSharp, ignores CFF hints; they are only bytes.
    opts.hinting = False
    # The source's subroutines are shared by ~65k glyphs; for a few thousand kept glyphs
    # the leftover subroutine overhead outweighs the savings, so flat charstrings are smaller.
    opts.desubroutinize = True
    # No shaping in FontStashSharp; only pair kerning is ever read.
    opts.layout_features = ["kern"]
    opts.drop_tables += ["BASE", "VORG", "vhea", "vmtx", "GSUB", "DSIG"]
    opts.name_IDs = [0, 1, 2, 3, 4, 5, 6, 7, 13, 14]
    opts.name_languages = [0x409]
    opts.glyph_names = False
    opts.notdef_outline = True
    opts.recommended_glyphs = True
    return opts


def write_licence(font):
    """Copy the OFL text from Debian's copyright file, headed by the font's own copyright line."""
    target = os.path.join(OUT_DIR, "OFL.txt")
    body = []
    try:
        with open(DEBIAN_COPYRIGHT, encoding="utf-8") as f:
            lines = f.read().splitlines()
        # The stanza that carries the text, not the one-line reference under "Files: *".
        for i, line in enumerate(lines):
            if line == "License: SIL-1.1" and i + 1 < len(lines) and lines[i + 1].startswith(" "):
                for text in lines[i + 1:]:
                    if not text.startswith(" "):
                        break
                    text = text[1:]
                    body.append("" if text == "." else text)
                break
    except OSError:
        body = []
    if not any("SIL OPEN FONT LICENSE" in line for line in body):
        print("warning: no OFL text in %s; %s left as it is" % (DEBIAN_COPYRIGHT, target))
        return
    copyright_line = font["name"].getDebugName(0) or ""
    if not copyright_line.lower().startswith("copyright"):
        copyright_line = "Copyright " + copyright_line
    header = [
        copyright_line,
        font["name"].getDebugName(7) or "",
        "",
        "This Font Software is licensed under the SIL Open Font License, Version 1.1.",
        "The files NotoSansSC-Regular.otf and NotoSansSC-Bold.otf are subsets of",
        "Noto Sans CJK SC Regular and Bold, made with fontTools.",
        "This license is copied below, and is also available with a FAQ at:",
        "https://openfontlicense.org",
        "",
    ]
    with open(target, "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(header + body).rstrip("\n") + "\n")


def main():
    missing_src = [n for n, _ in FACES if not os.path.exists(os.path.join(NOTO_DIR, n))]
    if missing_src:
        sys.exit("missing %s in %s: apt-get install fonts-noto-cjk" % (", ".join(missing_src), NOTO_DIR))
    os.makedirs(OUT_DIR, exist_ok=True)

    from_sources = scan_sources()
    wanted = set(BASE_CHARS) | set(from_sources)

    licence_done = False
    lacking_in = {}
    for ttc_name, out_name in FACES:
        font = load_sc_face(os.path.join(NOTO_DIR, ttc_name))
        cmap = font.getBestCmap()
        kept = sorted(ord(c) for c in wanted if ord(c) in cmap)
        lacking = sorted(c for c in wanted if ord(c) not in cmap)

        if not licence_done:
            write_licence(font)
            licence_done = True

        subsetter = subset.Subsetter(options=subset_options())
        subsetter.populate(unicodes=kept)
        subsetter.subset(font)
        out_path = os.path.join(OUT_DIR, out_name)
        font.save(out_path)
        font.close()

        size = os.path.getsize(out_path)
        print("%s: %d characters kept, %d glyphs, %.1f KiB" % (
            os.path.relpath(out_path, ROOT), len(kept), len(TTFont(out_path)["CFF "].cff.topDictIndex[0].CharStrings), size / 1024))
        for ch in lacking:
            lacking_in.setdefault(ch, []).append(out_name)

    for ch in sorted(lacking_in):
        where = from_sources.get(ch, "built-in list")
        print("not in %s (%s): %r U+%04X, used in %s" % (
            FAMILY, ", ".join(lacking_in[ch]), ch, ord(ch), where))
    if not lacking_in:
        print("every character in the sources is in %s" % FAMILY)


if __name__ == "__main__":
    main()
