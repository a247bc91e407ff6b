using System.Text.Json;

namespace Engine;

public sealed partial class SpriteSheet
{
    /// <summary>
    /// Reads a sheet's JSON file (a full path inside <paramref name="contentRoot"/>) and the image it names.
    /// A sheet that cannot be read is logged with its path and what is wrong and gives the placeholder; this never throws.
    /// The JSON file may hold at most <see cref="ContentFiles.MaxTextBytes"/> and the image is held to the limits of
    /// <see cref="TextureFiles"/>; both must really lie inside the content folder (links followed).
    /// </summary>
    public static SpriteSheet Load(string jsonFile, string contentRoot, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        try
        {
            return ReadFile(jsonFile, contentRoot, pixelsPerUnit);
        }
        catch (ContentFormatException e)
        {
            Log.Error("sprite sheet " + e.Message);
            return Placeholder(e.file, e.problem, pixelsPerUnit);
        }
    }

    /// <summary>Frames a tag with a repeat count may play in all its passes.</summary>
    public const int MaxPlaySteps = 1 << 16;

    /// <summary>As <see cref="Load"/>, but a sheet that cannot be read throws <see cref="ContentFormatException"/>.</summary>
    public static SpriteSheet ReadFile(string jsonFile, string contentRoot, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        var display = ContentFiles.Display(contentRoot, jsonFile);
        var json = new ContentJson(display);
        var text = ContentFiles.ReadAllText(jsonFile, display, ContentFiles.MaxTextBytes, contentRoot);
        using var doc = json.Parse(text);
        var meta = MetaOf(json, doc.RootElement);
        var image = json.String(meta, "image", "meta");
        if (string.IsNullOrWhiteSpace(image)) image = Path.GetFileNameWithoutExtension(jsonFile) + ".png";
        string imageFile;
        if (image.Contains('\0')) throw json.Error("meta.image is not a file name (it holds a NUL character)");
        if (IsAbsolute(image))
        {
            // Command-line exports write the image's absolute path on the artist's machine; the image travels
            // beside the JSON, so look for it there.
            var beside = Path.Combine(Path.GetDirectoryName(jsonFile) ?? contentRoot, FileNameOf(image));
            if (!File.Exists(beside)) throw json.Error($"meta.image '{image}' is an absolute path and no '{FileNameOf(image)}' lies beside the sheet");
            imageFile = beside;
        }
        else
        {
            imageFile = ContentFiles.Resolve(contentRoot, jsonFile, image);
        }
        Texture texture;
        try
        {
            texture = TextureFiles.Load(imageFile, ContentFiles.Display(contentRoot, imageFile), null, contentRoot);
        }
        catch (ContentFormatException e)
        {
            throw json.Error($"its image '{image}' cannot be used: {e.problem}");
        }
        return Build(json, doc.RootElement, display, texture, pixelsPerUnit);
    }

    /// <summary>
    /// Reads sheet JSON against a texture already in hand (tools, tests, benchmarks); <paramref name="source"/> names
    /// it in messages. Throws <see cref="ContentFormatException"/> when the JSON does not describe a sheet of that image.
    /// </summary>
    public static SpriteSheet Read(string jsonText, string source, Texture texture, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        var json = new ContentJson(source);
        using var doc = json.Parse(jsonText);
        MetaOf(json, doc.RootElement);
        return Build(json, doc.RootElement, source, texture, pixelsPerUnit);
    }

    static bool IsAbsolute(string path) => path.StartsWith('/') || path.StartsWith('\\') || (path.Length > 1 && path[1] == ':');

    static string FileNameOf(string path) => path[(path.Replace('\\', '/').LastIndexOf('/') + 1)..];

    static JsonElement MetaOf(ContentJson json, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw json.Error("a sprite sheet should be a JSON object with \"frames\" and \"meta\"");
        return json.RequiredObject(root, "meta", "");
    }

