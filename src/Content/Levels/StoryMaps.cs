using Content.Art;
using Content.Characters;
using Content.Scenes;
using Engine;
using Game.Effects;
using Game.Levels;
using Game.Skills;
using Game.World;

namespace Content.Levels;

/// <summary>
/// Turns an arena's tile map into a stage map template: its tile and image layers, ground and platform colliders
/// from the collision layer, the entry and exit walls, the stage portal, the perk portal, the breakables and the
/// spawner's rows from the object layers, all held by the map's <see cref="MapInit"/>. The map is laid so that the
/// middle of its play field is at x = 0 and its ground at <see cref="GroundY"/>, where the fighting code expects them.
/// </summary>
public static class StoryMaps
{
    /// <summary>The ground line of every arena, in world units (the height the combat code drops things on).</summary>
    public const float GroundY = -4.7f;

    /// <summary>The map of stage <paramref name="stage"/> (from 0) of story arena <paramref name="arenaId"/>.</summary>
    public static string MapPath(int arenaId, int stage) => $"maps/arena{arenaId}_map{stage}";

    /// <summary>The map of every bonus stage.</summary>
    public const string BonusMapPath = "maps/bonus_map0";

    /// <summary>
    /// World units from the camera (across) beyond which a map's still pictures are switched off: past half the widest
    /// view (21:9 at the arenas' camera size) and the widest picture.
    /// </summary>
    public const float CullingDistance = 16f;

    /// <summary>World units the map's ends reach over its top edge.</summary>
    public const float MapEndRise = 40f;

    /// <summary>World units of a map's end across.</summary>
    public const float MapEndWidth = 4f;

    /// <summary>Stage maps per story arena.</summary>
    public const int MapsPerArena = 3;

    /// <summary>A template of the map at <paramref name="path"/>; an unreadable map gives an empty one with a flat floor.</summary>
    public static GameObject Template(string path) => GameObject.BuildTemplate(() => Build(path));

