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
/// Volleys through the whole projectile path: 10 shooters raise a fan of 5 every frame through the one-frame
/// buffer, the spawn system takes each projectile from the pool with a fresh entity, points and arms it, the straight
/// mover flies it, its trigger meets one of 10 enemies' hurt boxes through the physics overlap test, the hit goes
/// through damage resolution with its text, and the projectile goes back to the pool. One operation is one
/// projectile over its whole flight (about 16 frames when hitting, 25 when it flies its full half second), its
/// frames' share included. The row without targets flies every projectile its full time.
/// </summary>
[MemoryDiagnoser]
public class ProjectileBenchmarks
{
    const int Shooters = 10;
    const int PerVolley = 5;
    const int ShotLayer = 13;

    HeadlessHost host = null!;
    GameEntity[] shooters = null!;
    Transform[] launchPoints = null!;
    GameObject arrow = null!;

    [Params(false, true)]
    public bool Hitting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Contexts.sharedInstance.Reset();
        SceneManager.Register("ProjectileBench", () =>
        {
            var driver = new GameObject("GameController");
            var trees = driver.AddComponent<BehaviourTrees.BehaviourTreeManager>();
            driver.AddComponent<GameController>().behaviorManager = trees;
            CombatContent.Configure(new GameObject("GameSceneConfig").AddComponent<GameSceneConfig>());
        });
        host.LoadScene("ProjectileBench");
        Physics2D.IgnoreLayerCollision(ShotLayer, ShotLayer);
        arrow = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("arrow") { layer = ShotLayer };
            go.AddComponent<Rigidbody2D>().isKinematic = true;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.35f, 0.35f);
            go.AddComponent<ProjectileDamageCollider>();
            var mover = go.AddComponent<ProjectileMoveAndDestroyAdder>();
            mover.speed = 25f;
            mover.duration = 0.5f;
            mover.isFaceToTarget = true;
            go.AddComponent<PooledObjectComponentManager>();
            return go;
        });
        shooters = new GameEntity[Shooters];
        launchPoints = new Transform[Shooters];
        for (var i = 0; i < Shooters; i++)
        {
            var root = new GameObject("shooter" + i);
            root.transform.position = new Vector3(-4f, i * 3f, 0f);
            var launch = new GameObject("launch point").transform;
            launch.SetParent(root.transform, false);
            var e = Contexts.sharedInstance.game.CreateEntity();
            root.Link(e);
            root.AddComponent<OnDestroyLinkRemove>();
            e.AddProjectTileLauncher(launch, Vector3.zero, Vector3.zero, SpawnType.SpreadFromOnePoint, 4f, arrow, e, Vector2.zero,
                new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic], attackType = AttackType.Projectile });
            e.AddAttackPower(50, 0f, 0, new ReactiveProperty<float>(1f), 0f, IdentityType.Creep, 0f, 0f, 0f, 0f, 0f, 0f);
            e.AddBaseStats("shooter", 100, 0, 0, 0f, 0f, 0f);
            e.AddStatsModifier(1f, 1f, 1f);
            shooters[i] = e;
            launchPoints[i] = launch;
            if (Hitting) Target(new Vector3(4f, i * 3f, 0f));
        }
        // Warm up: the pools, the texts and the lists reach what a steady stream of volleys needs.
        for (var i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Shooters * PerVolley, Description = "one projectile raised, spawned and flown to its end (50 a frame)")]
    public void Frame()
    {
        for (var i = 0; i < Shooters; i++)
        {
            var p = launchPoints[i];
            ProjectileShots.Queue(shooters[i], ShotSource.LauncherTarget, ShotSource.PositionOf(p), PerVolley, false, ShotSource.RightAxisOf(p), true, arrow);
        }
        host.Step();
    }

    static void Target(Vector3 at)
    {
        var root = new GameObject("target");
        root.transform.position = at;
        root.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var machine = root.AddComponent<StateMachineController>();
        machine.idleState = new State();
        machine.dieState = new State();
        root.AddComponent<TargetStats>();
        root.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
        var manager = root.AddComponent<ComponentManager>();
        machine.componentManager = manager;
        machine.bodyEffect = CombatContent.Body(root.transform, manager, new Vector2(1f, 2.5f), Vector2.zero);
    }

    /// <summary>A target whose health never runs out.</summary>
    sealed class TargetStats : AutoAdder
    {
        public override void AddComponent(ref GameEntity entity)
        {
            const int hp = 2_000_000_000;
            entity.AddHealth(new ReactiveProperty<int>(hp), hp, 0f, 10, 10, 0f, 0f, 0f, 0f, 0f);
            entity.AddBaseStats(name, hp, 0, 10, 0f, 0f, 0f);
            entity.AddStatsModifier(1f, 1f, 1f);
            entity.AddAttackPower(1, 0f, 0, new ReactiveProperty<float>(1f), 0f, IdentityType.Creep, 0f, 0f, 0f, 0f, 0f, 0f);
            entity.AddRigidbodyContainer(GetComponent<Rigidbody2D>());
            entity.AddCenterPoint(transform, transform);
            entity.AddAnchorHolder(transform, null);
            entity.isEnemyFlag = true;
        }
    }
}
