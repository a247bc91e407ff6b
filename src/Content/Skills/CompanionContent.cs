using Content.Characters;
using Content.Combat;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Skills;
using Game.World;

namespace Content.Skills;

/// <summary>
/// The hero's companions: three spirits (fire, ice and lightning) whose pets fly beside the hero and loose bending
/// bolts at the nearest enemy, the passives that summon them, and the guardian, a floating sentinel that locks on
/// to enemies near the hero, moves beside them and shoots.
/// </summary>
public static class CompanionContent
{
    /// <summary>Ids of the passives that summon each spirit's pet, by element (fire, ice, lightning).</summary>
    public static readonly int[] SpiritPassiveIds = [100, 101, 102];

    public static readonly string[] SpiritNames = ["Ember Wisp", "Frost Wisp", "Storm Wisp"];

    /// <summary>Line colours of each spirit's bolts.</summary>
    static readonly char[] BoltColour = ['o', 'a', 'q'];

    [ProcessState] static SpiritConfig[]? spirits;

    /// <summary>The three spirits, made once per process; their templates are pooled by the scenes that use them.</summary>
    public static SpiritConfig[] Spirits
    {
        get
        {
            lock (SpiritNames) return spirits ??= [Spirit(0), Spirit(1), Spirit(2)];
        }
    }

    static SpiritConfig Spirit(int element) => new()
    {
        spiritName = SpiritNames[element],
        id = "spirit_" + element,
        index = element,
        keyLocalisedSpirit = "spirit_" + element + "_desc",
        coolDown = 1.6f,
        moveRange = 6f,
        detectRange = 8f,
        rangeAtk = 8f,
        icon = CompanionArt.Spirit(element),
        atkInf = new AttackInfo
        {
            nameAnimation = "Spirit",
            damagescale = 0.35f,
            damageType = SkillTemplates.Kinds(element switch { 0 => DamageType.Fire, 1 => DamageType.Ice, _ => DamageType.Lighting }),
            attackType = AttackType.Projectile,
            knockBackForce = 20f,
        },
        guardianPrefab = GameObject.BuildTemplate(() => Pet(element)),
        projectilePrefab = GameObject.BuildTemplate(() => Bolt(element)),
    };

    /// <summary>The passives that summon the spirits' pets when they are given, one per spirit.</summary>
    public static IEnumerable<BasePassive> SpiritPassives()
    {
        for (var i = 0; i < SpiritPassiveIds.Length; i++)
            yield return new BasePassive([new ApplyOnStartCondition()], [new SummonPet { sConfig = Spirits[i] }], [])
            {
                ID = SpiritPassiveIds[i].ToString(System.Globalization.CultureInfo.InvariantCulture),
                name = SpiritNames[i],
            };
    }

    /// <summary>The run's companion services: the pets' range search and the artifact caster with every passive it may grant.</summary>
    public static void Scene()
    {
        new GameObject("Pets").AddComponent<CaculateRegeToEnemy>();
        var creator = new GameObject("GuardianSpiritCreator").AddComponent<GuardianSpiritCreator>();
        creator.passiveConfig = PassiveCatalog.Build();
        creator.passiveConfig.listPassive.AddRange(SpiritPassives());
    }

    static GameObject Pet(int element)
    {
        var go = new GameObject("pet " + SpiritNames[element]) { layer = GameLayers.HeroAttack };
        var look = new GameObject("fx");
        look.transform.SetParent(go.transform, false);
        var view = look.AddComponent<SpriteRenderer>();
        view.sprite = CompanionArt.Spirit(element);
        view.sortingLayerName = "World";
        view.sortingOrder = 40;

        var power = go.AddComponent<AttackPowerAdder>();
        power.isObject = true;
        power.identity = IdentityType.SpiritProjectile;
        power.notDestoy = true;
        go.AddComponent<PassiveContainerAutoAdd>();
        var manager = go.AddComponent<ComponentManager>();

        var controller = go.AddComponent<PetController>();
        controller.type = (SpiritType)element;
        controller.component = manager;
        controller.damageCollider = go.AddComponent<DamageCollider>();
        controller.damageCollider.allEffects = [[element switch
        {
            0 => SkillTemplates.Burn(2f, 0.1f),
            1 => SkillTemplates.Slow(1.5f, 0.2f),
            _ => SkillTemplates.Shock(0.5f),
        }]];
        var move = go.AddComponent<PetMovement_2>();
        move.FxPet = look.transform;
        move.rangeToPlayer = 1.3f;
        move.rangeToEnemy = 1.6f;
        move.distanceCheck = 9f;
        move.maxRangePlayerToEnemy = 6f;
        move.startSpeedLerp = 0.08f;
        move.speedLerp = 0.08f;
        var attack = go.AddComponent<PetAttack>();
        attack.numberOfShot = 3f;
        attack.stepDelayTime = 0.08f;
        return go;
    }

