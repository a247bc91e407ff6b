using Content.Art;
using Content.Levels;
using Engine;

namespace Content.Showcase;

/// <summary>
/// "ArtGallery": every sheet of the game playing side by side, labelled, one page at a time: each hero's animations
/// and outfits, the creeps, the bosses, the projectiles, effects and pick-ups, and the four arena maps with their
/// parallax backdrops, panning by themselves. Pages turn every <see cref="FramesPerPage"/> frames (counted, so a
/// screenshot after N frames always shows the same page); Left/Right or Page Up/Down turn them by hand and stop the
/// turning.
/// </summary>
public static class ArtGalleryScene
{
    public const string Name = "ArtGallery";

    /// <summary>Frames each page shows before the next one when nobody turns them.</summary>
    public const int FramesPerPage = 180;

    public static void Register()
    {
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
        SceneManager.Register(Name, Build);
    }

    /// <summary>The pages in the order they turn; the window test photographs the first two.</summary>
    public static readonly string[] PageTitles =
    [
        "Knight", "Forest arena", "Ranger", "Mage", "Creeps: melee and ranged", "Creeps: casters and flyers", "Boss: stone golem",
        "Boss: lich king", "Projectiles", "Effects, pick-ups and arena pieces", "Crypt arena", "Frozen keep arena", "Volcano arena",
    ];

    // Screen pixels per art pixel on the character pages: three on the heroes, two where more must fit.
    const float HeroZoom = 3f;
    const float SmallZoom = 2f;

    static void Build()
    {
        SortingLayer.Add("Background");
        SortingLayer.Add("World");
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = ArtPalette.Get('M');
        var driver = new GameObject("Art gallery").AddComponent<ArtGalleryDriver>();
        driver.view = camera;
        var pages = new List<GalleryPage>
        {
            HeroPage("knight"),
            ArenaPage(0),
            HeroPage("ranger"),
            HeroPage("mage"),
            EnemyPage(PageTitles[4], ["slime", "goblin", "skeleton", "orc_brute", "goblin_archer"]),
            EnemyPage(PageTitles[5], ["skeleton_mage", "dark_shaman", "bat", "wraith", "fire_imp"]),
            BossPage(0),
            BossPage(1),
            FxPage(PageTitles[8], [
                (ArtCatalog.Projectiles, ArtCatalog.ProjectileTags, "projectiles", 120f),
                (ArtCatalog.LargeProjectiles, ArtCatalog.LargeProjectileTags, "large projectiles", 170f)]),
            FxPage(PageTitles[9], [
                (ArtCatalog.Effects, ArtCatalog.EffectTags, "hit sparks and effects", 120f),
                (ArtCatalog.Pickups, ArtCatalog.PickupTags, "pick-ups", 90f),
                (ArtCatalog.ArenaPieces, ArtCatalog.ArenaPieceTags, "portals", 170f),
                (ArtCatalog.Barrier, ArtCatalog.BarrierTags, "walls", 0f)]),
            ArenaPage(1),
            ArenaPage(2),
            ArenaPage(3),
        };
        driver.pages = pages;
    }

    /// <summary>World units of a point given in reference screen pixels (1280x720, y down) at a zoom.</summary>
    static Vector3 At(float x, float y, float zoom)
    {
        var unit = zoom * ArtCatalog.PixelsPerUnit;
        return new Vector3((x - 640f) / unit, (360f - y) / unit, 0f);
    }

    static GalleryPage NewPage(string title, float zoom)
    {
        var root = new GameObject("Page " + title);
        root.SetActive(false);
        return new GalleryPage(title, root, 360f / (zoom * ArtCatalog.PixelsPerUnit));
    }

    static GameObject Cell(GalleryPage page, string name, float x, float y, float zoom)
    {
        var go = new GameObject(name);
        go.transform.SetParent(page.root.transform, false);
        go.transform.position = At(x, y, zoom);
        return go;
    }

    /// <summary>A sprite that plays one tag of a sheet again and again.</summary>
    static void Animated(GameObject go, SpriteSheet sheet, string tag, int order = 10)
    {
        var view = go.AddComponent<SpriteRenderer>();
        view.sprite = sheet.GetSprites(tag)[0];
        view.sortingLayerName = "World";
        view.sortingOrder = order;
        go.AddComponent<Animator>().runtimeAnimatorController = sheet.CreateController(tag);
        go.AddComponent<ReplayAnimation>().animation = tag;
    }

