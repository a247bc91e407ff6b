/*
 * Verifies that firing, flying and hitting allocate no managed memory once warmed up. An archer
 * and a caster queue shots through ProjectileShots, the host advances one frame, and both
 * shooters' projectiles meet one tall target. The same delegate serves for warm-up and
 * measurement, so whatever it does itself counts towards the total.
 */
using Engine;
using Engine.Testing;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

public sealed class ProjectileAllocationTests : ProjectileWorld
{
    [Fact]
    public void SteadyVolleysThatFlyAndHitAllocateNothing()
    {
        config.takedamagetexttime = 0.1f;
        SystemOf<TakeDamageSystem>().roll = SharedPercentRoll.Default;
        var arrow = ProjectileTemplate("arrow", speed: 25f, seconds: 0.5f);
        var fan = ProjectileTemplate("fan", speed: 25f, seconds: 0.5f);
        var archer = MakeShooter(new Vector3(-3f, 0f, 0f), SpawnType.Single);
        var caster = MakeShooter(new Vector3(-3f, 1f, 0f), SpawnType.SpreadFromOnePoint, 8f);
        archer.launcher.attackInfo = Attack(DamageType.Physic);
        caster.launcher.attackInfo = Attack(DamageType.Physic, DamageType.Fire);
        var archerStats = Spawn("archer stats", 100);
        archer.entity.AddAttackPower(30, 0f, 0, new R3.ReactiveProperty<float>(1f), 0f, IdentityType.Creep, 0f, 0f, 0f, 0f, 0f, 0f);
        caster.entity.AddAttackPower(30, 0f, 0, new R3.ReactiveProperty<float>(1f), 0f, IdentityType.Creep, 0f, 0f, 0f, 0.5f, 0f, 0f);
        Assert.NotNull(archerStats);
        // A billion health keeps the target alive through all 360 frames, so its death does not
        // enter the measurement.
        var target = Spawn("target", 1_000_000_000, s => { s.position = new Vector3(3f, 0.5f, 0f); s.healthBar = true; });
        target.hurtBox.size = new Vector2(1f, 4f);
        var frames = 0;
        Action frame = () =>
        {
            // Two emitters raising commands the way the shot scripts do, one of them twice in a frame now and then.
            ProjectileShots.Queue(archer.entity, ShotSource.LauncherTarget, ShotSource.PositionOf(archer.launchPoint), 1, false,
                ShotSource.RightAxisOf(archer.launchPoint), true, arrow);
            // On these frames the caster adds a fan of three and the archer queues a second shot,
            // so the measured run covers several commands in one frame.
            if (frames % 3 == 0)
            {
                ProjectileShots.Queue(caster.entity, ShotSource.LauncherTarget, ShotSource.PositionOf(caster.launchPoint), 3, false,
                    ShotSource.RightAxisOf(caster.launchPoint), true, fan);
                ProjectileShots.Queue(archer.entity, ShotSource.LauncherTarget, ShotSource.PositionOf(archer.launchPoint), 1, true,
                    ShotSource.RightAxisOf(archer.launchPoint), true, arrow);
            }
            frames++;
            host.Step();
        };
        // The 300 warm-up frames last 6 s, twelve flights of 0.5 s, so projectiles have been
        // fired, landed and reused before counting starts.
        var allocated = Allocations.Of(frame, runs: 60, warmUps: 300);
        Assert.True(allocated == 0, $"60 frames of volleys allocated {allocated} bytes");
        // Without a hit, a zero allocation count would say nothing about the damage path.
        Assert.True(target.hp < 1_000_000_000, "the volleys hit");
    }
}
