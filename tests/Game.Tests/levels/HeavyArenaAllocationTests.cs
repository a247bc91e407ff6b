using Content;
using Content.Art;
using Content.Characters;
using Content.Combat;
using Content.Levels;
using Engine;
using Engine.Testing;
using Game.Combat;
using Game.Levels;
using Game.Testing;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Levels;

/// <summary>
/// The story arena crowded: a hundred enemies of the creep kinds out on the field under their trees, sensing and
/// chasing the immortal hero, and a stream of 300 pooled enemy arrows crossing the field and striking it. Once the
/// pools have grown to what the fight needs, a frame makes nothing new outside the physics library. With the kind
/// that calls minions the crowd keeps changing: its minions come from a pool, and what is left is the new entity of
/// each minion called (its health value and the watches on it) and a pool now and then reaching a new peak.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class HeavyArenaAllocationTests
{
    const int Enemies = 100;
    const int Arrows = 300;
    const float ArrowSeconds = 2f;

    [Fact]
    public void AHundredEnemiesAndThreeHundredArrowsAllocateNothingOnceWarm()
    {
        // The fight is drawn at random, so now and then a pool or a list still reaches a new peak after the warm-up
        // and grows once; anything made every frame, or at every hit, would show in most frames.
        var (total, allocating, arrowsFlying) = Run(withTheCaller: false);
        Assert.True(allocating <= PeakFrames && total < 16 * 1024, $"{Frames} frames of the crowded arena allocated {total} bytes outside the physics library ({allocating} frames allocated)");
        Assert.True(arrowsFlying, "the arrows kept flying");
    }

    /// <summary>Frames of a measured stretch that may grow a pool or list to a new peak.</summary>
    const int PeakFrames = 3;

    [Fact]
    public void WithTheMinionCallerAFrameMakesAlmostNothing()
    {
        // Before minions came from a pool each was copied whole from its template: about 230 B a frame.
        var (total, allocating, arrowsFlying) = Run(withTheCaller: true);
        Assert.True(total < 8 * Frames, $"{Frames} frames of the crowded arena with minions called allocated {total} bytes outside the physics library ({allocating} frames allocated)");
        Assert.True(allocating < Frames / 20, $"{allocating} of {Frames} frames allocated");
        Assert.True(arrowsFlying, "the arrows kept flying");
    }

    const int Frames = 240;

    static (long total, int allocating, bool arrowsFlying) Run(bool withTheCaller)
    {
        using var host = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, FrameSeconds = 1f / 60f });
        host.LoadScene(StoryScene.Name);
        host.RunUntil(() => HeroCreator.instance?.hero != null && LevelCreator.instance!.GameStart(), 10f);
        HeroCreator.instance!.hero!.GetComponent<ComponentManager>()!.entity!.isImmortality = true;
        var kinds = StoryZones.EnemyTemplatesOfTable().Where(t => !t.name.StartsWith("boss_") && (withTheCaller || !t.name.Contains("shaman"))).ToList();
        var random = new RandomStream(7);
        GameEntity? archer = null;
        for (var i = 0; i < Enemies; i++)
        {
            var enemy = EngineObject.Instantiate(kinds[i % kinds.Count], new Vector3(random.Range(-11f, 11f), StoryMaps.GroundY, 0f), 0f);
            enemy.GetComponent<ComponentManager>()!.levelInit = 1;
            enemy.SetActive(true);
            archer ??= enemy.GetComponent<ComponentManager>()!.entity;
        }
        var arrow = Arrow();
        // The pools warmed to what this fight needs at its peak: the stream, the archers' and mages' shots, the hit texts.
        ObjectPool.Reserve(arrow, Arrows + 120);
        ObjectPool.Reserve(ProjectileContent.Enemy("arrow"), 60);
        ObjectPool.Reserve(ProjectileContent.Enemy("dark_orb"), 40);
        ObjectPool.Reserve(CombatContent.DamageText, 80);
        var credit = 0f;
        void Frame()
        {
            credit += Arrows * host.FrameSeconds / ArrowSeconds;
            for (var n = 0; credit >= 1f; n++, credit -= 1f)
            {
                var fromLeft = (Time.frameCount + n) % 2 == 0;
                var shot = ObjectPool.Spawn(arrow, new Vector3(fromLeft ? -12f : 12f, StoryMaps.GroundY + 0.4f + n % 5 * 0.3f, 0f), fromLeft ? 0f : 180f);
                if (shot != null && shot.GetComponent<DamageCollider>() is { } hit) hit.source = archer;
            }
            host.Step();
        }
        // Warm-up: pools, groups, lists and the hit texts grow to what the fight needs.
        for (var i = 0; i < 2400; i++) Frame();

        long total = 0;
        var quiet = 0;
        for (var i = 0; i < Frames; i++)
        {
            var library = Physics2D.libraryAllocatedBytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            var made = GC.GetAllocatedBytesForCurrentThread() - before - (Physics2D.libraryAllocatedBytes - library);
            total += made;
            if (made == 0) quiet++;
        }
        return (total, Frames - quiet, ObjectPool.CountSpawned(arrow) > Arrows / 2);
    }

    static GameObject Arrow() => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject("arrow") { layer = GameLayers.EnemyAttack };
        var view = go.AddComponent<SpriteRenderer>();
        view.sprite = SheetArt.Sprite(ArtCatalog.Projectiles, "arrow");
        view.sortingLayerName = "World";
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.15f);
        go.AddComponent<DamageCollider>().attackInfo = new AttackInfo { damagescale = 0.2f, damageType = [DamageType.Physic] };
        go.AddComponent<PooledObjectComponentManager>();
        var flight = go.AddComponent<ProjectileMoveAndDestroyAdder>();
        flight.speed = 12f;
        flight.duration = ArrowSeconds;
        return go;
    });
}
