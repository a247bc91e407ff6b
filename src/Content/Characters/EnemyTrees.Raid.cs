using Engine;
using BehaviourTrees;
using Game.Characters;
using static Content.Characters.MindKit;

namespace Content.Characters;

// The boss raid's own bosses: each of its heavy blows comes after a warning (a glyph on the ground, an alarm over its
// head, a mark where a blade or a spike will land).
public static partial class EnemyTrees
{
    /// <summary>
    /// The orc warlord walks the hero down and hews at it: a quick cleave, an overhead chop that knocks down; from a
    /// few steps off it hurls its axe; it charges after an alarm over its head, quakes the ground around it after a
    /// glyph warns of it, raises rock spikes around itself and calls goblins to its side while the field is not
    /// crowded. Below half health it roars once, then charges and raises its spikes far more often.
    /// </summary>
    static ExternalTree Warlord(EnemyKind kind, float reach, float size)
    {
        var k = new MindKit();
        k.GroundKind();
        var cleave = k.Skill("cleave", 1.7f, 0f, reach);
        var chop = k.Skill("chop", 4.5f, 0f, reach + 0.3f);
        var axe = k.Skill("axe", 9f, 3f, 6.5f);
        var charge = k.Skill("charge", 9f, 3f, 9f);
        var quake = k.Skill("quake", 8f, 0f, reach + 1.2f);
        var spikes = k.Skill("spikes", 11f, 0f, reach + 1.6f);
        var rally = k.Skill("rally", 22f, 0f, 14f);
        var rageCharge = k.Skill("rage charge", 5f, 3f, 9f);
        var rageSpikes = k.Skill("rage spikes", 5.5f, 0f, reach + 1.6f);
        var rage = new SharedFloat { Value = 0.5f };
        var enraged = k.Var(new SharedBool { name = "enraged" });
        var hand = k.Var(new SharedTransform { name = "hand" });
        var dustAt = k.Var(new SharedVector2 { name = "dust at" });
        k.Once(new BindChild { path = HandPoint, point = hand });
        var half = kind.bodyHeight * size * 0.5f;
        var chopHit = Hit(1.6f, push: 300f, lift: 140f, knockDown: true);
        var quakeHit = Hit(1.5f, push: 280f, lift: 200f, knockDown: true);
        var spikeHit = Hit(1.4f, push: 200f, lift: 260f, knockDown: true);

        Sequence Spikes(SharedSkillCheck skill) => k.Attack(skill, spikeHit, "Attack",
            new SpawnSpikeTask { componentManager = k.me, spawnObjectPrefab = BossAttacks.RockSpikes, atkInfo = spikeHit, sharedSkill = skill });
        // The alarm over its horned helm, about twice its body's height up.
        Sequence Charge(SharedSkillCheck skill) => ChargeAt(k, skill, half * 2.4f, 5f, Hit(1.4f, push: 360f, lift: 140f, knockDown: true), "Attack2");

        var fight = Sel(
            // Its first rage: a roar that shakes the field while it stands its ground.
            Seq(new CheckHpThreshHoldConditional { component = k.me, hpThreshHold = rage },
                new CheckBoolValueTask { mode = BoolMode.Negative, valueCheck = enraged },
                new SetSharedBool { variable = enraged, value = true },
                new PlaySkillAudioTask { componentManager = k.me, index = SoundContentRoar },
                new ShakeCameraTask { component = k.me, duration = 0.6f, shakeLevel = 2, notShakeByEvent = true },
                k.Stand(1f)),
            Seq(new CheckHpThreshHoldConditional { component = k.me, hpThreshHold = rage },
                new CheckRangeGroupSkill { componentManager = k.me, selectedSkill = [rageCharge, rageSpikes], rangeToEnemy = k.range },
                Sel(Charge(rageCharge), Spikes(rageSpikes))),
            Seq(new CheckEnemyLeft { EnemyCount = new SharedInt { Value = CrowdedLevel } }, SummonAt(k, rally, half, "goblin", 2, 2.5f)),
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = quake },
                new SpawnFxOnAnimation { prefab = BossAttacks.GroundWarning, manager = k.me, offSet = new Vector3(0f, -half, 0f), duration = new SharedFloat { Value = BossAttacks.Warning } },
                k.Stand(BossAttacks.Warning),
                k.Strike(quake, quakeHit, "Attack",
                    new ShakeCameraTask { component = k.me, duration = 0.4f, shakeLevel = 3 },
                    new PlaySkillAudioTask { componentManager = k.me, index = SoundContentBlast, timedelay = 0.3f },
                    new SpawnProjectileAtPositionTask
                    {
                        componentManager = k.me, spawnObjectPrefab = new SharedGameObject { Value = SmashDust }, spawnOjectDuration = 0f,
                        position = dustAt, offset = new Vector3(reach, -half, 0f), spawnAtTransform = true, useCharacterDirection = true, sharedSkill = quake,
                    },
                    new DealDamageInRadius { component = k.me, radius = new SharedFloat { Value = reach + 1.2f }, attackInfo = quakeHit, skillInfo = quake, whatIsEnemy = GameLayers.HeroMask })),
            Spikes(spikes),
            Charge(charge),
            k.Attack(axe, Hit(0.6f), "Attack2",
                new BeastMasterThrowAxeTask { component = k.me, projectilePrefab = Combat.EnemyShots.ThrownAxe, wallMask = GameLayers.WallMask, throwDistance = 6.5f, flySpeed = 10f, lauchPoint = hand, info = Hit(1f, push: 140f) }),
            k.Attack(chop, chopHit, "Attack", new ImmuneKnock { component = k.me, isImmune = true }),
            k.Attack(cleave, Hit(1.1f, push: 180f), "Attack2"),
            k.Approach(reach * 0.8f),
            k.Guard());
        return k.Tree("orc warlord", Sel(Seq(k.SeesHero(), fight), k.WalkerPatrol(2f, 1.5f)));
    }

    /// <summary>
    /// The skeleton king strides in behind a ward: slashes, and steps into an overhead strike that knocks the hero
    /// down; rains spectral swords around the hero (each marked where it will fall), raises grave spikes under it
    /// after a glyph, charges after an alarm, raises skeletons while the field is not crowded and wards its allies.
    /// Below half health its swords and spikes come far more often.
    /// </summary>
    static ExternalTree SkeletonKing(EnemyKind kind, float reach, float size)
    {
        var k = new MindKit();
        k.GroundKind();
        var slash = k.Skill("slash", 1.6f, 0f, reach);
        var strike = k.Skill("strike", 5f, 0f, reach + 0.4f);
        var swords = k.Skill("sword rain", 12f, 0f, 14f);
        var bones = k.Skill("grave spikes", 8f, 2f, 10f);
        var charge = k.Skill("charge", 11f, 3f, 9f);
        var raise = k.Skill("raise dead", 22f, 0f, 14f);
        var ward = k.Skill("ward", 15f, 0f, 14f);
        var rageSwords = k.Skill("rage sword rain", 6f, 0f, 14f);
        var rageBones = k.Skill("rage grave spikes", 3.5f, 2f, 10f);
        var rage = new SharedFloat { Value = 0.5f };
        var centre = new SharedTransform { name = "centre" };
        var half = kind.bodyHeight * size * 0.5f;
        var strikeHit = Hit(1.6f, push: 260f, lift: 120f, knockDown: true);

        // It keeps turned to the hero while the swords fall.
        Sequence Swords(SharedSkillCheck skill) => Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = skill },
            k.Strike(skill, Hit(0.5f), "Attack2",
                Sel(new BehaviourTrees.Parallel().Add(new FaceToTargetTask { component = k.me },
                    Seq(new SwordRainSkill { componentManager = k.me, whatIsGround = GameLayers.GroundMask, spawnObjectPrefab = BossAttacks.Sword, atkInfo = Hit(1.3f, push: 100f, lift: 200f), sharedSkill = skill, offtset = 2f, count = 4, delayBetweenTwoCast = 0.35f }, Fail)),
                    Pass)));
        Sequence Bones(SharedSkillCheck skill) => Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = skill },
            k.Strike(skill, Hit(0.5f), "Attack2",
                new SpawnProjectileOnGroundTask
                {
                    whatIsEnemy = GameLayers.HeroMask, whatIsGround = GameLayers.GroundMask, radius = new SharedFloat { Value = 10f }, componentManager = k.me,
                    spawnObjectPrefab = BossAttacks.BoneSpikes, spawnOjectDuration = 2f, atkInfo = Hit(1.2f, push: 100f, lift: 260f, knockDown: true), sharedSkill = skill,
                }));

        var fight = Sel(
            Seq(new CheckHpThreshHoldConditional { component = k.me, hpThreshHold = rage },
                new CheckRangeGroupSkill { componentManager = k.me, selectedSkill = [rageSwords, rageBones], rangeToEnemy = k.range },
                Sel(Swords(rageSwords), Bones(rageBones))),
            Seq(new CheckEnemyLeft { EnemyCount = new SharedInt { Value = CrowdedLevel } }, SummonAt(k, raise, half, "skeleton", 2, 2.5f)),
            ShieldAt(k, ward, centre, 8f, 4f),
            Swords(swords),
            Bones(bones),
            ChargeAt(k, charge, half * 2.4f, 4.5f, Hit(1.3f, push: 320f, lift: 120f, knockDown: true), "Attack"),
            k.Attack(strike, strikeHit, "Attack2", new AddForceByRightFacingTask { component = k.me, force = new Vector2(140f, 0f) }),
            k.Attack(slash, Hit(1f, push: 160f), "Attack"),
            k.Approach(reach * 0.85f),
            k.Guard());
        return k.Tree("skeleton king", Sel(Seq(k.SeesHero(), fight), k.WalkerPatrol(1.6f, 1.6f)), centre);
    }
}
