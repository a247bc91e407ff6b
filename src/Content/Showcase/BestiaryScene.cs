using BehaviourTrees;
using Content.Combat;
using Content.Scenes;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Data.Tables;
using Game.Levels;
using Game.World;
using Content.Characters;

namespace Content.Showcase;

/// <summary>
/// "Bestiary" (<c>--scene Bestiary</c>): every enemy kind of the enemy table side by side on a field, patrolling, while an
/// unseen hand strikes each in turn (a blow, a blow, a knock-down, a freeze, a kill), so every state each kind has
/// shows in the window; a dead enemy comes back a little later. Each enemy is labelled with its kind and state.
/// </summary>
public static class BestiaryScene
{
    public const string Name = "Bestiary";

    /// <summary>World units between two creeps' homes, and the room a boss takes.</summary>
    public const float Spacing = 2.2f;
    public const float BossRoom = 4.4f;

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        GalleryData.KeepApart();
        RunScope.Begin(RunMode.Sandbox);
        // A long flat field: every kind side by side, the bosses at the far end.
        FightScene.SetUp(SandboxArena.GroundY, hud: false, music: Audio.GameSounds.ArenaMusic, background: GameArt.Palette['n']);
        GameScenes.Place("Sky", GameArt.Sky("arena"), new Vector3(0f, SandboxArena.GroundY, 0f), "Background", 0).transform.localScale = new Vector3(1200f, 12f, 1f);
        var ground = GameArt.Ground();
        for (var i = -40; i <= 40; i++) GameScenes.Place("Ground", ground, new Vector3(i * 0.8f, SandboxArena.GroundY, 0f), "World", 0);
        GameScenes.Place("Earth", GameArt.Earth(), new Vector3(0f, SandboxArena.GroundY - 1.9f, 0f), "Background", 1).transform.localScale = new Vector3(1200f, 3f, 1f);
        var floor = new GameObject("Floor") { layer = GameLayers.Ground }.AddComponent<BoxCollider2D>();
        floor.transform.position = new Vector3(0f, SandboxArena.GroundY - 0.5f, 0f);
        floor.size = new Vector2(80f, 1f);

        new GameObject("Bestiary").AddComponent<Bestiary>();
    }
}

/// <summary>Keeps one enemy of each kind in the scene and strikes them in turn; draws their names and states.</summary>
public sealed class Bestiary : Behaviour, ICanvasLayer
{
    /// <summary>Seconds between two blows to the same enemy.</summary>
    public const float BlowEvery = 2.4f;

    /// <summary>Seconds a fallen enemy's place stays empty.</summary>
    public const float ComeBackAfter = 4f;

    /// <summary>World units of earth shown below the field, for the labels.</summary>
    const float LabelRoom = 2.9f;

    /// <summary>World units a label may follow its enemy away from its home: neighbours' labels never meet.</summary>
    const float LabelDrift = 0.4f;

    sealed class Slot
    {
        public required EnemyConfigData row;
        public required int rowIndex;
        public required float homeX;
        public GameObject? enemy;
        public float nextBlow;
        public int blow;
        public float emptySince = -1f;
        public string label = "";
        public State? shownState;
    }

    readonly List<Slot> slots = new();
    GameEntity? striker;
    readonly ExternalTree mind = EnemyMinds.Patrol(0.8f);

    public int sortingOrder => 100;

    public bool visible => isActiveAndEnabled;

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public override void Awake()
    {
        ResourceInGameManager.instance = new ResourceInGameManager();
        SceneSingletons.Hold(this, static () => ResourceInGameManager.instance = null);
        var zone = new ZoneData { levelList = { new LevelData { atkScale = 1f, hpScale = 1f } } };
        var levels = gameObject.AddComponent<LevelMapConfigManager>();
        levels.gamePlaying = true;
        levels.zoneDatas[0] = zone;
        levels.currentZoneData = zone;
    }

    public override void Start()
    {
        // The hand that strikes: an attacker entity with the strength of an early hero.
        var hand = new GameObject("Striker");
        var manager = hand.AddComponent<ComponentManager>();
        striker = manager.entity;
        striker?.AddAttackPower(30, 0f, 0, new R3.ReactiveProperty<float>(1f), 0f, IdentityType.Player, 0f, 0f, 0f, 0f, 0f, 0f);
        var rows = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        var homes = new float[rows.Length];
        var x = 0f;
        for (var i = 0; i < rows.Length; i++)
        {
            var room = EnemyKinds.Of(rows[i].Enemy).isBoss ? BestiaryScene.BossRoom : BestiaryScene.Spacing;
            homes[i] = x + room * 0.5f;
            x += room;
        }
        for (var i = 0; i < rows.Length; i++)
        {
            var slot = new Slot { row = rows[i], rowIndex = i, homeX = homes[i] - x * 0.5f, nextBlow = 1f + 0.37f * i };
            slots.Add(slot);
            Spawn(slot);
        }
        // Wide enough to see every kind at once, the field along the bottom with room below it for two rows of labels.
        var camera = Camera.main!;
        camera.orthographicSize = Math.Max(6f, x * 0.29f);
        camera.transform.position = new Vector3(0f, SandboxArena.GroundY + camera.orthographicSize - LabelRoom, 0f);
    }

