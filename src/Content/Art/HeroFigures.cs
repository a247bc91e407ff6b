using Engine;

namespace Content.Art;

/// <summary>
/// The heroes' skeletons for the skeleton stand-in: three slots drawn back to front, "body", "armour" and "weapon",
/// each filled from a sheet whose frames line up with the others. The default skin is the body; the skins named as
/// the skin tables name them ("knight_armor_2", "knight_weapon_1" ...) fill the armour or the weapon slot, so
/// combining an armour and a weapon skin dresses the hero in that outfit. Animations and their timing come from the
/// body sheet's tags.
/// </summary>
public static class HeroFigures
{
    public const string BodySlot = "body";
    public const string ArmourSlot = "armour";
    public const string WeaponSlot = "weapon";

    static readonly Dictionary<string, (SpriteSheet body, SkeletonData data)> Built = new(StringComparer.Ordinal);

    /// <summary>The hero's name for a hero id of the hero table (0 knight, 1 ranger, 2 mage; others wrap round).</summary>
    public static string NameOf(int heroId) => ArtCatalog.Heroes[((heroId % ArtCatalog.Heroes.Length) + ArtCatalog.Heroes.Length) % ArtCatalog.Heroes.Length];

    /// <summary>The skeleton of a hero ("knight", "ranger", "mage"), made once per loaded body sheet and shared.</summary>
    public static SkeletonData Skeleton(string hero)
    {
        var body = SpriteSheet.Get(ArtCatalog.HeroBody(hero));
        lock (Built)
        {
            if (Built.TryGetValue(hero, out var known) && ReferenceEquals(known.body, body)) return known.data;
        }
        var data = new SkeletonData(hero).AddSlot(BodySlot).AddSlot(ArmourSlot).AddSlot(WeaponSlot);
        data.AddAnimations(body);
        data.AddSkin(new Skin("default").SetAttachment(BodySlot, SkinAttachment.FromSheet(hero + "_body", body)));
        for (var i = 0; i < ArtCatalog.Outfits; i++)
        {
            var armour = hero + "_armor_" + i;
            data.AddSkin(new Skin(armour).SetAttachment(ArmourSlot, SkinAttachment.FromSheet(armour, SpriteSheet.Get(ArtCatalog.HeroArmour(hero, i)))));
            var weapon = hero + "_weapon_" + i;
            data.AddSkin(new Skin(weapon).SetAttachment(WeaponSlot, SkinAttachment.FromSheet(weapon, SpriteSheet.Get(ArtCatalog.HeroWeapon(hero, i)))));
        }
        lock (Built) Built[hero] = (body, data);
        return data;
    }

    /// <summary>The skin of one outfit: armour <paramref name="armour"/> and weapon <paramref name="weapon"/> combined.</summary>
    public static Skin Outfit(SkeletonData data, string hero, int armour, int weapon)
    {
        var skin = new Skin($"{hero}_outfit_{armour}_{weapon}");
        if (data.FindSkin($"{hero}_armor_{armour}") is { } a) skin.AddSkin(a);
        if (data.FindSkin($"{hero}_weapon_{weapon}") is { } w) skin.AddSkin(w);
        return skin;
    }

    /// <summary>
    /// A drawn hero on <paramref name="go"/>: a skeleton renderer in the given outfit and an animator whose states
    /// are the body sheet's tags, playing <paramref name="animation"/>.
    /// </summary>
    public static SkeletonRenderer Dress(GameObject go, string hero, int armour, int weapon, string animation = "idle")
    {
        var data = Skeleton(hero);
        var view = go.AddComponent<SkeletonRenderer>();
        view.skeletonData = data;
        view.skeleton!.SetSkin(Outfit(data, hero, armour, weapon));
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = SpriteSheet.Get(ArtCatalog.HeroBody(hero)).CreateController(animation);
        return view;
    }
}
