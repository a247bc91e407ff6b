using BehaviourTrees;
using Content;
using Content.Characters;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Data.Tables;
using Game.Effects;
using Game.Levels;
using Game.Testing;
using Game.World;
using R3;

namespace Game.Tests.Characters;

/// <summary>
/// A headless game scene for enemies of the content: flat ground at y = 0, walls at x = ±12, the game driver with
/// all its systems and a tree manager, the scene settings, a coin burst and a hero that strikes with real attacks.
/// </summary>
internal sealed class EnemyArena : IDisposable
{
    public readonly GameHost host = new(new GameHostOptions { Content = ContentRegistry.RegisterGame });
    public readonly GameSceneConfig config;
    public readonly GameEntity hero;
    public readonly GameObject heroBody;
    public readonly ResourceInGameManager run = new();
    public readonly CameraFollow camera;
    public readonly HitStopController hitStop;

    public EnemyArena()
    {
        GameLayers.Apply();
        var ground = new GameObject("Ground") { layer = GameLayers.Ground };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(40f, 1f);
        foreach (var x in new[] { -12f, 12f })
        {
            var wall = new GameObject("Wall") { layer = GameLayers.Wall };
            wall.transform.position = new Vector3(x, 2f, 0f);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 4f);
        }

        var driver = new GameObject("GameController");
        var trees = driver.AddComponent<BehaviourTreeManager>();
        driver.AddComponent<GameController>().behaviorManager = trees;
        config = new GameObject("GameSceneConfig").AddComponent<GameSceneConfig>();
        config.groundCastMask = GameLayers.GroundMask;
        config.minMoveSpeed = 0.2f;
        config.maxMoveSpeed = 10f;
        config.enemyHitStopDuration = 0.1f;
        config.bossKillHitStopDuration = 0.4f;
        // The patrol clocks the walkers' trees stand and walk by, as the content's scenes set them.
        config.idleCooldown = CharacterContent.IdleTime;
        config.patrolCooldown = CharacterContent.PatrolTime;
        config.coinPrefab = GameObject.BuildTemplate(() =>
        {
            var coin = new GameObject("coin burst");
            var burst = coin.AddComponent<ParticleSystem>();
            burst.loop = false;
            burst.bursts.Add(new ParticleBurst(0f, 10));
            return coin;
        });
        var constants = new GameObject("constants").AddComponent<ConstantValueManager>();
        constants.minKnockDownTime = 0.6f;
        constants.maxKnockDownTime = 0.6f;
        LevelMapConfigManager.instance = Game.Tests.Levels.LevelTestZones.Manager((1f, 1f));
        ResourceInGameManager.instance = run;
        // The game camera the death hit stops shake.
        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.AddComponent<Camera>();
        camera = eye.AddComponent<CameraFollow>();
        hitStop = new GameObject("Hit stop").AddComponent<HitStopController>();
        hitStop.camera = camera;

        // The hero: a body the enemies' sight finds and the attacker of every strike.
        heroBody = new GameObject("Hero") { layer = GameLayers.Hero };
        heroBody.transform.position = new Vector3(-6f, 0.6f, 0f);
        var manager = heroBody.AddComponent<ComponentManager>();
        hero = manager.entity!;
        hero.isPlayerFlag = true;
        hero.AddAttackPower(20, 0f, 0, new ReactiveProperty<float>(1f), 0f, IdentityType.Player, 0f, 0f, 0f, 0f, 0f, 0f);
        hero.AddCenterPoint(heroBody.transform, heroBody.transform);
        heroBody.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 1.2f);
        heroBody.AddComponent<Detectable>().componentManager = manager;
        host.Step();
    }

    public static EnemyConfigData Row(string enemyId)
    {
        foreach (var row in ScriptableObjectData.EnemyConfig!.dataArray)
            if (row.Enemy == enemyId) return row;
        throw new ArgumentException($"the enemy table has no enemy '{enemyId}'", nameof(enemyId));
    }

    /// <summary>An enemy of the content standing at <paramref name="x"/> on the ground (a flyer at <paramref name="y"/>), without a tree unless given one.</summary>
    public Enemy Spawn(string enemyId, float x, float y = 0f, ExternalTree? mind = null)
    {
        var rows = ScriptableObjectData.EnemyConfig!.dataArray;
        var row = Row(enemyId);
        var template = EnemyTemplates.Build(row, Array.IndexOf(rows, row), mind);
        var go = EngineObject.Instantiate(template, new Vector3(x, y, 0f), 0f);
        go.SetActive(true);
        host.Step();
        return new Enemy(go);
    }

    /// <summary>A strike of the hero's: physical damage at <paramref name="scale"/> of its attack, knocking down when asked, with the given effects.</summary>
    public void Strike(Enemy enemy, float scale = 0.1f, bool knockDown = false, params EffectInfo[] effects)
    {
        var attack = new AttackInfo { damagescale = scale, damageType = [DamageType.Physic], isKnockDownAttack = knockDown };
        var lists = new List<List<EffectInfo>> { new(effects) };
        DealDmgManager.DealDamage(enemy.body, lists, attack, hero);
    }

    public void Run(float seconds) => host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 5f) => host.RunUntil(condition, maxSeconds);

    public void Dispose() => host.Dispose();
}

/// <summary>An enemy in the arena and what a test reads of it.</summary>
internal sealed class Enemy(GameObject go)
{
    public readonly GameObject go = go;
    public readonly StateMachineController machine = go.GetComponent<StateMachineController>()!;

    public GameEntity entity => machine.Entity!;
    public Collider2D body => machine.softBody!.GetComponent<BoxCollider2D>()!;
    public State? state => machine.currentState;
    public string clip => machine.animator!.GetCurrentAnimatorStateInfo(0).name;
    public int hp => entity.health.HP!.Value;
    public Vector3 position => go.transform.position;
    public bool onGround => entity.checkGround.isOnGround;
}
