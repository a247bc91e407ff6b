using System.Collections;

namespace Game.Skills;

/// <summary>
/// A pet that flies beside the hero: its element, target, attack and entity. Its movement and volleys are the
/// sibling scripts; the range script hands it its target. Set up 0.1 s after the summon, it fights with the
/// hero's attack power and registers with the range script.
/// </summary>
public class PetController : Behaviour
{
    public SpiritType type;
    public Detectable? enemyTransform;
    public Transform? playerTransform;
    public Transform[] controlPoints = Array.Empty<Transform>();
    public Transform? ControlpointParent;
    public PetMovement_2? petMovement;
    public PetAttack? petAttack;
    /// <summary>The pet may shoot; the hero's death stops it until the revive.</summary>
    public bool canFire = true;
    /// <summary>Seconds between volleys.</summary>
    public float cooldownFire;
    public float damageScale;
    public ComponentManager? component;
    public AttackInfo? info;
    /// <summary>The pet's entity, named as the source of its damage.</summary>
    public GameEntity? source;
    /// <summary>Not read.</summary>
    public HeroData? heroData;
    /// <summary>Not read.</summary>
    public List<EffectInfo> effects = new();
    /// <summary>Supplies the status effects its bolts carry.</summary>
    public DamageCollider? damageCollider;
    /// <summary>Passives that can be given to the pet.</summary>
    public PassiveConfigCollection? guardianAttackEffect;

    /// <summary>Seconds from the set-up call to the hero's stats and the registration.</summary>
    public const float SetupDelay = 0.1f;

    public override void Awake()
    {
        petMovement = GetComponent<PetMovement_2>();
        petAttack = GetComponent<PetAttack>();
        component ??= GetComponent<ComponentManager>();
    }

    public override void Start()
    {
        canFire = true;
        if (CaculateRegeToEnemy.instance is { } range)
        {
            controlPoints = range.controlPoints;
            ControlpointParent = range.ControlpointParent;
        }
    }

    public void SetupLauncher() => StartRoutine(Setup());

    IEnumerator Setup()
    {
        yield return new WaitForSeconds(SetupDelay);
        var hero = HeroCreator.instance?.hero;
        playerTransform = hero != null ? hero.transform : null;
        var pet = component?.entity;
        var heroEntity = hero != null ? hero.GetComponent<ComponentManager>()?.entity : null;
        if (pet is { hasAttackPower: true } && heroEntity is { hasAttackPower: true })
        {
            pet.attackPower.atk = heroEntity.attackPower.atk;
            pet.attackPower.magicDamage = heroEntity.attackPower.magicDamage;
        }
        damageScale = info?.damagescale ?? 0f;
        source = pet;
        if (CaculateRegeToEnemy.instance is { } range)
        {
            var machine = hero != null ? hero.GetComponent<StateMachineController>() : null;
            if (machine != null && machine.centerPoint != null) range.PlayerTrans = machine.centerPoint;
            if (!range.listPet.Contains(this)) range.listPet.Add(this);
        }
    }

    public void SetDistance(float mindistance)
    {
        if (petMovement != null) petMovement.rangePlayerToEnemy = mindistance;
    }

    /// <summary>Gives the pet its own copy of every passive of <see cref="guardianAttackEffect"/> with that id.</summary>
    public void AddPassiveOnSpirit(int passiveIndex)
    {
        if (guardianAttackEffect == null || component?.entity is not { hasPassiveContainer: true } pet) return;
        var key = passiveIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var list = pet.passiveContainer.listPassive ??= new List<BasePassive>();
        foreach (var p in guardianAttackEffect.listPassive)
        {
            if (p.ID != key) continue;
            // Its own copy: two pets given the same passive keep their own counters and cooldowns.
            var copy = p.Copy();
            copy.StartConditions(pet);
            list.Add(copy);
        }
    }

    public override void OnDestroy()
    {
        CaculateRegeToEnemy.instance?.listPet.Remove(this);
    }
}
