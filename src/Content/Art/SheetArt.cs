using Engine;

namespace Content.Art;

/// <summary>Small helpers for taking pictures out of the content's sheets.</summary>
public static class SheetArt
{
    /// <summary>The first frame of a sheet's tag (the placeholder when the sheet or tag is missing, which is logged).</summary>
    public static Sprite Sprite(string sheet, string tag) => SpriteSheet.Get(sheet).GetSprites(tag)[0];

    /// <summary>The frames of a sheet's tag in playing order.</summary>
    public static Sprite[] Frames(string sheet, string tag) => SpriteSheet.Get(sheet).GetSprites(tag);

    /// <summary>The same picture drawn at another scale (scenes drawn for another number of pixels per unit).</summary>
    public static Sprite AtPixelsPerUnit(Sprite sprite, float pixelsPerUnit)
        => Engine.Sprite.Create(sprite.texture, sprite.rect, sprite.pivot, pixelsPerUnit, sprite.name);

    public static Sprite[] AtPixelsPerUnit(Sprite[] sprites, float pixelsPerUnit)
    {
        var out_ = new Sprite[sprites.Length];
        for (var i = 0; i < sprites.Length; i++) out_[i] = AtPixelsPerUnit(sprites[i], pixelsPerUnit);
        return out_;
    }
}