    static GameObject Build(string path)
    {
        var map = Resources.Load<TileMap>(path);
        var root = new GameObject(path.Substring(path.LastIndexOf('/') + 1));
        var init = root.AddComponent<MapInit>();
        if (map == null)
        {
            Floor(root.transform, 0f, GroundY, 40f);
            init.leftAnchor = Point(root.transform, "leftAnchor", new Vector3(-12f, GroundY, 0f));
            init.rightAnchor = Point(root.transform, "rightAnchor", new Vector3(12f, GroundY, 0f));
            init.initPoint = Point(root.transform, "initPoint", new Vector3(-14f, GroundY, 0f));
            return root;
        }
        var ppu = map.pixelsPerUnit;
        var leftPx = Anchor(map, "leftAnchor");
        var rightPx = Anchor(map, "rightAnchor");
        // The field's middle at x = 0 and its ground at the fixed ground line.
        root.transform.position = new Vector3(-(leftPx.x + rightPx.x) * 0.5f / ppu, GroundY + leftPx.y / ppu, 0f);
        TileMapRenderer.CreateLayers(map, root.transform, 0, "Background");
        var origin = root.transform.position;
        Vector3 World(Vector2 px) => origin + (Vector3)map.PixelToLocal(px);

        init.leftAnchor = Point(root.transform, "leftAnchor", World(leftPx));
        init.rightAnchor = Point(root.transform, "rightAnchor", World(rightPx));
        init.initPoint = Point(root.transform, "initPoint", World(Anchor(map, "initPoint")));
        init.perkPortalAnchor = Point(root.transform, "perkPortalAnchor", World(Anchor(map, "perkPortalAnchor")));
        var width = map.pixelSize.x / ppu;
        var limits = root.AddComponent<MapCameraLimits>();
        limits.left = origin.x;
        limits.right = origin.x + width;
        limits.top = origin.y;
        // The map's two ends stop everything that walks, from the map's foot to far over its top edge. They are
        // walls, not ground: the ground check of a hero pressed into one found its side underfoot, so jumps and
        // dashes against it climbed it to the top edge.
        var height = map.pixelSize.y / ppu;
        // Thick, so that the solver pushing a body out of one never pushes it out on the far side.
        foreach (var x in new[] { origin.x - MapEndWidth * 0.5f, origin.x + width + MapEndWidth * 0.5f })
        {
            var end = new GameObject("map end") { layer = GameLayers.Wall };
            end.transform.SetParent(root.transform, false);
            end.transform.position = new Vector3(x, origin.y - height * 0.5f + MapEndRise * 0.5f, 0f);
            end.AddComponent<BoxCollider2D>().size = new Vector2(MapEndWidth, height + MapEndRise);
        }
        var field = root.AddComponent<HeroFieldGuard>();
        field.field = new Rect(origin.x, origin.y - height, width, height);
        field.entry = init.initPoint;

        // The map's still pictures (walls, portal, props), switched off while far from the camera.
        var scenery = new List<Renderer>();
        foreach (var o in map.objects)
        {
            switch (o.type)
            {
                case "ground":
                case "platform":
                    Solid(root.transform, o, map, origin, o.type == "ground" ? GameLayers.Ground : GameLayers.Platform);
                    break;
                case "wall":
                    var wall = Wall(root.transform, o, map, origin, out var closed, out var open);
                    scenery.AddRange(wall.GetComponentsInChildren<SpriteRenderer>(true));
                    if (o.name == "Wall1") init.Wall1 = wall;
                    else init.Wall2 = wall;
                    init.fadeInColor = closed;
                    init.fadeOutColor = open;
                    break;
                case "portal":
                case "start_portal":
                    init.portal = StagePortal(root.transform, World(o.position), o.type == "start_portal");
                    scenery.AddRange(init.portal.GetComponentsInChildren<SpriteRenderer>(true));
                    break;
                case "perk_portal":
                    init.perkPortal = PerkPortalAt(root.transform, World(o.position));
                    break;
                case "breakable":
                    scenery.AddRange(Breakable(root.transform, o, map, World(o.position)).GetComponentsInChildren<SpriteRenderer>(true));
                    break;
                case "spawn":
                    var kind = o.properties.GetString("kind");
                    if (kind == "Ground") init.groundPointsAmount = o.properties.GetInt("count", init.groundPointsAmount);
                    else if (kind == "Air") init.airPointAmount = o.properties.GetInt("count", init.airPointAmount);
                    Marker(root.transform, o.name, World(o.position));
                    break;
                case "ambush":
                    // The group stands on the ground line, under the wire's bottom edge.
                    Ambush(root.transform, o, map, origin, World(new Vector2(o.properties.GetFloat("at"), o.bounds.yMax)));
                    break;
            }
        }
        var culling = root.AddComponent<OutOfViewCameraManager>();
        culling.arrRendererObject = scenery.ToArray();
        culling.distanceCheck = CullingDistance;
        return root;
    }

    /// <summary>
    /// Where the objects of <paramref name="type"/> of the map at <paramref name="path"/> stand in the world once the
    /// map is shown (laid out as its template lays it), only those named <paramref name="name"/> when given; none for
    /// a map that does not load.
    /// </summary>
    public static List<Vector3> Points(string path, string type, string? name = null)
    {
        var points = new List<Vector3>();
        var map = Resources.Load<TileMap>(path);
        if (map == null) return points;
        var ppu = map.pixelsPerUnit;
        var leftPx = Anchor(map, "leftAnchor");
        var rightPx = Anchor(map, "rightAnchor");
        var origin = new Vector3(-(leftPx.x + rightPx.x) * 0.5f / ppu, GroundY + leftPx.y / ppu, 0f);
        foreach (var o in map.objects)
            if (o.type == type && (name == null || o.name == name)) points.Add(origin + (Vector3)map.PixelToLocal(o.position));
        return points;
    }

