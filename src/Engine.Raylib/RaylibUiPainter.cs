using System.Text;
using Engine.UI;
using RL = Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws the canvases with raylib and measures their text. Each font file is loaded with only the characters its
/// texts use (ASCII and '?' to begin with); a text with new characters grows the set and the atlases are rebuilt
/// before the next use. Atlases exist per pixel-size step and are drawn bilinear, so scaled text stays smooth.
/// Text is drawn one character at a time, advancing by each glyph's advance, so Thai marks and other combining
/// marks sit on their letter instead of leaving gaps.
/// </summary>
public sealed class RaylibUiPainter : IUiPainter, ITextMetrics, IDisposable
{
    static readonly int[] Steps = { 16, 24, 32, 48, 64, 96, 128 };

    sealed class Atlas
    {
        public RL.Font font;
        public readonly Dictionary<int, int> index = new();
    }

    /// <summary>One font file: the characters it must hold and its atlases.</summary>
    sealed class Face
    {
        public readonly SortedSet<int> codepoints = new();
        public readonly Dictionary<int, Atlas> atlases = new();
        public readonly Dictionary<int, float> advances = new();
        public bool grown = true;
        public bool missing;
    }

    readonly RaylibSurface surface;
    readonly Dictionary<Font, Face> faces = new(ReferenceEqualityComparer.Instance);

    public RaylibUiPainter(RaylibSurface surface)
    {
        this.surface = surface;
    }

    static int ScreenHeight => R.GetRenderHeight();

    public void SetMaterial(Material? material)
    {
        surface.EndMaterial();
        if (material != null) surface.BeginMaterial(material);
    }

