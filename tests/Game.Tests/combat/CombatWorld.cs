using Engine;
using Engine.UI;
using Game.Characters;
using Game.Combat;
using Game.Levels;
using Game.Testing;
using Game.Tests.Characters;
using Game.Tests.World;
using Game.Ui;
using Game.World;
using R3;

namespace Game.Tests.Combat;

/// <summary>Chances rolled from a script: each roll takes the next value, and 99 (nothing happens) once it is used up.</summary>
public sealed class ScriptedRoll : IPercentRoll
{
    readonly Queue<int> next = new();

    public int rolls { get; private set; }

    public void Push(params int[] values)
    {
        foreach (var v in values) next.Enqueue(v);
    }

    public int Roll()
    {
        rolls++;
        return next.Count > 0 ? next.Dequeue() : 99;
    }
}

/// <summary>What a character of the combat world is made of; a test changes what it needs before spawning.</summary>
public sealed class FighterSetup
{
    public string name = "fighter";
    public Vector3 position;
    public bool player;
    public int hp = 100;
    public int maxHp = -1;
    public int def;
    public int baseDefense;
    public int atk = 100;
    public int baseAttack;
    public float physicalResistance, fireResistance, iceResistance, lightingResistance, projectileResistance;
    public float fireDamage, iceDamage, lightingDamage, burnDamage, frostDamage, electrocuteDamage;
    public IdentityType identity = IdentityType.Creep;
    public CritStats? crit;
    public int? blockChance;
    public float healEffectiveness = 0.25f;
    public bool walker;
    public bool healthBar;
    public bool hud;
    public bool noDieState;
}

/// <summary>A spawned character: its object, entity, state machine and hittable body.</summary>
public sealed class Fighter
{
    public required GameObject root;
    public required GameEntity entity;
    public required StateMachineController machine;

    /// <summary>What combat asked of the machine.</summary>
    public MachineCalls calls => ((IMachineSpy)machine).calls;
    public required Detectable body;
    public required BoxCollider2D hurtBox;
    public required Rigidbody2D rigidbody;
    public GameObject? barFill;
    public Slider? hudBar;
    public Slider? hudTrail;
    public Text? hudText;

    public int hp => entity.health.HP!.Value;
}

/// <summary>Puts a fighter's stats on its entity when it is linked, as the content's adders would.</summary>
public sealed class FighterStats : AutoAdder
{
    public FighterSetup setup = new();
    public Transform? top;

    public override void AddComponent(ref GameEntity entity)
    {
        var s = setup;
        var max = s.maxHp < 0 ? s.hp : s.maxHp;
        entity.AddHealth(new ReactiveProperty<int>(s.hp), max, 0f, s.def, s.def, s.physicalResistance, s.fireResistance,
            s.iceResistance, s.lightingResistance, s.projectileResistance);
        entity.AddBaseStats(s.name, max, s.baseAttack, s.baseDefense, 0f, 0f, s.healEffectiveness);
        entity.AddStatsModifier(1f, 1f, 1f);
        entity.AddAttackPower(s.atk, 0f, 0, new ReactiveProperty<float>(1f), 0f, s.identity, s.burnDamage, s.frostDamage,
            s.electrocuteDamage, s.fireDamage, s.iceDamage, s.lightingDamage);
        entity.AddLootStats(0f, 0f, 0f, s.healEffectiveness);
        if (s.crit is { } c) entity.AddCritEffect(c.chance, c.multiplier, c.skillChance, c.skillMultiplier);
        if (s.blockChance is { } b) entity.AddBlockPhysicDamage(b);
        entity.AddRigidbodyContainer(GetComponent<Rigidbody2D>());
        entity.AddCenterPoint(transform, transform);
        entity.AddAnchorHolder(top, null);
        if (s.walker) entity.AddMoveByDirection(new Vector2(1f, 0f), 3f, 3f, 1f, true);
        if (s.player) entity.isPlayerFlag = true;
        else entity.isEnemyFlag = true;
    }
}

