"""Sprite sheets: frames packed into one PNG beside a JSON in the format pixel-art editors export
(Aseprite's "hash" or "array" form: frame rectangles, durations in ms, frame tags, slices with pivots)."""
import json
import os

import pngio
from palette import rgb

APP = "Wavebreaker tools/art"
PIVOT_SLICE = "pivot"


class Sheet:
    def __init__(self, name, frame_w, frame_h, pivot=None, form="hash", trim=True, padding=1):
        self.name = name
        self.fw = frame_w
        self.fh = frame_h
        self.pivot = pivot  # (x, y) in frame pixels, y from the top; None: no pivot slice
        self.form = form
        self.trim = trim
        self.padding = padding
        self.frames = []  # (canvas, duration ms)
        self.tags = []  # (name, from, to, direction)
        self.slices = []  # (name, [(frame, (x, y, w, h), pivot or None)])
        self.frame_pivots = {}  # frame index -> pivot, for sheets whose frames are different pictures

    def add(self, tag, canvases, durations=100, direction="forward", repeat=None):
        """Adds frames under a tag; `repeat` 1 marks a tag that plays once (editors leave it out for loops)."""
        if not canvases:
            raise ValueError(f"{self.name}: tag {tag} has no frames")
        if any(t[0] == tag for t in self.tags):
            raise ValueError(f"{self.name}: tag {tag} twice")
        start = len(self.frames)
        if isinstance(durations, int):
            durations = [durations] * len(canvases)
        if len(durations) != len(canvases):
            raise ValueError(f"{self.name}: tag {tag} has {len(canvases)} frames but {len(durations)} durations")
        for c, d in zip(canvases, durations):
            if c.w != self.fw or c.h != self.fh:
                raise ValueError(f"{self.name}: tag {tag} frame is {c.w}x{c.h}, the sheet's frames are {self.fw}x{self.fh}")
            self.frames.append((c, int(d)))
        if tag is not None:
            self.tags.append((tag, start, len(self.frames) - 1, direction, repeat))
        return start

    def set_pivot(self, frame, pivot):
        """Gives one frame (and the frames after it, until the next one set) its own pivot."""
        self.frame_pivots[frame] = pivot

    def add_slice(self, name, keys):
        self.slices.append((name, keys))

    def tag_names(self):
        return [t[0] for t in self.tags]

    # --- packing ---------------------------------------------------------------------------------------------

    def _cells(self):
        cells = []
        for c, _ in self.frames:
            box = c.bbox() if self.trim else (0, 0, c.w, c.h)
            if box is None:
                box = (0, 0, 1, 1)  # an empty frame keeps one clear pixel, as editors export it
            x0, y0, x1, y1 = box
            key = (x1 - x0, y1 - y0, tuple(c.px[y * c.w + x] for y in range(y0, y1) for x in range(x0, x1)))
            cells.append((box, key))
        return cells

    def _pack(self, sizes):
        """Shelf packing, tallest first, into the smallest power-of-two atlas that holds everything."""
        order = sorted(range(len(sizes)), key=lambda i: (-sizes[i][1], -sizes[i][0], i))
        area = sum((w + self.padding) * (h + self.padding) for w, h in sizes)
        widest = max(w for w, _ in sizes)
        best = None
        for width in (32, 64, 128, 256, 512, 1024, 2048):
            if width < widest:
                continue
            x = y = shelf = 0
            places = {}
            for i in order:
                w, h = sizes[i]
                if x + w > width:
                    x = 0
                    y += shelf + self.padding
                    shelf = 0
                places[i] = (x, y)
                x += w + self.padding
                shelf = max(shelf, h)
            height = y + shelf
            pot = 32
            while pot < height:
                pot *= 2
            cost = (width * pot, abs(width - pot))
            if best is None or cost < best[0]:
                best = (cost, width, pot, places)
            if width * width >= area * 4:
                break
        _, width, height, places = best
        return width, height, places

    def write(self, folder, image_name=None):
        os.makedirs(folder, exist_ok=True)
        image_name = image_name or self.name + ".png"
        cells = self._cells()
        unique = {}
        sizes = []
        for box, key in cells:
            if key not in unique:
                unique[key] = len(sizes)
                sizes.append((key[0], key[1]))
        width, height, places = self._pack(sizes)
        rgba = bytearray(width * height * 4)
        written = set()
        frames_out = []
        for n, ((c, duration), (box, key)) in enumerate(zip(self.frames, cells)):
            u = unique[key]
            ax, ay = places[u]
            x0, y0, x1, y1 = box
            if u not in written:
                written.add(u)
                for y in range(y0, y1):
                    for x in range(x0, x1):
                        k = c.px[y * c.w + x]
                        if k is None:
                            continue
                        o = ((ay + y - y0) * width + ax + x - x0) * 4
                        rgba[o:o + 4] = bytes(rgb(k)) + b"\xff" if isinstance(k, str) else bytes(k)
            trimmed = (x0, y0, x1, y1) != (0, 0, c.w, c.h)
            frames_out.append({
                "filename": f"{self.name} {n}.aseprite",
                "frame": {"x": ax, "y": ay, "w": x1 - x0, "h": y1 - y0},
                "rotated": False,
                "trimmed": trimmed,
                "spriteSourceSize": {"x": x0, "y": y0, "w": x1 - x0, "h": y1 - y0},
                "sourceSize": {"w": c.w, "h": c.h},
                "duration": duration,
            })
        pngio.write_rgba(os.path.join(folder, image_name), width, height, rgba)
        meta = {
            "app": APP,
            "version": "1.3",
            "image": image_name,
            "format": "RGBA8888",
            "size": {"w": width, "h": height},
            "scale": "1",
            "frameTags": [dict({"name": t, "from": a, "to": b, "direction": d, "color": "#000000ff"}, **({"repeat": str(r)} if r else {}))
                          for t, a, b, d, r in self.tags],
            "layers": [{"name": "Layer 1", "opacity": 255, "blendMode": "normal"}],
            "slices": [],
        }
        slices = list(self.slices)
        if self.frame_pivots:
            slices.insert(0, (PIVOT_SLICE, [(f, (0, 0, self.fw, self.fh), p) for f, p in sorted(self.frame_pivots.items())]))
        elif self.pivot is not None:
            slices.insert(0, (PIVOT_SLICE, [(0, (0, 0, self.fw, self.fh), self.pivot)]))
        for name, keys in slices:
            out_keys = []
            for frame, (x, y, w, h), pivot in keys:
                k = {"frame": frame, "bounds": {"x": x, "y": y, "w": w, "h": h}}
                if pivot is not None:
                    k["pivot"] = {"x": int(pivot[0] - x), "y": int(pivot[1] - y)}
                out_keys.append(k)
            meta["slices"].append({"name": name, "color": "#0000ffff", "keys": out_keys})
        if self.form == "hash":
            doc = {"frames": {f.pop("filename"): f for f in frames_out}, "meta": meta}
        else:
            doc = {"frames": frames_out, "meta": meta}
        with open(os.path.join(folder, self.name + ".json"), "w", newline="\n") as f:
            f.write(editor_json(doc))
        return width, height


