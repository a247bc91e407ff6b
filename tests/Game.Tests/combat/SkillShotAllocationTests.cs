/*
 * Fires nine kinds of pooled skill shots in a fixed rhythm and requires that, once warmed up, 120
 * frames allocate no bytes at all. Templates, the attack, the contact and the frame delegate are
 * made beforehand, so the measurement covers only firing, flying, hitting and returning. Arm links
 * fired copies to their pooled link before they are stepped. The closing checks on health and on
 * the caster's dependents show that the shots really worked, since an idle world would allocate
 * nothing either.
 */
using Engine;
using Engine.Testing;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

public sealed class SkillShotAllocationTests : ShotWorld
{
    /// <summary>
    /// Used both for the targets' hurt boxes and for the masks of the area skills. If the two
    /// differed, lightning, rune and burst would find nobody.
    /// </summary>
    const int EnemyLayer = 11;

    [Fact]
    public void SteadyStreamsOfSkillShotsThatFlyHoldAndHitAllocateNothing()
    {
        config.takedamagetexttime = 0.1f;
        SystemOf<TakeDamageSystem>().roll = SharedPercentRoll.Default;
        // Placed at y = 30, far above the shots near y = 1, because it serves only as their
        // source.
        var caster = Spawn("caster", 100, s => s.position = new Vector3(-8f, 30f, 0f));
        var targets = Row(-1f, 1f, 3f);
        foreach (var t in targets)
        {
            t.hurtBox.gameObject.layer = EnemyLayer;
            // Enough health to last through more than a thousand frames of hits, so that no death
            // changes the row. It is also the mark that the check at the end compares against.
            t.entity.health.HP!.Value = 1_000_000_000;
        }
        var attack = Attack(DamageType.Physic);

        var arrow = ShotTemplate(c => c.piercing = 2, speed: 30f, seconds: 0.5f, name: "arrow");
        // Counts, intervals and lifetimes are short here and in the templates below, so that
        // copies finish and return to the pool while others are being fired.
        var cyclone = Template("cyclone", go =>
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            var c = go.AddComponent<Cyclone>();
            c.isBreakable = false;
            c.col = box;
            c.smallColliderSize = new Vector2(0.3f, 0.3f);
            c.bigColliderSize = new Vector2(1.5f, 1.5f);
            c.dealDamageCount = 2;
            c.damageInterval = 0.1f;
            c.cycloneUpForce = 30f;
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = 20f;
            mover.duration = 1f;
            mover.direction = Vector3.right;
        });
        var lightning = Template("lightning", go =>
        {
            var chain = go.AddComponent<ChainLightning>();
            chain.radius = 6f;
            // Matches the three targets, which stand 2 units apart and so well within the radius
            // of 6.
            chain.numberOfTarget = 3;
            chain.whatIsEnemy = new LayerMask(1 << EnemyLayer);
            chain.speed = 60f;
            chain.stopTime = 0.02f;
            var bolt = new GameObject("bolt");
            bolt.transform.SetParent(go.transform, false);
            bolt.AddComponent<LineRenderer>();
            bolt.AddComponent<LightningBoltLine>();
        });
        var rune = Template("rune", go =>
        {
            var strike = go.AddComponent<DealDamageAfterTime>();
            strike.delayTime = 0.1f;
            strike.dealDmgTimes = 2;
            strike.interval = 0.1f;
            strike.delayDestroy = 0.1f;
            // Wide enough to span the row, which runs from x = -1 to 3 around the firing point at
            // x = 1.
            strike.size = new Vector2(6f, 3f);
            strike.whatIsEnemy = new LayerMask(1 << EnemyLayer);
        });
        var burst = Template("burst", go =>
        {
            var b = go.AddComponent<DealDamageRadiusExplode>();
            // From x = 1 a radius of 4 reaches from -3 to 5 and takes in the whole row.
            b.radius = 4f;
            b.numberOfTarget = 3;
            b.whatIsEnemy = new LayerMask(1 << EnemyLayer);
            b.waitForFx = 0.1f;
        });
        var orb = Template("burning orb", go =>
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            go.AddComponent<ProjectileDamageCollider>().isBreakable = false;
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = 8f;
            mover.duration = 2f;
            mover.direction = Vector3.right;
            var dps = go.AddComponent<DpsCollider>();
            // At speed 8 the orb covers 2.4 units in 0.3 s, from x = -3 to about -0.6. It then
            // deals its damage beside the first target at -1.
            dps.flyTime = 0.3f;
            dps.damageTime = 0.3f;
            dps.damageStep = 0.1f;
            dps.collider = box;
        });
        var hook = Template("hook", go =>
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            var hitBox = go.AddComponent<DamageCollider>();
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = 20f;
            mover.duration = 2f;
            mover.direction = Vector3.right;
            var h = go.AddComponent<HookController>();
            h.dmgcol = hitBox;
            h.col = box;
            // Fired from x = -3, the hook can reach x = 2 and so meets targets on its way.
            h.flightDistance = 5f;
        });

        var boom = Template("boom", _ => { });
        // No pieces and no left-behind prefab are set, so its explosion spawns the pooled effect
        // and nothing that would pile up.
        var grenade = Template("grenade", go =>
        {
            go.AddComponent<BoxCollider2D>();
            var blast = new GameObject("blast");
            blast.transform.SetParent(go.transform, false);
            var blastBox = blast.AddComponent<CircleCollider2D>();
            blastBox.isTrigger = true;
            blastBox.radius = 3f;
            blast.AddComponent<DamageCollider>();
            var explosion = go.AddComponent<ExplosionAdder>();
            explosion.collider = blastBox;
            explosion.duration = 0.1f;
            var g = go.AddComponent<GranadeCollider>();
            g.bounceTimes = 1f;
            g.explodeFX = boom;
        });
        var fireball = Template("fireball", go =>
        {
            go.AddComponent<CircleCollider2D>();
            go.AddComponent<DamageCollider>();
            var blast = new GameObject("blast");
            blast.transform.SetParent(go.transform, false);
            var blastBox = blast.AddComponent<CircleCollider2D>();
            blastBox.isTrigger = true;
            blastBox.radius = 2f;
            // On its own body, so moving it to the target point moves that body instead of rebuilding a shape.
            blast.AddComponent<Rigidbody2D>().isKinematic = true;
            blast.AddComponent<DamageCollider>();
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = 4f;
            mover.duration = 3f;
            var ball = go.AddComponent<FireBallCollider>();
            ball.projectileObj = go;
            ball.explodeCollider = blastBox;
            ball.explodeFX = boom;
            ball.delayExplodeDamageTime = 0.05f;
        });
        // One contact serves every call, because a new Collision2D per shot would itself be
        // counted as an allocation.
        var contact = new Collision2D();

        // The counter is captured by the delegate and runs on from the warm-up into the measured
        // frames, so the rhythm is not broken between them.
        var frames = 0;
        Action frame = () =>
        {
            var n = frames++;
            // The periods 3, 10, 15, 20 and 30 divide 120, so the measured frames hold whole
            // cycles: 40 arrows, 6 cyclones, 8 lightnings, 8 runes, 12 bursts and 4 each of orb,
            // hook, grenade and fireball. The remainders spread the launches over different
            // frames.
            if (n % 3 == 0) Fire(arrow, new Vector3(-3f, 1f, 0f), caster.entity, attack);
            if (n % 20 == 0) Arm(Fire(cyclone, new Vector3(-3f, 1.2f, 0f), caster.entity, attack));
            if (n % 15 == 5) Fire(lightning, new Vector3(1f, 1f, 0f), caster.entity, attack);
            if (n % 15 == 10) Fire(rune, new Vector3(1f, 1f, 0f), caster.entity, attack);
            if (n % 10 == 7) Fire(burst, new Vector3(1f, 1f, 0f), caster.entity, attack);
            if (n % 30 == 12) Arm(Fire(orb, new Vector3(-3f, 0.8f, 0f), caster.entity, attack));
            if (n % 30 == 22) Arm(Fire(hook, new Vector3(-3f, 1.4f, 0f), caster.entity, attack));
            if (n % 30 == 2)
            {
                var g = Fire(grenade, new Vector3(1f, 1f, 0f), caster.entity, attack);
                // The link is set before the contact, so the handler and what it starts already
                // find it. Calling the handler at once starts the fuse without waiting for a fall.
                Arm(g);
                g.GetComponent<GranadeCollider>()!.OnCollisionEnter2D(contact);
            }
            if (n % 30 == 17)
            {
                var f = Fire(fireball, new Vector3(1f, 1f, 0f), caster.entity, attack);
                Arm(f);
                // The target must be there before the contact, because the burst goes to it. Its x
                // runs from 2 to 3.8 with n % 7: at n = 17 the remainder is 3, giving 2.9. The
                // blast therefore keeps moving to new places.
                f.GetLinkedEntity()!.AddTarget(new Vector3(2f + n % 7 * 0.3f, 0.5f, 0f), Vector3.zero, false, caster.entity);
                f.GetComponent<FireBallCollider>()!.OnCollisionEnter2D(contact);
            }
            host.Step();
        };
        // The 900 warm-up frames let pools and lists grow to their working size, and that growth
        // is not counted.
        var allocated = Allocations.Of(frame, runs: 120, warmUps: 900);
        Assert.True(allocated == 0, $"120 frames of skill shots allocated {allocated} bytes");
        // Each of the three targets must have lost health, otherwise a stream that missed could
        // pass as free of allocations.
        Assert.True(targets.All(t => t.hp < 1_000_000_000), "the shots hit");
        Assert.True(Depends(caster) > 0, "the shots in flight hold their caster");
    }

    /// <summary>Links the scripts that name the object's pooled link to it, as a template would.</summary>
    static void Arm(GameObject shot)
    {
        // Looks up the link once and gives it to whichever of the five scripts the shot has. A
        // shot with none of them is left as it is. It runs at each launch, for reused copies too.
        var link = shot.GetComponent<PooledObjectComponentManager>();
        if (shot.GetComponent<Cyclone>() is { } c) c.component = link;
        if (shot.GetComponent<DpsCollider>() is { } d) d.componentManager = link;
        if (shot.GetComponent<HookController>() is { } h) h.manager = link;
        if (shot.GetComponent<GranadeCollider>() is { } g) g.componentManager = link;
        if (shot.GetComponent<FireBallCollider>() is { } f) f.componentManager = link;
    }
}
