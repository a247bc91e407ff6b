/*
 * Plays enemies of the content against a hero in a headless arena, advanced by calls to arena.Run.
 * The constructor sets up the walls, the level singletons and a hero with a huge health pool, and
 * Dispose tears the arena down; xunit does both once per theory case. The long test gathers
 * evidence while the fight goes on, attack uses from the tree's variables and object names from
 * the scene, and judges it only after the last second. The short test spawns one hazard by itself
 * and checks it before, during and after its strike.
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

/// <summary>
/// Each boss of the content, and the creeps that summon, shield, heal and charge, fighting a hero that moves about the
/// headless arena for a minute of game time, hurt to below half health halfway: every attack of its tree is used,
/// what it leaves in the world shows, the hero is hurt, and nothing goes wrong.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class BossFightTests : IDisposable
{
    const int HeroHp = 10_000_000;

    /// <summary>Where the hero stands in turn, a few seconds each: far, near, behind, in the corners.</summary>
    static readonly float[] HeroSpots = [-8f, -2f, 3f, -5f, 9f, 0.5f, -10f, 6f];

    /// <summary>
    /// Field initialisers run before the constructor body, so the arena already exists when the
    /// constructor creates game objects and reads LevelMapConfigManager.instance.
    /// </summary>
    readonly EnemyArena arena = new();

    public BossFightTests()
    {
        var map = new GameObject("map").AddComponent<MapInit>();
        map.leftAnchor = new GameObject("left").transform;
        map.leftAnchor.position = new Vector3(-11.5f, 0f, 0f);
        map.rightAnchor = new GameObject("right").transform;
        map.rightAnchor.position = new Vector3(11.5f, 0f, 0f);
        // A static that outlives the test, so it is replaced here for each case, and it must hold
        // the map before any enemy runs.
        LevelCreator.instance = new LevelCreator { map = map };
        LevelMapConfigManager.instance!.gamePlaying = true;
        arena.config.fallCastMask = GameLayers.GroundMask;
        arena.config.shieldLinkPrefab = BossAttacks.ShieldLink;
        arena.hero.AddHealth(new ReactiveProperty<int>(HeroHp), HeroHp, 0f, 0, 0, 0f, 0f, 0f, 0f, 0f);
        arena.heroBody.GetComponent<BoxCollider2D>()!.isTrigger = true;
    }

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Each row holds an enemy id, the names of the tree variables that hold its attacks, and
    /// prefixes of object names. An attack name must match its tree variable exactly, or it is
    /// reported as never used; an object name needs only its beginning, so a suffix added to it
    /// does no harm.
    /// </summary>
    public static TheoryData<string, string[], string[]> Bosses() => new()
    {
        {
            "boss_golem", ["slam", "pound", "spikes", "charge", "trap", "fire rain", "summon", "hook", "rage spikes", "rage charge", "rage fire rain"],
            ["rock spikes", "trap", "falling fire ball", "drop warning", "charge warning", "pound warning", "summoning glyph", "golem hook", "Slime"]
        },
        { "dark_shaman", ["orb", "summon", "shield", "heal", "frenzy"], ["Slime", "shield", "shield link", "summoning glyph", "dark_orb"] },
        { "orc_brute", ["charge", "smash", "swipe"], ["charge warning"] },
        {
            "boss_lich", ["skulls", "strike", "blink", "rage blink", "bone spikes", "rage bone spikes", "sword rain", "summon", "shield"],
            ["bone spikes", "spectral sword", "blink flash", "shield", "shield link", "summoning glyph", "skull", "Skeleton"]
        },
    };

    [Theory]
    [MemberData(nameof(Bosses))]
    public void AnEnemyRunsItsWholePatternForAMinuteAndHurtsTheHero(string boss, string[] attacks, string[] leftInTheWorld)
    {
        var flyer = EnemyKinds.Of(boss).movement == EnemyMovement.Fly;
        var enemy = arena.Spawn(boss, 4f, flyer ? 2f : 0f, EnemyTrees.For(EnemyArena.Row(boss)));
        var hp = enemy.entity.health;
        var trace = new List<string>();
        var seen = new HashSet<string>();
        var used = new HashSet<string>();
        var tree = enemy.go.GetComponent<BehaviourTree>()!;
        // Sixty rounds of four quarter-second runs make the minute. Health is reset every round:
        // full until second 30, then two fifths of the maximum in whole numbers, so 1000 becomes
        // 400, and the floor of 1 keeps a tiny maximum from rounding down to 0.
        for (var second = 0; second < 60; second++)
        {
            // A new spot every 4 s. The eight spots last 32 s and then start over, so the weakened
            // half also meets the hero at different distances: second 32 gives index 8 % 8 = 0,
            // which is -8 again.
            if (second % 4 == 0) arena.heroBody.transform.position = new Vector3(HeroSpots[second / 4 % HeroSpots.Length], 0.6f, 0f);
            // Halfway it is weakened (and kept alive, whatever its minions' shields and the hero's hits did).
            if (second >= 30) hp.HP!.Value = Math.Max(1, hp.MaxHP * 2 / 5);
            else hp.HP!.Value = hp.MaxHP;
            for (var quarter = 0; quarter < 4; quarter++)
            {
                // The scene is sampled after each quarter second, as an effect that comes and goes
                // between two samples would not be seen.
                arena.Run(0.25f);
                foreach (var t in EngineObject.FindObjectsOfType<Transform>())
                    if (t.gameObject.activeInHierarchy) seen.Add(t.gameObject.name);
                // A tree may reset an attack's cool-down (its last use back to 0), so uses are counted as they come.
                foreach (var a in attacks)
                    if (tree.GetVariable(a) is SharedSkillCheck { Value.lastTimeUsed: > 0f }) used.Add(a);
            }
            // Here the attacks are read afresh, not from the used set, so a cool-down that was
            // reset drops out of the trace; the trace is printed when an attack was never used.
            trace.Add($"{second}: {enemy.state} x={enemy.position.x:0.0} y={enemy.position.y:0.0} hero={arena.heroBody.transform.position.x:0.0} clip={enemy.clip} used={string.Join(",", attacks.Where(a => tree.GetVariable(a) is SharedSkillCheck { Value.lastTimeUsed: > 0f }))}");
            Assert.True(enemy.go.activeSelf, $"{boss} left the fight at {second} s");
        }
        var unused = attacks.Where(a => !used.Contains(a)).ToList();
        Assert.True(unused.Count == 0, $"{boss} never used: {string.Join(", ", unused)}\n{string.Join("\n", trace)}");
        var missing = leftInTheWorld.Where(n => !seen.Any(s => s.StartsWith(n, StringComparison.Ordinal))).ToList();
        Assert.True(missing.Count == 0, $"{boss}'s fight never showed: {string.Join(", ", missing)}");
        Assert.True(arena.hero.health.HP!.Value < HeroHp, $"{boss} never hurt the hero");
        Assert.Empty(arena.host.Errors);
    }

    /// <summary>
    /// With a warning of 1 s the checks fall at 0.8 s, when nothing may have hit, and at 1.2 s,
    /// when the blow must have landed. The last run adds the full strike time, so the 0.2 s already
    /// spent beyond the warning is the margin for its going away.
    /// </summary>
    [Theory]
    [InlineData("rock spikes", 1.3f)] // placed at the golem's centre, over its feet
    [InlineData("bone spikes", 0f)]
    [InlineData("spectral sword", 0f)]
    [InlineData("trap", 0f)]
    public void AStrikeLeftInTheWorldHitsOnlyAfterItsWarningAndThenGoesAway(string name, float placedAt)
    {
        var template = name switch
        {
            "rock spikes" => BossAttacks.RockSpikes,
            "bone spikes" => BossAttacks.BoneSpikes,
            "spectral sword" => BossAttacks.Sword,
            _ => BossAttacks.Trap,
        };
        var caster = arena.Spawn("boss_golem", 8f);
        var timing = template.GetComponent<HazardTiming>()!;
        // The x is taken from the hero, so the hazard lies over it wherever the arena put it.
        var strike = ObjectPool.Spawn(template, new Vector3(arena.heroBody.transform.position.x, placedAt, 0f))!;
        AttackKitFor(strike, caster.entity);
        arena.Run(timing.warn * 0.8f);
        Assert.Equal(HeroHp, arena.hero.health.HP!.Value);
        Assert.False(strike.transform.Find("Strike")!.gameObject.activeSelf);
        arena.Run(timing.warn * 0.2f + 0.2f);
        Assert.True(arena.hero.health.HP!.Value < HeroHp, $"{name} never struck the hero standing on it");
        Assert.True(strike.transform.Find("Strike")!.gameObject.activeSelf);
        arena.Run(timing.last);
        Assert.False(strike.activeSelf);
        Assert.Empty(arena.host.Errors);
    }

    /// <summary>
    /// Gives the hazard the attacker and the blow that its collider deals. It is called before the
    /// first frame runs, so both are in place from the start of the warning.
    /// </summary>
    static void AttackKitFor(GameObject strike, GameEntity caster)
    {
        var box = strike.GetComponent<DamageCollider>()!;
        box.source = caster;
        box.attackInfo = new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic] };
    }
}
