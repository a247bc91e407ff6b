using BenchmarkDotNet.Attributes;
using Content.Combat;
using Engine;
using Engine.Testing;
using Game.Characters;
using Game.Combat;
using Game.World;
using R3;

namespace Bench;

/// <summary>
/// 1,000 hits a frame through the whole pipeline: hit resolution, the one-frame buffer, damage resolution (block
/// and critical rolls), health, the health watch, the bars over 50 enemies, and a flying damage text per hit from
/// the content's pooled template, risen and recycled by the mover; one operation is one hit, its frame's share
/// included. The effects row adds a slow and a burn to every hit (copied, stacked, refreshed and run out).
/// </summary>
[MemoryDiagnoser]
public class CombatBenchmarks
{
    const int HitsPerFrame = 1000;
    const int Enemies = 50;

    HeadlessHost host = null!;
    GameEntity hero = null!;
    Collider2D[] bodies = null!;
    readonly AttackInfo attack = new() { damagescale = 1f, damageType = [DamageType.Physic] };
    readonly List<List<EffectInfo>> noEffects = [];
    readonly List<List<EffectInfo>> slowAndBurn =
    [
        [
            new(1f, 0.3f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f),
            new(1f, 0f, false, null, EffectType.Burn, DamageType.Fire, 0.5f, 0.5f),
        ],
    ];
    List<List<EffectInfo>> effects = null!;

    [Params(false, true)]
    public bool WithEffects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Contexts.sharedInstance.Reset();
        SceneManager.Register("CombatBench", () =>
        {
            var driver = new GameObject("GameController");
            var trees = driver.AddComponent<BehaviourTrees.BehaviourTreeManager>();
            driver.AddComponent<GameController>().behaviorManager = trees;
            CombatContent.Configure(new GameObject("GameSceneConfig").AddComponent<GameSceneConfig>());
        });
        host.LoadScene("CombatBench");
        effects = WithEffects ? slowAndBurn : noEffects;
        hero = Fighter("hero", Vector3.zero, player: true).entity!;
        bodies = new Collider2D[Enemies];
        for (var i = 0; i < Enemies; i++)
        {
            var enemy = Fighter("enemy" + i, new Vector3(i * 3f, 0f, 0f), player: false);
            bodies[i] = enemy.GetComponentInChildren<Detectable>()!.GetComponent<Collider2D>()!;
        }
        // Warm up: the text pool fills to what a frame's texts over their lifetime need, lists and groups reach their size.
        for (var i = 0; i < 90; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = HitsPerFrame, Description = "one hit through the pipeline (1,000 a frame)")]
    public void Frame()
    {
        for (var i = 0; i < HitsPerFrame; i++) DealDmgManager.DealDamage(bodies[i % Enemies], effects, attack, hero);
        host.Step();
    }

    static ComponentManager Fighter(string name, Vector3 at, bool player)
    {
        var root = new GameObject(name);
        root.transform.position = at;
        var machine = root.AddComponent<StateMachineController>();
        machine.idleState = new State();
        machine.dieState = new State();
        var stats = root.AddComponent<BenchStats>();
        stats.player = player;
        root.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
        if (!player) root.AddComponent<HealthBarAdder>().healthbar = CombatContent.HealthBar(root.transform, 1f);
        var manager = root.AddComponent<ComponentManager>();
        machine.componentManager = manager;
        machine.bodyEffect = CombatContent.Body(root.transform, manager, new Vector2(1f, 2f), Vector2.zero);
        return manager;
    }

    /// <summary>A fighter's stats: enemies with health that never runs out, a 10 % block and a 20 % critical hit.</summary>
    sealed class BenchStats : AutoAdder
    {
        public bool player;

        public override void AddComponent(ref GameEntity entity)
        {
            var hp = player ? 1000 : 2_000_000_000;
            entity.AddHealth(new ReactiveProperty<int>(hp), hp, 0f, 10, 10, 0.1f, 0.2f, 0f, 0f, 0f);
            entity.AddBaseStats(name, hp, 0, 10, 0f, 0f, 0.2f);
            entity.AddStatsModifier(1f, 1f, 1f);
            entity.AddAttackPower(50, 0f, 0, new ReactiveProperty<float>(1f), 0f, player ? IdentityType.Player : IdentityType.Creep,
                0.1f, 0f, 0f, 0f, 0f, 0f);
            entity.AddCritEffect(20, 1.5f, 0, 1f);
            if (!player) entity.AddBlockPhysicDamage(10);
            entity.AddCenterPoint(transform, transform);
            entity.AddAnchorHolder(transform, null);
            if (!player) entity.AddMoveByDirection(new Vector2(1f, 0f), 2f, 2f, 1f, true);
            if (player) entity.isPlayerFlag = true;
            else entity.isEnemyFlag = true;
        }
    }
}