    /// <summary>The map pixel position of the anchor object <paramref name="name"/>; the map's bottom middle when it has none.</summary>
    internal static Vector2 Anchor(TileMap map, string name)
    {
        foreach (var o in map.FindObjects("anchor"))
            if (o.name == name) return o.position;
        return new Vector2(map.pixelSize.x * 0.5f, map.pixelSize.y);
    }

    static Transform Point(Transform parent, string name, Vector3 world)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = world;
        return go.transform;
    }

    static void Floor(Transform parent, float x, float top, float width)
    {
        var go = new GameObject("ground") { layer = GameLayers.Ground };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(x, top - 1f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(width, 2f);
    }

    static void Solid(Transform parent, MapObject o, TileMap map, Vector3 origin, int layer)
    {
        var box = map.PixelToLocal(o.bounds);
        var go = new GameObject(o.name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.position = origin + new Vector3(box.center.x, box.center.y, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(box.width, box.height);
    }

    /// <summary>A wall: the barrier's picture over a box that stops bodies; a wall marked open starts faded and passable.</summary>
    static GameObject Wall(Transform parent, MapObject o, TileMap map, Vector3 origin, out Color closed, out Color open)
    {
        closed = o.properties.GetColor("fadeInColor", Color.white);
        open = o.properties.GetColor("fadeOutColor", new Color(1f, 1f, 1f, 0f));
        var box = map.PixelToLocal(o.bounds);
        var go = new GameObject(o.name) { layer = GameLayers.Wall };
        go.transform.SetParent(parent, false);
        go.transform.position = origin + new Vector3(box.center.x, box.yMin, 0f);
        var view = new GameObject("view");
        view.transform.SetParent(go.transform, false);
        var sheet = SpriteSheet.Get(ArtCatalog.Barrier);
        var render = view.AddComponent<SpriteRenderer>();
        render.sprite = sheet.GetSprites("closed")[0];
        render.sortingLayerName = "World";
        render.sortingOrder = 6;
        view.AddComponent<Animator>().runtimeAnimatorController = sheet.CreateController("closed");
        var solid = go.AddComponent<BoxCollider2D>();
        solid.size = new Vector2(box.width, box.height + 6f);
        solid.offset = new Vector2(0f, solid.size.y * 0.5f);
        if (o.properties.GetBool("open"))
        {
            solid.enabled = false;
            render.color = open;
        }
        else render.color = closed;
        return go;
    }

    /// <summary>A trigger that meets bodies without rigid bodies of their own: a body that never moves or sleeps, without gravity.</summary>
    internal static void Sensor(GameObject go, Vector2 size, Vector2 offset)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.freezeRotation = true;
        body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        box.offset = offset;
    }

    /// <summary>The portal behind the exit wall: to the next stage, or (the tutorial's last map) into the real run.</summary>
    static GameObject StagePortal(Transform parent, Vector3 at, bool startsRun)
    {
        var go = new GameObject(startsRun ? "startGamePortal" : "portal");
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        Animated(go, ArtCatalog.ArenaPieces, "portal", 5);
        Sensor(go, new Vector2(1.2f, 2.6f), new Vector2(0f, 1.3f));
        if (startsRun) go.AddComponent<StartGamePortal>();
        else go.AddComponent<Portal>();
        go.SetActive(false);
        return go;
    }

    static PerkPortal PerkPortalAt(Transform parent, Vector3 at) => Skills.PerkPortalContent.Build(parent, at);

    static GameObject Breakable(Transform parent, MapObject o, TileMap map, Vector3 at)
    {
        var go = new GameObject(o.name) { layer = GameLayers.Prop };
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var size = map.PixelToLocal(o.bounds);
        if (!o.tile.isEmpty && o.tile.tileSet!.TryGetSource(o.tile.tileId, out var texture, out var rect))
        {
            var view = go.AddComponent<SpriteRenderer>();
            view.sprite = Sprite.Create(texture, new Rect(rect.x, rect.y, rect.width, rect.height), Vector2.zero, map.pixelsPerUnit, o.name);
            view.sortingLayerName = "World";
            view.sortingOrder = 4;
        }
        Sensor(go, new Vector2(size.width, size.height), new Vector2(size.width * 0.5f, size.height * 0.5f));
        var prop = go.AddComponent<DestructiveObject>();
        prop.hitToDs = Math.Max(1, o.properties.GetInt("hitToDs", 3));
        prop.canDestructAfterTime = o.properties.GetFloat("canDestructAfterTime", 0.5f);
        prop.delay = o.properties.GetFloat("delay", 0.6f);
        prop.destroyFx = StoryEffects.Break(o.properties.GetString("destroyFx", "break_wood"));
        var gold = o.properties.GetInt("gold");
        prop.onDieAction.Add(() => StoryEffects.PayOut(gold, go.transform.position + new Vector3(size.width * 0.5f, size.height * 0.5f, 0f)));
        return go;
    }

    /// <summary>A spawn row's marker: the map's editor point, which hides itself when the map plays.</summary>
    static void Marker(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name + " marker");
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        go.AddComponent<NextLevelTrigger>();
    }

    /// <summary>
    /// A group of the enemy kind named by the object, asleep at <paramref name="at"/> (each counted by the level
    /// from the start), and the trip wire, the object's rectangle, that wakes them when the hero walks into it.
    /// </summary>
    static void Ambush(Transform parent, MapObject o, TileMap map, Vector3 origin, Vector3 at)
    {
        var rows = Game.Data.Tables.ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        var row = Array.FindIndex(rows, r => r.Enemy == o.properties.GetString("kind"));
        if (row < 0) return;
        var box = map.PixelToLocal(o.bounds);
        var wire = new GameObject(o.name) { layer = GameLayers.HeroTrigger };
        wire.transform.SetParent(parent, false);
        wire.transform.position = origin + new Vector3(box.center.x, box.center.y, 0f);
        Sensor(wire, new Vector2(box.width, box.height), Vector2.zero);
        var group = wire.AddComponent<E9Group>();
        group.count = o.properties.GetInt("count", 1);
        group.faceRight = o.properties.GetBool("faceRight");
        group.EnemyPrefab = Sleeper(rows[row], row, at);
    }

    /// <summary>
    /// An enemy of table row <paramref name="row"/> that sleeps until its tree's "Start" is set, made switched on at
    /// <paramref name="at"/>, at the first level of the stage it waits on.
    /// </summary>
    static GameObject Sleeper(Game.Data.Tables.EnemyConfigData row, int rowIndex, Vector3 at)
    {
        var kind = EnemyTemplates.Build(row, rowIndex, EnemyTrees.Ambusher(row));
        return GameObject.BuildTemplate(() =>
        {
            var go = EngineObject.Instantiate(kind);
            go.name = row.Enemy;
            go.transform.position = at;
            if (go.GetComponent<ComponentManager>() is { } manager) manager.levelInit = StoryZones.LevelsPerCreation + 1;
            go.SetActive(true);
            return go;
        });
    }

    static void Animated(GameObject go, string sheetPath, string tag, int order)
    {
        var sheet = SpriteSheet.Get(sheetPath);
        var view = go.AddComponent<SpriteRenderer>();
        view.sprite = sheet.GetSprites(tag)[0];
        view.sortingLayerName = "World";
        view.sortingOrder = order;
        go.AddComponent<Animator>().runtimeAnimatorController = sheet.CreateController(tag);
    }
}