    static GameObject Bolt(int element)
    {
        var go = new GameObject("bolt " + SpiritNames[element]);
        var line = go.AddComponent<LineRenderer>();
        // From two art pixels wide at the wisp to one at the target.
        line.startWidth = 0.1f;
        line.endWidth = 0.05f;
        line.startColor = Scenes.GameArt.Palette['w'];
        line.endColor = Scenes.GameArt.Palette[BoltColour[element]];
        line.sortingLayerName = "World";
        line.sortingOrder = 46;
        line.enabled = false;
        var bolt = go.AddComponent<ProjectilePet>();
        bolt.render = line;
        bolt.maxPoint = 6;
        bolt.damageCollider = go.AddComponent<DamageCollider>();
        bolt.explosion = EffectsOf(element);
        return go;
    }

    static readonly GameObject?[] Bursts = new GameObject?[3];

    /// <summary>The burst a bolt ends in: the element's hit effect of the effects sheet, made once.</summary>
    static GameObject EffectsOf(int element)
    {
        lock (Bursts) return Bursts[element] ??= Effects.EffectsArt.OneShot(element switch { 0 => "hit_fire", 1 => "hit_ice", _ => "hit_shock" }, 150);
    }

    /// <summary>
    /// A guardian by the hero: it rests at the hero's second companion point, searches for enemies around it, locks
    /// on, keeps <see cref="GuardianMovement.range"/> from its enemy and fires volleys of the combat content's bolts.
    /// </summary>
    public static GameObject Guardian(GuardianShootMode mode = GuardianShootMode.Volley)
    {
        var go = new GameObject("Guardian") { layer = GameLayers.HeroAttack };
        var look = new GameObject("fx");
        look.transform.SetParent(go.transform, false);
        var view = look.AddComponent<SpriteRenderer>();
        view.sprite = CompanionArt.Guardian();
        view.sortingLayerName = "World";
        view.sortingOrder = 41;
        var muzzle = new GameObject("Muzzle").transform;
        muzzle.SetParent(go.transform, false);
        muzzle.localPosition = new Vector3(0.5f, 0f, 0f);
        var aim = new GameObject("LaunchPoint").transform;
        aim.SetParent(go.transform, false);
        aim.localPosition = muzzle.localPosition;

        var power = go.AddComponent<AttackPowerAdder>();
        power.isObject = true;
        power.attack = 10;
        power.identity = IdentityType.SpiritProjectile;
        var launcherAdder = go.AddComponent<ProjectileLauncherAdder>();
        launcherAdder.launchpoint = aim;
        go.AddComponent<MoveByDestinationAutoAdd>().speed = 5f;
        var facing = go.AddComponent<CharacterDirection>();
        var manager = go.AddComponent<ComponentManager>();

        var launcher = go.AddComponent<GuardianLauncher>();
        launcher.component = manager;
        launcher.shootMode = mode;
        launcher.lauchPoint = muzzle;
        launcher.projectile = ProjectileContent.Hero("bolt");
        launcher.rangeAtk = 6f;
        launcher.direction = facing;
        launcher.coolDown = 0.2f;
        launcher.volleyCoolDown = 2f;
        launcher.maxVolleyShot = 3;
        launcher.min_X_Range = 2f;
        launcher.max_X_Range = 3f;
        launcher.info = new AttackInfo { nameAnimation = "Guardian", damagescale = 0.5f, damageType = [DamageType.Physic], attackType = AttackType.Projectile, knockBackForce = 40f };
        var mover = go.AddComponent<GuardianMovement>();
        mover.component = manager;
        mover.enemy = GameLayers.EnemyMask;
        mover.detectRange = 6f;
        mover.range = 3.5f;
        mover.moveSpeed = 5f;
        mover.direction = facing;
        mover.detectCoolDown = 0.5f;
        launcher.mover = mover;
        var guardian = go.AddComponent<GuardianController>();
        guardian.launcher = launcher;
        guardian.mover = mover;
        return go;
    }
}
