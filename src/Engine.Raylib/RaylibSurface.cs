/*
 * Turns sprites, tiles, text and shapes into raylib draw calls. Between BeginWorld and EndWorld,
 * positions pass through the camera view and sizes are multiplied by its PixelsPerUnit; outside,
 * both are taken as pixels with y up. Either way y is then flipped against Height, which follows
 * the render target being drawn into. Textures reach the GPU through Upload and fonts through
 * FontOf, both on first use, with the result cached in the object's BackendData. Unload frees the
 * uploaded textures and has to run while the window is still open.
 */
using RL = Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws the engine's frame with raylib. World coordinates (units, y up) are turned into window pixels through the
/// camera view and rounded to whole pixels so pixel art stays crisp; textures use nearest filtering.
/// </summary>
public sealed partial class RaylibSurface : IDrawSurface
{
    sealed class TextureHandle
    {
        public RL.Texture2D texture;
        /// <summary>
        /// The texture's version at the last upload; a difference tells Upload that the pixels have
        /// changed.
        /// </summary>
        public int version;
    }

    sealed class FontHandle
    {
        public RL.Font font;
    }

    CameraView view;
    /// <summary>
    /// Guards each use of view, which keeps its old value after EndWorld.
    /// </summary>
    bool inWorld;
    readonly List<TextureHandle> loaded = new();

    public int Width => drawingInto?.width ?? R.GetRenderWidth();

    public int Height => drawingInto?.height ?? R.GetRenderHeight();

    public void Clear(Color color) => R.ClearBackground(ToRl(color));

    public void BeginWorld(in CameraView cameraView)
    {
        view = cameraView;
        inWorld = true;
    }

    public void EndWorld() => inWorld = false;

