#!/usr/bin/env python3
"""Draws the theme pictures of the package "Game" from the tile table and the screen colours.

Writes, under assets/UI/Game/:
  theme_fk_slt_<s>        the skin list's preview of skin s (1..5): a corner of its board
  theme_block_fk_slt_<s>  the sale and unlock windows' picture of skin s: four tiles on its screen
  theme_bj_<b>, theme_bj_tu_<b>  background b (1): the window backdrop and its sale picture
  yxjm_fk<s>_<k>          the showcase tile of skin s for numbers with k = number mod 20 (20 for 0)

Run it again after changing cfg/BoxColor.txt or the screen colours below; the outputs are committed.
"""
import os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..")
OUT = os.path.join(ROOT, "assets", "UI", "Game")

# The game screen's background, board card and slot well per skin (Number7351.xml, Board.xml, Slot.xml).
SCREENS = [
    ("#161A40", "#2A3070", "#FFFFFF14"),
    ("#E6E9FB", "#C9CFF0", "#5B6CF01F"),
    ("#FFF0F5", "#EDBFD3", "#CC38661C"),
    ("#062A3F", "#0A3A52", "#FFFFFF18"),
    ("#2A1214", "#3E1C1F", "#FFFFFF14"),
]


def colours():
    table = {}
    with open(os.path.join(ROOT, "assets", "cfg", "BoxColor.txt"), encoding="utf-8") as f:
        for line in f.read().splitlines()[2:]:
            if line.strip():
                key, value = line.split("\t")[:2]
                table[int(key)] = value
    return table


def slot_colour(table, skin, level):
    slot = level % 17 or 17
    return table[slot + 100 * skin]


def fill(colour):
    """An SVG fill with its opacity from a #RRGGBBAA colour."""
    if len(colour) == 9:
        return f'fill="{colour[:7]}" fill-opacity="{int(colour[7:], 16) / 255:.3f}"'
    return f'fill="{colour}"'


def tile(x, y, size, colour):
    r = size * 0.24
    return (f'  <rect x="{x}" y="{y + size * 0.06:.1f}" width="{size}" height="{size * 0.94:.1f}" rx="{r:.1f}" fill="#0B0E24" fill-opacity="0.22"/>\n'
            f'  <rect x="{x}" y="{y}" width="{size}" height="{size * 0.92:.1f}" rx="{r:.1f}" fill="{colour}"/>\n'
            f'  <rect x="{x + size * 0.14:.1f}" y="{y + size * 0.08:.1f}" width="{size * 0.72:.1f}" height="{size * 0.16:.1f}" rx="{size * 0.08:.1f}" fill="#FFFFFF" fill-opacity="0.28"/>\n')


def write(name, width, height, body):
    with open(os.path.join(OUT, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">\n{body}</svg>\n')


def preview(table, skin):
    bg, card, well = SCREENS[skin]
    body = f'  <rect width="200" height="200" rx="36" fill="{bg}"/>\n'
    body += f'  <rect x="14" y="14" width="172" height="172" rx="28" {fill(card)}/>\n'
    levels = [1, 2, 3, 4, 5, 6, 7, 8, 9]
    for i, level in enumerate(levels):
        x, y = 24 + (i % 3) * 52, 24 + (i // 3) * 52
        body += f'  <rect x="{x}" y="{y}" width="48" height="48" rx="12" {fill(well)}/>\n'
        body += tile(x + 2, y + 2, 44, slot_colour(table, skin, level))
    write(f"theme_fk_slt_{skin + 1}", 200, 200, body)


def sale(table, skin):
    bg, card, _ = SCREENS[skin]
    body = f'  <circle cx="120" cy="120" r="116" fill="{bg}"/>\n'
    body += f'  <circle cx="120" cy="120" r="96" {fill(card)}/>\n'
    for i, level in enumerate([2, 4, 6, 8]):
        x, y = 44 + (i % 2) * 80, 44 + (i // 2) * 80
        body += tile(x, y, 72, slot_colour(table, skin, level + (i // 2)))
    write(f"theme_block_fk_slt_{skin + 1}", 240, 240, body)


def background():
    body = ('  <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1">'
            '<stop offset="0" stop-color="#262B66"/><stop offset="1" stop-color="#161A40"/></linearGradient></defs>\n'
            '  <rect width="360" height="640" fill="url(#g)"/>\n'
            '  <ellipse cx="180" cy="40" rx="260" ry="220" fill="#5B6CF0" fill-opacity="0.22"/>\n'
            '  <ellipse cx="180" cy="640" rx="280" ry="180" fill="#2A3070" fill-opacity="0.33"/>\n')
    write("theme_bj_1", 360, 640, body)
    body = ('  <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1">'
            '<stop offset="0" stop-color="#262B66"/><stop offset="1" stop-color="#161A40"/></linearGradient></defs>\n'
            '  <circle cx="120" cy="120" r="116" fill="url(#g)"/>\n'
            '  <ellipse cx="120" cy="60" rx="90" ry="60" fill="#5B6CF0" fill-opacity="0.35"/>\n'
            '  <rect x="60" y="70" width="120" height="110" rx="22" fill="#FFFFFF" fill-opacity="0.12"/>\n')
    write("theme_bj_tu_1", 240, 240, body)


def showcase(table, skin):
    for k in range(1, 21):
        write(f"yxjm_fk{skin + 1}_{k}", 120, 120, tile(2, 2, 116, slot_colour(table, skin, k)))


def main():
    table = colours()
    for skin in range(len(SCREENS)):
        preview(table, skin)
        sale(table, skin)
        showcase(table, skin)
    background()


if __name__ == "__main__":
    main()
