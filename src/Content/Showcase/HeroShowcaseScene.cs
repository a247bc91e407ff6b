using System.Collections;
using Content.Art;
using Content.Scenes;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Data.Tables;
using Game.Effects;
using Game.Levels;
using Game.World;
using Content.Characters;

namespace Content.Showcase;

/// <summary>
/// "HeroShowcase" (<c>--scene HeroShowcase</c>): each hero in turn plays its moves through the on-screen controls
/// of the input hub, the way a player's fingers would: it runs, jumps and double-jumps, rolls, strikes a training
/// dummy with its ground combo, attacks in the air, casts both skills, and is struck down by the dummy, takes the
/// revive and stands again. A caption names the move; the log names each one as it starts.
/// </summary>
public static class HeroShowcaseScene
{
    public const string Name = "HeroShowcase";

    /// <summary>"HeroCombo": the knight strikes the training dummy with its ground combo, over and over.</summary>
    public const string ComboName = "HeroCombo";

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(comboOnly: false));
        SceneManager.Register(ComboName, () => Build(comboOnly: true));
    }

    static void Build(bool comboOnly)
    {
        GalleryData.KeepApart();
        RunScope.Begin(RunMode.Sandbox);
        var middle = comboOnly ? HeroShowcase.DummyX - 0.5f : HeroShowcase.StartX + 5f;
        FightScene.SetUp(SandboxArena.GroundY, hud: false, music: Audio.GameSounds.ArenaMusic, cameraX: middle, cameraSize: 4.5f);
        // A closer view than an arena's, a little lower.
        Camera.main!.transform.position = new Vector3(middle, SandboxArena.GroundY + 3f, 0f);
        // The forest arena's flat stretch, with its ground.
        if (SandboxArena.PlaceMap(ArtCatalog.Maps[0], 15, SandboxArena.GroundY) is { } map) MapColliders.Build(map);
        new GameObject("Showcase").AddComponent<HeroShowcase>().comboOnly = comboOnly;
    }
}

/// <summary>Plays the heroes' moves in turn through the input hub and captions them.</summary>
public sealed class HeroShowcase : Behaviour, ICanvasLayer
{
    /// <summary>Where the hero starts and the dummy stands.</summary>
    public const float StartX = -3f;
    public const float DummyX = 7f;

    /// <summary>Health of the dummy: it takes every blow of the showcase.</summary>
    public const int DummyHealth = 100000;

    /// <summary>Only the knight's ground combo, over and over.</summary>
    public bool comboOnly;

    public string caption = "";
    public GameObject? hero;
    public PlayerStateMachine? machine;
    public int heroIndex;
    GameObject? dummy;
    GameEntity? striker;
    InputManager? input;
    bool reviveOffered;
    Action<object?, object?>? onOffer;

    public int sortingOrder => 100;

    public bool visible => isActiveAndEnabled;

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public override void Awake()
    {
        // The showcase's stand-in services live as long as it does.
        var zone = new ZoneData { levelList = { new LevelData { atkScale = 1f, hpScale = 1f } } };
        var levels = gameObject.AddComponent<LevelMapConfigManager>();
        levels.gamePlaying = true;
        levels.zoneDatas[0] = zone;
        levels.currentZoneData = zone;
        gameObject.AddComponent<ResourceInGameManager>();
    }

    public override void Start()
    {
        input = InputManager.instance;
        this.registerListener(EventID.REVIVE_POPUP, onOffer = (_, _) => reviveOffered = true);
        // The dummy's own blows: an unseen enemy strikes in its name.
        var hand = new GameObject("Dummy's hand").AddComponent<ComponentManager>();
        striker = hand.entity;
        striker?.AddAttackPower(1000, 0f, 0, new R3.ReactiveProperty<float>(1f), 0f, IdentityType.Creep, 0f, 0f, 0f, 0f, 0f, 0f);
        SpawnDummy();
        StartRoutine(Play());
    }

    public override void OnDestroy()
    {
        if (onOffer != null && EventDispatcher.HasInstance) EventDispatcher.Instance.removeListener(EventID.REVIVE_POPUP, onOffer);
    }

