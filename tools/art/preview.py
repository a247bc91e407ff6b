"""Contact sheets for looking at frames while drawing them (not part of the game's content)."""
import pngio
from palette import rgb


def save(path, canvases, scale=4, cols=8, bg="M", gap=2):
    if not canvases:
        return
    w = max(c.w for c in canvases)
    h = max(c.h for c in canvases)
    rows = (len(canvases) + cols - 1) // cols
    W = cols * (w + gap) * scale
    H = rows * (h + gap) * scale
    out = bytearray(W * H * 4)
    br, bg_, bb = rgb(bg)
    for i in range(W * H):
        out[i * 4:i * 4 + 4] = bytes((br, bg_, bb, 255))
    for n, c in enumerate(canvases):
        ox = (n % cols) * (w + gap) * scale
        oy = (n // cols) * (h + gap) * scale
        for y in range(c.h):
            for x in range(c.w):
                k = c.px[y * c.w + x]
                if k is None:
                    continue
                col = bytes(rgb(k)) + b"\xff"
                for yy in range(scale):
                    row = (oy + y * scale + yy) * W
                    for xx in range(scale):
                        o = (row + ox + x * scale + xx) * 4
                        out[o:o + 4] = col
    pngio.write_rgba(path, W, H, out)