    void Spawn(Slot slot)
    {
        var kind = EnemyKinds.Of(slot.row.Enemy);
        var y = SandboxArena.GroundY + (kind.movement == EnemyMovement.Fly ? kind.cruiseHeight * slot.row.Size + 0.6f : 0f);
        var enemy = Instantiate(EnemyTemplates.Build(slot.row, slot.rowIndex, mind), new Vector3(slot.homeX, y, 0f), 0f);
        enemy.name = slot.row.Name;
        if (slot.rowIndex % 2 == 1) enemy.GetComponent<CharacterDirection>()?.ForceChangeDirection();
        enemy.SetActive(true);
        slot.enemy = enemy;
        slot.blow = 0;
        slot.emptySince = -1f;
    }

    public override void Update()
    {
        var now = Time.time;
        foreach (var slot in slots)
        {
            if (slot.enemy == null)
            {
                if (slot.emptySince < 0f) slot.emptySince = now;
                else if (now - slot.emptySince >= ComeBackAfter) Spawn(slot);
                continue;
            }
            if (now < slot.nextBlow) continue;
            slot.nextBlow = now + BlowEvery;
            Strike(slot);
        }
    }

    /// <summary>The next blow of the round: two blows, a knock-down, a freeze, then one that kills.</summary>
    void Strike(Slot slot)
    {
        var machine = slot.enemy!.GetComponent<StateMachineController>();
        var body = machine?.softBody != null ? machine.softBody.GetComponent<Collider2D>() : null;
        if (body == null || striker == null) return;
        var step = slot.blow++ % 5;
        var attack = new AttackInfo { damageType = [DamageType.Physic], damagescale = 0.15f, knockBackForce = 60f, isKnockDownAttack = step == 2 };
        var effects = new List<List<EffectInfo>>();
        if (step == 3) effects.Add([new EffectInfo { type = EffectType.Freeze, duration = 1.8f }]);
        if (step == 4) attack.damagescale = 1000f;
        DealDmgManager.DealDamage(body, effects, attack, striker);
    }

    public void Draw(IDrawSurface surface)
    {
        var camera = Camera.main;
        if (camera == null) return;
        var s = surface.Height / 720f;
        var view = camera.View(surface.Width, surface.Height);
        var size = MathF.Round(12f * s);
        foreach (var slot in slots)
        {
            if (slot.enemy == null) continue;
            var machine = slot.enemy.GetComponent<StateMachineController>();
            var state = machine?.currentState;
            // PERF: the label is rebuilt only when the state changes.
            if (!ReferenceEquals(state, slot.shownState) || slot.label.Length == 0)
            {
                slot.shownState = state;
                slot.label = StateName(state);
            }
            // Two rows, every other kind on the lower one, each label kept near its home: neighbours' names are wider
            // than the room between them, and a struck enemy is pushed into its neighbour's place.
            var x = Math.Clamp(slot.enemy.transform.position.x, slot.homeX - LabelDrift, slot.homeX + LabelDrift);
            var p = view.WorldToScreen(new Vector2(x, SandboxArena.GroundY - 0.45f));
            if (slot.rowIndex % 2 == 1) p.y -= 40f * s;
            surface.DrawText(slot.row.Name, p, size, GameArt.Palette['w'], TextAnchor.MiddleCenter, null);
            surface.DrawText(slot.label, new Vector2(p.x, p.y - 16f * s), size, GameArt.Palette['y'], TextAnchor.MiddleCenter, null);
        }
        surface.DrawText("Every enemy kind: struck, knocked down, frozen and killed in turn", new Vector2(surface.Width * 0.5f, surface.Height - 30f * s), MathF.Round(18f * s), GameArt.Palette['w'], TextAnchor.MiddleCenter, null);
    }

    static string StateName(State? state) => state switch
    {
        null => "",
        EnemyIdleState => "standing",
        EnemyHopState => "hopping",
        FlyEnemyMoveState => "flying",
        MoveState => "walking",
        EnemyJumpState => "jumping",
        EnemyJumpFallState => "falling",
        EnemyHitBlockState => "blocking",
        EnemyHitDropItemState => "reeling, paying out",
        EnemyHitState => "reeling",
        EnemyKnockDownState => "knocked down",
        FreezeState => "frozen",
        EnemyDieState or EnemyDieFallState => "dying",
        _ => state.GetType().Name,
    };
}
