using Engine;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

public sealed class StatusEffectTests : CombatWorld
{
    static EffectInfo Effect(EffectType type, float duration, float value = 0f, DamageType element = DamageType.Physic,
        float interval = 0f, float curInterval = 0f) => new(duration, value, false, null, type, element, interval, curInterval);

    /// <summary>Runs the world for <paramref name="seconds"/>, hitting at the given times, and samples a value every frame.</summary>
    List<(float time, T value)> Run<T>(float seconds, Func<T> sample, params (float at, Action hit)[] hits)
    {
        var samples = new List<(float, T)>();
        var pending = hits.OrderBy(h => h.at).ToList();
        var frames = (int)MathF.Round(seconds / Frame);
        for (var f = 0; f < frames; f++)
        {
            var now = f * Frame;
            while (pending.Count > 0 && pending[0].at <= now + 1e-4f)
            {
                pending[0].hit();
                pending.RemoveAt(0);
            }
            Step();
            samples.Add(((f + 1) * Frame, sample()));
        }
        return samples;
    }

    /// <summary>The times (to the frame) at which a sampled value changed, with the new value.</summary>
    static List<(float time, T value)> Changes<T>(List<(float time, T value)> samples, T start)
    {
        var changes = new List<(float, T)>();
        var last = start;
        foreach (var (time, value) in samples)
        {
            if (EqualityComparer<T>.Default.Equals(value, last)) continue;
            changes.Add((MathF.Round(time, 2), value));
            last = value;
        }
        return changes;
    }

    public static TheoryData<(float at, float value, float duration)[], (float time, float scale)[]> SlowCases => new()
    {
        // A slow lands two frames after its hit, counts down and leaves a frame after its time is over.
        { [(0f, 0.3f, 1f)], [(0.04f, 0.7f), (1.06f, 1f)] },
        // Two slows stack (0.7 then 0.35); when the 0.3 slow ends full speed comes back although the 0.5 slow is
        // still listed, and that one leaves later without a change.
        { [(0f, 0.3f, 1f), (0f, 0.5f, 3f)], [(0.04f, 0.35f), (1.06f, 1f)] },
        // The same slow again only extends the first.
        { [(0f, 0.3f, 1f), (0.5f, 0.3f, 2f)], [(0.04f, 0.7f), (2.56f, 1f)] },
        // A shorter copy does not cut it short.
        { [(0f, 0.3f, 2f), (0.5f, 0.3f, 0.5f)], [(0.04f, 0.7f), (2.06f, 1f)] },
    };

