using Content.Characters;
using Engine;
using Game.Characters;
using Game.Levels;
using Game.Tests.World;
using Game.World;
using R3;

namespace Game.Tests.Characters.Tasks;

/// <summary>
/// The summoners of the content in a story level: each minion they call is counted by the level once and counted
/// down once, whether the hero strikes it down while its summoner fights on or after its summoner fell mid-summon,
/// and the level's count ends at zero with no enemy left.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class SummonCountTests : IDisposable
{
    const int HeroHp = 10_000_000;

    readonly EnemyArena arena = new();
    readonly LevelCreator level;
    readonly List<GameObject> called = new();

    public SummonCountTests()
    {
        var map = new GameObject("map").AddComponent<MapInit>();
        map.leftAnchor = new GameObject("left").transform;
        map.leftAnchor.position = new Vector3(-11.5f, 0f, 0f);
        map.rightAnchor = new GameObject("right").transform;
        map.rightAnchor.position = new Vector3(11.5f, 0f, 0f);
        level = LevelCreator.instance = new LevelCreator { map = map };
        arena.host.Services.RunMode = RunMode.Story;
        LevelMapConfigManager.instance!.gamePlaying = true;
        arena.hero.AddHealth(new ReactiveProperty<int>(HeroHp), HeroHp, 0f, 0, 0, 0f, 0f, 0f, 0f, 0f);
        arena.heroBody.GetComponent<BoxCollider2D>()!.isTrigger = true;
        Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag, GameMatcher.StateMachineContainer)).OnEntityAdded +=
            (_, e, _, _) =>
            {
                if (e.stateMachineContainer.stateMachine is { } m && m != null) called.Add(m.gameObject);
            };
    }

    public void Dispose() => arena.Dispose();

    static List<StateMachineController> Alive() =>
        Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag, GameMatcher.StateMachineContainer)).GetEntities()
            .Where(e => e is { isEnabled: true, hasHealth: true } && e.health.HP is { IsDisposed: false, Value: > 0 })
            .Select(e => e.stateMachineContainer.stateMachine!)
            .ToList();

    /// <summary>Health to 0, whatever shield it wears: the death system takes it from there.</summary>
    static void StrikeDown(StateMachineController enemy) => enemy.Entity!.health.HP!.Value = 0;

    [Theory]
    [InlineData("dark_shaman", false)]
    [InlineData("dark_shaman", true)]
    [InlineData("boss_golem", false)]
    [InlineData("boss_golem", true)]
    [InlineData("boss_lich", false)]
    [InlineData("boss_lich", true)]
    public void EachMinionIsCountedOnceAndTheLevelsCountEndsAtZero(string summoner, bool fallsMidSummon)
    {
        var flyer = EnemyKinds.Of(summoner).movement == EnemyMovement.Fly;
        var caster = arena.Spawn(summoner, 4f, flyer ? 2f : 0f, EnemyTrees.For(EnemyArena.Row(summoner)));
        // Released by the level as one of its group.
        level.currEnemyCount = 1;
        arena.heroBody.transform.position = new Vector3(1f, 0.6f, 0f);
        var hp = caster.entity.health;
        Assert.True(arena.RunUntil(() =>
        {
            // Kept alive by the test until its first minion comes.
            hp.HP!.Value = hp.MaxHP;
            return level.currEnemyCount > 1;
        }, 60f), $"{summoner} called no minion");
        if (!fallsMidSummon)
        {
            // The minions of the summon are struck down as they come while the summoner fights on.
            for (var i = 0; i < 20; i++)
            {
                hp.HP!.Value = hp.MaxHP;
                foreach (var m in Alive().Where(m => m.gameObject != caster.go)) StrikeDown(m);
                arena.Run(0.1f);
            }
        }
        var before = called.Count;
        var casterHp = hp.HP!;
        StrikeDown(caster.machine);
        arena.Run(0.05f);
        Assert.True(casterHp.IsDisposed, $"{summoner} died");
        for (var i = 0; i < 30; i++)
        {
            foreach (var m in Alive()) StrikeDown(m);
            arena.Run(0.1f);
        }
        Assert.Equal(before, called.Count);
        Assert.Empty(Alive());
        // The summoner and each minion it called left the count once.
        Assert.Equal((0, called.Count), (level.currEnemyCount, level.countKillEnemy));
        Assert.Empty(arena.host.Errors);
    }
}
