using Content.Art;
using Content.Characters;
using Engine;
using Game.Combat;
using Game.World;

namespace Content.Combat;

/// <summary>How one kind of projectile flies: its speed, how long, how many it passes through and how big it hits.</summary>
public sealed record ProjectileKind(string tag)
{
    /// <summary>Units per second.</summary>
    public float speed { get; init; } = 12f;

    /// <summary>Seconds before it goes back to the pool.</summary>
    public float seconds { get; init; } = 1.2f;

    /// <summary>Contacts that hit before it goes.</summary>
    public int piercing { get; init; } = 1;

    /// <summary>Side of its square hit box, in world units.</summary>
    public float size { get; init; } = 0.35f;

    /// <summary>The picture is turned when it flies left (arrows and blades), so it is flipped right side up.</summary>
    public bool pointed { get; init; } = true;
}

/// <summary>
/// The projectiles of the content, drawn from the projectile sheet: pooled objects with a fresh entity per flight, a
/// straight mover facing the way they are shot, a trigger and a hit box that takes its shooter's attack. Heroes'
/// shots are served by path ("Projectiles/&lt;tag&gt;", as the weapon-skin table names them) on the hero's attack
/// layer; enemies' shots are the same kinds on the enemies' attack layer.
/// </summary>
public static class ProjectileContent
{
    /// <summary>The folder of the projectile paths the design tables name.</summary>
    public const string Folder = "Projectiles/";

    /// <summary>Degrees between the projectiles of a fan.</summary>
    public const float FanSpacing = 12f;

    public static readonly ProjectileKind[] Kinds =
    [
        new("arrow") { speed = 13f, seconds = 1.1f },
        new("bolt") { speed = 16f, seconds = 0.9f, piercing = 2 },
        new("ranger_shot_0") { speed = 14f }, new("ranger_shot_1") { speed = 14f }, new("ranger_shot_2") { speed = 15f }, new("ranger_shot_3") { speed = 16f },
        new("mage_shot_0") { speed = 10f, pointed = false }, new("mage_shot_1") { speed = 10f, pointed = false },
        new("mage_shot_2") { speed = 11f, pointed = false }, new("mage_shot_3") { speed = 12f, pointed = false },
        new("fire_ball") { speed = 8f, seconds = 1.5f, size = 0.5f, pointed = false },
        new("dark_orb") { speed = 6f, seconds = 2f, size = 0.45f, pointed = false },
        new("spear") { speed = 15f },
        new("blade") { speed = 11f, piercing = 3 },
        new("wind_slash") { speed = 9f, seconds = 0.7f, piercing = 4, size = 0.9f },
        new("grenade") { speed = 7f, pointed = false },
        new("hook") { speed = 14f, seconds = 0.6f },
        new("skull") { speed = 7f, seconds = 1.8f, pointed = false },
        new("boulder") { speed = 7f, seconds = 1.6f, size = 0.6f, pointed = false },
        new("meteor") { speed = 8f, seconds = 1.5f, size = 0.8f, pointed = false },
        new("burning_skull") { speed = 7f, seconds = 1.8f, size = 0.6f, pointed = false },
    ];

    static readonly Dictionary<(string tag, int layer), GameObject> Made = new();

    /// <summary>Serves every hero projectile by its path; the program and the game host call it once per engine.</summary>
    public static void Register()
    {
        foreach (var kind in Kinds)
        {
            var k = kind;
            Resources.Register(Folder + k.tag, () => Hero(k.tag));
        }
    }

    /// <summary>A hero's shot of kind <paramref name="tag"/> (hits enemies).</summary>
    public static GameObject Hero(string tag) => Template(tag, GameLayers.HeroAttack);

    /// <summary>An enemy's shot of kind <paramref name="tag"/> (hits heroes).</summary>
    public static GameObject Enemy(string tag) => Template(tag, GameLayers.EnemyAttack);

    public static ProjectileKind KindOf(string tag)
    {
        foreach (var k in Kinds)
            if (k.tag == tag) return k;
        return new ProjectileKind(tag);
    }

    static GameObject Template(string tag, int layer)
    {
        lock (Made)
        {
            if (Made.TryGetValue((tag, layer), out var known)) return known;
            var made = GameObject.BuildTemplate(() => Build(KindOf(tag), layer));
            Made[(tag, layer)] = made;
            return made;
        }
    }

    static GameObject Build(ProjectileKind kind, int layer)
    {
        var go = new GameObject(kind.tag) { layer = layer };
        var view = go.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        view.sortingOrder = 45;
        var sheet = SpriteSheet.Get(ArtCatalog.Projectiles);
        view.sprite = sheet.GetSprites(kind.tag)[0];
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController("projectile " + kind.tag);
        controller.AddState(kind.tag, sheet.CreateClip(kind.tag, true, kind.tag));
        animator.runtimeAnimatorController = controller;
        if (kind.pointed)
        {
            var flip = go.AddComponent<FlipProjectile>();
            flip.flipRange = new Vector2(90f, 270f);
            flip.obj = go.transform;
            flip.render = view;
        }
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(kind.size, kind.size);
        var hit = go.AddComponent<ProjectileDamageCollider>();
        hit.piercing = kind.piercing;
        var mover = go.AddComponent<ProjectileMoveAndDestroyAdder>();
        mover.speed = kind.speed;
        mover.duration = kind.seconds;
        mover.isFaceToTarget = true;
        go.AddComponent<PooledObjectComponentManager>();
        return go;
    }
}
