"""Frame treatments shared by characters: the frozen look, dissolving, flashes."""
import raster

# Any colour goes to the ice ramp by how light it is.
_LIGHT = {"w", "Y", "I", "y", "f", "l", "a", "B", "g", "e", "h", "o", "v", "x", "c", "O", "q", "t"}
_DARK = {"k", "z", "N", "M", "G", "i", "W", "j", "U", "P", "n", "m"}


def frozen(c):
    """The frame encased in ice: pale where it was light, blue where it was dark, with a frosty rim."""
    out = c.copy()
    for i, k in enumerate(out.px):
        if k is None:
            continue
        if k == "k":
            out.px[i] = "n"
        elif k in _LIGHT:
            out.px[i] = "I" if k in ("w", "Y", "I", "y", "B") else "a"
        elif k in _DARK:
            out.px[i] = "b"
        else:
            out.px[i] = "c"
    box = out.bbox()
    if box:
        x0, y0, x1, y1 = box
        # a few ice crystals standing on the top edge
        for x in range(x0 + 1, x1 - 1, 4):
            for y in range(y0, y1):
                if out.get(x, y) is not None:
                    out.put(x, y - 1, "w")
                    out.put(x, y - 2, "I")
                    break
    # a frost rim keeps the outline crisp
    return out.outline_outside("n")


def dissolve(c, amount, seed=7):
    """Removes about `amount` (0..1) of the pixels in a stable scattered order."""
    out = c.copy()
    for i, k in enumerate(out.px):
        if k is None:
            continue
        h = (i * 2654435761 + seed * 97531) & 0xFFFFFFFF
        h ^= h >> 15
        h = (h * 2246822519) & 0xFFFFFFFF
        h ^= h >> 13
        h &= 0xFFFF
        if h / 65535.0 < amount:
            out.px[i] = None
        elif h / 65535.0 < amount + 0.12:
            out.px[i] = "g" if k != "k" else "s"
    return out


def tinted(c, mapping):
    return c.recolour(mapping)
