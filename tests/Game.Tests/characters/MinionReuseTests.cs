using Content;
using Content.Characters;
using Content.Levels;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Levels;
using Game.Testing;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Characters;

/// <summary>
/// Summoned minions come from a pool: one that fought, burned, was struck down and went back comes out again as
/// the same object, and then reads and acts as a fresh copy of its template made at the same spot at the same
/// moment: its objects, switches and layers, its body and shapes, its picture, its state machine and states, its
/// tree's variables, tasks and cooldowns, its bar, and its entity's components (health, stats, sensing, flags).
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class MinionReuseTests
{
    // The engine's and the physics library's own bookkeeping, which differs between any two objects, and what a
    // reused object keeps on purpose: the shapes it had before, kept to be taken back, the voice made for a sound,
    // its entity link, a material's count of changes and the tree's count of ticks.
    static bool Bookkeeping(string path) =>
        path.EndsWith("registrySlot") || path.EndsWith("layerSlot") || path.EndsWith("drawSlot") || path.EndsWith(".sequence") ||
        path.Contains(".proxies[") || path.EndsWith(".kept") || path.Contains("listeners.entries") || path.Contains("tickCount") ||
        path.EndsWith(".voiceClip") || path.EndsWith("ComponentManager.link") || path.EndsWith("ComponentManager.linkedCreation") || path.EndsWith("<version>k__BackingField");

    // Where a flyer heads, and so which way it faces, is drawn from the shared random in its first step, and the
    // two copies draw one after the other.
    static bool Flight(string path) =>
        path.EndsWith("MoveByDestination.destination") || path.EndsWith("CharacterDirection.isFaceRight") || path.EndsWith("CharacterDirection.currRotation") ||
        path.EndsWith("(Clone).localScale") || path.EndsWith("HealthBar.localScale");

    [Theory]
    [InlineData("slime", false)]
    [InlineData("skeleton", false)]
    [InlineData("bat", true)]
    public void AMinionThatDiedComesBackFromThePoolAsAFreshCopy(string kind, bool drawsItsFlight)
    {
        using var host = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, FrameSeconds = 1f / 60f });
        host.LoadScene(StoryScene.Name);
        host.RunUntil(() => HeroCreator.instance?.hero != null && LevelCreator.instance!.GameStart(), 10f);
        var hero = HeroCreator.instance!.hero!.GetComponent<ComponentManager>()!.entity!;
        hero.isImmortality = true;
        var template = EnemyTrees.Minion(kind);
        var spot = new Vector3(4f, StoryMaps.GroundY + 0.5f, 0f);

        // A first life: it fights, is struck with a slow and a burn, and falls.
        var first = MinionRegistration.Make(template, spot)!;
        host.RunSeconds(1.5f);
        var entity = first.GetComponent<ComponentManager>()!.entity!;
        var firstCreation = entity.creationIndex;
        var body = first.GetComponent<StateMachineController>()!.bodyCollider;
        List<List<EffectInfo>> slowAndBurn =
        [
            [
                new(1f, 0.3f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f),
                new(1f, 0f, false, null, EffectType.Burn, DamageType.Fire, 0.5f, 0.5f),
            ],
        ];
        DealDmgManager.DealDamage(body, slowAndBurn, new AttackInfo { damagescale = 0.2f, damageType = [DamageType.Physic] }, hero);
        host.RunSeconds(0.5f);
        Assert.True(entity.hasDamageByTime, "it burns");
        // It falls as a minion's time runs out.
        entity.health.HP!.Value = 0;
        Assert.True(host.RunUntil(() => ObjectPool.CountPooled(template) == 1, 6f), $"the fallen {kind} went back to the pool");
        Assert.False(first.destroyed);

        var reused = MinionRegistration.Make(template, spot)!;
        Assert.Same(first, reused);
        var fresh = EngineObject.Instantiate(template, spot, 0f);
        fresh.SetActive(true);
        host.Step();
        var differences = FreshCopy.Differences(fresh, reused, p => Bookkeeping(p) || (drawsItsFlight && Flight(p)));
        Assert.True(differences.Count == 0, $"the reused {kind} reads unlike a fresh copy:\n" + string.Join("\n", differences));

        // And it lives as a fresh one does: full health, its bar shown, its tree running, able to die again.
        var again = reused.GetComponent<ComponentManager>()!.entity!;
        Assert.True(again.isEnabled && again.creationIndex != firstCreation, "it has an entity of its own again");
        Assert.Equal(again.health.MaxHP, again.health.HP!.Value);
        Assert.True(reused.GetComponent<StateMachineController>()!.behaviorTree!.state == BehaviourTrees.TreeState.Running);
        again.health.HP!.Value = 0;
        Assert.True(host.RunUntil(() => ObjectPool.CountPooled(template) == 1, 6f), $"the reused {kind} fell and went back again");
    }
}