    static GalleryPage HeroPage(string hero)
    {
        var page = NewPage(char.ToUpperInvariant(hero[0]) + hero[1..], HeroZoom);
        var tags = ArtCatalog.HeroTags;
        const int columns = 9;
        for (var i = 0; i < tags.Length; i++)
        {
            var x = 70f + 142f * (i % columns);
            var y = 205f + 175f * (i / columns);
            var go = Cell(page, hero + " " + tags[i], x, y, HeroZoom);
            var view = HeroFigures.Dress(go, hero, 2, 2, tags[i]);
            view.sortingLayerName = "World";
            go.AddComponent<ReplayAnimation>().animation = tags[i];
            page.Label(tags[i].Replace('_', ' '), go.transform.position, HeroZoom, 16f);
        }
        // The four outfits of the skin tables, and one mix of an armour with another outfit's weapon.
        (int armour, int weapon)[] outfits = [(0, 0), (1, 1), (2, 2), (3, 3), (3, 0)];
        for (var i = 0; i < outfits.Length; i++)
        {
            var (a, w) = outfits[i];
            var go = Cell(page, $"{hero} outfit {a}/{w}", 212f + 214f * i, 610f, HeroZoom);
            HeroFigures.Dress(go, hero, a, w, "idle").sortingLayerName = "World";
            page.Label($"armour {a}, weapon {w}", go.transform.position, HeroZoom, 18f);
        }
        page.Heading("animations: outfit 2", new Vector2(24f, 58f));
        page.Heading("outfits (armour and weapon skins, combined by slot)", new Vector2(24f, 452f));
        return page;
    }

    static GalleryPage EnemyPage(string title, string[] enemies)
    {
        var page = NewPage(title, SmallZoom);
        var tags = ArtCatalog.CreepTags;
        for (var row = 0; row < enemies.Length; row++)
        {
            var sheet = SpriteSheet.Get(ArtCatalog.Enemy(enemies[row]));
            var y = 168f + 118f * row;
            page.Heading(enemies[row].Replace('_', ' '), new Vector2(20f, y - 26f));
            for (var i = 0; i < tags.Length; i++)
            {
                var go = Cell(page, enemies[row] + " " + tags[i], 170f + 124f * i, y, SmallZoom);
                Animated(go, sheet, tags[i]);
                page.Label(tags[i].Replace('_', ' '), go.transform.position, SmallZoom, 16f);
            }
        }
        return page;
    }

    static GalleryPage BossPage(int which)
    {
        var boss = ArtCatalog.Bosses[which];
        var page = NewPage(PageTitles[6 + which], SmallZoom);
        var tags = ArtCatalog.BossTags;
        const int columns = 7;
        var sheet = SpriteSheet.Get(ArtCatalog.Enemy(boss));
        for (var i = 0; i < tags.Length; i++)
        {
            var go = Cell(page, boss + " " + tags[i], 100f + 180f * (i % columns), 320f + 300f * (i / columns), SmallZoom);
            Animated(go, sheet, tags[i]);
            page.Label(tags[i].Replace('_', ' '), go.transform.position, SmallZoom, 16f);
        }
        return page;
    }

    /// <summary>A page of sheets in groups of rows: (sheet, tags, heading, row height in reference pixels; 0 keeps the row).</summary>
    static GalleryPage FxPage(string title, (string sheet, string[] tags, string heading, float rowHeight)[] groups)
    {
        var page = NewPage(title, SmallZoom);
        const int columns = 10;
        var y = 70f;
        var x = 0;
        var height = 0f;
        foreach (var (path, tags, heading, rowHeight) in groups)
        {
            var sheet = SpriteSheet.Get(path);
            if (rowHeight > 0f)
            {
                if (x > 0) y += height;
                x = 0;
                height = rowHeight;
                page.Heading(heading, new Vector2(20f, y));
            }
            foreach (var tag in tags)
            {
                if (x == columns)
                {
                    x = 0;
                    y += height;
                }
                // Pictures stand on (or are centred a little above) the line their label hangs from.
                var go = Cell(page, tag, 70f + 124f * x, y + height - 34f, SmallZoom);
                var frame = sheet.GetSprites(tag)[0];
                if (frame.pivot.y > 0.2f) go.transform.position += new Vector3(0f, frame.rect.height * 0.5f / ArtCatalog.PixelsPerUnit, 0f);
                Animated(go, sheet, tag);
                page.Label(tag.Replace('_', ' '), go.transform.position - new Vector3(0f, go.transform.position.y - At(0f, y + height - 34f, SmallZoom).y, 0f), SmallZoom, 15f);
                x++;
            }
        }
        return page;
    }

    /// <summary>Map pixels above the ground line the arena maps' backdrops are laid out to be seen from.</summary>
    const float BackdropViewAboveGround = 62f;

