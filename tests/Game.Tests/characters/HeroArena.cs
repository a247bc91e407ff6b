using BehaviourTrees;
using Content;
using Content.Characters;
using Content.Combat;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Data;
using Game.Effects;
using Game.Levels;
using Game.Skills;
using Game.Testing;
using Game.World;

namespace Game.Tests.Characters;

/// <summary>
/// A headless game scene for a hero of the content, played with the keys: flat ground whose top is y = 0 from
/// x = -20 to 6 (a drop beyond), a one-way platform whose top is at y = 2.4 over x 2 to 5, the input hub, the game
/// driver with all its systems and the scene settings. The hero stands at the origin, facing right.
/// </summary>
internal sealed class HeroArena : IDisposable
{
    public const float PlatformTop = 2.4f;
    public const float PlatformLeft = 2f;
    public const float PlatformRight = 5f;
    public const float GroundEnd = 6f;

    public readonly GameHost host = new(new GameHostOptions { Content = ContentRegistry.RegisterGame });
    public readonly GameObject hero;
    public readonly PlayerStateMachine machine;
    public readonly InputManager input;
    public readonly BoxCollider2D platform;
    public readonly List<EventPassive> passiveEvents = new();
    public readonly List<EventID> posted = new();

    /// <param name="heroName">"knight", "ranger" or "mage".</param>
    /// <param name="mortal">Whether the gameplay tutorial is over (its hero cannot die).</param>
    /// <param name="slots">Changes the template's states before the hero is made.</param>
    public HeroArena(string heroName = "knight", bool mortal = true, Action<PlayerStateMachine>? slots = null, int hp = 100)
    {
        GameLayers.Apply();
        DataManager.Instance.CurrencyDataManager.isTutorial = mortal;
        var ground = new GameObject("Ground") { layer = GameLayers.Ground };
        ground.transform.position = new Vector3(-7f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(26f, 1f);
        var deep = new GameObject("Deep ground") { layer = GameLayers.Ground };
        deep.transform.position = new Vector3(15f, -10.5f, 0f);
        deep.AddComponent<BoxCollider2D>().size = new Vector2(18f, 1f);
        var shelf = new GameObject("Platform") { layer = GameLayers.Platform };
        shelf.transform.position = new Vector3((PlatformLeft + PlatformRight) * 0.5f, PlatformTop - 0.2f, 0f);
        platform = shelf.AddComponent<BoxCollider2D>();
        platform.size = new Vector2(PlatformRight - PlatformLeft, 0.4f);

        input = new GameObject("InputManager").AddComponent<InputManager>();
        var driver = new GameObject("GameController");
        var trees = driver.AddComponent<BehaviourTreeManager>();
        driver.AddComponent<GameController>().behaviorManager = trees;
        var config = new GameObject("GameSceneConfig").AddComponent<GameSceneConfig>();
        CombatContent.Configure(config);
        CharacterContent.Configure(config);
        CharacterContent.Constants();
        // What the content's enemies need of a level: their stats scale by level 1.
        LevelMapConfigManager.instance = Game.Tests.Levels.LevelTestZones.Manager((1f, 1f));
        ResourceInGameManager.instance = new ResourceInGameManager();
        this.registerListener(EventID.GAME_EVENT, (_, p) =>
        {
            if (p is EventPassiveContainer c) passiveEvents.Add(c.evt);
        });
        foreach (var id in new[] { EventID.ON_DIE, EventID.REVIVE_POPUP, EventID.PLAYER_REVIE_DONE })
            this.registerListener(id, (_, _) => posted.Add(id));

        var template = HeroTemplates.Build(heroName);
        var health = template.GetComponent<HealthAutoAdd>()!;
        health.maxHP = health.currentHP = hp;
        template.GetComponent<AttackPowerAdder>()!.attack = 10;
        slots?.Invoke(template.GetComponent<PlayerStateMachine>()!);
        hero = EngineObject.Instantiate(template, Vector3.zero, 0f);
        machine = hero.GetComponent<PlayerStateMachine>()!;
        hero.GetComponent<ComponentManager>()!.ManualInitialize();
        host.Step(10);
    }

    public GameEntity entity => machine.Entity!;
    public State? state => machine.currentState;
    public Vector3 position => hero.transform.position;
    public Vector2 velocity => hero.GetComponent<Rigidbody2D>()!.velocity;
    public string clip => machine.animator!.GetCurrentAnimatorStateInfo(0).name;
    public int Hp
    {
        get => entity.health.HP!.Value;
        set => entity.health.HP!.Value = value;
    }

    public int Count(EventPassive e) => passiveEvents.Count(x => x == e);

    /// <summary>Presses and lets go of a key within one frame, then runs that frame.</summary>
    public void Tap(KeyCode key)
    {
        host.Input.Tap(key);
        host.Step();
    }

    public void Hold(KeyCode key, float seconds)
    {
        host.Input.Press(key);
        host.RunSeconds(seconds);
        host.Input.Release(key);
    }

    public void Press(KeyCode key) => host.Input.Press(key);

    public void Release(KeyCode key) => host.Input.Release(key);

    public void Run(float seconds) => host.RunSeconds(seconds);

    /// <summary>Runs until the current state is a <typeparamref name="T"/>, failing with the states seen on the way.</summary>
    public void RunUntil<T>(float maxSeconds = 3f) where T : State
    {
        var seen = new List<string>();
        var reached = host.RunUntil(() =>
        {
            var name = state?.GetType().Name ?? "none";
            if (seen.Count == 0 || seen[^1] != name) seen.Add(name);
            return state is T;
        }, maxSeconds);
        Assert.True(reached, $"the hero never reached {typeof(T).Name}; it went through {string.Join(", ", seen)}");
    }

    /// <summary>A blow of an enemy on the hero's body, in the damage pipeline.</summary>
    public void Strike(int damage, bool knockDown = false)
    {
        var attacker = new GameObject("attacker").AddComponent<ComponentManager>().entity!;
        attacker.AddAttackPower(damage, 0f, 0, new R3.ReactiveProperty<float>(1f), 0f, IdentityType.Creep, 0f, 0f, 0f, 0f, 0f, 0f);
        var attack = new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic], isKnockDownAttack = knockDown };
        DealDmgManager.DealDamage(machine.softBody!.GetComponent<BoxCollider2D>(), new List<List<EffectInfo>>(), attack, attacker);
    }

    public void Dispose() => host.Dispose();
}