/// <summary>Keeps the game camera inside the map it belongs to, once the map is shown: between its ends, and up to its top.</summary>
/// <summary>
/// Keeps the hero inside the newest map's field: a hero past an end comes back to it, one over the top edge (where
/// the camera no longer shows it) comes down to it, and one fallen out through the foot stands again at the entry.
/// </summary>
public sealed class HeroFieldGuard : Behaviour
{
    /// <summary>The map's box in world units.</summary>
    public Rect field;
    public Transform? entry;

    /// <summary>World units a hero's centre keeps from the map's ends when its body is not known.</summary>
    public const float EndMargin = 0.3f;

    /// <summary>World units a hero's body may sink into a map's end before it is brought back.</summary>
    public const float EndSink = 0.1f;

    [ProcessState] static HeroFieldGuard? current;

    // The hero last seen and its parts, looked up once.
    GameObject? kept;
    Rigidbody2D? body;
    BoxCollider2D? box;

    // The map put up last is the one played: an old map on its way out must not pull the hero back to itself.
    public override void Start() => current = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    public override void LateUpdate()
    {
        if (!ReferenceEquals(current, this) || HeroCreator.instance?.hero is not { } hero || hero == null) return;
        if (!ReferenceEquals(hero, kept))
        {
            kept = hero;
            body = hero.GetComponent<Rigidbody2D>();
            box = hero.GetComponent<Game.Characters.StateMachineController>()?.bodyCollider;
        }
        // Where it is drawn: a move that set the transform has not reached the body yet.
        var at = (Vector2)hero.transform.position;
        // The body's own half width: pressed into an end it must not sink into it (wedged there, it fell through the floor).
        var half = EndMargin;
        if (box != null)
        {
            // From its transform, not its bounds: those wait for the next physics step.
            var scale = MathF.Abs(box.transform.lossyScale.x);
            half = box.size.x * 0.5f * scale + MathF.Abs(box.transform.position.x + box.offset.x * box.transform.lossyScale.x - at.x);
        }
        var (to, fellOut) = Keep(at, field, entry != null ? (Vector2)entry.position : field.center, half);
        if (to == at) return;
        if (fellOut) Log.Info("the hero fell out of the field: back at its entry");
        if (body == null)
        {
            hero.transform.position = new Vector3(to.x, to.y, hero.transform.position.z);
            return;
        }
        var v = body.velocity;
        if (fellOut) v = Vector2.zero;
        else
        {
            if (to.x > at.x) v.x = MathF.Max(v.x, 0f);
            if (to.x < at.x) v.x = MathF.Min(v.x, 0f);
            if (to.y < at.y) v.y = MathF.Min(v.y, 0f);
        }
        body.position = to;
        body.velocity = v;
    }

