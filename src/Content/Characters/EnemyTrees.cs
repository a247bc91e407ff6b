using Engine;
using BehaviourTrees;
using Game.Characters;
using Game.Data.Tables;
using static Content.Characters.MindKit;

namespace Content.Characters;

/// <summary>
/// The behaviour tree of each enemy kind, built from the game's tasks. Every kind patrols until it sees the hero
/// and then fights in its own way: slimes bounce in and slam, goblins rush, lunge and leap, skeletons advance behind
/// their shields and bash, orc brutes lumber in for a crushing blow they cannot be knocked out of, archers and casters keep
/// their distance and shoot (the mage blinks away when cornered), bats hover and swoop, wraiths fade out of reach for a
/// moment, fire imps hop and throw fire, and the bosses mix their blows and grow fiercer as they weaken.
/// Each attack has its own cooldown and distances.
/// </summary>
public static partial class EnemyTrees
{
    /// <summary>World units from the hero's centre to its front: a strike lands once its weapon reaches this far.</summary>
    public const float HeroHalfWidth = 0.3f;

    [ProcessState] static GameObject? smashDust;

    /// <summary>The dust a golem's pound raises where its fists land.</summary>
    static GameObject SmashDust => smashDust ??= CharacterContent.Effect("smash dust", "dust", 0.6f);

    /// <summary>The child every enemy has in front at the height of its hands, where thrown and lobbed attacks leave from.</summary>
    public const string HandPoint = "Hand";

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ExternalTree, object> Made = new();

    /// <summary>Whether <paramref name="tree"/> is one of these trees, which play their enemy's attacks themselves.</summary>
    public static bool Plays(ExternalTree? tree) => tree != null && Made.TryGetValue(tree, out _);

    /// <summary>The tree of the enemy of table row <paramref name="row"/>.</summary>
    public static ExternalTree For(EnemyConfigData row) => For(EnemyKinds.Of(row.Enemy), row.Size > 0f ? row.Size : 1f);

    public static ExternalTree For(EnemyKind kind, float size)
    {
        var tree = Build(kind, size);
        Made.AddOrUpdate(tree, tree);
        return tree;
    }

    /// <summary>The name of the shared switch an ambush group sets to wake its enemies.</summary>
    public const string WakeVariable = "Start";

    /// <summary>
    /// The tree of an enemy that lies in ambush: counted by the level as soon as it is there, it stands asleep until
    /// its <see cref="WakeVariable"/> switch is set (the group's trip wire), then fights as its kind does.
    /// </summary>
    public static ExternalTree Ambusher(EnemyConfigData row)
    {
        var awake = For(row);
        var root = (Sequence)awake.root;
        var wake = new SharedBool { name = WakeVariable };
        var asleep = MindKit.Seq(
            root.Children[0],
            new IncreaseEnemyCount(),
            new UntilSuccess().Add(MindKit.Seq(MindKit.Wait(MindKit.Beat), new CheckBoolValueTask { mode = BoolMode.Positive, valueCheck = wake })));
        for (var i = 1; i < root.Children.Count; i++) asleep.Add(root.Children[i]);
        var tree = new ExternalTree(awake.name + " in ambush", asleep, [.. awake.variables, wake]);
        Made.AddOrUpdate(tree, tree);
        return tree;
    }

    static ExternalTree Build(EnemyKind kind, float size)
    {
        // Where this kind's weapon lands: from its centre to the hero's front, in world units.
        var reach = EnemyWeapons.StrikeDistance(kind) * size + HeroHalfWidth;
        return kind.id switch
        {
            "slime" => Slime(kind, reach),
            "goblin" => Goblin(kind, reach),
            "skeleton" => Skeleton(kind, reach),
            "orc_brute" => OrcBrute(kind, reach),
            "goblin_archer" => Archer(kind, reach),
            "skeleton_mage" => Mage(kind, reach),
            "dark_shaman" => Shaman(kind, reach),
            "bat" => Bat(kind, reach, size),
            "wraith" => Wraith(kind, reach, size),
            "fire_imp" => FireImp(kind, reach),
            "boss_golem" => Golem(kind, reach, size),
            "boss_lich" => Lich(kind, reach, size),
            "boss_warlord" => Warlord(kind, reach, size),
            "boss_skeleton_king" => SkeletonKing(kind, reach, size),
            _ => kind.movement switch
            {
                EnemyMovement.Hop => Slime(kind, reach),
                EnemyMovement.Fly => Bat(kind, reach, size),
                _ => Goblin(kind, reach),
            },
        };
    }

    /// <summary>Bounces toward the hero and slams it; now and then, standing on the ground, a double bounce that knocks it down.</summary>
    static ExternalTree Slime(EnemyKind kind, float reach)
    {
        var k = new MindKit();
        k.GroundKind();
        var slam = k.Skill("slam", 1.6f, 0f, reach);
        var crush = k.Skill("crush", 6f, 0f, reach);
        var fight = Sel(
            Seq(new CheckIsGroundTask { componentManager = k.me }, new CheckLayerByDirectionTask { layerToCheck = GameLayers.GroundMask, distance = 0.4f, direction = Vector2.down },
                k.Attack(crush, Hit(1.4f, push: 160f, lift: 80f, knockDown: true), "Attack2")),
            k.Attack(slam, Hit(1f, push: 160f, lift: 60f), "Attack"),
            Seq(k.Within(reach * 0.8f, nearer: false), k.Face(), k.Hop(kind.hopTime)),
            k.Guard());
        return k.Tree("slime", Sel(Seq(k.SeesHero(), fight), k.HopperPatrol(kind.hopTime, 3, 1.2f)));
    }