/// <summary>
/// A headless game scene with the real driver, its 44 systems and the one-frame buffer, a scene config with a
/// damage-text template, and fighters built from real components. Frames last one physics step (0.02 s), so a
/// contact in a frame's physics step is resolved by the next frame's systems.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public abstract class CombatWorld : IDisposable
{
    public const float Frame = 0.02f;
    static int sceneNumber;

    protected readonly GameHost host = new(new GameHostOptions { FrameSeconds = Frame });
    protected readonly ScriptedRoll rolls = new();
    protected readonly GameController driver;
    protected readonly GameSceneConfig config;
    protected readonly GameObject textTemplate;
    protected readonly LevelCreator level = new();
    protected readonly ResourceInGameManager run = new();
    protected readonly List<string> errors = new();

    protected static GameContext game => Contexts.sharedInstance.game;

    protected CombatWorld()
    {
        Log.Written += Capture;
        textTemplate = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("DamageText");
            go.AddComponent<WorldText>();
            return go;
        });
        var name = "CombatWorld" + Interlocked.Increment(ref sceneNumber);
        GameSceneConfig? made = null;
        SceneManager.Register(name, () =>
        {
            RunScope.Begin(RunMode.Story);
            var root = new GameObject("GameController");
            var trees = root.AddComponent<BehaviourTrees.BehaviourTreeManager>();
            root.AddComponent<GameController>().behaviorManager = trees;
            made = new GameObject("GameSceneConfig").AddComponent<GameSceneConfig>();
            made.takedamagetext = textTemplate;
            made.takedamagetexttime = 0.5f;
            made.takedamagetextspeed = 2f;
            made.randomTextRadius = 0.3f;
            made.normalColor = new Color(1f, 1f, 1f, 1f);
            made.burnColor = new Color(1f, 0.5f, 0f, 1f);
            made.iceColor = new Color(0.4f, 0.8f, 1f, 1f);
            made.lightingColor = new Color(1f, 1f, 0.3f, 1f);
            made.critColor = new Color(1f, 0.2f, 0.2f, 1f);
            made.healColor = new Color(0.3f, 1f, 0.3f, 1f);
        });
        host.LoadScene(name);
        driver = GameController.instance!;
        config = made!;
        LevelCreator.instance = level;
        ResourceInGameManager.instance = run;
        SystemOf<TakeDamageSystem>().roll = rolls;
    }

    void Capture(LogLevel level, string text)
    {
        if (level == LogLevel.Error) errors.Add(text);
    }

    protected T SystemOf<T>() => driver.GameSystem.systems.OfType<T>().Single();

    protected Fighter Spawn(FighterSetup setup)
    {
        var root = new GameObject(setup.name);
        root.transform.position = setup.position;
        var rigidbody = root.AddComponent<Rigidbody2D>();
        rigidbody.gravityScale = 0f;
        StateMachineController machine = setup.player ? root.AddComponent<SpyPlayerMachine>() : root.AddComponent<SpyMachine>();
        machine.idleState = new State();
        machine.dieState = setup.noDieState ? null : new State();
        machine.freezeState = new FreezeState();
        machine.knockDownState = new State();
        machine.characterDirection = root.AddComponent<CharacterDirection>();
        var bodyObject = new GameObject(setup.name + " body");
        bodyObject.transform.SetParent(root.transform, false);
        var hurtBox = bodyObject.AddComponent<BoxCollider2D>();
        hurtBox.isTrigger = true;
        hurtBox.size = new Vector2(1f, 2f);
        var body = bodyObject.AddComponent<Detectable>();
        machine.softBody = bodyObject;
        machine.bodyEffect = body;
        var top = new GameObject("top anchor");
        top.transform.SetParent(root.transform, false);
        top.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        var stats = root.AddComponent<FighterStats>();
        stats.setup = setup;
        stats.top = top.transform;
        root.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
        GameObject? fill = null;
        if (setup.healthBar)
        {
            var bar = new GameObject("health bar");
            bar.transform.SetParent(root.transform, false);
            bar.SetActive(false);
            fill = new GameObject("fill");
            fill.transform.SetParent(bar.transform, false);
            root.AddComponent<HealthBarAdder>().healthbar = fill;
        }
        Slider? hudBar = null, hudTrail = null;
        Text? hudText = null;
        if (setup.hud)
        {
            var canvas = new GameObject("hud");
            hudBar = canvas.AddComponent<Slider>();
            hudBar.value = 1f;
            hudTrail = new GameObject("trail").AddComponent<Slider>();
            hudTrail.value = 1f;
            hudText = new GameObject("hp text").AddComponent<Text>();
            UIManager.instance = new UIManager { playerSlider = [hudBar], playerSubSlider = [hudTrail], playerValueHpTxt = [hudText] };
            root.AddComponent<HealthBarUIAdder>();
        }
        var manager = root.AddComponent<ComponentManager>();
        machine.componentManager = manager;
        body.componentManager = manager;
        return new Fighter
        {
            root = root,
            entity = manager.entity!,
            machine = machine,
            body = body,
            hurtBox = hurtBox,
            rigidbody = rigidbody,
            barFill = fill,
            hudBar = hudBar,
            hudTrail = hudTrail,
            hudText = hudText,
        };
    }

    protected Fighter Spawn(string name, int hp = 100, Action<FighterSetup>? with = null)
    {
        var setup = new FighterSetup { name = name, hp = hp };
        with?.Invoke(setup);
        return Spawn(setup);
    }

    /// <summary>A melee attack of the given kinds, scale 1, nothing else.</summary>
    protected static AttackInfo Attack(params DamageType[] kinds) => new() { damagescale = 1f, damageType = [.. kinds] };

    /// <summary>A hit through the victim's hurt box, in the attacker's name.</summary>
    protected static void Hit(Fighter victim, AttackInfo attack, Fighter? attacker, params List<EffectInfo>[] effects) =>
        DealDmgManager.DealDamage(victim.hurtBox, [.. effects], attack, attacker?.entity);

    /// <summary>Runs one frame: a hit made before it is resolved by the frame after.</summary>
    protected void Step(int frames = 1) => host.Step(frames);

    /// <summary>Runs until a hit made now has been resolved.</summary>
    protected void Resolve() => host.Step(2);

    /// <summary>The texts shown so far, in the order they appeared, with the colour each was given.</summary>
    protected List<(string text, Color colour, Vector3 at)> Texts()
    {
        var shown = new List<(string, Color, Vector3)>();
        foreach (var obj in ObjectPool.GetSpawned(textTemplate, null, false))
        {
            var label = obj.GetComponent<WorldText>()!;
            shown.Add((label.text, label.color, obj.transform.position));
        }
        return shown;
    }

    /// <summary>The texts shown, sorted (texts of one frame appear together).</summary>
    protected List<string> TextValues() => Texts().Select(t => t.text).Order(StringComparer.Ordinal).ToList();

    /// <summary>Runs <paramref name="act"/> in the next physics step, right after the physics (as contacts are).</summary>
    protected void InPhysics(Action act)
    {
        var hook = new GameObject("physics hook").AddComponent<PhysicsHook>();
        hook.StartRoutine(hook.AfterPhysics(act));
    }

    sealed class PhysicsHook : Behaviour
    {
        public System.Collections.IEnumerator AfterPhysics(Action act)
        {
            yield return new WaitForFixedUpdate();
            act();
        }
    }

    /// <summary>Errors a test expects; any other error logged during a test fails it.</summary>
    protected void Expect(Func<string, bool> error) => Assert.Equal(1, errors.RemoveAll(e => error(e)));

    public void Dispose()
    {
        Log.Written -= Capture;
        Assert.True(errors.Count == 0, "errors logged: " + string.Join(" | ", errors));
        driver.GameSystem.DeactivateReactiveSystems();
        // Objects unlink from their entities when destroyed: leaving the scene destroys them, where the host alone
        // would forget them still linked.
        SceneManager.Register("CombatWorld left", () => { });
        host.LoadScene("CombatWorld left");
        host.Dispose();
    }
}