    void SpawnDummy()
    {
        var rows = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        var row = Array.Find(rows, r => r.Enemy == "orc_brute") ?? (rows.Length > 0 ? rows[0] : null);
        if (row == null) return;
        var template = EnemyTemplates.Build(row, Array.IndexOf(rows, row));
        var health = template.GetComponent<HealthAutoAdd>();
        if (health != null) health.maxHP = health.currentHP = DummyHealth;
        dummy = Instantiate(template, new Vector3(DummyX, SandboxArena.GroundY, 0f), 0f);
        dummy.name = "Training dummy";
        dummy.GetComponent<CharacterDirection>()?.ForceChangeDirection();
        dummy.SetActive(true);
    }

    void MakeHero(int index)
    {
        if (hero != null && hero.GetComponent<ComponentManager>() is { } old) old.DeleteCharacter();
        var kind = HeroKind.All[index % HeroKind.All.Length];
        // The showcase's hero is mortal, whatever the tutorial says.
        Game.Data.DataManager.Instance.CurrencyDataManager.isTutorial = true;
        var template = HeroTemplates.Build(kind.id);
        var health = template.GetComponent<HealthAutoAdd>()!;
        health.maxHP = health.currentHP = 500;
        template.GetComponent<AttackPowerAdder>()!.attack = 40;
        hero = Instantiate(template, new Vector3(StartX, SandboxArena.GroundY, 0f), 0f);
        hero.name = "Hero " + kind.id;
        // Dressed as the hero creator dresses it: in the first outfit.
        if (hero.GetComponentInChildren<SkeletonRenderer>() is { skeleton: { } skeleton })
        {
            skeleton.SetSkin(HeroFigures.Outfit(skeleton.data, kind.id, 0, 0));
            skeleton.SetSlotsToSetupPose();
        }
        machine = hero.GetComponent<PlayerStateMachine>();
        hero.GetComponent<ComponentManager>()!.ManualInitialize();
    }

    int shownStep;

    /// <summary>Names each combo step as the hero starts it.</summary>
    public override void Update()
    {
        var step = machine != null && machine.currentState is PlayerAttackState or PlayerAttackOnAir ? machine.curCombo : 0;
        if (machine?.currentState is PlayerAttackOnAir air) step = air.currCombo;
        if (step == shownStep) return;
        shownStep = step;
        if (step > 0) Log.Info($"showcase: {HeroKind.All[heroIndex % HeroKind.All.Length].id} combo step {step}");
    }

    void Show(string move)
    {
        caption = move;
        Log.Info("showcase: " + move);
    }

    // PERF: one wait object per length, made on first use.
    readonly Dictionary<float, WaitForSeconds> waits = new();

