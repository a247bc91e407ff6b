"""A side-view humanoid figure posed by a few numbers (hips, lean, feet, hands, weapon angle) and drawn part by
part with contours, back limbs first. Rig coordinates are pixels with y upwards and the origin on the ground under
the figure; the frame's pivot is that origin."""
import math
from dataclasses import dataclass, field, replace

import raster
from raster import Canvas, capsule, ellipse, polygon


@dataclass
class Pose:
    hip: tuple = (0.0, 12.0)
    lean: float = 0.0  # degrees, positive tips the chest forward (towards +x)
    head: tuple = (0.0, 0.0)  # extra head offset
    tilt: float = 0.0  # head tilt, degrees counter-clockwise
    foot_f: tuple = (2.0, 1.5)
    foot_b: tuple = (-2.0, 1.5)
    toe_f: float = 0.0  # foot angle, degrees (positive lifts the toe)
    toe_b: float = 0.0
    hand_f: tuple = None  # None: hanging
    hand_b: tuple = None
    weapon: float = -70.0  # weapon direction in the front hand, degrees from +x, counter-clockwise
    turn: float = 0.0  # whole-body rotation about `about`, degrees counter-clockwise
    about: tuple = (0.0, 0.0)
    shift: tuple = (0.0, 0.0)  # whole-body offset after the turn
    draw: float = 0.0  # bow draw, 0..1
    smear: tuple = None  # (from, to) angles of the weapon's motion smear this frame
    size: float = 1.0  # scales the whole figure (bigger and smaller humanoids share the rig)
    extra: dict = field(default_factory=dict)

    def but(self, **kw):
        return replace(self, **kw)


THIGH, SHIN = 6.0, 6.0
UPPER_ARM, FOREARM = 5.0, 4.5
SPINE = 8.0
NECK = 9.0


def _ik(a, t, l1, l2, bend):
    """Middle joint of a two-bone limb from a to t; bend +1 puts it on the left of a->t (y up)."""
    dx, dy = t[0] - a[0], t[1] - a[1]
    d = math.hypot(dx, dy)
    reach = l1 + l2 - 0.01
    if d > reach:
        t = (a[0] + dx / d * reach, a[1] + dy / d * reach)
        dx, dy, d = t[0] - a[0], t[1] - a[1], reach
    d = max(d, 0.5)
    cos_a = max(-1.0, min(1.0, (l1 * l1 + d * d - l2 * l2) / (2 * l1 * d)))
    ang = math.atan2(dy, dx) + bend * math.acos(cos_a)
    return (a[0] + math.cos(ang) * l1, a[1] + math.sin(ang) * l1), t


class Joints:
    """Where every joint of a pose lands, in rig coordinates."""

    def __init__(self, pose):
        p = pose
        self.pose = p
        hx, hy = p.hip
        self.hip = (hx, hy)
        a = math.radians(p.lean)
        self.up = (math.sin(a), math.cos(a))
        self.across = (math.cos(a), -math.sin(a))
        ux, uy = self.up
        self.chest = (hx + ux * 5.0, hy + uy * 5.0)
        self.neck = (hx + ux * NECK, hy + uy * NECK)
        self.shoulder_f = (hx + ux * SPINE + self.across[0] * 0.5, hy + uy * SPINE + self.across[1] * 0.5)
        self.shoulder_b = (hx + ux * SPINE - self.across[0] * 0.8, hy + uy * SPINE - self.across[1] * 0.8)
        self.head = (self.neck[0] + ux * 4.0 + p.head[0], self.neck[1] + uy * 4.0 + p.head[1])
        hip_f = (hx + 0.6, hy - 0.5)
        hip_b = (hx - 0.6, hy - 0.5)
        self.hip_f, self.hip_b = hip_f, hip_b
        self.knee_f, self.foot_f = _ik(hip_f, p.foot_f, THIGH, SHIN, +1)
        self.knee_b, self.foot_b = _ik(hip_b, p.foot_b, THIGH, SHIN, +1)
        rest_f = (self.shoulder_f[0] + 1.0, self.shoulder_f[1] - 8.5)
        rest_b = (self.shoulder_b[0] - 1.0, self.shoulder_b[1] - 8.5)
        self.elbow_f, self.hand_f = _ik(self.shoulder_f, p.hand_f or rest_f, UPPER_ARM, FOREARM, -1)
        self.elbow_b, self.hand_b = _ik(self.shoulder_b, p.hand_b or rest_b, UPPER_ARM, FOREARM, -1)
        w = math.radians(p.weapon)
        self.wdir = (math.cos(w), math.sin(w))


