/*
 * Puts the content's enemies, driven by their own behaviour trees, into a headless arena and
 * checks how they fight, patrol, freeze, die and share nothing they should not. The constructor
 * builds the play field and a hero with health; a test then places the hero, spawns enemies, and
 * lets game time pass through arena.Run or arena.RunUntil. The condition given to RunUntil often
 * also measures, recording distances as the run goes on. The last two tests warm the fight up
 * first and then count the bytes allocated per frame.
 */
using BehaviourTrees;
using Content.Characters;
using Engine;
using Engine.Testing;
using Game.Characters;
using Game.Combat;
using Game.Levels;
using Game.Tests.World;
using Game.World;
using R3;

namespace Game.Tests.Characters.Tasks;

/// <summary>The content's enemies under their own trees, in a headless arena with a hero that can be hurt.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class EnemyTreeTests : IDisposable
{
    /// <summary>The hero's health: enough to take every kind's blows for a while.</summary>
    const int HeroHp = 100_000;

    /// <summary>
    /// Created before the constructor body runs, which needs the arena's hero and the level
    /// singletons.
    /// </summary>
    readonly EnemyArena arena = new();

    public EnemyTreeTests()
    {
        // The arena's play field between its walls, and the hero hittable with health to lose.
        var map = new GameObject("map").AddComponent<MapInit>();
        map.leftAnchor = new GameObject("left").transform;
        map.leftAnchor.position = new Vector3(-11.5f, 0f, 0f);
        map.rightAnchor = new GameObject("right").transform;
        map.rightAnchor.position = new Vector3(11.5f, 0f, 0f);
        // Static state, so it is set again for each test case and not carried over from the one
        // before.
        LevelCreator.instance = new LevelCreator { map = map };
        LevelMapConfigManager.instance!.gamePlaying = true;
        arena.hero.AddHealth(new ReactiveProperty<int>(HeroHp), HeroHp, 0f, 0, 0, 0f, 0f, 0f, 0f, 0f);
        arena.heroBody.GetComponent<BoxCollider2D>()!.isTrigger = true;
    }

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Hands out ids taken from EnemyKinds.All, so a kind added there is tested by both theories
    /// without a change here, and a failure names its kind.
    /// </summary>
    public static TheoryData<string> Kinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var k in EnemyKinds.All) kinds.Add(k.id);
        return kinds;
    }

    int HeroHpNow => arena.hero.health.HP!.Value;

    /// <summary>
    /// Flyers start 2 units up and walkers on the ground at 0. The tree is looked up from the
    /// kind's own row, so the enemy behaves as the content defines it.
    /// </summary>
    Enemy Spawn(string kind, float x)
    {
        var flyer = EnemyKinds.Of(kind).movement == EnemyMovement.Fly;
        return arena.Spawn(kind, x, flyer ? 2f : 0f, EnemyTrees.For(EnemyArena.Row(kind)));
    }

    void PlaceHero(float x) => arena.heroBody.transform.position = new Vector3(x, 0.6f, 0f);

    /// <summary>
    /// The run stops at the first lost health or after 12 s. The nearest distance decides nothing
    /// here; it tells a reader of the failure whether the enemy never came close or came close and
    /// missed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindSeesTheHeroClosesInAndHurtsIt(string kind)
    {
        PlaceHero(-3.5f);
        var enemy = Spawn(kind, 0f);
        var start = enemy.position.x;
        var nearest = float.MaxValue;
        var hurt = arena.RunUntil(() =>
        {
            nearest = MathF.Min(nearest, MathF.Abs(enemy.position.x - arena.heroBody.transform.position.x));
            return HeroHpNow < HeroHp;
        }, 12f);
        Assert.True(hurt, $"{kind} never hurt the hero (came within {nearest:0.0} of it, from {start:0.0})");
        Assert.True(enemy.entity.checkEnemyInSigh.enemy == arena.hero, $"{kind} does not see the hero");
        Assert.Empty(arena.host.Errors);
    }

    /// <summary>
    /// The distance is followed only up to the first hit, so the limit of 2 units covers the
    /// approach and the first shot. A shooter that walked up and struck by hand would hurt the hero
    /// too, but break that limit.
    /// </summary>
    [Theory]
    [InlineData("goblin_archer")]
    [InlineData("skeleton_mage")]
    [InlineData("dark_shaman")]
    public void ShootersKeepTheirDistanceAndHurtTheHeroWithShots(string kind)
    {
        PlaceHero(-4f);
        var enemy = Spawn(kind, 0f);
        var nearest = float.MaxValue;
        var hurt = arena.RunUntil(() =>
        {
            nearest = MathF.Min(nearest, MathF.Abs(enemy.position.x - arena.heroBody.transform.position.x));
            return HeroHpNow < HeroHp;
        }, 12f);
        Assert.True(hurt, $"{kind} never hurt the hero");
        Assert.True(nearest > 2f, $"{kind} came within {nearest:0.0} of the hero");
        Assert.Empty(arena.host.Errors);
    }

    /// <summary>
    /// The archer starts 1.6 from the hero and has one second to pass x = 1.5, which takes at least
    /// 0.9 of retreat.
    /// </summary>
    [Fact]
    public void AnArcherBacksAwayFromTheHeroCloseBy()
    {
        PlaceHero(-1f);
        var enemy = Spawn("goblin_archer", 0.6f);
        arena.Run(1f);
        Assert.True(enemy.position.x > 1.5f, $"the archer stayed at {enemy.position.x:0.0}");
    }

    /// <summary>
    /// The hero is 44 units away, far outside the walls. The condition never holds, so the whole 6
    /// s are played, and the greatest distance from the start is kept because a patrol may be back
    /// at its start when the time is up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void WithoutTheHeroInSightEveryKindPatrols(string kind)
    {
        PlaceHero(-40f);
        var enemy = Spawn(kind, 4f);
        var far = 0f;
        arena.RunUntil(() =>
        {
            far = MathF.Max(far, MathF.Abs(enemy.position.x - 4f));
            return false;
        }, 6f);
        Assert.True(far > 0.4f, $"{kind} kept to {far:0.00} of its place");
        Assert.Equal(HeroHp, HeroHpNow);
        Assert.Empty(arena.host.Errors);
    }

    [Fact]
    public void ATreeIsBoundToItsEnemyPausesWhileItIsFrozenAndStopsAtItsDeath()
    {
        PlaceHero(-40f);
        var enemy = Spawn("goblin", 0f);
        var tree = enemy.machine.behaviorTree!;
        arena.Run(0.5f);
        Assert.Equal(TreeState.Running, tree.state);
        // The tree's tasks find their enemy through these two variables, so they must refer to
        // this enemy's own objects and not to equal ones of another.
        Assert.Same(enemy.machine.componentManager, tree.tree!.GetVariable("componentManager")!.GetValue());
        Assert.Same(enemy.go, tree.tree.GetVariable("self")!.GetValue());

        // The freeze lasts 1.5 s. The checks fall 0.1 s and 1.1 s into it, when the tree must
        // stand still, and at 2.1 s, when it must be running again.
        arena.Strike(enemy, 0.01f, false, new EffectInfo { type = EffectType.Freeze, duration = 1.5f });
        arena.Run(0.1f);
        Assert.Same(enemy.machine.freezeState, enemy.state);
        Assert.Equal(TreeState.Paused, tree.state);
        // The state alone could say paused while tasks still ran, so the tick count and the
        // position are compared across a frozen second as well.
        var ticks = tree.tree.tickCount;
        var at = enemy.position;
        arena.Run(1f);
        Assert.Equal(ticks, tree.tree.tickCount);
        Assert.Equal(at.x, enemy.position.x, 3);
        arena.Run(1f);
        Assert.Equal(TreeState.Running, tree.state);
        Assert.True(tree.tree.tickCount > ticks);

        arena.Strike(enemy, 1000f);
        arena.Run(0.1f);
        Assert.True(enemy.state is EnemyDieState, $"the goblin is in {enemy.state}");
        // Counted anew after the death, since the tree ticked on once the freeze had ended.
        ticks = tree.tree.tickCount;
        arena.Run(1f);
        Assert.NotEqual(TreeState.Running, tree.state);
        Assert.Equal(ticks, tree.tree.tickCount);
        Assert.Empty(arena.host.Errors);
    }

    /// <summary>World units above the hero's centre that its double jump's blows still reach.</summary>
    const float DoubleJumpReach = 4.5f;

    /// <summary>
    /// Thirty blows, one every 0.2 s, lift the flyer for 6 s. Health is refilled before each blow
    /// and during the wait afterwards, so the enemy cannot die and only its flight is tested. It
    /// then has 8 s to come down to 4.5 or less above the hero.
    /// </summary>
    [Theory]
    [InlineData("boss_lich")]
    [InlineData("wraith")]
    public void AFlyerKnockedAboutOverTheHeroComesBackWithinItsReach(string kind)
    {
        // The hero stands right under the flyer and hits it again and again with blows that lift, through its attacks
        // and its flights, as a player jumping at it does; then it stops.
        PlaceHero(0f);
        var enemy = Spawn(kind, 0f);
        var hp = enemy.entity.health;
        var blow = new AttackInfo { damagescale = 0.01f, damageType = [DamageType.Physic], knockBackForce = 40f, knockUpForce = 120f };
        var trace = new List<string>();
        for (var step = 0; step < 30; step++)
        {
            arena.Run(0.2f);
            hp.HP!.Value = hp.MaxHP;
            DealDmgManager.DealDamage(enemy.body, null, blow, arena.hero);
            trace.Add($"{step * 0.2f:0.0}: {enemy.state?.GetType().Name} {enemy.clip} at {enemy.position.x:0.0},{enemy.position.y:0.0}");
        }
        var hero = arena.heroBody.transform.position;
        var back = arena.RunUntil(() =>
        {
            hp.HP!.Value = hp.MaxHP;
            return enemy.position.y - hero.y <= DoubleJumpReach;
        }, 8f);
        Assert.True(back, $"{kind} stayed {enemy.position.y - hero.y:0.0} over the hero, {enemy.state?.GetType().Name} playing {enemy.clip}\n{string.Join("\n", trace)}");
        Assert.Empty(arena.host.Errors);
    }

    /// <summary>
    /// Only the near goblin has the hero, 1.2 away, within its reach; the far one stands 10.2 off.
    /// Were the cool-down object shared between the trees, the near one's slash would show on the
    /// far one too.
    /// </summary>
    [Fact]
    public void EnemiesOfOneTreeKeepTheirOwnCooldowns()
    {
        PlaceHero(-1.2f);
        var near = Spawn("goblin", 0f);
        var far = Spawn("goblin", 9f);
        Assert.True(arena.RunUntil(() => Slash(near).lastTimeUsed > 0f, 6f), "the near goblin never slashed");
        Assert.Equal(0f, Slash(far).lastTimeUsed);
        Assert.NotSame(Slash(near), Slash(far));
    }

    [Fact]
    public void FightingEnemiesAllocateNothingInASteadyFrame()
    {
        PlaceHero(-2f);
        string[] kinds = ["goblin", "slime", "skeleton", "orc_brute", "bat", "wraith"];
        for (var i = 0; i < kinds.Length; i++) Spawn(kinds[i], -6f + 2f * i);
        // Long enough for every attack of these kinds to have landed once, so pools have their size.
        arena.Run(12f);
        // Taken after the warm-up, so the last check proves that blows landed within the measured
        // frames and that the zero does not come from an idle scene.
        var hp = HeroHpNow;
        var library = Physics2D.libraryAllocatedBytes;
        var allocated = Allocations.OfFrames(arena.host.Engine, 180);
        // The physics library's own step allocates for bodies resting on the ground; it is counted apart.
        allocated -= Physics2D.libraryAllocatedBytes - library;
        Assert.True(allocated == 0, $"3 s of fighting allocated {allocated} bytes outside the physics library");
        Assert.True(HeroHpNow < hp, "the enemies should have been striking the hero");
    }

    [Fact]
    public void TheTreesOfTheCreepsThatNeitherSummonNorChargeAllocateNothingInASteadyTick()
    {
        PlaceHero(0f);
        // Left out: the bosses, the shaman and the brute, whose summons make new enemies and whose heavy attacks and
        // charges start timed routines and queue fresh brake clips, which allocate once per cast by nature.
        string[] casters = ["dark_shaman", "orc_brute"];
        // Filtered from the full list, so a new kind is included unless it is a boss or named
        // among the casters.
        var kinds = EnemyKinds.All.Where(k => !k.isBoss && !casters.Contains(k.id)).ToArray();
        for (var i = 0; i < kinds.Length; i++) Spawn(kinds[i].id, -9f + 1.6f * i);
        // The trees are ticked here, once a frame after the frame, so that their tick is measured alone.
        var trees = BehaviourTreeManager.instance!;
        // Detached so that a host step no longer ticks the trees; otherwise they would run twice a
        // frame, once outside the measurement.
        GameController.instance!.behaviorManager = null;
        // One delegate, made before the measurement, serves every frame, so creating it is not
        // counted.
        var tick = () => trees.Tick();
        for (var f = 0; f < 360; f++)
        {
            arena.host.Step();
            tick();
        }
        // Only the tick is measured; the host step before it may allocate without affecting the
        // sum. The 360 frames above let first-time allocations happen uncounted.
        long allocated = 0;
        for (var f = 0; f < 240; f++)
        {
            arena.host.Step();
            allocated += Allocations.Of(tick);
        }
        Assert.True(allocated == 0, $"4 s of the trees' ticks allocated {allocated} bytes");
        Assert.True(HeroHpNow < HeroHp, "the enemies should have been fighting");
    }

    /// <summary>
    /// Returns the object the tree itself works with, so lastTimeUsed is current at each call and
    /// two enemies can be compared by identity. It needs a tree with a variable named slash, as the
    /// goblin's has.
    /// </summary>
    static SharedSkillCheckInfo Slash(Enemy enemy) => (SharedSkillCheckInfo)enemy.machine.behaviorTree!.tree!.GetVariable("slash")!.GetValue()!;
}
