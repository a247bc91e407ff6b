/*
 * Checks that steady combat allocates no memory per frame. Each test builds a hero and twenty
 * enemies in the CombatWorld scene, prepares the attack, effects and colliders up front, then
 * hands Allocations.Of a delegate that deals hits and steps the host. Setup has to stay outside
 * that delegate, because anything allocated in its measured runs breaks the demanded zero.
 */
using Engine;
using Engine.Testing;
using Game.Combat;

namespace Game.Tests.Combat;

public sealed class CombatAllocationTests : CombatWorld
{
    [Fact]
    public void SteadyHitsThroughTheWholePipelineAllocateNothing()
    {
        // At 0.02 s a frame, 0.1 s of text is about five frames, so texts already expire within
        // the 30 warm-up frames.
        config.takedamagetexttime = 0.1f;
        var hero = Spawn("hero", 1000, s => { s.player = true; s.crit = new CritStats(20, 1.5f, 0, 1f); s.fireDamage = 0.3f; });
        var enemies = new Fighter[20];
        for (var i = 0; i < enemies.Length; i++)
            enemies[i] = Spawn("enemy" + i, 1_000_000_000, s => { s.healthBar = true; s.blockChance = 10; s.position = new Vector3(i * 2f, 0f, 0f); });
        var attack = Attack(DamageType.Physic, DamageType.Fire);
        var colliders = enemies.Select(e => (Collider2D)e.hurtBox).ToArray();
        List<List<EffectInfo>> noEffects = [];
        // The scripted roll returns 99 once its queue is empty, which would leave the crit chance
        // of 20 and the block chance of 10 without effect.
        SystemOf<TakeDamageSystem>().roll = SharedPercentRoll.Default;
        Action frame = () =>
        {
            // 100 hits over 20 colliders give each enemy five hits a frame.
            for (var i = 0; i < 100; i++) DealDmgManager.DealDamage(colliders[i % colliders.Length], noEffects, attack, hero.entity);
            host.Step();
        };
        var allocated = Allocations.Of(frame, runs: 20, warmUps: 30);
        Assert.True(allocated == 0, $"20 frames of 100 hits allocated {allocated} bytes");
        // Lost health proves that hits landed, so the zero does not come from an idle scene.
        Assert.True(enemies[0].hp < 1_000_000_000);
    }

    [Fact]
    public void SteadyHitsThatSlowBurnAndWeakenAllocateNothing()
    {
        config.takedamagetexttime = 0.1f;
        var hero = Spawn("hero", 1000, s => { s.player = true; s.burnDamage = 0.1f; });
        var enemies = new Fighter[20];
        for (var i = 0; i < enemies.Length; i++)
            enemies[i] = Spawn("enemy" + i, 1_000_000_000, s => { s.walker = true; s.baseDefense = 10; s.position = new Vector3(i * 2f, 0f, 0f); });
        var attack = Attack(DamageType.Physic);
        var colliders = enemies.Select(e => (Collider2D)e.hurtBox).ToArray();
        // Slows of two strengths and a short burn, so effects keep ending, stacking and refreshing.
        List<List<EffectInfo>> effects =
        [
            [
                new(0.1f, 0.3f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f),
                new(0.3f, 0.5f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f),
                new(0.2f, 0f, false, null, EffectType.Burn, DamageType.Fire, 0.05f, 0.05f),
                new(0.1f, -0.2f, false, null, EffectType.ChangeDefenseByDuration, DamageType.Physic, 0f, 0f),
                new(0.1f, 0f, false, null, EffectType.Stunt, DamageType.Physic, 0f, 0f),
            ],
        ];
        // Lives outside the delegate, so the three-frame rhythm carries on from the warm-up into
        // the measured runs.
        var frames = 0;
        Action frame = () =>
        {
            // Every third frame a round of hits, so effects also run out between rounds.
            if (frames++ % 3 == 0)
                for (var i = 0; i < 60; i++) DealDmgManager.DealDamage(colliders[i % colliders.Length], effects, attack, hero.entity);
            host.Step();
        };
        var allocated = Allocations.Of(frame, runs: 30, warmUps: 60);
        Assert.True(allocated == 0, $"30 frames of effect-carrying hits allocated {allocated} bytes");
        // An effect still on the first enemy shows that the hits really carried their effects.
        Assert.True(enemies[0].entity.hasSlowMoveEffect || enemies[0].entity.hasDamageByTime);
    }
}
