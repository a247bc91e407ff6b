"""The large pictures the reveals show when an item or rune is won or made (art/ui/reveal_pictures, 32x32, tag
"<icon tag>_full": every equipment icon of art/ui/equipment and every rune family of art/ui/shop_icons). Each is
made from its small icon: the outer contour is lifted, the picture doubled with scale2x (which rounds its
diagonals instead of blocking them), a one-pixel contour drawn again at the new size, the edges facing the light
lifted one shade, and a glint set on the brightest edge, so it reads as the same item seen closer."""
from palette import RAMPS
from raster import Canvas, OUTLINE, _scale2x
from sheet import Sheet

import equipment
import shop

SIZE = 32

# One shade lighter for every colour that is a ramp's mid or dark (the first ramp naming it wins).
_LIGHTER = {}
for _light, _mid, _dark, _line in RAMPS.values():
    _LIGHTER.setdefault(_mid, _light)
    _LIGHTER.setdefault(_dark, _mid)


def _without_contour(c):
    """A copy without the ink pixels that touch the outside (the contour drawn around the whole icon)."""
    out = c.copy()
    for y in range(c.h):
        for x in range(c.w):
            if c.get(x, y) != OUTLINE:
                continue
            if any(not (0 <= x + dx < c.w and 0 <= y + dy < c.h) or c.get(x + dx, y + dy) is None
                   for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1))):
                out.put(x, y, None)
    return out


def full(small):
    """The large picture of a 16x16 icon."""
    big = _scale2x(_without_contour(small))
    inside = {(x, y) for y in range(big.h) for x in range(big.w) if big.get(x, y) is not None}
    big.outline_outside(OUTLINE)

    def contour(x, y):
        return (x, y) not in inside and big.get(x, y) == OUTLINE

    # Rim light: a pixel whose upper or left neighbour is the new contour faces the light.
    lit = [(x, y, _LIGHTER[big.get(x, y)]) for x, y in inside
           if big.get(x, y) in _LIGHTER and (contour(x - 1, y) or contour(x, y - 1))]
    for x, y, key in lit:
        big.put(x, y, key)
    _glint(big, inside)
    return big


def _glint(c, inside):
    """A small four-pointed glint on the lit pixel nearest the upper left of the picture."""
    best = None
    for x, y in inside:
        if c.get(x, y) in (OUTLINE, None):
            continue
        score = x + y
        if best is None or score < best[0]:
            best = (score, x, y)
    if best is None:
        return
    _, gx, gy = best
    cx, cy = gx + 2, gy + 2
    for dx, dy in ((0, 0), (1, 0), (-1, 0), (0, 1), (0, -1)):
        if (cx + dx, cy + dy) in inside:
            c.put(cx + dx, cy + dy, "w")


def pictures():
    """(tag, canvas) for every large picture."""
    icons = equipment.icons_sheet()
    for (tag, start, _end, _dir, _rep) in icons.tags:
        yield tag + "_full", full(icons.frames[start][0])
    for family in shop.FAMILIES:
        yield f"rune_{family}_full", full(shop.rune(family))


def reveal_sheet():
    s = Sheet("reveal_pictures", SIZE, SIZE, trim=False)
    for tag, canvas in pictures():
        frame = Canvas(SIZE, SIZE)
        frame.blit(canvas, 0, 0)
        s.add(tag, [frame], 100)
    return s


def build(folder, log=print):
    sheet = reveal_sheet()
    w, h = sheet.write(folder)
    log(f"{sheet.name}: {len(sheet.frames)} frames in {w}x{h}")
