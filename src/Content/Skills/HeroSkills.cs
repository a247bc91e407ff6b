using System.Globalization;
using BehaviourTrees;
using Content.Art;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Data.Tables;
using Game.Skills;
using Game.World;

namespace Content.Skills;

/// <summary>
/// The heroes' skill slots: slot 0 the dash, 1 a quick skill with charges, 2 the big skill, each a tree of skill
/// parts. Cooldowns, charges and the cast's damage multiplier come from the skill value table (ids 100 + 10 ×
/// hero + slot). A skill plays the hero's cast clip and strikes with its weapon, then casts its skill projectiles
/// or area strikes through the hero's launcher.
/// </summary>
/// <remarks>
/// The dash's motion is the hero's dash state; its slot adds to it: the knight's rush and the ranger's roll are
/// moments of immunity, the mage's blink a faster dash behind a ward. Knight: Whirlwind, three spins in a row, each
/// sending a cyclone ahead (step mode); Ground Slam, a knock-down shockwave behind a moment of immunity. Ranger:
/// Arrow Volley, four piercing arrows ahead (two charges); Arrow Rain called down on the enemies around her. Mage:
/// Fire Orb, an orb sent ahead that burns in place (three charges); Meteor Storm called down around her.
/// </remarks>
public static class HeroSkills
{
    /// <summary>The id of a hero's slot in the skill value table.</summary>
    public static int Id(int heroId, int slot) => 100 + 10 * heroId + slot;

    /// <summary>Fresh configs of the three slots of hero <paramref name="heroName"/> (knight, ranger, mage).</summary>
    public static List<SkillPlayerConfig?> For(string heroName) => heroName switch
    {
        "ranger" => [Slot(1, 0, RangerRoll(), "wind_slash"), Slot(1, 1, Volley(), "arrow"), Slot(1, 2, Rain(), "spear")],
        "mage" => [Slot(2, 0, Blink(), "mage_shot_0"), Slot(2, 1, FireOrb(), "fire_ball"), Slot(2, 2, MeteorStorm(), "boulder")],
        _ => [Slot(0, 0, ShieldRush(), "wind_slash"), Slot(0, 1, Whirlwind(), "cyclone", byStep: true), Slot(0, 2, GroundSlam(), "ring")],
    };

    /// <summary>Every hero's slots, for the scene's skill catalogue.</summary>
    public static SkillPlayerConfig[] All()
    {
        var all = new List<SkillPlayerConfig>();
        foreach (var hero in ArtCatalog.Heroes)
            foreach (var s in For(hero))
                if (s != null) all.Add(s);
        return all.ToArray();
    }

    static SkillPlayerConfig Slot(int hero, int slot, ExternalTree tree, string icon, bool byStep = false)
    {
        var id = Id(hero, slot);
        var charges = (int)Value(id, SkillValueType.SkillCharge, 1f);
        return new SkillPlayerConfig
        {
            id = id,
            bt = tree,
            cooldown = Value(id, SkillValueType.Cooldown, 1f),
            maxCharge = charges,
            currCharge = charges,
            byStep = byStep,
            maxWaitCd = byStep ? 1.5f : 0f,
            iconTexture = Icon(icon),
        };
    }

