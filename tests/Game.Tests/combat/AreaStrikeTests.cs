/*
 * Tests strikes that find their victims by area or contact: chain lightning, a timed box, a radius
 * burst, an exploding shot, a round sight and an explosion request. The strike tests build a
 * template whose callback sets the component's fields, fire it near enemies with helpers inherited
 * from ShotWorld, advance the host by frames or seconds, then read health, active state and pool
 * counts. Enemies start with 1000 health, so what remains tells how often they were hit and with
 * whose attack value. The sight and explosion tests call their system's Execute directly, without
 * a frame.
 */
using Engine;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

public sealed class AreaStrikeTests : ShotWorld
{
    /// <summary>
    /// A layer index, not a mask: objects take 11 itself, while a mask needs 1 &lt;&lt; 11 = 2048.
    /// Used as a mask, 11 would select layers 0, 1 and 3.
    /// </summary>
    const int EnemyLayer = 11;

    /// <summary>Enemies on the enemy layer at the given x, 1000 health each.</summary>
    Fighter[] Enemies(params float[] xs)
    {
        var row = Row(xs);
        // The hurt box's object gets the layer, not the fighter's root, because the strikes' masks
        // have to match the object that is hit.
        foreach (var f in row) f.hurtBox.gameObject.layer = EnemyLayer;
        return row;
    }

