using Content.Art;
using Engine;

namespace Content.Effects;

/// <summary>Where the effects' pictures are: the effect and pick-up sheets and the tags the effects play.</summary>
public static class EffectsArt
{
    public const string Effects = ArtCatalog.Effects;
    public const string Pickups = ArtCatalog.Pickups;

    public const string HitSpark = "hit_spark";
    public const string HitSlash = "hit_slash";
    public const string DeathPuff = "death_puff";
    public const string Dust = "dust";
    public const string Gold = "gold";

    /// <summary>The tags of the two sheets the effects play; the content test checks that the art catalogue names them.</summary>
    public static readonly (string sheet, string tag)[] Used =
    [
        (Effects, HitSpark), (Effects, HitSlash), (Effects, DeathPuff), (Effects, Dust), (Pickups, Gold),
    ];

    /// <summary>An effect that plays one tag of the effects sheet once, at the art's one scale.</summary>
    public static GameObject OneShot(string tag, int order) => GameObject.BuildTemplate(() =>
    {
        var sheet = SpriteSheet.Get(Effects);
        var go = new GameObject(tag);
        var view = go.AddComponent<SpriteRenderer>();
        view.sprite = sheet.GetSprites(tag) is { Length: > 0 } frames ? frames[0] : sheet.GetSprite(0);
        view.sortingLayerName = "World";
        view.sortingOrder = order;
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController(tag);
        controller.AddState(tag, sheet.CreateClip(tag, loop: false));
        animator.runtimeAnimatorController = controller;
        return go;
    });

    /// <summary>The spinning coin's frames.</summary>
    public static Sprite[] GoldFrames() => SpriteSheet.Get(Pickups).GetSprites(Gold);
}