    static GalleryPage ArenaPage(int index)
    {
        var path = ArtCatalog.Maps[index];
        var page = NewPage(PageTitles[index == 0 ? 1 : 9 + index], HeroZoom);
        var map = Resources.Load<TileMap>(path);
        if (map == null) return page;
        var root = new GameObject("Map " + map.name);
        root.transform.SetParent(page.root.transform, false);
        // The map's top-left at (0, 0): it lies right of and below the world's origin.
        TileMapRenderer.CreateLayers(map, root.transform, 0, "Background");
        var size = map.pixelSize / map.pixelsPerUnit;
        page.cameraSize = 6f;
        page.pan = new Vector2(10.7f, size.x - 10.7f);
        // The view a little above the ground, where the backdrops are laid out to be seen, whatever sky the map has.
        page.cameraY = -(StoryMaps.Anchor(map, "initPoint").y - BackdropViewAboveGround) / map.pixelsPerUnit;
        foreach (var o in map.objects)
        {
            var at = map.PixelToLocal(o.position);
            var world = new Vector3(at.x, at.y, 0f);
            switch (o.type)
            {
                case "portal":
                case "perk_portal":
                {
                    var go = new GameObject(o.name);
                    go.transform.SetParent(root.transform, false);
                    go.transform.localPosition = world;
                    Animated(go, SpriteSheet.Get(o.properties.GetString("sheet", ArtCatalog.ArenaPieces)), o.properties.GetString("tag", "portal"), 5);
                    page.Label(o.name, world + new Vector3(0f, 3.6f, 0f), HeroZoom, 16f);
                    break;
                }
                case "wall":
                {
                    var go = new GameObject(o.name);
                    go.transform.SetParent(root.transform, false);
                    var box = map.PixelToLocal(o.bounds);
                    go.transform.localPosition = new Vector3(box.center.x, box.yMin, 0f);
                    Animated(go, SpriteSheet.Get(ArtCatalog.Barrier), "closed", 6);
                    page.Label(o.name, new Vector3(box.center.x, box.yMax + 0.4f, 0f), HeroZoom, 16f);
                    break;
                }
                case "breakable" when !o.tile.isEmpty && o.tile.tileSet!.TryGetSource(o.tile.tileId, out var texture, out var rect):
                {
                    var go = new GameObject(o.name);
                    go.transform.SetParent(root.transform, false);
                    go.transform.localPosition = world;
                    var view = go.AddComponent<SpriteRenderer>();
                    view.sprite = Sprite.Create(texture, new Rect(rect.x, rect.y, rect.width, rect.height), Vector2.zero, map.pixelsPerUnit, o.name);
                    view.sortingLayerName = "World";
                    page.Label($"{o.name} ({o.properties.GetInt("hitToDs")} hits)", world + new Vector3(0.4f, 1.3f, 0f), HeroZoom, 15f);
                    break;
                }
                case "spawn":
                    page.Label(o.properties.GetBool("flying") ? "spawn (air)" : "spawn", world + new Vector3(0f, 0.3f, 0f), HeroZoom, 15f);
                    break;
                case "anchor":
                    page.Label(o.name, world + new Vector3(0f, 2.4f, 0f), HeroZoom, 15f);
                    break;
            }
        }
        page.Heading($"{path}  ({map.width}x{map.height} tiles, {map.layers.Count} layers; backdrop layers at parallax 0.1, 0.3, 0.55)", new Vector2(24f, 58f));
        return page;
    }
}

/// <summary>One page of the gallery: its objects, its labels and how the camera shows it.</summary>
public sealed class GalleryPage
{
    public GalleryPage(string title, GameObject root, float cameraSize)
    {
        this.title = title;
        this.root = root;
        this.cameraSize = cameraSize;
    }

    public string title { get; }

    public GameObject root { get; }

    /// <summary>The camera's half height in world units on this page.</summary>
    public float cameraSize { get; set; }

    public float cameraY { get; set; }

    /// <summary>The camera's left and right ends when the page pans (arena maps); equal when it stands still.</summary>
    public Vector2 pan { get; set; }

    /// <summary>Labels under the pictures, at world positions.</summary>
    public readonly List<(string text, Vector3 at, float size)> labels = new();

    /// <summary>Headings at fixed places on the screen (reference pixels from the top-left).</summary>
    public readonly List<(string text, Vector2 at)> headings = new();

    public void Label(string text, Vector3 world, float zoom, float size) => labels.Add((text, world + new Vector3(0f, -10f / (zoom * ArtCatalog.PixelsPerUnit), 0f), size));

    public void Heading(string text, Vector2 at) => headings.Add((text, at));
}