    /// <summary>Rushes the hero with quick slashes, lunges at it from a little farther, leaps in from afar and lands before it goes on.</summary>
    static ExternalTree Goblin(EnemyKind kind, float reach)
    {
        var k = new MindKit();
        k.GroundKind();
        var slash = k.Skill("slash", 0.9f, 0f, reach);
        var lunge = k.Skill("lunge", 4f, reach * 0.8f, reach + 1.4f);
        var leap = k.Skill("leap", 6f, 3f, 5.5f);
        var fight = Sel(
            k.Attack(slash, Hit(1f), "Attack"),
            k.Attack(lunge, Hit(1.3f, push: 180f), "Attack2", new DashEvade { componentManager = k.me, duration = 0.25f, power = 5f }),
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = leap }, k.Face(),
                new JumpTask { component = k.me, jumpForce = kind.jumpForce, movePower = 4, moveDuration = 0.5f, jumpDelay = kind.jumpWindUp },
                new SetCooldownForSkill { skillNeedToCooldown = leap }, Wait(0.3f), new CheckGroundTask { componentManager = k.me }, Wait(0.3f)),
            k.Approach(reach * 0.85f),
            // On guard it turns only when the hero is behind it.
            Seq(Sel(Seq(new CheckEnemyInFoward { componentManager = k.me, rangeToEnemy = k.range }, k.Face()), Pass), k.Stand(MindKit.Beat)));
        return k.Tree("goblin", Sel(Seq(k.SeesHero(), fight), k.WalkerPatrol(1f, 2f)));
    }

    /// <summary>
    /// Once it sees the hero it advances steadily behind its shield (badly hurt, it blocks some blows while it stands
    /// guard), turns on whoever strikes it, slashes, and steps into a bash that knocks the hero off its feet.
    /// </summary>
    static ExternalTree Skeleton(EnemyKind kind, float reach)
    {
        var k = new MindKit();
        k.GroundKind();
        var slash = k.Skill("slash", 1.4f, 0f, reach);
        var bash = k.Skill("bash", 5f, 0f, reach + 0.3f);
        var seen = k.Var(new SharedInt { name = "health seen" });
        var fight = Seq(
            new ChangeBlock { component = k.me, chance = 0 },
            Sel(
                Seq(new CheckHPChangeTask { component = k.me, hp = seen }, k.Face(), Fail),
                Seq(new CheckIsOnGroundTask { componentManager = k.me },
                    k.Attack(bash, Hit(0.8f, push: 260f, lift: 60f, knockDown: true), "Attack2", new AddForceByRightFacingTask { component = k.me, force = new Vector2(120f, 0f) })),
                k.Attack(slash, Hit(1f), "Attack"),
                k.Approach(reach * 0.85f),
                // Badly hurt, it cowers behind its shield while it stands guard.
                Seq(Sel(Seq(new CheckHpThreshHoldConditional { component = k.me, hpThreshHold = new SharedFloat { Value = 0.3f } },
                    new ChangeBlock { component = k.me, chance = GuardBlock }), Pass),
                    Sel(Seq(new CheckTargetInForwardTask { componentManager = k.me, rangeToEnemy = k.range }, k.Face()), Pass), k.Stand(MindKit.Beat))));
        return k.Tree("skeleton", Sel(Seq(k.SeesHero(), fight), k.WalkerPatrol(1.6f, 1.6f)));
    }

    /// <summary>Per cent of physical blows a badly hurt skeleton's raised shield blocks while it stands guard.</summary>
    public const int GuardBlock = 20;

    /// <summary>
    /// Lumbers in, or charges from afar after an alarm; its crushing blow can neither be knocked out of nor turned
    /// from, its quick swipe can; from a few steps off it throws its axe, which spins out to a wall or its reach and
    /// comes back.
    /// </summary>
    static ExternalTree OrcBrute(EnemyKind kind, float reach)
    {
        var k = new MindKit();
        k.GroundKind();
        var smash = k.Skill("smash", 4.5f, 0f, reach + 0.2f);
        var swipe = k.Skill("swipe", 1.8f, 0f, reach);
        var charge = k.Skill("charge", 9f, 3f, 8f);
        var axe = k.Skill("axe", 9f, 3f, 6.5f);
        var hand = k.Var(new SharedTransform { name = "hand" });
        k.Once(new BindChild { path = HandPoint, point = hand });
        var steady = new ImmuneKnock { component = k.me, isImmune = true };
        var fight = Seq(
            new ImmuneKnock { component = k.me, isImmune = false },
            new ImmuneHit { component = k.me, isImmune = false },
            new CanRotateOnSkill { component = k.me, canRotate = true },
            Sel(
                ChargeAt(k, charge, kind.bodyHeight * 0.5f + 0.6f, 4f, Hit(1.4f, push: 320f, lift: 120f, knockDown: true), "Attack2"),
                k.Attack(smash, Hit(1.8f, push: 300f, lift: 120f, knockDown: true), "Attack", steady,
                    new ImmuneHit { component = k.me, isImmune = true }, new CanRotateOnSkill { component = k.me, canRotate = false }),
                k.Attack(swipe, Hit(0.9f), "Attack2"),
                k.Attack(axe, Hit(0.6f), "Attack2",
                    new BeastMasterThrowAxeTask { component = k.me, projectilePrefab = Combat.EnemyShots.ThrownAxe, wallMask = GameLayers.WallMask, throwDistance = 6f, flySpeed = 9f, lauchPoint = hand, info = Hit(0.8f, push: 120f) }),
                Seq(new CheckNeedMoveTask { componentManager = k.me, rangeToEnemy = k.range, stopRange = reach * 0.8f, cooldown = 0.3f }, k.Face(), k.Walk(), Wait(MindKit.Beat)),
                k.Guard()));
        var patrol = k.TimedPatrol();
        return k.Tree("orc brute", Sel(k.Engage(fight), patrol));
    }

    /// <summary>
    /// Keeps between 3 and its shot's reach (drawn once, 7 units or so) off, backing away when the hero closes in, and
    /// shoots at it; stabs when cornered.
    /// </summary>
    static ExternalTree Archer(EnemyKind kind, float reach)
    {
        var k = new MindKit();
        k.GroundKind();
        var shot = k.Skill("shot", 1.8f, 2.5f, 7.5f);
        var stab = k.Skill("stab", 1.2f, 0f, reach);
        k.Once(new SetUpReactionRange { skill = shot, minRange = 7, maxRange = 8 },
            new SetProjectileTask { componentManager = k.me, prefab = new SharedGameObject { Value = Combat.ProjectileContent.Enemy("arrow") } });
        var fight = Sel(
            k.Attack(stab, Hit(0.8f, push: 200f), "Attack2"),
            Seq(Sel(new CheckPointRunEnemy { componentManager = k.me, rangeToEnemy = k.range, spaceCheck = 2.5f }, k.Within(2.5f)), KeepAwayStep(k)),
            k.Attack(shot, Hit(1f), "Attack", new AimTask { component = k.me }),
            k.Approach(6f),
            k.Guard());
        return k.Tree("goblin archer", Sel(Seq(k.SeesHero(), fight), k.WalkerPatrol(1.2f, 1.8f)));
    }

    /// <summary>
    /// Patrols on the scene's clocks; keeps its distance and casts bolts, backing off unless a wall is at its back;
    /// when the hero gets close it blinks to a spot well away from it, a flash where it stood.
    /// </summary>
    static ExternalTree Mage(EnemyKind kind, float reach)
    {
        var k = new MindKit();
        k.GroundKind();
        var bolt = k.Skill("bolt", 2.6f, 2f, 9f);
        var blink = k.Skill("blink", 7f, 0f, 2.5f);
        var escape = k.Skill("escape", 0f, 4f, 6f);
        var post = k.Var(new SharedVector2 { name = "left from" });
        var volley = k.Skill("volley", 6f, 2f, 9f);
        var ahead = k.Var(new SharedVector2 { name = "ahead" });
        var up = k.Var(new SharedVector2 { name = "up" });
        var from = k.Var(new SharedVector2 { name = "cast from" });
        var heroAt = k.Var(new SharedVector2 { name = "hero at" });
        var clearTo = k.Var(new SharedVector2 { name = "clear to" });
        var clearRange = k.Var(new SharedFloat { name = "clear range" });
        var heroRange = k.Var(new SharedFloat { name = "hero distance" });
        var boltShot = new SharedGameObject { Value = Combat.ProjectileContent.Enemy("bolt") };
        var behind = new SharedFloat { Value = 1.2f };
        var fight = Sel(
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = blink },
                new GetPositionFromEnemy { component = k.me, useRandomX = true, selectedSkill = escape, storedValue = k.spot },
                new StoreOriginalPosition { storedValue = post },
                new SpawnFxOnAnimation { prefab = BossAttacks.Flash, manager = k.me, pos = post, offSet = new Vector3(0f, kind.bodyHeight * 0.5f, 0f), duration = new SharedFloat { Value = 0.5f } },
                new ChangePosition { pos = k.spot },
                new SetFacingByTransformTask { componentManager = k.me },
                new SetCooldownForSkill { skillNeedToCooldown = blink },
                k.Face(), new ChangeToStateTask { componentManager = k.me, stateToCheck = StateCheck.IDLE }, Wait(0.4f)),
            Seq(k.Within(2.5f), k.Face(), Not(new RaycastDirectionByFacing { component = k.me, direction = Vector2.left, distance = behind, castMask = GameLayers.WallMask }),
                k.Turn(), k.Walk(), Wait(0.35f)),
            // Badly hurt, it looses a burst of bolts: at the hero, straight ahead, straight up, and level with itself.
            Seq(new CheckHpThreshHoldConditional { component = k.me, hpThreshHold = new SharedFloat { Value = 0.4f } },
                new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = volley },
                k.Strike(volley, Hit(0.6f), "Attack2",
                    new GetDirectionTask { componentManager = k.me, direction = ahead },
                    new SetVectorByCenterTransform { componentManager = k.me, direction = Direction.Up, result = up },
                    new GetCenterPointCharacterTask { componentManager = k.me, firePoint = from },
                    new FireProjectileTriggerTask { component = k.me, aimByTarget = true, prefab = boltShot },
                    new LaunchProjectileTask { componentManager = k.me, prefab = boltShot, direction = ahead, firePosition = from, isNotFollowWeapon = new SharedBool { Value = true } },
                    new LaunchProjectileTask { componentManager = k.me, prefab = boltShot, direction = up, firePosition = from, isNotFollowWeapon = new SharedBool { Value = true } },
                    new LaunchProjectileToTarget { componentManager = k.me, prefab = boltShot, targetPlayer = true, taretX = true })),
            // A bolt only along a clear line: no wall between it and the hero.
            Seq(new GetAttackPointByDistanceXY { componentManager = k.me, xDistance = new SharedFloat { Value = 0f }, EnemyPoint = heroAt, AttackPoint = new SharedVector2() },
                new GetRayCastToTarget { componentManager = k.me, maxRange = new SharedFloat { Value = 9f }, target = heroAt, mask = GameLayers.WallMask, result = clearTo },
                new CalculateRangeToPointTask { componentManager = k.me, rangeToEnemy = clearRange, targetPoint = clearTo },
                new CalculateRangeToEnemyTask { componentManager = k.me, rangeToEnemy = heroRange, isUseDistance = true },
                new CompareFloatAbsoluteValue { operation = CompareFloatAbsoluteValue.Operation.GreaterThanOrEqualTo, float1 = clearRange, float2 = heroRange },
                k.Attack(bolt, Hit(1.1f), "Attack")),
            k.Approach(7f),
            k.Guard());
        var patrol = k.TimedPatrol();
        return k.Tree("skeleton mage", Sel(k.Engage(fight), patrol));
    }

    /// <summary>
    /// Patrols on the scene's clocks; keeps well back casting dark orbs and lobbing them over what stands between;
    /// raises dark spikes under the hero; calls slimes while the level is not crowded, shields and heals its allies
    /// and mends itself (holding still to cast); once badly hurt it fans its orbs out faster and no longer gives
    /// ground.
    /// </summary>
    static ExternalTree Shaman(EnemyKind kind, float reach)
    {
        var k = new MindKit();
        k.GroundKind();
        var orb = k.Skill("orb", 2.4f, 2f, 10f);
        var frenzy = k.Skill("frenzy", 2f, 2f, 10f);
        var summon = k.Skill("summon", 18f, 0f, 10f);
        var shield = k.Skill("shield", 10f, 0f, 10f);
        var heal = k.Skill("heal", 7f, 0f, 10f);
        var mend = k.Skill("mend", 14f, 0f, 10f);
        var curse = k.Skill("curse", 11f, 2f, 10f);
        var lob = k.Skill("lob", 8f, 2f, 7f);
        var centre = new SharedTransform { name = "centre" };
        var hand = k.Var(new SharedTransform { name = "hand" });
        var itself = k.Var(new SharedGameObjectList { name = "itself" });
        var hurtOne = k.Var(new SharedGameObject { name = "to mend" });
        var crowd = new SharedInt { Value = CrowdedLevel };
        k.Once(new BindChild { path = HandPoint, point = hand }, new GetComponentManagerGameObjectList { parent = k.self, gameObjectList = itself });
        var hurt = new SharedFloat { Value = 0.5f };
        var fight = Sel(
            Seq(new CheckHpThreshHoldConditional { component = k.me, hpThreshHold = hurt },
                Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = frenzy },
                    k.Strike(frenzy, Hit(0.6f), "Attack2",
                        new FireGroupProjectileByAngleTask
                        {
                            componentManager = k.me, projectilePrefab = Combat.ProjectileContent.Enemy("dark_orb"), count = 3, startAngle = -15f, angleBonus = 15f,
                            atkInfo = Hit(0.7f), spawnPoint = hand, spawnObjectDuration = 2f, projectileSpeed = 6f,
                        }))),
            Seq(new CheckEnemyLeft { EnemyCount = crowd }, SummonAt(k, summon, kind.bodyHeight * 0.5f, "slime", 2, 2f)),
            ShieldAt(k, shield, centre, 6f, 3f),
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = heal },
                k.Strike(heal, Hit(0.5f), "Attack2",
                    new ForceMoveTask { component = k.me, isNeedMove = false },
                    new HealAllyTask { componentManager = k.me, whatIsAllies = GameLayers.EnemyMask, radius = 6f, healMultiple = new SharedFloat { Value = 0.2f }, isHealByPercentHp = true },
                    new SpawnFxOnAnimation { prefab = BossAttacks.Glyph, manager = k.me, offSet = new Vector3(0f, -kind.bodyHeight * 0.5f, 0f), duration = new SharedFloat { Value = 0.8f } })),
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = mend },
                new GetLowestHPMinion { minions = itself, targetMinion = hurtOne },
                k.Strike(mend, Hit(0.5f), "Attack2",
                    new HealUnitTask { componentManager = k.me, healMultiple = new SharedFloat { Value = 0.15f }, isHealByPercentHp = true, targetUnit = hurtOne })),
            // A dark orb lobbed on an arc, over what stands between.
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = lob },
                k.Strike(lob, Hit(0.5f), "Attack2",
                    new SpawnProjectileByForceTask { componentManager = k.me, spawnObjectPrefab = Combat.EnemyShots.OrbLob, spawnOjectDuration = 2f, atkInfo = Hit(0.9f), spawnPoint = hand, force = new Vector2(160f, 240f), useRight = true })),
            // Dark spikes out of the ground under the hero.
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = curse },
                k.Strike(curse, Hit(0.5f), "Attack2",
                    new SpawnProjectileOnGroundTask
                    {
                        whatIsEnemy = GameLayers.HeroMask, whatIsGround = GameLayers.GroundMask, radius = new SharedFloat { Value = 10f }, componentManager = k.me,
                        spawnObjectPrefab = BossAttacks.BoneSpikes, spawnOjectDuration = 2f, atkInfo = Hit(0.9f, push: 100f, lift: 220f, knockDown: true), sharedSkill = curse,
                    })),
            KeepAway(k, 3f),
            k.Attack(orb, Hit(1.2f), "Attack"),
            k.Approach(8f),
            k.Guard());
        var patrol = k.TimedPatrol();
        return k.Tree("dark shaman", Sel(k.Engage(fight), patrol), centre);
    }

    /// <summary>Live enemies on a level at which a summoner calls no more.</summary>
    public const int CrowdedLevel = 5;

    /// <summary>
    /// Hovers to one side above the hero, swoops down on it from above to bite, and now and then bites in a flurry.
    /// </summary>
    static ExternalTree Bat(EnemyKind kind, float reach, float size)
    {
        var k = new MindKit();
        k.FlyingKind();
        var bite = k.Skill("bite", 1.4f, 0f, reach + 0.2f);
        var flurry = k.Skill("flurry", 5f, 0f, reach + 0.2f);
        var swoop = k.Skill("swoop", 2.4f, 0f, 4.5f);
        var own = k.Var(new SharedVector2 { name = "own centre" });
        var hero = k.Var(new SharedVector2 { name = "hero centre" });
        var fight = Sel(
            k.Attack(flurry, Hit(0.5f, push: 60f), "Attack2"),
            k.Attack(bite, Hit(1f), "Attack"),
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = swoop },
                new GetCenterPointCharacterTask { componentManager = k.me, firePoint = own },
                new GetAttackPointByDistanceXY { componentManager = k.me, xDistance = new SharedFloat { Value = reach * 0.5f }, height = 0.5f, EnemyPoint = hero, AttackPoint = k.spot },
                // From above only: a bat below the hero climbs back first.
                new CompareVector2ByY { valueToCompare = own, threshHoldForCompare = hero, compareEvaluate = CompareEvaluate.GREATER },
                new SetCooldownForSkill { skillNeedToCooldown = swoop },
                k.FlyToSpot(1f),
                k.Strike(bite, Hit(1f), "Attack")),
            k.FlyBesideHero(1.8f, 2f, 0.4f));
        return k.Tree("bat", Sel(Seq(k.SeesHero(), fight), k.FlyerPatrol(2f, 0.8f)));
    }

    /// <summary>
    /// Drifts after the hero; every so often it fades out of reach of blows for a moment (a flash on the ground below)
    /// and comes back beside the hero; haunts it, flying at it and keeping over its shoulder for a moment before it
    /// sweeps; a sweep and a wail it cannot be pushed out of.
    /// </summary>
    static ExternalTree Wraith(EnemyKind kind, float reach, float size)
    {
        var k = new MindKit();
        k.FlyingKind();
        var sweep = k.Skill("sweep", 2.4f, 0f, reach + 0.2f);
        var wail = k.Skill("wail", 4.5f, 0f, reach + 0.8f);
        var fade = k.Skill("fade", 8f, 0f, 6f);
        var haunt = k.Skill("haunt", 9f, 0f, 5f);
        var below = k.Var(new SharedVector2 { name = "ground below" });
        var hidden = new SharedBool { Value = false };
        var shown = new SharedBool { Value = true };
        var fight = Sel(
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = fade },
                new SetCooldownForSkill { skillNeedToCooldown = fade },
                new RaycastSetTarget { whatIsGround = GameLayers.GroundMask, checkDirection = Vector2.down, componentManager = k.me, target = below },
                new SpawnFxOnAnimation { prefab = BossAttacks.Flash, manager = k.me, pos = below, duration = new SharedFloat { Value = 0.5f } },
                new ImmuneToCCDurationTask { duration = 1.5f, persistance = true },
                new SetHpBarActive { componentManager = k.me, active = hidden }, Wait(0.6f),
                Sel(new AimPlayerFromTop { componentManager = k.me, randomRange = 2 }, Pass),
                new SetHpBarActive { componentManager = k.me, active = shown }, Wait(0.05f)),
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = haunt },
                new SetCooldownForSkill { skillNeedToCooldown = haunt },
                k.Walk(),
                new SetDestinationTask { component = k.me, destination = k.spot },
                new ChaseTask { component = k.me, offset = new Vector3(0f, 1f, 0f), minDistance = 1.2f },
                new CheckReachDestinationConditional { component = k.me, minDistance = 1.6f, disableMovementOnSucess = true },
                new FollowEnemyForDurationTask { component = k.me, offSet = new Vector3(-1.1f, 0.9f, 0f), duration = new SharedFloat { Value = 0.8f } },
                k.Strike(sweep, Hit(1f), "Attack")),
            Seq(new ImmuneToCCTask { isImmune = true },
                Sel(k.Attack(wail, Hit(1.3f, push: 220f), "Attack2"), Seq(new ImmuneToCCTask { isImmune = false }, Fail)),
                new ImmuneToCCTask { isImmune = false }),
            k.Attack(sweep, Hit(1f), "Attack"),
            k.FlyBesideHero(reach * 0.7f, 0.9f, 0.5f));
        return k.Tree("wraith", Sel(Seq(k.SeesHero(), fight), k.FlyerPatrol(1.5f, 1.2f)));
    }

    /// <summary>
    /// Hops around the hero throwing fire balls from mid range, clawing when close (gliding in), hopping away after a
    /// claw.
    /// </summary>
    static ExternalTree FireImp(EnemyKind kind, float reach)
    {
        var k = new MindKit();
        k.GroundKind();
        var claw = k.Skill("claw", 1.5f, 0f, reach);
        var fireBall = k.Skill("fire ball", 2.2f, 2f, 6.5f);
        var fight = Sel(
            Seq(new CheckEnemyWithinSkillRangeTask { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = claw },
                new CheckSkillCooldownTask { componentManager = k.me, selectedSkill = claw },
                k.Strike(claw, Hit(1f), "Attack", new MoveToTarget { component = k.me, velocity = new Vector2(3f, 0f), minOffSet = new Vector3(0.5f, 0f, 0f), maxOffSet = new Vector3(0.5f, 0f, 0f), duration = 0.25f }),
                k.Face(), k.Turn(), k.Hop(kind.hopTime), k.Hop(kind.hopTime)),
            k.Attack(fireBall, Hit(1f), "Attack2"),
            Seq(k.Within(5f, nearer: false), k.Face(), k.Hop(kind.hopTime)),
            Seq(k.Within(1.5f), k.Face(), k.Turn(), k.Hop(kind.hopTime)),
            k.Guard());
        return k.Tree("fire imp", Sel(Seq(k.SeesHero(), fight), k.HopperPatrol(kind.hopTime, 2, 0.8f)));
    }

    /// <summary>
    /// Walks the hero down and slams it; pounds the ground after a glyph warns of it; raises rock spikes around itself;
    /// throws a hook that drags the hero in for a slam;
    /// charges after an alarm over its head, braking once the hero is past it or it meets a wall; lays a trap in
    /// front of it; calls down a row of fire balls (a red column marks each one's landing); calls slimes to its side.
    /// Below half health its spikes, charge and fire come much more often.
    /// </summary>
    static ExternalTree Golem(EnemyKind kind, float reach, float size)
    {
        var k = new MindKit();
        k.GroundKind();
        var slam = k.Skill("slam", 2.6f, 0f, reach);
        var pound = k.Skill("pound", 6f, 0f, reach + 1.2f);
        var spikes = k.Skill("spikes", 8f, 0f, reach + 1.6f);
        var charge = k.Skill("charge", 9f, 3f, 9f);
        var trap = k.Skill("trap", 11f, 1.5f, 7f);
        var fire = k.Skill("fire rain", 12f, 2.5f, 14f);
        var summon = k.Skill("summon", 20f, 0f, 14f);
        var hook = k.Skill("hook", 8f, 2.5f, 6f);
        var rageSpikes = k.Skill("rage spikes", 4f, 0f, reach + 1.6f);
        var rageCharge = k.Skill("rage charge", 5f, 3f, 9f);
        var rageFire = k.Skill("rage fire rain", 6f, 2.5f, 14f);
        var rage = new SharedFloat { Value = 0.5f };
        var trapPoint = new SharedTransform { name = "trapPoint" };
        var count = new SharedInt { name = "fire count" };
        var last = new SharedInt { name = "fire last" };
        var landing = new SharedVector2 { name = "fire landing" };
        var facing = new SharedVector2 { name = "fire direction" };
        var castAt = new SharedVector2 { name = "cast point" };
        var thrown = new SharedGameObject { name = "thrown hook" };
        var caught = new SharedBool { name = "caught" };
        var half = kind.bodyHeight * size * 0.5f;
        var slamHit = Hit(1.4f, push: 260f, lift: 80f);
        var poundHit = Hit(1.8f, push: 320f, lift: 160f, knockDown: true);
        var warn = new SharedFloat { Value = BossAttacks.Warning };

        Sequence Spikes(SharedSkillCheck skill) => k.Attack(skill, Hit(1.6f, push: 200f, lift: 260f, knockDown: true), "Attack2",
            new SpawnSpikeTask { componentManager = k.me, spawnObjectPrefab = BossAttacks.RockSpikes, atkInfo = Hit(1.6f, push: 200f, lift: 260f, knockDown: true), sharedSkill = skill });
        // The golem's picture stands about twice as tall as its body box: the alarm goes over its head.
        Sequence Charge(SharedSkillCheck skill) => ChargeAt(k, skill, half * 2.6f, 6f, Hit(1.5f, push: 380f, lift: 140f, knockDown: true), "Attack");
        // The balls of a rain: five, six once it is badly hurt; counted down to none.
        var left = new SharedInt { name = "fire left" };
        var leftNow = new SharedFloat { name = "fire left now" };
        Sequence FireRain(SharedSkillCheck skill) => Seq(
            new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = skill },
            new SetUpFireProjectileTree { componentManager = k.me, castPoint = castAt, castDirection = facing },
            new SetSharedInt { variable = count, value = 0 },
            new SetSharedInt { variable = last, value = 0 },
            new SetSharedInt { variable = left, value = FireRainBalls },
            new EnhanceSkillByHpThresHold { component = k.me, hpThreshHold = rage, count = left, repeatCount = FireRainBalls + 1 },
            k.Strike(skill, Hit(1.2f, push: 160f, lift: 120f), "Attack2",
                new ShakeCameraTask { component = k.me, duration = 0.35f, shakeLevel = 2, notShakeByEvent = true },
                Not(new UntilFailure().Add(Seq(
                    new FloatIntOperator { floatVariable = new SharedFloat(), intVariable = left, storeResult = leftNow, operation = FloatIntOperator.Operation.Add },
                    new CompareFloatAbsoluteValue { operation = CompareFloatAbsoluteValue.Operation.GreaterThan, float1 = leftNow, float2 = new SharedFloat() },
                    new DropFireBallTask { componentManager = k.me, Count = count, lastCast = last, step = new SharedFloat { Value = 1.6f }, castDirection = facing, ContactPoint = landing, prefab = new SharedGameObject { Value = BossAttacks.FireBall } },
                    new SpawnFxOnAnimation { prefab = BossAttacks.Column, manager = k.me, pos = landing, duration = new SharedFloat { Value = 1.3f } },
                    new DecreaseValue { Value = left, amount = 1 },
                    Wait(0.18f))))));
        var enraged = new SharedBool { name = "enraged" };
        var dustAt = new SharedVector2 { name = "dust at" };
        var trapObject = new SharedGameObject { name = "trap spot" };

        var fight = Sel(
            // Its first rage brings it to one knee for a moment, with a roar.
            Seq(new CheckHpThreshHoldConditional { component = k.me, hpThreshHold = rage },
                new CheckBoolValueTask { mode = BoolMode.Negative, valueCheck = enraged },
                new SetSharedBool { variable = enraged, value = true },
                new PlaySkillAudioTask { componentManager = k.me, index = SoundContentRoar },
                new KnockDownAnimTask { component = k.me, isDown = true }, k.Stand(1.2f),
                new KnockDownAnimTask { component = k.me, isDown = false }, Wait(0.4f)),
            Seq(new CheckHpThreshHoldConditional { component = k.me, hpThreshHold = rage },
                new CheckRangeGroupSkill { componentManager = k.me, selectedSkill = [rageSpikes, rageCharge, rageFire], rangeToEnemy = k.range },
                Sel(Spikes(rageSpikes), Charge(rageCharge), FireRain(rageFire))),
            Seq(new CheckEnemyLeft { EnemyCount = new SharedInt { Value = CrowdedLevel } }, SummonAt(k, summon, half, "slime", 2, 2.5f)),
            // The hook leaves from its hands (the launch point brought back from where its fire balls dropped) and
            // drags a caught hero in for a slam.
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = hook },
                k.Face(),
                new SetCooldownForSkill { skillNeedToCooldown = hook },
                new IdleAnim { componentManager = k.me },
                new LaunchProjectileTask { componentManager = k.me },
                new LaunchHookTask { component = k.me, projectilePrefab = BossAttacks.Hook, hook = thrown, info = Hit(0.6f, push: 0f, lift: 0f) },
                new CheckHookIsBack { hook = thrown, isHitPlayer = caught },
                Sel(Seq(new CheckBoolValueTask { mode = BoolMode.Positive, valueCheck = caught }, k.Strike(slam, slamHit, "Attack")), Pass)),
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = trap },
                new BindChild { path = BossAttacks.TrapPoint, point = trapPoint },
                new BindChildObject { path = BossAttacks.TrapPoint, target = trapObject },
                new SpawnFxAtPoint { point = trapObject, fx = BossAttacks.GroundWarning, duration = 0.5f },
                k.Strike(trap, Hit(0.5f), "Attack", new SpawnTrap { componentManager = k.me, spawnPoint = trapPoint, prefab = BossAttacks.Trap })),
            Spikes(spikes),
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = pound },
                new SpawnFxOnAnimation { prefab = BossAttacks.GroundWarning, manager = k.me, offSet = new Vector3(0f, -half, 0f), duration = warn },
                k.Strike(pound, poundHit, "Attack2",
                    new ShakeCameraTask { component = k.me, duration = 0.4f, shakeLevel = 3 },
                    new PlaySkillAudioTask { componentManager = k.me, index = SoundContentBlast, timedelay = 0.3f },
                    // Dust where its fists come down, in front of it.
                    new SpawnProjectileAtPositionTask
                    {
                        componentManager = k.me, spawnObjectPrefab = new SharedGameObject { Value = SmashDust }, spawnOjectDuration = 0f,
                        position = dustAt, offset = new Vector3(reach, -half, 0f), spawnAtTransform = true, useCharacterDirection = true, sharedSkill = pound,
                    },
                    new DealDamageInRadius { component = k.me, radius = new SharedFloat { Value = reach + 1.2f }, attackInfo = poundHit, skillInfo = pound, whatIsEnemy = GameLayers.HeroMask })),
            Charge(charge),
            FireRain(fire),
            k.Attack(slam, slamHit, "Attack"),
            k.Approach(reach * 0.8f),
            k.Guard());
        return k.Tree("stone golem", Sel(Seq(k.SeesHero(), fight), k.WalkerPatrol(2.5f, 1.5f)), trapPoint, count, last, landing, facing, castAt, thrown, caught,
            left, leftNow, enraged, trapObject, dustAt);
    }

    /// <summary>The fire balls of a stone golem's rain before its rage (one more in it).</summary>
    public const int FireRainBalls = 5;

    /// <summary>The bosses' skill clips: the roar and the blast (the enemies' sound set-up gives bosses both).</summary>
    public const int SoundContentRoar = 0, SoundContentBlast = 1;

    /// <summary>
    /// Floats above the field hurling fans of skulls; blinks beside the hero (a flash where it leaves and lands) to
    /// strike; raises bone spikes under the hero after a glyph;
    /// rains spectral swords around the field's middle; calls skeletons and shields its allies. Weakened, it blinks
    /// and raises spikes far more often.
    /// </summary>
    static ExternalTree Lich(EnemyKind kind, float reach, float size)
    {
        var k = new MindKit();
        k.FlyingKind();
        var skulls = k.Skill("skulls", 2.6f, 2f, 12f);
        var strike = k.Skill("strike", 2f, 0f, reach + 0.4f);
        var blink = k.Skill("blink", 9f, 3f, 12f);
        var rageBlink = k.Skill("rage blink", 4f, 3f, 12f);
        // Where a blink lands, drawn at each blink: close beside the hero, or a little off.
        var besideNear = k.Skill("beside near", 0f, reach * 0.6f, reach * 0.8f);
        var besideFar = k.Skill("beside far", 0f, reach * 1.2f, reach * 1.6f);
        var circle = k.Skill("circling skulls", 11f, 2f, 12f);
        var fan = k.Skill("blade fan", 13f, 0f, 9f);
        var bones = k.Skill("bone spikes", 7f, 0f, 10f);
        var rageBones = k.Skill("rage bone spikes", 3.5f, 0f, 10f);
        var swords = k.Skill("sword rain", 14f, 0f, 14f);
        var summon = k.Skill("summon", 22f, 0f, 14f);
        var shield = k.Skill("shield", 12f, 0f, 14f);
        var hurt = new SharedFloat { Value = 0.5f };
        var centre = new SharedTransform { name = "centre" };
        var half = kind.bodyHeight * size * 0.5f;
        var strikeHit = Hit(1.5f, push: 260f, lift: 100f, knockDown: true);
        var above = k.Var(new SharedVector2 { name = "own centre" });
        var under = k.Var(new SharedVector2 { name = "ground under" });

        // It hovers where it sees the hero some 35 degrees below it.
        var hover = k.Var(new SharedFloat { name = "hover distance" });
        k.Once(new SetupAngleTrack { xDistance = hover, angle = new SharedFloat { Value = 0.6f }, height = 3.2f });
        // Blinked in beside the hero, its strike is ready at once.
        Sequence BlinkIn(SharedSkillCheck skill) => Seq(
            new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = skill },
            new SetCooldownForSkill { skillNeedToCooldown = skill },
            // Near or far beside the hero, at random: a random order of the two, each landing where its record says.
            Any(
                new TeleportTask { component = k.me, teleportFx = BossAttacks.Flash, useRandomX = true, isNotuseGround = true, offSetY = new SharedFloat { Value = 0.2f }, selectedSkill = besideNear, storedValue = k.spot, delayTeleportBack = 0.5f },
                new TeleportTask { component = k.me, teleportFx = BossAttacks.Flash, useRandomX = true, isNotuseGround = true, offSetY = new SharedFloat { Value = 0.2f }, selectedSkill = besideFar, storedValue = k.spot, delayTeleportBack = 0.5f }),
            new ResetCooldownSkill { componentManager = k.me, selectedSkill = strike },
            k.Face(), k.Stand(0.3f));
        Sequence SkullRain(SharedSkillCheck skill) => k.Attack(skill, Hit(0.5f), "Attack",
            new LaunchProjectileFromSky { componentManager = k.me, numberOfShot = 4, prefab = Combat.EnemyShots.FallingSkull, timeBetweenSummon = 0.35f, offset = new Vector2(0f, 6f), range = 2, projectileDuration = 2f, randomTargetChance = true });
        // Skulls set circling it, then sent at the hero one by one, each after a flash.
        var orbit = k.Var(new SharedTransformList { name = "orbit points" });
        var circling = k.Var(new SharedGameEntityList { name = "circling shots" });
        var sent = k.Var(new SharedBool { name = "skulls sent" });
        k.Once(new BindChildren { prefix = BossAttacks.OrbitPoint, points = orbit });
        Sequence Circle() => Seq(
            new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = circle },
            k.Strike(circle, Hit(0.5f), "Attack",
                new LaunchStaticProjectile { component = k.me, prefab = Combat.EnemyShots.OrbitSkull, followCaster = true, followSpeed = 8f, launchPoint = orbit, entityProjectile = circling },
                new DeployStaticProjectile { component = k.me, entityProjectile = circling, warningFx = BossAttacks.Flash, waitTime = 0.8f, timeBetweenAttack = 0.3f, launchPoint = orbit, launchSpeed = 8f, duration = 2.5f, lauch = sent }));
        // A fan of spectral blades shown one by one at its side, each glinting and flying off; halfway they halt,
        // and fly on.
        var fanGroup = k.Var(new SharedProjectileGroup { name = "fan group" });
        var fanBlades = k.Var(new SharedGameObjectList { name = "fan blades" });
        var fanShown = k.Var(new SharedInt { name = "fan shown" });
        var fanBlade = k.Var(new SharedGameObject { name = "fan blade" });
        var fanHalted = k.Var(new SharedBool { name = "fan halted" });
        var fanParent = k.Var(new SharedGameObject { name = "fan" });
        Sequence ShowBlade() => Seq(
            new GetGameObjectInList { objects = fanBlades, index = fanShown, targetGameObject = fanBlade },
            new SetActiveGameObjectInList { ActiveCount = fanShown, gameObjectList = fanBlades },
            Wait(0.05f),
            new SetTriggerGameObjectInList { indexList = fanShown, gameObjectList = fanBlades, animation = Combat.EnemyShots.Glint },
            new LaunchProjectileInGroupTask { projectiles = fanBlades, indexLaunch = fanShown, isMoveForward = true },
            new DecreaseValue { Value = fanShown, amount = -1 },
            Wait(0.25f));
        Sequence Fan() => Seq(
            new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = fan },
            k.Face(),
            new SetSharedInt { variable = fanShown, value = 0 },
            new SetUpGroupProjectile { componentManager = k.me, groupPrefab = Combat.EnemyShots.BladeFan, skillParent = fanParent, projectiles = fanBlades, projectileGroup = fanGroup, launchIndex = fanShown, usePlayerCenter = true, skillInfo = fan },
            k.Strike(fan, Hit(0.5f), "Attack",
                Times(Combat.EnemyShots.FanBlades, ShowBlade()),
                Wait(0.3f),
                new StopProjectilesInGroupTask { projectiles = fanBlades, projectileGroup = fanGroup },
                new GetProjectilesGroupMoveStop { prjGroup = fanGroup, storeValue = fanHalted },
                Wait(0.3f),
                Sel(Seq(new CheckBoolValueTask { mode = BoolMode.Positive, valueCheck = fanHalted }, new LaunchProjectilesGroupTask { projectiles = fanBlades, isMoveForward = true }), Pass),
                // The fan and what is left of it go once its blades have flown.
                Wait(1.2f),
                new RecycleGameObjectTask { recycle = fanParent }));
        Sequence Bones(SharedSkillCheck skill) => k.Attack(skill, Hit(1.3f, push: 120f, lift: 300f, knockDown: true), "Attack2",
            new SpawnTeleportProjectileTask
            {
                component = k.me,
                prefab = new SharedGameObject { Value = BossAttacks.BoneSpikes },
                numberOfProjectile = 3,
                direction = [1, -1],
                range = 12,
                timeBetweenAttack = 0.45f,
                enemy = GameLayers.HeroMask,
            });

        // It leans into its strike, toward the hero, and straightens after it.
        var heroAt = k.Var(new SharedVector2 { name = "hero at" });
        var lean = k.Var(new SharedVector3 { name = "lean" });
        var upright = k.Var(new SharedVector3 { name = "upright" });
        var picture = k.Var(new SharedTransform { name = "picture" });
        k.Once(new BindChild { path = "Visual", point = picture });
        var fight = Sel(
            Seq(k.Attack(strike, strikeHit, "Attack",
                    new GetAttackPointByDistanceXY { componentManager = k.me, xDistance = new SharedFloat { Value = 0f }, EnemyPoint = heroAt, AttackPoint = new SharedVector2() },
                    new CalculateAngleTwoPoint { targetPos = heroAt, storedQuaternion = lean, offset = 0f },
                    new RotateTask { visual = picture, rotateValue = lean }),
                new RotateTask { visual = picture, rotateValue = upright }),
            Seq(new CheckHpThreshHoldConditional { component = k.me, hpThreshHold = hurt }, Sel(BlinkIn(rageBlink), SkullRain(rageBones))),
            // It calls one or two of its servants, skeletons or bats, while the level is not crowded.
            Seq(new CheckEnemyLeft { EnemyCount = new SharedInt { Value = CrowdedLevel } },
                new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = summon },
                new BindChild { path = BossAttacks.Centre, point = centre },
                // The glyph on the ground under it, however high it floats.
                new GetCenterPointCharacterTask { componentManager = k.me, firePoint = above },
                new GetGroundPointTask { whatIsGround = GameLayers.GroundMask, castPoint = above, point = under },
                new SpawnFxOnAnimation { prefab = BossAttacks.Glyph, manager = k.me, pos = under, duration = new SharedFloat { Value = 1.2f } },
                k.Strike(summon, Hit(0.5f), "Attack2",
                    new SummonPetTask { componentManager = k.me, summonPrefab = [Minion("skeleton"), Minion("bat")], summonPoint = centre, minNumberSummon = 1, maxNumberSummon = 3, timeBetweenSummon = 0.4f })),
            ShieldAt(k, shield, centre, 9f, 4f),
            // It keeps turned to the hero while the swords fall.
            Seq(new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = swords },
                k.Strike(swords, Hit(0.5f), "Attack2",
                    Sel(new BehaviourTrees.Parallel().Add(new FaceToTargetTask { component = k.me },
                        Seq(new SwordRainSkill { componentManager = k.me, whatIsGround = GameLayers.GroundMask, spawnObjectPrefab = BossAttacks.Sword, atkInfo = Hit(1.4f, push: 100f, lift: 200f), sharedSkill = swords, offtset = 2.2f, count = 4, delayBetweenTwoCast = 0.35f }, Fail)),
                        Pass))),
            Circle(),
            Fan(),
            BlinkIn(blink),
            Bones(bones),
            k.Attack(skulls, Hit(1f), "Attack2"),
            // It closes in by uneven steps, or hovers beside the hero.
            Any(k.FlyBesideHero(hover, 3.2f, 0.6f),
                Seq(new StoreOriginalPosition { storedValue = k.spot },
                    new RandomPositionByLimit { componentManager = k.me, refPoint = k.spot, limit = new SharedVector2 { Value = new Vector2(3f, 1f) }, minY = 3f },
                    k.FlyToSpot(0.6f))));
        // Unchallenged, it drifts about the upper middle of the field.
        var drift = Seq(
            Not(new CheckEnemyInSightTask { componentManager = k.me }),
            new GetRandomPositionInMap
            {
                minRandomXScale = new SharedFloat { Value = 0.25f }, maxRandomXScale = new SharedFloat { Value = 0.75f },
                minRandomHeight = new SharedFloat { Value = 3f }, maxRandomHeight = new SharedFloat { Value = 4f }, pos = k.spot,
            },
            k.FlyToSpot(1.5f),
            k.StandWatching(1f));
        return k.Tree("lich king", Sel(Seq(k.SeesHero(), fight), drift, k.FlyerPatrol(2f, 1f)), centre);
    }

    /// <summary>
    /// A charge: an alarm over the head (<paramref name="markHeight"/> above the centre) while it stands still, then
    /// a run at <paramref name="speed"/> times its pace for as long as the attack clip of <paramref name="trigger"/>
    /// plays, braking once the hero is past it or it meets the hero or a wall.
    /// </summary>
    static Sequence ChargeAt(MindKit k, SharedSkillCheck skill, float markHeight, float speed, Game.Combat.AttackInfo hit, string trigger) => Seq(
        new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = skill },
        k.Face(),
        new SpawnFxOnAnimation { prefab = BossAttacks.Mark, manager = k.me, offSet = new Vector3(0f, markHeight, 0f), duration = new SharedFloat { Value = BossAttacks.Warning } },
        k.Stand(BossAttacks.Warning),
        k.Strike(skill, hit, trigger,
            // A charge that met the hero ends as well as one that met a wall.
            Sel(new EnemyChargeSkill
            {
                componentManager = k.me,
                chargeSpeedMultiple = new SharedFloat { Value = speed },
                stopMask = new LayerMask(GameLayers.WallMask.value | GameLayers.HeroMask.value),
                noneDetectableMask = GameLayers.WallMask,
                rangeCheck = 0.3f,
                slowDownBeforeStop = true,
                stopWhenMissPlayer = true,
                waitUntilStop = 0.25f,
                slowDownDuration = 0.4f,
            }, Pass)));

    /// <summary>A summoning: a glyph under the caster, then <paramref name="count"/> of <paramref name="minion"/> around it.</summary>
    static Sequence SummonAt(MindKit k, SharedSkillCheck skill, float feet, string minion, int count, float radius) => Seq(
        new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = skill },
        new SpawnFxOnAnimation { prefab = BossAttacks.Glyph, manager = k.me, offSet = new Vector3(0f, -feet, 0f), duration = new SharedFloat { Value = 1.2f } },
        k.Strike(skill, Hit(0.5f), "Attack2",
            new SummonSkillTask
            {
                componentManager = k.me,
                enemyToSummonPrefab = new SharedGameObject { Value = Minion(minion) },
                summonCount = count,
                spawnRadius = radius,
                cantSpawnLayer = GameLayers.WallMask,
                spawnPrefabSize = new Vector2(0.6f, 0.6f),
                offset = new Vector2(0f, 0.5f),
                coolDownBetweenSummon = 0.3f,
            }));

    /// <summary>Shields every ally within <paramref name="radius"/> (the caster too) for <paramref name="seconds"/>, a bubble on each.</summary>
    static Sequence ShieldAt(MindKit k, SharedSkillCheck skill, SharedTransform centre, float radius, float seconds) => Seq(
        new CheckCoolDownAndInRange { componentManager = k.me, rangeToEnemy = k.range, selectedSkill = skill },
        new BindChild { path = BossAttacks.Centre, point = centre },
        k.Strike(skill, Hit(0.5f), "Attack2",
            new ShieldAlliesTask { componentManager = k.me, whatIsAllies = GameLayers.EnemyMask, radius = radius, shieldLinkPoint = centre, shieldPrefab = BossAttacks.Shield, shieldDuration = seconds }));

    /// <summary>
    /// A minion a caster calls: the enemy table's kind under its own tree, at the table's first level; it crumbles
    /// after a while. Minions are reused: one that died goes back to the pool and comes out again as a fresh copy.
    /// </summary>
    public static GameObject Minion(string kind)
    {
        var rows = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].Enemy != kind) continue;
            var made = EnemyTemplates.Build(rows[i], i, Summoned(rows[i]));
            return GameObject.BuildTemplate(() =>
            {
                var go = EngineObject.Instantiate(made);
                go.name = made.name;
                go.GetComponent<Game.World.ComponentManager>()!.reusable = true;
                return go;
            });
        }
        return GameObject.BuildTemplate(() => new GameObject(kind));
    }

    /// <summary>Seconds a summoned minion fights before it crumbles (its health to nothing, so it falls as a kill does).</summary>
    public const float MinionLife = 25f;

    /// <summary>The tree of a summoned minion: its kind's, and alongside, the end of its time.</summary>
    public static ExternalTree Summoned(EnemyConfigData row)
    {
        var own = For(row);
        var root = (Sequence)own.root;
        var me = own.variables.OfType<SharedComponentManager>().First();
        var summoned = new Sequence();
        for (var i = 0; i < root.Children.Count - 1; i++) summoned.Add(root.Children[i]);
        summoned.Add(new BehaviourTrees.Parallel().Add(root.Children[^1], MindKit.Seq(MindKit.Wait(MinionLife), new HpChange { componentManager = me, percentToRestore = new SharedFloat { Value = 0f } })));
        var tree = new ExternalTree(own.name + " summoned", summoned, own.variables);
        Made.AddOrUpdate(tree, tree);
        return tree;
    }

    /// <summary>Backs away from the hero while it is nearer than <paramref name="distance"/>, unless its retreat ends at a wall.</summary>
    static Sequence KeepAway(MindKit k, float distance) => Seq(k.Within(distance), KeepAwayStep(k));

    /// <summary>One step back from the hero, unless it ends at a wall.</summary>
    static Sequence KeepAwayStep(MindKit k) => Seq(
        Not(new CheckWallTask { componentManager = k.me }),
        k.Face(),
        k.Turn(),
        k.Walk(),
        Wait(0.35f));
}
