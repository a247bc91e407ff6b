using Content.Effects;
using Engine;
using Game.Data;
using Game.Skills;

namespace Content.Skills;

/// <summary>
/// The perk paths and the perk portal of the story maps: the five paths with the arena from which each is offered,
/// their scroll pictures, auras and effects; the portal with its two scrolls floating in a stone arch; and the skill
/// pool with the paths, the rate table and the mechanic filter.
/// </summary>
public static class PerkPortalContent
{
    /// <summary>Seconds after the portal opens before a scroll can be chosen.</summary>
    public const float ChooseDelay = 0.6f;

    /// <summary>World units between a scroll and the portal's middle, and the scrolls' height above the ground.</summary>
    public const float ScrollOffset = 1.6f, ScrollHeight = 1.0f;

    /// <summary>Path names' keys, and the highest cleared arena from which each path is offered (ANCIENT … FORBIDDEN).</summary>
    public static readonly (string key, int unlockAfterArena)[] Paths =
    [
        ("perk_path_ancient", 0), ("perk_path_fire", 0), ("perk_path_ice", 0), ("perk_path_lighting", 1), ("perk_path_forbidden", 2),
    ];

    /// <summary>The effect tags by path: the burst where a chosen scroll was, and on the hero after the pick.</summary>
    static readonly string[] Bursts = ["heal", "hit_fire", "hit_ice", "hit_shock", "dark_puff"];

    static readonly Dictionary<string, GameObject> Templates = new();

    /// <summary>The five paths, fresh for a scene (their bonus weights change during a run).</summary>
    public static List<PerkPath> BuildPaths()
    {
        var list = new List<PerkPath>(Paths.Length);
        for (var i = 0; i < Paths.Length; i++)
            list.Add(new PerkPath
            {
                pathName = Paths[i].key,
                pathID = i,
                unlockAfterArena = Paths[i].unlockAfterArena,
                image = PickArt.Scroll(i),
                appearFX = Burst(i, 140),
                scrollAura = Aura(i),
                chooseFx = Burst(i, 160),
            });
        return list;
    }

    /// <summary>The run's skill pool, on <paramref name="host"/>, with the skill table, the paths and their rates.</summary>
    public static SkillPoolManager AddPool(GameObject host)
    {
        var pool = host.AddComponent<SkillPoolManager>();
        pool.skillData = DesignTableAssets.SkillList;
        pool.perkWeight = DesignTableAssets.PerkPathRate;
        pool.lockedCollection = BuildPaths();
        // The weighted draw's filler, appended to short pools; it weighs nothing, so it is never drawn.
        pool.dummmyPerk = new SkillDataCache();
        // A run takes one skill that fires projectiles from the combo; the others leave the pools once it is picked.
        pool.mechanicFilter = [BaseSkillType.PROJECTILE_ON_COMBO];
        return pool;
    }

    /// <summary>The perk portal at <paramref name="at"/> on a story map, hidden until a cleared stage opens it.</summary>
    public static PerkPortal Build(Transform parent, Vector3 at)
    {
        var go = new GameObject("perkPortal");
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var arch = new GameObject("arch");
        arch.transform.SetParent(go.transform, false);
        var archSheet = SpriteSheet.Get(Art.ArtCatalog.ArenaPieces);
        var archView = arch.AddComponent<SpriteRenderer>();
        archView.sprite = archSheet.GetSprites("perk_portal")[0];
        archView.sortingLayerName = "World";
        archView.sortingOrder = 4;
        archView.color = new Color(1f, 1f, 1f, 0.55f);
        arch.AddComponent<Animator>().runtimeAnimatorController = archSheet.CreateController("perk_portal");

        var portal = go.AddComponent<PerkPortal>();
        var label = new GameObject("attack to choose");
        label.transform.SetParent(go.transform, false);
        label.transform.localPosition = new Vector3(0f, ScrollHeight + 2.9f, 0f);
        portal.attackToChoose = label.AddComponent<WorldText>();
        portal.attackToChoose.size = 0.42f;
        portal.attackToChoose.color = Art.ArtPalette.Get('Y');
        portal.attackToChoose.sortingLayerName = "World";
        portal.attackToChoose.sortingOrder = 20;
        portal.p1 = Scroll(go.transform, "scroll 1", -ScrollOffset);
        portal.p2 = Scroll(go.transform, "scroll 2", ScrollOffset);
        go.SetActive(false);
        return portal;
    }

    static PerkPathInfo Scroll(Transform portal, string name, float x)
    {
        var go = new GameObject(name);
        go.transform.SetParent(portal, false);
        go.transform.localPosition = new Vector3(x, ScrollHeight, 0f);
        // A trigger the hero's body walks into.
        Levels.StoryMaps.Sensor(go, new Vector2(1.3f, 2.6f), new Vector2(0f, 0.3f));

        var picture = new GameObject("picture");
        picture.transform.SetParent(go.transform, false);
        var view = picture.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        view.sortingOrder = 7;
        picture.AddComponent<Bob>();

        var text = new GameObject("name");
        text.transform.SetParent(go.transform, false);
        text.transform.localPosition = new Vector3(0f, -0.35f, 0f);
        var label = text.AddComponent<WorldText>();
        label.size = 0.3f;
        label.color = Art.ArtPalette.Get('w');
        label.sortingLayerName = "World";
        label.sortingOrder = 20;

        var info = go.AddComponent<PerkPathInfo>();
        info.render = view;
        info.scrollText = label;
        info.spawnPosition = new Vector3(0f, 0.05f, 0f);
        info.delayPortal = ChooseDelay;
        return info;
    }

    static GameObject Aura(int path)
    {
        var key = "aura " + path;
        if (Templates.TryGetValue(key, out var made)) return made;
        made = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("scroll aura " + PickArt.Paths[path]);
            var view = go.AddComponent<SpriteRenderer>();
            var frames = PickArt.Aura(path);
            view.sprite = frames[0];
            view.sortingLayerName = "World";
            view.sortingOrder = 6;
            var sheet = SpriteSheet.Get(PickArt.ScrollSheet);
            go.AddComponent<Animator>().runtimeAnimatorController = sheet.CreateController("aura_" + PickArt.Paths[path]);
            return go;
        });
        return Templates[key] = made;
    }

    static GameObject Burst(int path, int order)
    {
        var key = "burst " + path + " " + order;
        if (Templates.TryGetValue(key, out var made)) return made;
        return Templates[key] = EffectsArt.OneShot(Bursts[path], order);
    }
}

/// <summary>Floats a picture gently up and down (a scroll in the air).</summary>
public sealed class Bob : Behaviour
{
    public float height = 0.08f, speed = 2.2f;
    float phase;

    public override void Update()
    {
        phase += Time.deltaTime * speed;
        transform.localPosition = new Vector3(0f, MathF.Sin(phase) * height, 0f);
    }
}