    static SpriteSheet Build(ContentJson json, JsonElement root, string source, Texture texture, float pixelsPerUnit)
    {
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        var meta = json.RequiredObject(root, "meta", "");
        if (ContentJson.TryGet(meta, "size", out var size) && size.ValueKind == JsonValueKind.Object)
        {
            var w = json.Int(size, "w", "meta.size");
            var h = json.Int(size, "h", "meta.size");
            if (w != texture.width || h != texture.height)
                Log.Warning($"sprite sheet {source}: meta.size says {w}x{h} but the image is {texture.width}x{texture.height}; using the image");
        }
        var scale = json.String(meta, "scale", "meta");
        if (scale != null && scale != "1") Log.Warning($"sprite sheet {source}: exported at scale {scale}; frames are read as they are in the image");

        var raw = ReadFrames(json, root, texture);
        var tags = ReadTags(json, meta, raw.Count, source);
        var slices = ReadSlices(json, meta);
        var pivotSlice = PivotSlice(slices);
        var places = new RectInt[raw.Count];
        var rotatedTexture = raw.Exists(f => f.rotated) ? Unrotate(texture, raw, source, places) : null;

        var frames = new SpriteSheetFrame[raw.Count];
        for (var i = 0; i < raw.Count; i++)
        {
            var f = raw[i];
            var pivotPoint = new Vector2(f.sourceSize.x / 2f, f.sourceSize.y / 2f);
            if (pivotSlice?.KeyAt(i) is { pivot: { } p } key) pivotPoint = new Vector2(key.bounds.x + p.x, key.bounds.y + p.y);
            // The pivot is a point of the untrimmed frame; the sprite is only the trimmed pixels, so shift it there.
            var pivot = new Vector2((pivotPoint.x - f.trim.x) / f.frame.width, 1f - (pivotPoint.y - f.trim.y) / f.frame.height);
            Sprite sprite;
            if (f.rotated)
            {
                var at = places[i];
                sprite = Sprite.Create(rotatedTexture!, new Rect(at.x, at.y, at.width, at.height), pivot, pixelsPerUnit, $"{NameOf(source)}_{i}");
            }
            else
            {
                sprite = Sprite.Create(texture, new Rect(f.frame.x, f.frame.y, f.frame.width, f.frame.height), pivot, pixelsPerUnit, $"{NameOf(source)}_{i}");
            }
            frames[i] = new SpriteSheetFrame(i, f.name, f.frame, f.rotated, f.trimmed, f.sourceSize, f.trim, f.duration, sprite);
        }
        return new SpriteSheet(NameOf(source), source, texture, frames, tags, slices, pixelsPerUnit, null);
    }

    static string NameOf(string source) => Path.GetFileNameWithoutExtension(source);

    readonly record struct RawFrame(string name, RectInt frame, bool rotated, bool trimmed, Vector2Int sourceSize, RectInt trim, float duration);

