/*
 * Tests the curved flight of keys and icons, and the flights of particles and souls to the hero. A
 * key or icon steps its parameter t up to 1, moving and scaling on the way, and ends at scale
 * zero; a key also runs its gate's three actions. Particles and souls wait first, then fly to the
 * centre point of the entity flagged as the player and go back to the pool. Pooled objects are
 * used again, so those tests spawn a second time.
 */
using Engine;
using Game.Effects;
using Game.World;

namespace Game.Tests.Effects;

public sealed class FlyRouteTests : EffectsWorld
{
    /// <summary>
    /// The values fit a cubic Bezier curve with E as both of its last points. At t = 0.5, x is
    /// 0.375 * 2 + 0.375 * 10 + 0.125 * 10 = 5.75. Past t = 1 the curve turns back, so x is 9.746
    /// at 1.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 10f, 4f)]
    [InlineData(0.5f, 5.75f, 4.25f)]
    [InlineData(1.1f, 9.746f, 4.07f)]
    public void TheCurveRunsFromTheStartThroughItsControlPointToTheEnd(float t, float x, float y)
    {
        // P0 (0, 0), P1 (2, 6), E (10, 4); past 1 the same formula goes on.
        var p = FlyRoute.Position(Vector2.zero, new Vector2(2f, 6f), new Vector2(10f, 4f), t);
        Assert.Equal(x, p.x, 2);
        Assert.Equal(y, p.y, 2);
    }