    /// <summary>A number of the skill value table, or <paramref name="fallback"/> when the table does not give it.</summary>
    public static float Value(int id, SkillValueType type, float fallback)
    {
        foreach (var row in ScriptableObjectData.SkillConfig?.dataArray ?? [])
            if (row.Skillid == id && row.SKILLVALUETYPE == type
                && float.TryParse(row.Skillvalue, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        return fallback;
    }

    static Sprite Icon(string tag)
    {
        foreach (var (path, tags) in new[] { (ArtCatalog.Projectiles, ArtCatalog.ProjectileTags), (ArtCatalog.LargeProjectiles, ArtCatalog.LargeProjectileTags) })
            if (Array.IndexOf(tags, tag) >= 0) return SheetArt.Sprite(path, tag);
        return SheetArt.Sprite(ArtCatalog.Effects, tag);
    }

    /// <summary>A skill tree: bound to its owner first, then the parts in order.</summary>
    static ExternalTree Tree(string name, params TreeTask[] parts)
    {
        var root = new Sequence();
        root.Add(new SetupTree { componentManager = Owner() });
        root.Add(parts);
        return new ExternalTree(name, root, Owner());
    }

    /// <summary>The tree's variable of its owner's link, which the set-up task fills and every part reads.</summary>
    static SharedComponentManager Owner() => new() { name = SkillTreeVariables.ComponentManager };

    /// <summary>Seconds of the heroes' cast clip: a skill holds the hero at least that long.</summary>
    public const float CastSeconds = 0.5f;

    /// <summary>Holds the tree for a while, then lets the hero leave the skill state.</summary>
    static TreeTask[] HoldThenEnd(float seconds) => [new ChannelingSkillConfig { channelTime = seconds }, new ExitSkillStateTask { component = Owner() }];

    /// <summary>
    /// The cast itself: the hero's cast clip plays and its weapon strikes once with the skill's damage multiplier
    /// from the skill value table.
    /// </summary>
    static AttackDataConfig Cast(int id, DamageType kind = DamageType.Physic, float knockBack = 150f, bool knockDown = false) => new()
    {
        info = new AttackInfo
        {
            nameAnimation = "Cast",
            isSkillSource = true,
            damagescale = Value(id, SkillValueType.DamageMultiplier, 1f),
            damageType = SkillTemplates.Kinds(kind),
            attackType = AttackType.Meelee,
            knockBackForce = knockBack,
            knockUpForce = 60f,
            isKnockDownAttack = knockDown,
        },
    };

    /// <summary>Places <paramref name="cast"/> at the hero, <paramref name="up"/> above its centre, through its launcher (in its name).</summary>
    internal static CastProjectileAtPoint AtHero(GameObject cast, float up = 0.5f) => new()
    {
        castPrefab = cast,
        useLauncher = true,
        launcherType = SpawnType.SingleIndependently,
        usePlayerXAsRoot = true,
        usePlayerYAsRoot = true,
        offset = new Vector3(0f, up, 0f),
    };

    /// <summary>Places <paramref name="cast"/> on the ground under the hero, through its launcher.</summary>
    internal static CastProjectileAtPoint OnGround(GameObject cast) => new()
    {
        castPrefab = cast,
        useLauncher = true,
        launcherType = SpawnType.SingleIndependently,
        usePlayerXAsRoot = true,
        offset = new Vector3(0f, CastRandomProjectile.DropHeight, 0f),
    };

    /// <summary>Sends <paramref name="cast"/> ahead from the hero's hand, the way it faces, through its launcher.</summary>
    internal static CastProjectileAtPoint Ahead(GameObject cast) => new()
    {
        castPrefab = cast,
        useLauncher = true,
        launcherType = SpawnType.Single,
        usePlayerXAsRoot = true,
        usePlayerYAsRoot = true,
    };

    static ExternalTree ShieldRush() => Tree("knight shield rush", new ImmuneSkill { faction = Faction.PLAYER, duration = 0.3f });

    static ExternalTree Whirlwind() => Tree("knight whirlwind", [Cast(Id(0, 1)), Ahead(SkillTemplates.Whirlwind), .. HoldThenEnd(CastSeconds)]);

    static ExternalTree GroundSlam() => Tree("knight ground slam",
        [new ImmuneSkill { faction = Faction.PLAYER, duration = 0.8f }, Cast(Id(0, 2), knockBack: 300f, knockDown: true), new ChannelingSkillConfig { channelTime = 0.2f },
            OnGround(SkillTemplates.Slam), .. HoldThenEnd(CastSeconds - 0.2f)]);

    static ExternalTree RangerRoll() => Tree("ranger roll", new ImmuneSkill { faction = Faction.PLAYER, duration = 0.25f });

    static ExternalTree Volley()
    {
        var cast = Ahead(SkillTemplates.Volley);
        cast.continuos = true;
        cast.projectileCount = 4;
        cast.interval = 0.1f;
        return Tree("ranger arrow volley", [Cast(Id(1, 1)), cast, .. HoldThenEnd(CastSeconds)]);
    }

    static ExternalTree Rain() => Tree("ranger arrow rain",
        [Cast(Id(1, 2)), AtHero(SkillTemplates.ArrowRain), .. HoldThenEnd(0.6f)]);

    static ExternalTree Blink() => Tree("mage blink", new DashSkill { dashDuration = 0.2f, dashPower = 22f }, new Repel { duration = 0.5f });

    static ExternalTree FireOrb() => Tree("mage fire orb", [Cast(Id(2, 1), DamageType.Fire), Ahead(SkillTemplates.FireOrb), .. HoldThenEnd(CastSeconds)]);

    static ExternalTree MeteorStorm() => Tree("mage meteor storm",
        [Cast(Id(2, 2), DamageType.Fire), AtHero(SkillTemplates.MeteorStorm), .. HoldThenEnd(0.6f)]);
}