    static List<RawFrame> ReadFrames(ContentJson json, JsonElement root, Texture texture)
    {
        var frames = json.Required(root, "frames", "");
        var list = new List<RawFrame>();
        switch (frames.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in frames.EnumerateObject()) list.Add(ReadFrame(json, p.Value, $"frames[\"{p.Name}\"]", p.Name, texture));
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var f in frames.EnumerateArray())
                {
                    var where = $"frames[{i}]";
                    var name = json.String(f, "filename", where) ?? i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    list.Add(ReadFrame(json, f, where, name, texture));
                    i++;
                }
                break;
            default:
                throw json.Error($"frames should be an object (hash form) or a list (array form), not {ContentJson.Kind(frames)}");
        }
        if (list.Count == 0) throw json.Error("the sheet has no frames");
        return list;
    }

    static RawFrame ReadFrame(ContentJson json, JsonElement f, string where, string name, Texture texture)
    {
        if (f.ValueKind != JsonValueKind.Object) throw json.Error($"{where} should be an object, not {ContentJson.Kind(f)}");
        var r = json.RequiredObject(f, "frame", where);
        var rect = new RectInt(json.Int(r, "x", where + ".frame"), json.Int(r, "y", where + ".frame"), json.Int(r, "w", where + ".frame"), json.Int(r, "h", where + ".frame"));
        if (rect.width <= 0 || rect.height <= 0) throw json.Error($"{where}.frame has no size ({rect.width}x{rect.height})");
        var rotated = json.Bool(f, "rotated", where, false);
        var trimmed = json.Bool(f, "trimmed", where, false);
        // A rotated frame is stored a quarter turn clockwise: its region in the image is h wide and w tall.
        var stored = rotated ? rect with { width = rect.height, height = rect.width } : rect;
        if (!stored.FitsIn(texture.width, texture.height))
            throw json.Error($"{where}.frame {stored} lies outside the {texture.width}x{texture.height} image");
        var sourceSize = new Vector2Int(rect.width, rect.height);
        if (ContentJson.TryGet(f, "sourceSize", out var ss))
            sourceSize = new Vector2Int(json.Int(ss, "w", where + ".sourceSize"), json.Int(ss, "h", where + ".sourceSize"));
        var trim = new RectInt(0, 0, rect.width, rect.height);
        if (ContentJson.TryGet(f, "spriteSourceSize", out var sss))
            trim = new RectInt(json.Int(sss, "x", where + ".spriteSourceSize"), json.Int(sss, "y", where + ".spriteSourceSize"),
                json.Int(sss, "w", where + ".spriteSourceSize", rect.width), json.Int(sss, "h", where + ".spriteSourceSize", rect.height));
        if (sourceSize.x <= 0 || sourceSize.y <= 0) throw json.Error($"{where}.sourceSize has no size");
        // Editors write 100 ms when the artist set nothing; a frame of 0 ms would never show.
        var ms = json.Int(f, "duration", where, 100);
        if (ms <= 0) throw json.Error($"{where}.duration is {ms} ms; a frame must show for at least 1 ms");
        return new RawFrame(name, rect, rotated, trimmed, sourceSize, trim, ms / 1000f);
    }

    static SpriteSheetTag[] ReadTags(ContentJson json, JsonElement meta, int frameCount, string source)
    {
        var tags = new List<SpriteSheetTag>();
        if (ContentJson.TryGet(meta, "frameTags", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) throw json.Error($"meta.frameTags should be a list, not {ContentJson.Kind(list)}");
            var i = 0;
            foreach (var t in list.EnumerateArray())
            {
                var where = $"meta.frameTags[{i++}]";
                var name = json.String(t, "name", where) ?? throw json.Error($"{where}.name is missing");
                // Clips and animator states are found by the tag's name; a tag without one could never be played.
                if (name.Length == 0) throw json.Error($"{where}.name is empty; give the tag a name in the editor");
                var from = json.Int(t, "from", where);
                var to = json.Int(t, "to", where);
                if (from < 0 || to < from || to >= frameCount)
                    throw json.Error($"{where} '{name}' covers frames {from}..{to}, but the sheet has frames 0..{frameCount - 1}");
                var dirText = json.String(t, "direction", where) ?? "forward";
                var direction = dirText switch
                {
                    "forward" => SpriteSheetDirection.Forward,
                    "reverse" => SpriteSheetDirection.Reverse,
                    "pingpong" => SpriteSheetDirection.PingPong,
                    "pingpong_reverse" => SpriteSheetDirection.PingPongReverse,
                    _ => throw json.Error($"{where} '{name}' has the direction '{dirText}'; use forward, reverse, pingpong or pingpong_reverse"),
                };
                var repeat = json.Int(t, "repeat", where, 0);
                if (repeat < 0) throw json.Error($"{where} '{name}' repeats {repeat} times");
                // Each counted pass is listed frame by frame: a count in the millions would fill the memory.
                if ((long)repeat * (to - from + 1) > MaxPlaySteps)
                    throw json.Error($"{where} '{name}' repeats {repeat} times, more than the {MaxPlaySteps} frames a counted tag may play; leave the count empty to loop");
                if (tags.Exists(x => x.name == name))
                {
                    Log.Warning($"sprite sheet {source}: the tag '{name}' appears twice; the first one is used");
                    continue;
                }
                tags.Add(new SpriteSheetTag(name, from, to, direction, repeat, json.String(t, "data", where)));
            }
        }
        if (tags.Count == 0) tags.Add(new SpriteSheetTag(AllFramesTag, 0, frameCount - 1, SpriteSheetDirection.Forward, 0, null));
        return tags.ToArray();
    }

    static SpriteSlice[] ReadSlices(ContentJson json, JsonElement meta)
    {
        if (!ContentJson.TryGet(meta, "slices", out var list)) return Array.Empty<SpriteSlice>();
        if (list.ValueKind != JsonValueKind.Array) throw json.Error($"meta.slices should be a list, not {ContentJson.Kind(list)}");
        var slices = new List<SpriteSlice>();
        var i = 0;
        foreach (var s in list.EnumerateArray())
        {
            var where = $"meta.slices[{i++}]";
            var name = json.String(s, "name", where) ?? "";
            var keys = new List<SpriteSliceKey>();
            var k = 0;
            foreach (var key in json.RequiredArray(s, "keys", where).EnumerateArray())
            {
                var kw = $"{where}.keys[{k++}]";
                var b = json.RequiredObject(key, "bounds", kw);
                var bounds = Rect4(json, b, kw + ".bounds");
                RectInt? center = ContentJson.TryGet(key, "center", out var c) ? Rect4(json, c, kw + ".center") : null;
                Vector2Int? pivot = ContentJson.TryGet(key, "pivot", out var p) ? new Vector2Int(json.Int(p, "x", kw + ".pivot"), json.Int(p, "y", kw + ".pivot")) : null;
                keys.Add(new SpriteSliceKey(json.Int(key, "frame", kw, 0), bounds, center, pivot));
            }
            keys.Sort((a, b) => a.frame.CompareTo(b.frame));
            slices.Add(new SpriteSlice(name, json.String(s, "data", where), keys.ToArray()));
        }
        return slices.ToArray();
    }

    static RectInt Rect4(ContentJson json, JsonElement o, string where)
        => new(json.Int(o, "x", where), json.Int(o, "y", where), json.Int(o, "w", where), json.Int(o, "h", where));

    /// <summary>The slice that gives frames their pivots: "pivot" if it has one, else the first slice with a pivot.</summary>
    static SpriteSlice? PivotSlice(SpriteSlice[] slices)
    {
        static bool HasPivot(SpriteSlice s)
        {
            foreach (var k in s.keys)
                if (k.pivot != null) return true;
            return false;
        }
        foreach (var s in slices)
            if (s.name == "pivot" && HasPivot(s)) return s;
        foreach (var s in slices)
            if (HasPivot(s)) return s;
        return null;
    }

    /// <summary>
    /// Copies every rotated frame, turned back upright, into a texture of its own, in rows no wider than the texture
    /// limit; frames naming the same stored region share one copy. Gives each frame's place in that texture. The
    /// copies may hold no more pixels than the sheet image itself (a packer stores each frame once, so a real sheet
    /// never needs more) and the texture keeps to <see cref="PngDecoder.MaxPixels"/>: both are checked before any
    /// pixel is allocated.
    /// </summary>
    static Texture Unrotate(Texture sheet, List<RawFrame> frames, string source, RectInt[] places)
    {
        if (sheet.pixels == null) throw new ContentFormatException(source, "rotated frames need the image's pixels");
        var sideLimit = Math.Max(PngDecoder.MaxSide, Math.Max(sheet.width, sheet.height));
        var copies = new Dictionary<RectInt, RectInt>();
        long x = 0, y = 0, rowHeight = 0, width = 0, pixels = 0;
        var sheetPixels = (long)sheet.width * sheet.height;
        for (var i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            if (!f.rotated) continue;
            if (copies.TryGetValue(f.frame, out var known))
            {
                places[i] = known;
                continue;
            }
            pixels += (long)f.frame.width * f.frame.height;
            if (pixels > sheetPixels)
                throw new ContentFormatException(source, $"its rotated frames hold more pixels than its {sheet.width}x{sheet.height} image (frames[{i}] and those before it); a packed sheet stores each frame once");
            if (x + f.frame.width > sideLimit)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            places[i] = copies[f.frame] = new RectInt((int)x, (int)y, f.frame.width, f.frame.height);
            x += f.frame.width;
            rowHeight = Math.Max(rowHeight, f.frame.height);
            width = Math.Max(width, x);
        }
        var height = y + rowHeight;
        if (height > sideLimit || width * height > Math.Max(PngDecoder.MaxPixels, sheetPixels))
            throw new ContentFormatException(source, $"its rotated frames turned upright need a {width}x{height} image, more than a texture may be");
        var px = new byte[width * height * 4];
        var done = new HashSet<RectInt>();
        for (var i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            if (!f.rotated || !done.Add(f.frame)) continue;
            var at = places[i];
            int w = f.frame.width, h = f.frame.height;
            // Stored turned clockwise: upright pixel (x, y) sits at (h - 1 - y, x) of the stored region.
            for (var py = 0; py < h; py++)
            for (var pxl = 0; pxl < w; pxl++)
            {
                var sx = f.frame.x + (h - 1 - py);
                var sy = f.frame.y + pxl;
                var s = (sy * sheet.width + sx) * 4;
                var d = ((at.y + py) * (int)width + at.x + pxl) * 4;
                px[d] = sheet.pixels[s];
                px[d + 1] = sheet.pixels[s + 1];
                px[d + 2] = sheet.pixels[s + 2];
                px[d + 3] = sheet.pixels[s + 3];
            }
        }
        return new Texture(sheet.name + "_upright", (int)width, (int)height, px);
    }
}