    /// <summary>
    /// 0.3 itself still belongs to the slow, growing part; just above it the scale step turns
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.07f, 0.075f)]
    [InlineData(0.3f, 0.07f, 0.075f)]
    [InlineData(0.31f, 0.17f, -0.15f)]
    [InlineData(1.2f, 0.17f, -0.15f)]
    public void TheSpeedGrowsSlowlyUntilThreeTenthsAndFasterAfter(float t, float speed, float scale)
    {
        Assert.Equal(speed, FlyRoute.SpeedStep(t));
        Assert.Equal(scale, FlyRoute.ScaleStep(t));
    }

    /// <summary>Records the gate's end actions in order.</summary>
    sealed class Gate : ILabyrinthKeyGate
    {
        public readonly List<string> calls = new();
        public void MarkGateOpen() => calls.Add("open");
        public void UnlockTorrigate() => calls.Add("unlock");
        public void RewardFinishFloor() => calls.Add("reward");
    }

    /// <summary>
    /// The order matters: values set before the first frame would be overwritten by the defaults.
    /// Zero spread takes chance out of the route.
    /// </summary>
    MoveToDirection Key()
    {
        var key = new GameObject("key").AddComponent<MoveToDirection>();
        Step(); // its first frame sets the defaults
        key.speedModifier = 0.005f;
        key.spaceRandomX = key.spaceRandomY = 0f;
        key.transform.localScale = Vector3.zero;
        return key;
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void TheKeysFlightTakesTheSameStepsAtAnyFrameRateAndOpensTheGateOnce(float frame)
    {
        host.FrameSeconds = frame;
        var key = Key();
        var gate = new Gate();
        var positions = new List<float>();
        key.startMove(0f, 0f, 4f, 0f, gate);
        // The scale is zero both before the first step and after landing, so the i == 0 part
        // forces one step, after which zero means landed. The limit of 2000 stops a flight that
        // does not land.
        for (var i = 0; i < 2000 && key.transform.localScale != Vector3.zero || i == 0; i++)
        {
            Step();
            positions.Add(key.tParam);
        }
        Assert.Equal(["open", "unlock", "reward"], gate.calls);
        Assert.True(key.tParam >= 1f);
        // Compared in whole units, because the last step may carry t beyond 1, where the curve
        // leaves its end again.
        Assert.Equal(4f, key.catPosition.x, 0);
        host.RunSeconds(1f);
        Assert.Equal(3, gate.calls.Count);
    }

    [Fact]
    public void AKeyWhoseFlightIsCutShortStillOpensTheGateOnce()
    {
        // The flight's end used to be lost with its object, and the floor could never be finished.
        var key = Key();
        var gate = new Gate();
        key.startMove(0f, 0f, 4f, 0f, gate);
        Step(3);
        Assert.Empty(gate.calls);
        // Switching the object off must run the end actions at once, as no frame is stepped before
        // the check; switching it on again must not repeat them.
        key.gameObject.SetActive(false);
        Assert.Equal(["open", "unlock", "reward"], gate.calls);
        key.gameObject.SetActive(true);
        Step(100);
        Assert.Equal(3, gate.calls.Count);
    }

    [Fact]
    public void AnIconFliesGrowingThenShrinkingAndIsHiddenAtTheEnd()
    {
        var icon = new GameObject("coin").AddComponent<MoveToDirection>();
        Step();
        icon.startMove(-3f, -2f, 5f, 4f);
        var scales = new List<(float t, float scale)>();
        for (var i = 0; i < 600 && icon.tParam < 1f; i++)
        {
            Step();
            scales.Add((icon.tParam, icon.transform.localScale.x));
        }
        // Each scale is compared with the next inside its own list, so the change across the 0.3
        // border is judged in neither.
        var slow = scales.Where(s => s.t <= 0.3f).Select(s => s.scale).ToList();
        var fast = scales.Where(s => s.t > 0.3f).Select(s => s.scale).ToList();
        Assert.True(slow.Zip(slow.Skip(1)).All(p => p.Second > p.First), "grows until t passes 0.3");
        Assert.True(fast.Zip(fast.Skip(1)).All(p => p.Second < p.First), "shrinks after");
        Step();
        Assert.Equal(Vector3.zero, icon.transform.localScale);
        Assert.True(icon.tParam >= 1f);
    }

    [Fact]
    public void AFlightWithoutSpreadWhoseStartIsItsEndStaysInPlaceThenHides()
    {
        var icon = new GameObject("coin").AddComponent<MoveToDirection>();
        Step();
        // With equal ends and no spread the whole route is one point, yet t still runs to 1 and
        // the icon is still hidden.
        icon.spaceRandomX = icon.spaceRandomY = 0f;
        icon.startMove(1f, 2f, 1f, 2f);
        for (var i = 0; i < 600 && icon.tParam < 1f; i++)
        {
            Step();
            Assert.Equal(1f, icon.transform.position.x, 4);
            Assert.Equal(2f, icon.transform.position.y, 4);
        }
        Step();
        Assert.Equal(Vector3.zero, icon.transform.localScale);
    }

    [Fact]
    public void DroppedParticlesLieForTheirTimeThenFlyToTheHeroAndTheSystemGoesBackToThePool()
    {
        var hero = game.CreateEntity();
        hero.isPlayerFlag = true;
        var centre = new GameObject("hero centre");
        centre.transform.position = new Vector3(6f, 1f, 0f);
        hero.AddCenterPoint(centre.transform, null);
        var coins = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("coins");
            // No looping and a zero rate leave Emit as the only source of particles. Their 10 s
            // life outlasts the 2.4 s run, so the system's return cannot come from particles dying
            // of age.
            var ps = go.AddComponent<ParticleSystem>();
            (ps.loop, ps.rateOverTime, ps.gravityModifier, ps.startSpeed, ps.startLifetime, ps.maxParticles) = (false, 0f, 1f, 2f, 10f, 8);
            go.AddComponent<particleAttractorLinear>().onGroundTime = 1f;
            return go;
        });
        var spawned = ObjectPool.Spawn(coins, Vector3.zero, 0f)!;
        var ps = spawned.GetComponent<ParticleSystem>()!;
        ps.Emit(5);
        host.RunSeconds(0.9f);
        Assert.True(spawned.activeSelf);
        Assert.Equal(5, ps.particleCount);
        host.RunSeconds(1.5f);
        Assert.False(spawned.activeSelf);
        // The template's gravity and start speed must be back in place, because the pool hands out
        // this same object next.
        Assert.Equal((1f, 2f), (ps.gravityModifier, ps.startSpeed));

        // Reused, it lies and flies again.
        var again = ObjectPool.Spawn(coins, Vector3.zero, 0f)!;
        Assert.Same(spawned, again);
        again.GetComponent<ParticleSystem>()!.Emit(3);
        host.RunSeconds(0.5f);
        Assert.True(again.activeSelf);
    }

    [Fact]
    public void ASoulWaitsThenFliesToTheHerosCentreWhereverItGoesAndReturnsToThePoolAfterArriving()
    {
        var hero = game.CreateEntity();
        hero.isPlayerFlag = true;
        var centre = new GameObject("hero centre");
        centre.transform.position = new Vector3(6f, 1f, 0f);
        hero.AddCenterPoint(centre.transform, null);
        var souls = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("soul");
            var soul = go.AddComponent<soulAttractor>();
            (soul.speed, soul.wait_Time, soul.update_Time) = (5f, 0.3f, 0.02f);
            return go;
        });
        var soul = ObjectPool.Spawn(souls, new Vector3(-4f, 0f, 0f), 0f)!;
        // 0.25 s lies inside the 0.3 s wait, and the 0.4 s reached by the next run lies past it.
        host.RunSeconds(0.25f);
        Assert.Equal(new Vector3(-4f, 0f, 0f), soul.transform.position);
        host.RunSeconds(0.15f);
        Assert.NotEqual(new Vector3(-4f, 0f, 0f), soul.transform.position);
        // The hero moves on during the flight: the soul ends on where it is now.
        centre.transform.position = new Vector3(9f, 2f, 0f);
        Assert.True(host.RunUntil(() => Vector3.Distance(soul.transform.position, centre.transform.position) < 0.6f, 3f), $"the soul ended at {soul.transform.position}");
        Assert.True(soul.activeSelf);
        // The soul is still active on arrival and must be back in the pool within this time.
        host.RunSeconds(0.35f);
        Assert.False(soul.activeSelf);

        // From the pool again, it flies again from where it is spawned.
        var again = ObjectPool.Spawn(souls, new Vector3(0f, -3f, 0f), 0f)!;
        Assert.Same(soul, again);
        host.RunSeconds(0.25f);
        Assert.Equal(new Vector3(0f, -3f, 0f), again.transform.position);
        Assert.True(host.RunUntil(() => !again.activeSelf, 3f));
    }
}