    WaitForSeconds Wait(float seconds)
    {
        if (!waits.TryGetValue(seconds, out var wait)) waits[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }

    /// <summary>Holds a direction (as the stick would) for <paramref name="seconds"/>.</summary>
    IEnumerator Walk(float direction, float seconds)
    {
        input!.autoMove = true;
        input.moveDr = direction;
        yield return Wait(seconds);
        input.moveDr = 0f;
        input.autoMove = false;
    }

    IEnumerator Play()
    {
        yield return null;
        if (comboOnly) yield return Combos();
        while (true)
        {
            MakeHero(heroIndex);
            var kind = HeroKind.All[heroIndex % HeroKind.All.Length];
            yield return Wait(0.5f);

            Show(kind.id + ": runs");
            yield return Walk(1f, 0.8f);
            yield return Walk(-1f, 0.5f);
            yield return Wait(0.3f);

            Show(kind.id + ": jumps and double-jumps");
            input!.OnInputJump();
            yield return Wait(0.35f);
            input.OnInputJump();
            yield return Wait(1.3f);

            Show(kind.id + ": rolls");
            input.OnInputDash();
            yield return Wait(0.6f);
            yield return Walk(-1f, 0.4f);
            yield return Walk(1f, 0.05f);
            yield return Wait(0.4f);

            Show(kind.id + ": ground combo");
            for (var round = 0; round < 2; round++)
            {
                yield return StepUpToTheDummy();
                for (var press = 0; press < 3; press++)
                {
                    input.OnInputAttack();
                    input.OnInputStopAttack();
                    yield return Wait(0.22f);
                }
                yield return Wait(0.6f);
            }

            Show(kind.id + ": air attack");
            yield return StepUpToTheDummy();
            input.OnInputJump();
            yield return Wait(0.3f);
            input.OnInputAttack();
            input.OnInputStopAttack();
            yield return Wait(0.25f);
            input.OnInputAttack();
            input.OnInputStopAttack();
            yield return Wait(1.4f);

            Show(kind.id + ": casts");
            input.OnInputSkill(1);
            yield return Wait(1f);
            input.OnInputSkill(2);
            yield return Wait(1f);

            Show(kind.id + ": is struck down");
            reviveOffered = false;
            Strike();
            yield return Wait(1.6f);
            if (reviveOffered)
            {
                Show(kind.id + ": revives");
                yield return new WaitForSecondsRealtime(0.5f);
                this.postEvent(EventID.PLAYER_REVIE);
                // The revive plays over a stopped game for exactly its own length, even when the hero takes no revive.
                GameTimeScale.HoldFor(this, 0f, PlayerDieState.ReviveSeconds + PlayerDieState.ReviveTail);
            }
            yield return new WaitForSecondsRealtime(2.4f);
            yield return Wait(1f);
            heroIndex++;
        }
    }

    IEnumerator Combos()
    {
        MakeHero(0);
        yield return Wait(0.3f);
        Show("knight: ground combo");
        yield return StepUpToTheDummy();
        while (true)
        {
            // Both come back to their spots after each round, so the combo goes on in view without a break.
            if (hero != null) hero.transform.position = new Vector3(DummyX - 1.1f, SandboxArena.GroundY, 0f);
            if (dummy != null) dummy.transform.position = new Vector3(DummyX, SandboxArena.GroundY, 0f);
            for (var press = 0; press < 3; press++)
            {
                input!.OnInputAttack();
                input.OnInputStopAttack();
                yield return Wait(0.22f);
            }
        }
    }

    /// <summary>Puts the dummy back on its spot and walks the hero to just before it, facing it.</summary>
    IEnumerator StepUpToTheDummy()
    {
        if (hero == null) yield break;
        if (dummy != null) dummy.transform.position = new Vector3(DummyX, SandboxArena.GroundY, 0f);
        // Walked until there, not for a time: slow frames may leave the walk behind the clock.
        var until = Time.time + 4f;
        while (hero != null && MathF.Abs(DummyX - 1.1f - hero.transform.position.x) > 0.15f && Time.time < until)
        {
            input!.autoMove = true;
            input.moveDr = MathF.Sign(DummyX - 1.1f - hero.transform.position.x);
            yield return null;
        }
        input!.moveDr = 0f;
        input.autoMove = false;
        if (machine?.characterDirection is { isFaceRight: false })
        {
            yield return Walk(1f, 0.03f);
        }
        yield return Wait(0.15f);
    }

    void Strike()
    {
        if (machine?.softBody == null || striker == null) return;
        var blow = new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic], knockBackForce = 150f };
        DealDmgManager.DealDamage(machine.softBody.GetComponent<BoxCollider2D>(), new List<List<EffectInfo>>(), blow, striker);
    }

    public void Draw(IDrawSurface surface)
    {
        var s = surface.Height / 720f;
        surface.DrawText(caption, new Vector2(surface.Width * 0.5f, surface.Height - 40f * s), MathF.Round(24f * s), GameArt.Palette['y'], TextAnchor.MiddleCenter, null);
        if (machine?.currentState is { } state)
            surface.DrawText(state.GetType().Name, new Vector2(surface.Width * 0.5f, surface.Height - 76f * s), MathF.Round(16f * s), GameArt.Palette['g'], TextAnchor.MiddleCenter, null);
    }
}