    /// <summary>
    /// A strike that reaches 6 units and takes up to 5 victims. Its damage scale of 1 makes a hit
    /// cost the striker's plain attack value; the tests below place enemies and expect losses by
    /// these numbers.
    /// </summary>
    static GameObject LightningTemplate() => Template("lightning", go =>
    {
        var chain = go.AddComponent<ChainLightning>();
        chain.radius = 6f;
        chain.numberOfTarget = 5;
        chain.whatIsEnemy = new LayerMask(1 << EnemyLayer);
        chain.speed = 30f;
        chain.stopTime = 0.1f;
        chain.attackInfo = new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic] };
        var bolt = new GameObject("bolt");
        // As a child of the strike, the bolt is part of the template, so a spawned copy brings its
        // own line.
        bolt.transform.SetParent(go.transform, false);
        bolt.AddComponent<LineRenderer>();
        bolt.AddComponent<LightningBoltLine>();
    });

    [Fact]
    public void ChainLightningVisitsExactlyTheEnemiesOfItsOwnUse()
    {
        var caster = Spawn("caster", 100, s => s.position = new Vector3(0f, 30f, 0f));
        // Five enemies equal the strike's limit, and the outermost stand 2 units either side of x
        // = 3, so one use can reach them all.
        var many = Enemies(1f, 2f, 3f, 4f, 5f);
        var template = LightningTemplate();
        var lightning = Fire(template, new Vector3(3f, 1f, 0f), caster.entity, Attack(DamageType.Lighting));
        host.RunSeconds(1.5f);
        Assert.Equal([true, true, true, true, true], Hurt(many));
        Assert.Equal(1, ObjectPool.CountPooled(template));

        // This pair stands at least 35 units from the first row, far outside the radius of 6. The
        // second use can find only two victims by itself, so a count above 2 would mean victims
        // kept from the first use.
        var two = Enemies(40f, 41f);
        Assert.Same(lightning, Fire(template, new Vector3(40.5f, 1f, 0f), caster.entity, Attack(DamageType.Lighting)));
        var chain = lightning.GetComponent<ChainLightning>()!;
        Step();
        Assert.Equal(2, chain.numberOfVictim);
        host.RunSeconds(1f);
        Assert.Equal([true, true], Hurt(two));
        Assert.False(lightning.activeSelf, "back after its second victim");
        // 900 is 1000 less one hit of 100, so each enemy of the first row was struck once over
        // both uses.
        Assert.True(many.All(f => f.hp == 900), "the first use's enemies are not struck again");
    }

    /// <summary>
    /// The loss names the striker: 1000 - 300 = 700 is the caster's, whose attack is set to 300.
    /// Without an owner the loss is 100, which cannot be the caster's; the hero's attack is left at
    /// its default.
    /// </summary>
    [Theory]
    [InlineData(true, 700)]
    [InlineData(false, 900)]
    public void ChainLightningStrikesInTheNameOfWhoArmedIt(bool armed, int hpAfter)
    {
        Spawn("hero", 100, s =>
        {
            s.player = true;
            s.position = new Vector3(-30f, 0f, 0f);
        });
        var caster = Spawn("caster", 100, s =>
        {
            s.atk = 300;
            s.position = new Vector3(0f, 30f, 0f);
        });
        var victim = Enemies(2f)[0];
        var template = LightningTemplate();
        // Armed right after it is switched on, as the spawn system arms it: its strike must still be the caster's.
        Fire(template, new Vector3(1f, 1f, 0f), armed ? caster.entity : null, Attack(DamageType.Physic));
        host.RunSeconds(0.5f);
        Assert.Equal(hpAfter, victim.hp);
    }

    /// <summary>
    /// With no enemy placed, one frame is enough for the strike to switch off and be counted in the
    /// pool. It is fired with a null attack, so this path has to work without one.
    /// </summary>
    [Fact]
    public void ChainLightningThatFindsNobodyGoesBackAtOnce()
    {
        var template = LightningTemplate();
        var lightning = Fire(template, Vector3.zero, Spawn("caster", 100, s => s.position = new Vector3(0f, 30f, 0f)).entity, null);
        Step();
        Assert.False(lightning.activeSelf);
        Assert.Equal(1, ObjectPool.CountPooled(template));
    }

    [Fact]
    public void ABoltRunsFromItsStartToItsEnd()
    {
        var go = new GameObject("bolt");
        var line = go.AddComponent<LineRenderer>();
        var bolt = go.AddComponent<LightningBoltLine>();
        bolt.startObject = new GameObject("from").transform;
        bolt.endObject = new GameObject("to").transform;
        bolt.endObject.position = new Vector3(4f, 2f, 0f);
        Step();
        Assert.Equal(LightningBoltLine.Points, line.positionCount);
        Assert.Equal(Vector3.zero, line.GetPosition(0));
        Assert.Equal(new Vector3(4f, 2f, 0f), line.GetPosition(LightningBoltLine.Points - 1));
        // The ends must match exactly, but the inner points may stray: the middle one only has to
        // lie within 0.6 of (2, 1), halfway between (0, 0) and (4, 2).
        var middle = line.GetPosition(LightningBoltLine.Points / 2);
        Assert.InRange(Vector3.Distance(middle, new Vector3(2f, 1f, 0f)), 0f, 0.6f);
    }

    /// <summary>
    /// Hits are due at 0.5, 0.9 and 1.3 s. The wait of 0.4 s also follows the last hit, so the
    /// return comes at 0.5 + 3 * 0.4 + 1 = 2.7 s, not at 2.3 s.
    /// </summary>
    [Fact]
    public void ATimedBoxStrikeHitsAfterItsDelayThreeTimesAndGoesBackASecondAfterItsLastWait()
    {
        var template = Template("rune", go =>
        {
            var strike = go.AddComponent<DealDamageAfterTime>();
            strike.delayTime = 0.5f;
            strike.dealDmgTimes = 3;
            strike.interval = 0.4f;
            strike.delayDestroy = 1f;
            strike.size = new Vector2(3f, 3f);
            strike.whatIsEnemy = new LayerMask(1 << EnemyLayer);
        });
        var caster = Spawn("caster", 100, s => s.position = new Vector3(0f, 30f, 0f));
        var inside = Enemies(0.5f)[0];
        // The box is 3 wide and centred on x = 0, so it ends at x = 1.5, well short of this enemy.
        var outside = Enemies(4f)[0];
        var rune = Fire(template, new Vector3(0f, 1f, 0f), caster.entity, Attack(DamageType.Physic));
        var struck = new List<float>();
        var hp = inside.hp;
        var goneAt = float.NaN;
        // NaN means not gone yet. If the strike never leaves within 160 frames, goneAt stays NaN
        // and fails its range check instead of looping forever.
        for (var i = 1; i <= 160 && float.IsNaN(goneAt); i++)
        {
            Step();
            // Comparing with the previous frame's health records each drop once, at the frame it
            // shows.
            if (inside.hp < hp) struck.Add(i * Frame);
            hp = inside.hp;
            if (!rune.activeSelf) goneAt = i * Frame;
        }
        // A hit lowers health one frame after it is dealt.
        Assert.Equal(3, struck.Count);
        Assert.InRange(struck[0], 0.5f, 0.56f);
        Assert.InRange(struck[1], 0.9f, 0.96f);
        Assert.InRange(struck[2], 1.3f, 1.36f);
        Assert.InRange(goneAt, 2.7f, 2.74f);
        Assert.Equal(1000, outside.hp);
        Assert.Equal(0, Depends(caster));
    }

    [Fact]
    public void ARadiusBurstHitsAtMostItsNumberOfTargetsInItsCastersNameAndGoesBackAfterItsEffect()
    {
        var template = Template("burst", go =>
        {
            var burst = go.AddComponent<DealDamageRadiusExplode>();
            burst.radius = 5f;
            burst.numberOfTarget = 3;
            burst.whatIsEnemy = new LayerMask(1 << EnemyLayer);
            burst.waitForFx = 0.3f;
        });
        Spawn("hero", 100, s =>
        {
            s.player = true;
            s.position = new Vector3(-30f, 0f, 0f);
        });
        var caster = Spawn("caster", 100, s =>
        {
            s.atk = 250;
            s.position = new Vector3(0f, 30f, 0f);
        });
        // All five are within the radius of 5, so only the limit of 3 spares two. Which three are
        // hit is left open; 750 = 1000 - 250 shows the caster's attack value.
        var five = Enemies(-2f, -1f, 0f, 1f, 2f);
        var burst = Fire(template, new Vector3(0f, 1f, 0f), caster.entity, Attack(DamageType.Physic));
        Step(3);
        Assert.Equal(3, five.Count(f => f.hp == 750));
        Assert.Equal(2, five.Count(f => f.hp == 1000));
        host.RunSeconds(0.3f);
        Assert.False(burst.activeSelf);
    }

    /// <summary>
    /// The equal pairs fix the bound as inclusive: a draw of 0 passes even at rate 0, while 99
    /// against 98 fails by one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(99, 99, true)]
    [InlineData(99, 98, false)]
    [InlineData(50, 50, true)]
    public void AContactExplodesWhenItsDrawIsAtMostTheRate(int draw, int rate, bool explodes) =>
        Assert.Equal(explodes, ExplodeOnImpact.Explodes(draw, rate));

    [Fact]
    public void AnExplodingShotExplodesAtMostOncePerUse()
    {
        var boom = Template("boom", _ => { });
        var template = Template("shell", go =>
        {
            var part = go.AddComponent<ExplodeOnImpact>();
            part.explode = boom;
            part.explodeRate = 99;
        });
        var wall = Wall(10f).GetComponent<Collider2D>();
        var shell = ObjectPool.Spawn(template, Vector3.zero)!;
        var part = shell.GetComponent<ExplodeOnImpact>()!;
        part.OnTriggerEnter2D(wall);
        part.OnTriggerEnter2D(wall);
        Assert.Equal(1, ObjectPool.CountSpawned(boom));
        // Nothing releases the explosions, so their count adds up over both uses. The part is kept
        // across the release, and the third contact raises the count to 2 only if coming out of
        // the pool arms it again.
        ShotOwners.Release(shell);
        ObjectPool.Spawn(template, Vector3.zero);
        part.OnTriggerEnter2D(wall);
        Assert.Equal(2, ObjectPool.CountSpawned(boom));
    }

    [Fact]
    public void ARoundSightSeesTheFirstOpponentInRangeUnlessAWallHidesIt()
    {
        var looker = Spawn("looker", 100);
        var seen = Enemies(3f)[0];
        Wall(1.5f, 15);
        looker.entity.AddCheckEnemyInSigh(6f, new LayerMask(1 << EnemyLayer), new LayerMask(1 << 15), null, null, looker.root.transform, false, true);
        looker.entity.AddRadiusScan(-4f);
        var sight = new RadiusCheckEnemyInsightSystem(Contexts.sharedInstance);
        sight.Execute();
        // Behind the wall, but within reach of the scan's near side.
        Assert.Same(seen.entity, looker.entity.checkEnemyInSigh.enemy);
        // Only the scan radius changes between the two runs. The second must also clear the enemy
        // that the first one stored, not merely fail to find a new one.
        looker.entity.ReplaceRadiusScan(10f);
        sight.Execute();
        Assert.Null(looker.entity.checkEnemyInSigh.enemy);
    }

    [Fact]
    public void AnExplosionRequestLeavesAPlainCopyWhereItSays()
    {
        var crater = GameObject.BuildTemplate(() => new GameObject("crater"));
        var system = new SpawnOnExplosionSystem(Contexts.sharedInstance);
        var e = game.CreateEntity();
        e.AddSpawnOnExplosion(crater, null);
        e.AddSpawnOnExplosionCommand(new Vector2(3f, -1f), Vector2.zero);
        system.Execute();
        // Found by its clone name because the system returns nothing. The 2D point (3, -1) becomes
        // a position with z = 0, and the copy is not one the pool tracks.
        var copy = GameObject.Find("crater(Clone)");
        Assert.NotNull(copy);
        Assert.Equal(new Vector3(3f, -1f, 0f), copy!.transform.position);
        Assert.False(ObjectPool.IsSpawned(copy));
    }
}