class Frame:
    """Maps rig points to image pixels for one frame, applying the pose's whole-body turn and shift."""

    def __init__(self, w, h, pivot, pose):
        self.w, self.h = w, h
        self.px, self.py = pivot
        self.pose = pose

    def __call__(self, p):
        s = self.pose.size
        x, y = p[0] * s, p[1] * s
        if self.pose.turn:
            ax, ay = self.pose.about[0] * s, self.pose.about[1] * s
            a = math.radians(self.pose.turn)
            x, y = ax + (x - ax) * math.cos(a) - (y - ay) * math.sin(a), ay + (x - ax) * math.sin(a) + (y - ay) * math.cos(a)
        x += self.pose.shift[0] * s
        y += self.pose.shift[1] * s
        return (self.px + x, self.py - y)

    def angle(self, deg):
        """A rig direction's angle on screen (counter-clockwise degrees), after the body turn."""
        return deg + self.pose.turn


def head_piece(rows, frame, centre, angle, anchor=None):
    """A head grid stamped with its anchor (default: its middle) at the rig point, rotated with rotsprite."""
    grid = raster.from_grid(rows)
    ax, ay = anchor if anchor else (grid.w / 2, grid.h / 2)
    cx, cy = frame(centre)
    angle = round(angle / 7.5) * 7.5
    if abs(angle) < 0.1:
        ox, oy = int(round(cx - ax)), int(round(cy - ay))
        return {(x + ox, y + oy): grid.px[y * grid.w + x] for y in range(grid.h) for x in range(grid.w) if grid.px[y * grid.w + x]}
    size = int(max(grid.w, grid.h) * 2 + 4)
    pad = Canvas(size, size)
    off = (size // 2 - int(ax), size // 2 - int(ay))
    pad.blit(grid, *off)
    r = raster.rotsprite(pad, angle, (size / 2, size / 2))
    ox, oy = int(round(cx - size / 2)), int(round(cy - size / 2))
    return {(x + ox, y + oy): r.px[y * r.w + x] for y in range(r.h) for x in range(r.w) if r.px[y * r.w + x]}


class Figure:
    """Collects the parts of one frame with their depth and owner layer, then renders any set of layers."""

    def __init__(self, w, h, pivot, pose):
        self.frame = Frame(w, h, pivot, pose)
        self.joints = Joints(pose)
        self.parts = []  # (depth, order, owner, piece, line)

    def add(self, depth, owner, piece, line=None, outline=True):
        self.parts.append((depth, len(self.parts), owner, piece, line, outline))

    def render(self, owners):
        c = Canvas(self.frame.w, self.frame.h)
        for depth, _, owner, piece, line, outline in sorted(self.parts, key=lambda p: (p[0], p[1])):
            if owner in owners:
                c.draw(piece, owner=owner, outline=outline, line=line)
        return c

    # helpers that take rig points
    def P(self, p):
        return self.frame(p)

    def limb(self, piece, a, b, r0, r1, ramp, bias=0.0):
        s = self.frame.pose.size
        return capsule(piece, self.P(a), self.P(b), r0 * s, r1 * s, ramp, bias)

    def blob(self, piece, c, rx, ry, ramp, bias=0.0, angle=0.0):
        x, y = self.P(c)
        s = self.frame.pose.size
        return ellipse(piece, x, y, rx * s, ry * s, ramp, bias, angle=angle + self.frame.pose.turn)

    def poly(self, piece, pts, ramp, bias=0.0, colour=None):
        pts = [self.P(p) for p in pts]
        return polygon(piece, pts, ramp, bias=bias, colour=colour)


def lerp(a, b, t):
    return a + (b - a) * t


def lerp2(a, b, t):
    return (lerp(a[0], b[0], t), lerp(a[1], b[1], t))


def local(j, x, y):
    """A point in the torso's frame: x across the chest (forwards), y up the spine from the hips."""
    return (j.hip[0] + j.across[0] * x + j.up[0] * y, j.hip[1] + j.across[1] * x + j.up[1] * y)