def _inline(v):
    return json.dumps(v, separators=(", ", ": "))


def editor_json(doc):
    """The layout the editor writes: one member per line, small objects (rectangles, sizes) kept on their line."""
    out = ['{ "frames": ']
    frames = doc["frames"]
    if isinstance(frames, dict):
        items = [f'   {json.dumps(k)}: {_frame(v, 3)}' for k, v in frames.items()]
        out.append("{\n" + ",\n".join(items) + "\n },\n")
    else:
        items = [f'   {_frame(v, 3)}' for v in frames]
        out.append("[\n" + ",\n".join(items) + "\n ],\n")
    meta = doc["meta"]
    lines = []
    for k, v in meta.items():
        if k in ("frameTags", "layers", "slices"):
            inner = ",\n".join("   " + _inline(x) for x in v)
            lines.append(f'  {json.dumps(k)}: [' + ("\n" + inner + "\n  ]" if v else "]"))
        else:
            lines.append(f'  {json.dumps(k)}: {_inline(v)}')
    out.append(' "meta": {\n' + ",\n".join(lines) + "\n }\n}\n")
    return "".join(out)


def _frame(f, indent):
    pad = " " * (indent + 1)
    body = ",\n".join(f"{pad}{json.dumps(k)}: {_inline(v)}" for k, v in f.items())
    return "{\n" + body + "\n" + " " * indent + "}"