    public void DrawSprite(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint)
    {
        var handle = Upload(sprite.texture);
        if (handle == null) return;
        var ppu = inWorld ? view.PixelsPerUnit : 1f;
        var r = sprite.rect;
        // A negative scale mirrors just as a flip does, so the two together cancel out. The size
        // below uses the absolute scale, which leaves the sign to act only here.
        var mirrorX = flipX ^ (scale.x < 0f);
        var mirrorY = flipY ^ (scale.y < 0f);
        // Texture pixels become units, then window pixels: 32 pixels at 16 per unit is 2 units,
        // which at 48 window pixels per unit is 96.
        var w = r.width / sprite.pixelsPerUnit * MathF.Abs(scale.x) * ppu;
        var h = r.height / sprite.pixelsPerUnit * MathF.Abs(scale.y) * ppu;
        if (w < 0.01f || h < 0.01f) return;
        var at = ToScreen(position);
        var source = new RL.Rectangle(r.x, r.y, mirrorX ? -r.width : r.width, mirrorY ? -r.height : r.height);
        // The pivot mirrors with the picture, so the sprite turns over about its position: a pivot
        // of 0.25 becomes 0.75.
        var pivotX = mirrorX ? 1f - sprite.pivot.x : sprite.pivot.x;
        var pivotY = mirrorY ? 1f - sprite.pivot.y : sprite.pivot.y;
        // The remainder lets whole turns such as 360 or -720 take the snapped path too.
        if (MathF.Abs(rotation % 360f) < 0.01f)
        {
            // Unrotated sprites snap their edges, not their size, to whole pixels, so tiles laid edge to edge
            // meet without gaps at any window size.
            var left = MathF.Round(at.X - pivotX * w);
            // The pivot counts from the bottom edge while window y counts from the top, hence 1 -
            // pivotY.
            var top = MathF.Round(at.Y - (1f - pivotY) * h);
            // Rounded from the same unrounded sum that a neighbour uses for its left edge. With
            // sprites 16.5 wide starting at 0, the first spans 0 to 16 and the second 16 to 33:
            // the widths differ by one, but the edge is shared.
            var right = MathF.Round(at.X - pivotX * w + w);
            var bottom = MathF.Round(at.Y - (1f - pivotY) * h + h);
            R.DrawTexturePro(handle.texture, source, new RL.Rectangle(left, top, right - left, bottom - top), System.Numerics.Vector2.Zero, 0f, ToRl(tint));
            return;
        }
        // Raylib places the origin point at the rectangle's x and y and rotates about it, so dest
        // holds the pivot's window position, not the top-left corner, and origin holds the pivot's
        // offset inside the sprite.
        var dest = new RL.Rectangle(MathF.Round(at.X), MathF.Round(at.Y), MathF.Round(w), MathF.Round(h));
        var origin = new System.Numerics.Vector2(MathF.Round(pivotX * dest.Width), MathF.Round((1f - pivotY) * dest.Height));
        // The window's y axis points down, so a counter-clockwise world turn is a negative raylib angle.
        R.DrawTexturePro(handle.texture, source, dest, origin, -rotation, ToRl(tint));
    }

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint)
    {
        var handle = Upload(texture);
        if (handle == null) return;
        var dest = ToScreenRect(destination);
        R.DrawTexturePro(handle.texture, new RL.Rectangle(source.x, source.y, source.width, source.height), dest, System.Numerics.Vector2.Zero, 0f, ToRl(tint));
    }

    /// <summary>
    /// Draws a batch of one texture's regions. Consecutive quads of one texture stay in raylib's current batch, so a
    /// tile layer's tiles of one tileset go to the GPU as one draw call. Edges are snapped to whole pixels so tiles
    /// meet without gaps; tiles flipped diagonally are drawn with their texture corners swapped.
    /// </summary>
    public void DrawTiles(Texture texture, ReadOnlySpan<TileQuad> tiles, Color tint)
    {
        var handle = Upload(texture);
        if (handle == null) return;
        var tex = handle.texture;
        var col = ToRl(tint);
        var height = Height;
        var width = Width;
        for (var i = 0; i < tiles.Length; i++)
        {
            var q = tiles[i];
            var d = q.destination;
            // With y up, a tile's top-left corner is xMin with yMax; y is flipped only after this,
            // when the edges are rounded.
            var topLeft = inWorld ? view.WorldToScreen(new Vector2(d.xMin, d.yMax)) : new Vector2(d.xMin, d.yMax);
            var bottomRight = inWorld ? view.WorldToScreen(new Vector2(d.xMax, d.yMin)) : new Vector2(d.xMax, d.yMin);
            var left = MathF.Round(topLeft.x);
            var right = MathF.Round(bottomRight.x);
            var top = MathF.Round(height - topLeft.y);
            var bottom = MathF.Round(height - bottomRight.y);
            // Skips tiles that round to no area and tiles wholly outside the drawing area. One
            // that just touches the border is still drawn.
            if (right <= left || bottom <= top || right < 0 || bottom < 0 || left > width || top > height) continue;
            var s = q.source;
            if ((q.flip & TileFlip.Diagonal) == 0)
            {
                // A negative source width or height makes raylib mirror that axis, which covers
                // the flips that do not swap x and y.
                var source = new RL.Rectangle(s.x, s.y, (q.flip & TileFlip.Horizontal) != 0 ? -s.width : s.width, (q.flip & TileFlip.Vertical) != 0 ? -s.height : s.height);
                R.DrawTexturePro(tex, source, new RL.Rectangle(left, top, right - left, bottom - top), System.Numerics.Vector2.Zero, 0f, col);
                continue;
            }
            DrawSwapped(tex, s, q.flip, left, top, right, bottom, col);
        }
    }

    /// <summary>A diagonally flipped tile: the editor swaps x and y first, then mirrors; done here by texture corners.</summary>
    static void DrawSwapped(RL.Texture2D tex, Rect s, TileFlip flip, float left, float top, float right, float bottom, RL.Color col)
    {
        // Texture coordinates run from 0 to 1 over the whole texture, so the pixel region is
        // divided by the texture's size.
        float u0 = s.x / tex.Width, v0 = s.y / tex.Height, u1 = (s.x + s.width) / tex.Width, v1 = (s.y + s.height) / tex.Height;
        // Makes room for all four vertices before the quad begins, so that a full batch is flushed
        // here and not in the middle of the quad.
        RL.Rlgl.CheckRenderBatchLimit(4);
        RL.Rlgl.SetTexture(tex.Id);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        RL.Rlgl.Normal3f(0f, 0f, 1f);
        // Same corner order as raylib's own quads: top-left, bottom-left, bottom-right, top-right.
        Corner(0, 0, left, top);
        Corner(0, 1, left, bottom);
        Corner(1, 1, right, bottom);
        Corner(1, 0, right, top);
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);

        void Corner(int cx, int cy, float x, float y)
        {
            // Undo the flips in reverse: vertical, horizontal, then the x/y swap.
            var fy = (flip & TileFlip.Vertical) != 0 ? 1 - cy : cy;
            var fx = (flip & TileFlip.Horizontal) != 0 ? 1 - cx : cx;
            // With only the diagonal flag, the top-right corner (1, 0) samples (0, 1), the
            // region's bottom-left, so the tile is mirrored across its main diagonal. Adding the
            // horizontal flag makes the top-left corner sample the bottom-left instead, a quarter
            // turn clockwise.
            var (sx, sy) = (fy, fx);
            RL.Rlgl.TexCoord2f(sx == 0 ? u0 : u1, sy == 0 ? v0 : v1);
            RL.Rlgl.Vertex2f(x, y);
        }
    }

    public void DrawText(string text, Vector2 position, float size, Color color, TextAnchor anchor, Font? font)
    {
        if (string.IsNullOrEmpty(text)) return;
        var f = FontOf(font);
        var px = inWorld ? size * view.PixelsPerUnit : size;
        if (px < 1f) return;
        var spacing = SpacingFor(f, px);
        var measured = R.MeasureTextEx(f, text, px, spacing);
        var at = ToScreen(position);
        // The anchor value is read as a 3x3 grid, row by row from the top left. Value 5 gives
        // column 2 and row 1, so the text ends at the position and is centred on it vertically.
        var col = (int)anchor % 3;
        var row = (int)anchor / 3;
        var x = at.X - measured.X * col * 0.5f;
        var y = at.Y - measured.Y * row * 0.5f;
        R.DrawTextEx(f, text, new System.Numerics.Vector2(MathF.Round(x), MathF.Round(y)), px, spacing, ToRl(color));
    }

    /// <summary>
    /// Measures at the pixel size DrawText would use, then converts back to units in the world: 96
    /// pixels at 48 per unit is 2. The answer depends on the current mode and view, so measure in
    /// the same mode as the text is drawn.
    /// </summary>
    public Vector2 MeasureText(string text, float size, Font? font)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.zero;
        var f = FontOf(font);
        var px = inWorld ? size * view.PixelsPerUnit : size;
        var m = R.MeasureTextEx(f, text, px, SpacingFor(f, px));
        return inWorld ? new Vector2(m.X / view.PixelsPerUnit, m.Y / view.PixelsPerUnit) : new Vector2(m.X, m.Y);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var t = inWorld ? thickness * view.PixelsPerUnit : thickness;
        // Lines never get thinner than one pixel, so they stay visible when the camera zooms far
        // out.
        R.DrawLineEx(ToScreen(from), ToScreen(to), MathF.Max(t, 1f), ToRl(color));
    }

    public void DrawRect(Rect rect, Color color, bool filled, float thickness)
    {
        var r = ToScreenRect(rect);
        if (filled) R.DrawRectangleRec(r, ToRl(color));
        else R.DrawRectangleLinesEx(r, MathF.Max(inWorld ? thickness * view.PixelsPerUnit : thickness, 1f), ToRl(color));
    }

    public void DrawCircle(Vector2 center, float radius, Color color, bool filled, float thickness)
    {
        var c = ToScreen(center);
        var rad = inWorld ? radius * view.PixelsPerUnit : radius;
        if (filled)
        {
            R.DrawCircleV(c, rad, ToRl(color));
        }
        else
        {
            var t = MathF.Max(inWorld ? thickness * view.PixelsPerUnit : thickness, 1f);
            // The outline grows inward from the radius: radius 20 with thickness 3 fills 17 to 20.
            // A thickness above the radius clamps the inner edge to 0 and gives a full disc.
            R.DrawRing(c, MathF.Max(rad - t, 0f), rad, 0f, 360f, 48, ToRl(color));
        }
    }

    /// <summary>The GPU copy of a texture, uploaded on first use (the UI painter draws with it).</summary>
    internal bool TryGetTexture(Texture texture, out RL.Texture2D gpu)
    {
        // On failure gpu is zeroed and the result is false; the UI painter then falls back to
        // raylib's default texture.
        var h = Upload(texture);
        gpu = h?.texture ?? default;
        return h != null;
    }

    /// <summary>Frees every texture this surface uploaded (before the window closes).</summary>
    public void Unload()
    {
        foreach (var h in loaded) R.UnloadTexture(h.texture);
        loaded.Clear();
    }

    /// <summary>
    /// Flips y from bottom-up to raylib's top-down: with a height of 720, y 100 becomes 620. The
    /// result is not rounded, so callers that need whole pixels round it themselves.
    /// </summary>
    System.Numerics.Vector2 ToScreen(Vector2 p)
    {
        var s = inWorld ? view.WorldToScreen(p) : p;
        return new System.Numerics.Vector2(s.x, Height - s.y);
    }

    /// <summary>
    /// After the flip, the rect's upper edge yMax gives the top: y 10 to 30 in a height of 720
    /// becomes top 690, height 20. Width and height are rounded on their own, not taken from
    /// rounded edges.
    /// </summary>
    RL.Rectangle ToScreenRect(Rect r)
    {
        var min = inWorld ? view.WorldToScreen(new Vector2(r.xMin, r.yMin)) : new Vector2(r.xMin, r.yMin);
        var max = inWorld ? view.WorldToScreen(new Vector2(r.xMax, r.yMax)) : new Vector2(r.xMax, r.yMax);
        return new RL.Rectangle(MathF.Round(min.x), MathF.Round(Height - max.y), MathF.Round(max.x - min.x), MathF.Round(max.y - min.y));
    }

    /// <summary>
    /// Returns the cached copy while versions match, rewrites it in place when new pixels are at
    /// hand, and otherwise loads from pixels or file. Null means that there is nothing to draw, and
    /// callers skip the draw.
    /// </summary>
    unsafe TextureHandle? Upload(Texture texture)
    {
        if (texture.BackendData is TextureHandle h && h.version == texture.version) return h;
        if (texture.BackendData is TextureHandle stale && texture.pixels != null)
        {
            // Raylib reads as many pixels as the existing GPU texture holds, so the buffer must
            // still have that size and format: 64x64 at four bytes each is 16384 bytes.
            fixed (byte* p = texture.pixels) R.UpdateTexture(stale.texture, p);
            stale.version = texture.version;
            return stale;
        }
        RL.Texture2D tex;
        if (texture.pixels != null)
        {
            // The buffer is pinned only for this block, which is enough because raylib sends the
            // pixels to the GPU during the call. The image borrows managed memory, so it must not
            // be passed to UnloadImage.
            fixed (byte* p = texture.pixels)
            {
                var image = new RL.Image
                {
                    Data = p,
                    Width = texture.width,
                    Height = texture.height,
                    Mipmaps = 1,
                    Format = RL.PixelFormat.UncompressedR8G8B8A8,
                };
                tex = R.LoadTextureFromImage(image);
            }
        }
        else if (texture.file != null && File.Exists(texture.file))
        {
            tex = R.LoadTexture(texture.file);
        }
        else
        {
            Log.Warning($"texture '{texture.name}' has no pixels and no readable file; it is not drawn");
            texture.BackendData = new TextureHandle { version = int.MinValue };
            return null;
        }
        // Nothing is cached on this path, so the next draw tries the load again.
        if (tex.Id == 0) return null;
        R.SetTextureFilter(tex, RL.TextureFilter.Point);
        var handle = new TextureHandle { texture = tex, version = texture.version };
        texture.BackendData = handle;
        loaded.Add(handle);
        return handle;
    }

    static RL.Font FontOf(Font? font)
    {
        if (font == null) return R.GetFontDefault();
        if (font.BackendData is FontHandle fh) return fh.font;
        var loadedFont = R.GetFontDefault();
        if (font.file != null && File.Exists(font.file))
        {
            // Only the characters listed here get glyphs: printable ASCII (32 to 126) plus the
            // font's extra characters, with duplicates merged by the set.
            var codepoints = new SortedSet<int>();
            for (var c = 32; c < 127; c++) codepoints.Add(c);
            foreach (var rune in font.extraCharacters.EnumerateRunes()) codepoints.Add(rune.Value);
            var candidate = R.LoadFontEx(font.file, font.baseSize, codepoints.ToArray(), codepoints.Count);
            if (candidate.Texture.Id != 0 && candidate.BaseSize > 0) loadedFont = candidate;
            else Log.Warning($"font '{font.name}' could not be read from {font.file}; using the built-in font");
        }
        else if (font.file != null)
        {
            Log.Warning($"font file {font.file} is missing; using the built-in font");
        }
        // The built-in font is cached as well when loading fails, so the file is not tried again
        // and the warning appears once per font.
        font.BackendData = new FontHandle { font = loadedFont };
        return loadedFont;
    }

    /// <summary>
    /// Letter spacing grows with the text: 20 pixels on a base size of 10 gives 2, and 16 on 32 is
    /// raised to 1. The inner maximum prevents a division by zero. Measuring and drawing must both
    /// use this value, or anchored text shifts.
    /// </summary>
    static float SpacingFor(RL.Font f, float px) => MathF.Max(1f, px / MathF.Max(f.BaseSize, 1) );

    static RL.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