    [Theory]
    [MemberData(nameof(SlowCases))]
    public void SlowsStackAndTheEndOfAnyOneRestoresFullSpeed((float at, float value, float duration)[] slows, (float time, float scale)[] expected)
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("walker", 1000, s => s.walker = true);
        var samples = Run(4f, () => MathF.Round(enemy.entity.moveByDirection.speedScale, 3),
            slows.Select(s => (s.at, (Action)(() => Hit(enemy, Attack(), hero, [Effect(EffectType.Slow, s.duration, s.value)])))).ToArray());
        Assert.Equal(expected.Select(e => (e.time, MathF.Round(e.scale, 3))), Changes(samples, 1f));
        Assert.False(enemy.entity.hasSlowMoveEffect);
    }

    [Fact]
    public void ASlowOnACharacterThatCannotMoveIsKeptOnceAndFurtherSlowsAreIgnored()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var tower = Spawn("tower", 1000);
        Hit(tower, Attack(), hero, [Effect(EffectType.Slow, 2f, 0.3f)]);
        Hit(tower, Attack(), hero, [Effect(EffectType.Slow, 2f, 0.5f)]);
        Resolve();
        Assert.Single(tower.entity.slowMoveEffect.effects!);
    }

    public static TheoryData<(float at, EffectType type, DamageType element, float duration)[], (float time, int hp)[]> BurnCases => new()
    {
        // atk 120 x burn 0.1 + 1 = 13 per tick: at once (the tick lands two frames after the effect starts), then
        // every 51 frames while the time lasts (50 frames of 0.02 s add up to just under the 1 s interval).
        { [(0f, EffectType.Burn, DamageType.Fire, 2.9f)], [(0.08f, 987), (1.10f, 974), (2.12f, 961)] },
        // A second burn extends the first and keeps its rhythm: no extra tick at 0.5 s, and a third tick in the added time.
        { [(0f, EffectType.Burn, DamageType.Fire, 1.9f), (0.5f, EffectType.Burn, DamageType.Fire, 1.9f)], [(0.08f, 987), (1.10f, 974), (2.12f, 961)] },
        // Burn and frost run side by side: 13 + (120 x 0.05 + 1 = 7) per tick.
        { [(0f, EffectType.Burn, DamageType.Fire, 1.5f), (0f, EffectType.Frost, DamageType.Ice, 1.5f)], [(0.08f, 980), (1.10f, 960)] },
    };

    [Theory]
    [MemberData(nameof(BurnCases))]
    public void DamageOverTimeTicksOnItsIntervalAndRefreshesWithoutStacking((float at, EffectType type, DamageType element, float duration)[] effects,
        (float time, int hp)[] expected)
    {
        var hero = Spawn("hero", 500, s => { s.player = true; s.atk = 120; s.burnDamage = 0.1f; s.frostDamage = 0.05f; });
        var enemy = Spawn("slime", 1000);
        var samples = Run(4f, () => enemy.hp,
            effects.Select(e => (e.at, (Action)(() => Hit(enemy, Attack(), hero, [Effect(e.type, e.duration, 0f, e.element, 1f, 1f)])))).ToArray());
        Assert.Equal(expected, Changes(samples, 1000));
        Assert.False(enemy.entity.hasDamageByTime);
        Assert.Equal(1, enemy.calls.destroyedEffects[(int)effects[0].type]);
    }

    [Fact]
    public void ATickFromASourceWithoutTheElementStillDealsOne()
    {
        var enemy = Spawn("slime", 1000);
        var burn = Effect(EffectType.Shock, 0.5f, 0f, DamageType.Lighting, 1f, 1f);
        game.CreateEntity().AddDamageByTimeCommand(burn, enemy.entity);
        Step(4);
        Assert.Equal(999, enemy.hp);
    }

    public static TheoryData<(float at, float value, float duration)[], (float time, int def)[]> DefenceCases => new()
    {
        // -0.5 of a base of 40 sets 20 for its time, then the base 40.
        { [(0f, -0.5f, 1f)], [(0.04f, 20), (1.06f, 40)] },
        // A change while another runs replaces it and re-applies from the base on its first frame, so the two
        // never stack, and its end returns to the base.
        { [(0f, -0.5f, 2f), (0.5f, 0.25f, 1f)], [(0.04f, 20), (0.54f, 50), (1.56f, 40)] },
    };

    [Theory]
    [MemberData(nameof(DefenceCases))]
    public void ATimedDefenceChangeSetsTheDefenceFromItsBaseAndEndsAtTheBase((float at, float value, float duration)[] changes, (float time, int def)[] expected)
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("knight", 1000, s => { s.def = 40; s.baseDefense = 40; });
        var samples = Run(3f, () => enemy.entity.health.def,
            changes.Select(c => (c.at, (Action)(() => Hit(enemy, Attack(), hero, [Effect(EffectType.ChangeDefenseByDuration, c.duration, c.value)])))).ToArray());
        Assert.Equal(expected, Changes(samples, 40));
        Assert.False(enemy.entity.hasIncreaseStatByTimeCommand);
        Assert.Equal(1, enemy.calls.destroyedEffects[(int)EffectType.ChangeDefenseByDuration]);
    }

    [Fact]
    public void ATimedDefenceChangeEndsAtTheBaseDefenceWhateverItWasBefore()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("knight", 1000, s => { s.def = 40; s.baseDefense = 40; });
        Hit(enemy, Attack(), hero, [Effect(EffectType.ChangeDefenseByDuration, 1f, -0.5f)]);
        Step(3);
        Assert.Equal(20, enemy.entity.health.def);
        enemy.entity.health.def += 10; // a change made meanwhile
        host.RunSeconds(1.2f);
        Assert.Equal(40, enemy.entity.health.def);
    }

    [Fact]
    public void AFreezeIsHandedToTheStateMachineWithItsDuration()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("slime", 1000);
        Hit(enemy, Attack(), hero, [Effect(EffectType.Freeze, 2.5f)]);
        Assert.True(enemy.body.immuneToForce);
        Step();
        Assert.Equal(0, enemy.calls.freezes);
        Step();
        Assert.Equal((1, 2.5f), (enemy.calls.freezes, enemy.calls.lastFreezeDuration));
        Assert.Same(enemy.machine.freezeState, enemy.machine.currentState);
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(0, 0)]
    public void AKnockDownIsHandedOnOnlyWhileTheCharacterLives(int hp, int knockDowns)
    {
        var enemy = Spawn("slime", hp, s => s.maxHp = 100);
        enemy.entity.isKnockDown = true;
        Step();
        Assert.Equal(knockDowns, enemy.calls.knockDowns);
        Assert.Equal(knockDowns == 1, ReferenceEquals(enemy.machine.knockDownState, enemy.machine.currentState));
    }

    [Fact]
    public void HoldingMovementStopsTheBodyOnlyHorizontallyAndNotWhileKnockedDown()
    {
        var walker = Spawn("walker", 100);
        var lying = Spawn("lying", 100);
        walker.rigidbody.velocity = new Vector2(3f, 2f);
        lying.rigidbody.velocity = new Vector2(3f, 2f);
        lying.entity.isKnockDown = true;
        walker.entity.isStopMove = true;
        lying.entity.isStopMove = true;
        Step();
        Assert.Equal(0f, walker.rigidbody.velocity.x);
        Assert.True(walker.rigidbody.velocity.y > 1.9f);
        Assert.Equal(3f, lying.rigidbody.velocity.x, 3);
    }

    [Fact]
    public void AWeaponCarriesItsEffectListsAndLosesTheTemporaryOnesWhenTheAttackEnds()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var weapon = new GameObject("weapon").AddComponent<DamageCollider>();
        var permanent = new List<EffectInfo> { Effect(EffectType.Slow, 1f, 0.2f) };
        var temporary = new List<EffectInfo> { Effect(EffectType.Burn, 1f) };
        hero.entity.AddWeapon(weapon);
        hero.entity.AddEffectWeapon(permanent, temporary);
        Step();
        Assert.Equal(2, weapon.allEffects.Count);
        Assert.Same(permanent, weapon.allEffects[0]);
        Assert.Same(temporary, weapon.allEffects[1]);
        hero.entity.isAttackComplete = true;
        Step();
        Assert.Empty(temporary);
        Assert.Single(permanent);
    }
}