    /// <summary>
    /// Where a hero at <paramref name="at"/> belongs in <paramref name="field"/>: the same point inside it, the nearest
    /// point with its half width inside the ends and under the top edge, or <paramref name="entry"/> once it is under the field's foot.
    /// </summary>
    public static (Vector2 at, bool fellOut) Keep(Vector2 at, Rect field, Vector2 entry, float halfWidth)
    {
        if (at.y < field.yMin) return (entry, true);
        var half = MathF.Min(halfWidth, field.width * 0.5f);
        var x = at.x;
        // A body resting against an end is the solver's to hold; one sunk into it or past it comes back.
        if (x > field.xMax - half + EndSink) x = field.xMax - half;
        else if (x < field.xMin + half - EndSink) x = field.xMin + half;
        return (new Vector2(x, MathF.Min(at.y, field.yMax)), false);
    }
}

public sealed class MapCameraLimits : Behaviour
{
    /// <summary>The map's ends and its top edge in world units; without a top the camera keeps its height.</summary>
    public float left;
    public float right;
    public float top = float.NegativeInfinity;

    public override void Start()
    {
        var follow = Game.Effects.CameraFollow.instance;
        var camera = Camera.main;
        if (follow == null || camera == null) return;
        var half = camera.orthographicSize * Screen.width / MathF.Max(1f, Screen.height);
        follow.leftLimit = left + half;
        follow.rightLimit = MathF.Max(follow.leftLimit, right - half);
        FightScene.RiseWithin(top);
    }
}
