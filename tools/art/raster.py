"""Palette-indexed drawing: canvases, shaded shapes with contours, grids, and pixel-art rotation.

Coordinates are image pixels, x to the right and y downwards; a pixel's centre is at (x + 0.5, y + 0.5).
Light comes from the upper left, so every shaded shape is lit on that side and shadowed on the lower right.
"""
import math

from palette import RAMPS

LIGHT = (-0.6, -0.8)
OUTLINE = "k"


def shade(ramp, nx, ny, bias=0.0):
    """The ramp colour for a surface whose normal is (nx, ny) (length up to 1; 0 at the middle of a form)."""
    light, mid, dark = RAMPS[ramp][:3] if isinstance(ramp, str) else ramp[:3]
    lum = nx * LIGHT[0] + ny * LIGHT[1] + bias
    if lum > 0.42:
        return light
    if lum < -0.28:
        return dark
    return mid


def line_of(ramp):
    return RAMPS[ramp][3] if isinstance(ramp, str) else ramp[3]


class Canvas:
    """A grid of palette keys (None is transparent) with, per pixel, the owner that drew it."""

    def __init__(self, w, h):
        self.w = w
        self.h = h
        self.px = [None] * (w * h)
        self.own = [None] * (w * h)

    def copy(self):
        c = Canvas(self.w, self.h)
        c.px = list(self.px)
        c.own = list(self.own)
        return c

    def get(self, x, y):
        if 0 <= x < self.w and 0 <= y < self.h:
            return self.px[y * self.w + x]
        return None

    def put(self, x, y, key, owner=None):
        if 0 <= x < self.w and 0 <= y < self.h:
            i = y * self.w + x
            self.px[i] = key
            self.own[i] = owner

    def draw(self, piece, owner=None, outline=True, line=None):
        """Draws a piece (dict of (x, y) -> key) with a contour: ink over empty pixels, `line` over other parts."""
        if outline:
            ring = set()
            for (x, y) in piece:
                for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                    q = (x + dx, y + dy)
                    if q not in piece:
                        ring.add(q)
            for (x, y) in ring:
                if not (0 <= x < self.w and 0 <= y < self.h):
                    continue
                i = y * self.w + x
                if self.px[i] is None:
                    self.px[i] = OUTLINE
                    self.own[i] = owner
                elif line is not None and self.px[i] != OUTLINE:
                    self.px[i] = line
                    self.own[i] = owner
        for (x, y), key in piece.items():
            if 0 <= x < self.w and 0 <= y < self.h and key is not None:
                i = y * self.w + x
                self.px[i] = key
                self.own[i] = owner

    def blit(self, other, dx=0, dy=0):
        for y in range(other.h):
            for x in range(other.w):
                k = other.px[y * other.w + x]
                if k is not None:
                    self.put(x + dx, y + dy, k, other.own[y * other.w + x])

    def only(self, owner):
        """A copy keeping the pixels drawn by `owner`."""
        c = Canvas(self.w, self.h)
        for i, o in enumerate(self.own):
            if o == owner and self.px[i] is not None:
                c.px[i] = self.px[i]
                c.own[i] = o
        return c

    def outline_outside(self, key=OUTLINE):
        """Adds an ink contour around everything drawn (for pictures made without per-part contours)."""
        add = []
        for y in range(self.h):
            for x in range(self.w):
                if self.px[y * self.w + x] is not None:
                    continue
                for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                    k = self.get(x + dx, y + dy)
                    if k is not None and k != key:
                        add.append((x, y))
                        break
        for x, y in add:
            self.put(x, y, key)
        return self

    def recolour(self, mapping):
        c = self.copy()
        c.px = [mapping.get(k, k) if k is not None else None for k in c.px]
        return c

    def flipped(self):
        c = Canvas(self.w, self.h)
        for y in range(self.h):
            for x in range(self.w):
                c.px[y * self.w + x] = self.px[y * self.w + self.w - 1 - x]
                c.own[y * self.w + x] = self.own[y * self.w + self.w - 1 - x]
        return c

    def shifted(self, dx, dy):
        c = Canvas(self.w, self.h)
        c.blit(self, dx, dy)
        return c

    def bbox(self):
        xs = [i % self.w for i, k in enumerate(self.px) if k is not None]
        ys = [i // self.w for i, k in enumerate(self.px) if k is not None]
        if not xs:
            return None
        return min(xs), min(ys), max(xs) + 1, max(ys) + 1

    def empty(self):
        return all(k is None for k in self.px)


def from_grid(rows, owner=None):
    w = max(len(r) for r in rows)
    c = Canvas(w, len(rows))
    for y, row in enumerate(rows):
        for x, ch in enumerate(row):
            if ch not in ". ":
                c.put(x, y, ch, owner)
    return c


def grid_piece(rows, x0, y0, flip=False):
    """A piece from a text grid placed with its top-left at (x0, y0)."""
    out = {}
    w = max(len(r) for r in rows)
    for y, row in enumerate(rows):
        for x, ch in enumerate(row):
            if ch in ". ":
                continue
            gx = (w - 1 - x) if flip else x
            out[(x0 + gx, y0 + y)] = ch
    return out


# --- shapes: each adds shaded pixels into a piece dict ---------------------------------------------------------

def _box(x0, y0, x1, y1):
    return range(int(math.floor(x0)) - 1, int(math.ceil(x1)) + 1), range(int(math.floor(y0)) - 1, int(math.ceil(y1)) + 1)


def capsule(piece, p0, p1, r0, r1=None, ramp="skin", bias=0.0, colour=None):
    """A limb from p0 to p1 with radius r0 at p0 and r1 at p1, shaded round its axis."""
    r1 = r0 if r1 is None else r1
    (ax, ay), (bx, by) = p0, p1
    vx, vy = bx - ax, by - ay
    ll = vx * vx + vy * vy
    xs, ys = _box(min(ax, bx) - max(r0, r1), min(ay, by) - max(r0, r1), max(ax, bx) + max(r0, r1), max(ay, by) + max(r0, r1))
    for y in ys:
        for x in xs:
            cx, cy = x + 0.5, y + 0.5
            t = 0.0 if ll == 0 else max(0.0, min(1.0, ((cx - ax) * vx + (cy - ay) * vy) / ll))
            qx, qy = ax + vx * t, ay + vy * t
            r = r0 + (r1 - r0) * t
            dx, dy = cx - qx, cy - qy
            d = math.hypot(dx, dy)
            if d <= r:
                piece[(x, y)] = colour or shade(ramp, dx / max(r, 0.01), dy / max(r, 0.01), bias)
    return piece


def ellipse(piece, cx, cy, rx, ry, ramp="skin", bias=0.0, colour=None, angle=0.0):
    ca, sa = math.cos(math.radians(angle)), math.sin(math.radians(angle))
    rr = max(rx, ry)
    xs, ys = _box(cx - rr, cy - rr, cx + rr, cy + rr)
    for y in ys:
        for x in xs:
            dx, dy = x + 0.5 - cx, y + 0.5 - cy
            lx, ly = dx * ca + dy * sa, -dx * sa + dy * ca
            u, v = lx / rx, ly / ry
            if u * u + v * v <= 1.0:
                nx, ny = u * ca - v * sa, u * sa + v * ca
                piece[(x, y)] = colour or shade(ramp, nx, ny, bias)
    return piece


def polygon(piece, points, ramp="skin", centre=None, extent=None, bias=0.0, colour=None):
    """A filled polygon shaded as if it were a rounded form around `centre` with half-size `extent`."""
    xs_ = [p[0] for p in points]
    ys_ = [p[1] for p in points]
    if centre is None:
        centre = (sum(xs_) / len(xs_), sum(ys_) / len(ys_))
    if extent is None:
        extent = (max(1.0, (max(xs_) - min(xs_)) / 2), max(1.0, (max(ys_) - min(ys_)) / 2))
    xs, ys = _box(min(xs_), min(ys_), max(xs_), max(ys_))
    n = len(points)
    for y in ys:
        for x in xs:
            px, py = x + 0.5, y + 0.5
            inside = False
            j = n - 1
            for i in range(n):
                xi, yi = points[i]
                xj, yj = points[j]
                if (yi > py) != (yj > py) and px < (xj - xi) * (py - yi) / (yj - yi) + xi:
                    inside = not inside
                j = i
            if inside:
                piece[(x, y)] = colour or shade(ramp, (px - centre[0]) / extent[0], (py - centre[1]) / extent[1], bias)
    return piece


def line(piece, p0, p1, colour, width=1.0):
    """A hard line of one colour (blades, strings, staves), `width` pixels thick."""
    (ax, ay), (bx, by) = p0, p1
    steps = int(max(abs(bx - ax), abs(by - ay)) * 2) + 1
    for i in range(steps + 1):
        t = i / steps
        x, y = ax + (bx - ax) * t, ay + (by - ay) * t
        if width <= 1.0:
            piece[(int(math.floor(x)), int(math.floor(y)))] = colour
        else:
            r = width / 2
            for yy in range(int(math.floor(y - r)), int(math.ceil(y + r))):
                for xx in range(int(math.floor(x - r)), int(math.ceil(x + r))):
                    if (xx + 0.5 - x) ** 2 + (yy + 0.5 - y) ** 2 <= r * r + 0.25:
                        piece[(xx, yy)] = colour
    return piece


def rot(p, angle, about=(0.0, 0.0)):
    """Rotates point p by `angle` degrees (counter-clockwise on screen) about a point."""
    a = math.radians(angle)
    x, y = p[0] - about[0], p[1] - about[1]
    # y grows downwards, so a counter-clockwise turn on screen is a negative angle in maths.
    return (about[0] + x * math.cos(a) + y * math.sin(a), about[1] - x * math.sin(a) + y * math.cos(a))


# --- pixel-art rotation ---------------------------------------------------------------------------------------

def _scale2x(src):
    w, h = src.w, src.h
    out = Canvas(w * 2, h * 2)
    g = src.get
    for y in range(h):
        for x in range(w):
            p = g(x, y)
            a, b, c, d = g(x, y - 1), g(x + 1, y), g(x - 1, y), g(x, y + 1)
            e0 = c if (c == a and c != d and a != b) else p
            e1 = a if (a == b and a != c and b != d) else p
            e2 = c if (d == c and d != b and c != a) else p
            e3 = b if (b == d and b != a and d != c) else p
            out.put(2 * x, 2 * y, e0)
            out.put(2 * x + 1, 2 * y, e1)
            out.put(2 * x, 2 * y + 1, e2)
            out.put(2 * x + 1, 2 * y + 1, e3)
    return out


def rotsprite(src, angle, about, out_w=None, out_h=None, offset=(0, 0)):
    """Rotates a canvas by `angle` degrees (counter-clockwise) about `about` with scale2x smoothing, the way pixel
    artists rotate sprites without breaking their lines. The result is placed so `about` lands on `about + offset`."""
    out_w = out_w or src.w
    out_h = out_h or src.h
    k = 8
    big = _scale2x(_scale2x(_scale2x(src)))
    a = math.radians(angle)
    ca, sa = math.cos(a), math.sin(a)
    out = Canvas(out_w, out_h)
    tx, ty = about[0] + offset[0], about[1] + offset[1]
    for y in range(out_h):
        for x in range(out_w):
            dx, dy = x + 0.5 - tx, y + 0.5 - ty
            # inverse of the on-screen counter-clockwise turn
            sx = dx * ca - dy * sa + about[0]
            sy = dx * sa + dy * ca + about[1]
            bx, by = int(math.floor(sx * k)), int(math.floor(sy * k))
            key = big.get(bx, by)
            if key is not None:
                out.put(x, y, key)
    return out