    public void SetClip(bool enabled, Rect r)
    {
        if (!enabled)
        {
            R.EndScissorMode();
            return;
        }
        var h = ScreenHeight;
        var x = (int)MathF.Floor(r.xMin);
        var y = (int)MathF.Floor(h - r.yMax);
        R.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), Math.Max(0, (int)MathF.Ceiling(h - r.yMin) - y));
    }

    public void DrawQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        uint id;
        float tw = 1f, th = 1f;
        if (texture != null && surface.TryGetTexture(texture, out var gpu))
        {
            id = gpu.Id;
            tw = gpu.Width;
            th = gpu.Height;
        }
        else
        {
            id = RL.Rlgl.GetTextureIdDefault();
            uv0 = uv1 = uv2 = uv3 = Vector2.zero;
        }
        var h = ScreenHeight;
        // raylib draws quads top-left, bottom-left, bottom-right, top-right; keep that winding whatever the input.
        var area = Cross(p3, p0, h) + Cross(p0, p1, h) + Cross(p1, p2, h) + Cross(p2, p3, h);
        RL.Rlgl.CheckRenderBatchLimit(4);
        RL.Rlgl.SetTexture(id);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        if (area <= 0f)
        {
            Vertex(p3, uv3, tw, th, h);
            Vertex(p0, uv0, tw, th, h);
            Vertex(p1, uv1, tw, th, h);
            Vertex(p2, uv2, tw, th, h);
        }
        else
        {
            Vertex(p2, uv2, tw, th, h);
            Vertex(p1, uv1, tw, th, h);
            Vertex(p0, uv0, tw, th, h);
            Vertex(p3, uv3, tw, th, h);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    static float Cross(Vector2 a, Vector2 b, int h) => a.x * (h - b.y) - b.x * (h - a.y);

    static void Vertex(Vector2 p, Vector2 uv, float tw, float th, int h)
    {
        RL.Rlgl.TexCoord2f(uv.x / tw, uv.y / th);
        RL.Rlgl.Vertex2f(p.x, h - p.y);
    }

    public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color color)
    {
        if (length <= 0 || pixelSize < 1f) return;
        var face = FaceOf(font);
        if (face.missing) return;
        var atlas = AtlasFor(font, face, pixelSize);
        if (atlas == null) return;
        var scale = pixelSize / atlas.font.BaseSize;
        var tint = new RL.Color(color.R8, color.G8, color.B8, color.A8);
        var x = topLeft.x;
        var y = ScreenHeight - topLeft.y;
        var end = start + length;
        var i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var len);
            i += len;
            var cp = rune.Value;
            if (!atlas.index.TryGetValue(cp, out var gi) && !atlas.index.TryGetValue('?', out gi)) continue;
            if (cp != ' ' && cp != '\t')
                R.DrawTextCodepoint(atlas.font, cp, new System.Numerics.Vector2(x, y), pixelSize, tint);
            unsafe
            {
                x += atlas.font.Glyphs[gi].AdvanceX * scale;
            }
        }
    }

    public void Require(Font font, string text)
    {
        var face = FaceOf(font);
        foreach (var rune in text.EnumerateRunes())
        {
            var v = rune.Value;
            if (v < 32 || (v >= 0x7F && v < 0xA0)) continue;
            if (face.codepoints.Add(v)) face.grown = true;
        }
    }

    public float Advance(Font font, int codepoint, float size)
    {
        var face = FaceOf(font);
        if (face.grown) Rebuild(font, face);
        if (face.advances.TryGetValue(codepoint, out var a) || face.advances.TryGetValue('?', out a)) return a * size;
        return EstimatedTextMetrics.Instance.Advance(font, codepoint, size);
    }

    public float LineHeight(Font font, float size) => size * 1.3f;

    /// <summary>Whether the font file holds a drawable glyph for a character (loading it when needed).</summary>
    public bool HasGlyph(Font font, int codepoint)
    {
        var face = FaceOf(font);
        if (face.codepoints.Add(codepoint)) face.grown = true;
        var atlas = AtlasFor(font, face, FontLibrary.BaseSize);
        if (atlas == null || !atlas.index.TryGetValue(codepoint, out var gi)) return false;
        unsafe
        {
            var g = atlas.font.Glyphs[gi];
            return g.Value == codepoint && g.Image.Width > 0;
        }
    }

    Face FaceOf(Font font)
    {
        if (faces.TryGetValue(font, out var face)) return face;
        face = new Face();
        // '|' waits until a text asks for it: the Japanese font's bar fills its whole em, a pixel taller than the
        // size raylib packs for, and raylib warns about it at every load of that face's atlases.
        for (var c = 32; c < 127; c++)
            if (c != '|') face.codepoints.Add(c);
        if (font.file == null || !File.Exists(font.file))
        {
            face.missing = true;
            Log.Warning($"font file {font.file ?? font.name} is missing; its texts are not drawn");
        }
        faces[font] = face;
        return face;
    }

    Atlas? AtlasFor(Font font, Face face, float pixelSize)
    {
        if (face.grown) Rebuild(font, face);
        var step = Steps[^1];
        foreach (var s in Steps)
            if (s >= pixelSize * 0.95f)
            {
                step = s;
                break;
            }
        if (face.atlases.TryGetValue(step, out var atlas)) return atlas;
        atlas = Load(font, face, step);
        if (atlas != null) face.atlases[step] = atlas;
        return atlas;
    }

    /// <summary>The character set grew: drop the atlases (they load again on use) and measure the advances anew.</summary>
    void Rebuild(Font font, Face face)
    {
        face.grown = false;
        foreach (var a in face.atlases.Values) R.UnloadFont(a.font);
        face.atlases.Clear();
        face.advances.Clear();
        if (face.missing) return;
        var baseAtlas = Load(font, face, FontLibrary.BaseSize);
        if (baseAtlas == null) return;
        face.atlases[FontLibrary.BaseSize] = baseAtlas;
        var baseSize = (float)baseAtlas.font.BaseSize;
        unsafe
        {
            foreach (var (cp, gi) in baseAtlas.index)
                face.advances[cp] = baseAtlas.font.Glyphs[gi].AdvanceX / baseSize;
        }
    }

    Atlas? Load(Font font, Face face, int size)
    {
        var cps = new int[face.codepoints.Count];
        face.codepoints.CopyTo(cps);
        var f = R.LoadFontEx(font.file!, size, cps, cps.Length);
        if (!R.IsFontValid(f) || f.BaseSize == 0)
        {
            face.missing = true;
            Log.Warning($"font {font.file} could not be read; its texts are not drawn");
            return null;
        }
        R.SetTextureFilter(f.Texture, RL.TextureFilter.Bilinear);
        var atlas = new Atlas { font = f };
        unsafe
        {
            for (var i = 0; i < f.GlyphCount; i++) atlas.index[f.Glyphs[i].Value] = i;
        }
        return atlas;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values)
        {
            foreach (var a in face.atlases.Values) R.UnloadFont(a.font);
            face.atlases.Clear();
        }
        faces.Clear();
    }
}
