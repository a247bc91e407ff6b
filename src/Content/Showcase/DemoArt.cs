using Content.Art;
using Engine;

namespace Content.Showcase;

/// <summary>
/// Pictures of the engine demo, from its sheets (content/art/scenes/demo_*): a small figure in three skin parts,
/// platform tiles, a crate and sparks. The demo was laid out at 16 art pixels per unit, so its sprites are drawn
/// at that scale.
/// </summary>
static class DemoArt
{
    public const float PixelsPerUnit = 16f;

    /// <summary>The figure's sheets: its body, two hats and a sword, frame for frame aligned.</summary>
    public static readonly string[] Parts = ["art/scenes/demo_body", "art/scenes/demo_red_hat", "art/scenes/demo_blue_hat", "art/scenes/demo_sword"];

    public static readonly string[] Tags = ["idle", "run", "jump"];

    /// <summary>Colours the demo draws with itself: the night behind it, the bolt, the overlay text.</summary>
    public static readonly Color Night = ArtPalette.Get('M');
    public static readonly Color Bolt = ArtPalette.Get('c');
    public static readonly Color BoltCore = ArtPalette.Get('w');
    public static readonly Color Hint = ArtPalette.Get('g');

    static SkinAttachment Attachment(string name, string sheetPath)
    {
        var sheet = SpriteSheet.Get(sheetPath);
        var a = new SkinAttachment(name);
        foreach (var tag in Tags) a.SetFrames(tag, SheetArt.AtPixelsPerUnit(sheet.GetSprites(tag), PixelsPerUnit));
        return a;
    }

    /// <summary>The figure's data: slots body, hat and weapon; skins "default", "red hat", "blue hat", "sword"; animations idle, run and jump.</summary>
    public static SkeletonData Figure()
    {
        var data = new SkeletonData("figure").AddSlot("body").AddSlot("hat").AddSlot("weapon");
        data.AddAnimations(SpriteSheet.Get(Parts[0]));
        data.AddSkin(new Skin("default").SetAttachment("body", Attachment("body", Parts[0])));
        data.AddSkin(new Skin("red hat").SetAttachment("hat", Attachment("red_hat", Parts[1])));
        data.AddSkin(new Skin("blue hat").SetAttachment("hat", Attachment("blue_hat", Parts[2])));
        data.AddSkin(new Skin("sword").SetAttachment("weapon", Attachment("sword", Parts[3])));
        return data;
    }

    public static Sprite Ground() => Prop("ground");

    public static Sprite Crate() => Prop("crate");

    public static Sprite Spark() => Prop("spark");

    public static Sprite Dust() => Prop("dust");

    static Sprite Prop(string tag)
    {
        var s = SheetArt.AtPixelsPerUnit(SheetArt.Sprite(ArtCatalog.DemoProps, tag), PixelsPerUnit);
        s.name = tag;
        return s;
    }
}
