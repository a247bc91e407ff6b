namespace Engine;

/// <summary>Draws a sprite at its object's placement, tinted by <see cref="color"/> (alpha included) and optionally mirrored.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>The world rectangle the sprite covers (ignoring rotation), or an empty one at the object without a sprite.</summary>
    public Rect bounds
    {
        get
        {
            var t = transform;
            var p = t.position;
            if (sprite == null) return new Rect(p.x, p.y, 0, 0);
            var s = t.lossyScale;
            var size = sprite.size;
            var w = size.x * MathF.Abs(s.x);
            var h = size.y * MathF.Abs(s.y);
            var px = flipX ^ (s.x < 0) ? 1f - sprite.pivot.x : sprite.pivot.x;
            var py = flipY ^ (s.y < 0) ? 1f - sprite.pivot.y : sprite.pivot.y;
            return new Rect(p.x - px * w, p.y - py * h, w, h);
        }
    }

    internal override void Draw(IDrawSurface surface)
    {
        var s = sprite;
        if (s == null || color.a <= 0f) return;
        var t = transform;
        var scale = t.lossyScale;
        surface.DrawSprite(s, t.position, t.WorldRotation, new Vector2(scale.x, scale.y), flipX, flipY, color);
    }
}
