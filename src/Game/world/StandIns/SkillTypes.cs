// The skill configs, the hero's skill holder and the skill-part base that the hero's states cast, with their real
// casting rules; the skills' own issue replaces them (and adds the parts, pools and the count-down).
namespace Game.Skills;

/// <summary>A skill config: a cooldown and the time left of it.</summary>
public class BaseSkillConfig
{
    /// <summary>Seconds.</summary>
    public float cooldown;

    /// <summary>Seconds left; 0 means ready.</summary>
    public float currCooldown;

    /// <summary>Starts the cooldown.</summary>
    public virtual void CastSkill(GameEntity? entity) => currCooldown = cooldown;
}

/// <summary>One of the hero's skill slots: its tree, cooldown and charges.</summary>
public class SkillPlayerConfig : BaseSkillConfig
{
    /// <summary>The skill's id in the active-skill table.</summary>
    public int id;

    /// <summary>The skill's tree, run by the slot's own tree instance.</summary>
    public ExternalTree? bt;

    /// <summary>A cast does not enter the skill state.</summary>
    public bool canMoveOnSkill;

    /// <summary>Charges; 0 or less: the skill has none.</summary>
    public int maxCharge;

    public int currCharge;

    /// <summary>The charges are consecutive steps of one skill, restored all at once.</summary>
    public bool byStep;

    public float currWaitCd;
    public float maxWaitCd;

    /// <summary>The slot's button icon.</summary>
    public Sprite? iconTexture;

    /// <summary>Spends a charge and starts the cooldown: with normal charges the timer runs from the first spent one, in step mode only the last step starts it.</summary>
    public override void CastSkill(GameEntity? entity)
    {
        if (maxCharge <= 0)
        {
            currCooldown = cooldown;
            return;
        }
        if (!byStep)
        {
            if (currCharge == maxCharge) currCooldown = cooldown;
            currCharge--;
            return;
        }
        currCharge--;
        currWaitCd = maxWaitCd;
        if (currCharge == 0) currCooldown = cooldown;
    }

    /// <summary>A copy whose cooldown and charges change apart from this one.</summary>
    public SkillPlayerConfig Copy() => (SkillPlayerConfig)MemberwiseClone();
}

/// <summary>
/// The hero's skill holder: a copy of each slot's config and one tree per slot (not started until the slot is
/// cast), put on the entity as its skill container when the hero is linked.
/// </summary>
public class SkillContainer : Behaviour, IAutoAdd<GameEntity>
{
    public List<int> skillId = new();

    /// <summary>One config per slot: 0 is the dash, 1 and 2 the skill buttons.</summary>
    public List<SkillPlayerConfig> listSkill = new();

    public float cooldownReduction;

    public void AddComponent(ref GameEntity entity)
    {
        var configs = new List<SkillPlayerConfig>(listSkill.Count);
        var trees = new List<BehaviourTree>(listSkill.Count);
        var group = 1;
        foreach (var entry in listSkill)
        {
            var copy = entry.Copy();
            configs.Add(copy);
            var tree = gameObject.AddComponent<BehaviourTree>();
            tree.startWhenEnabled = false;
            tree.externalBehavior = copy.bt;
            tree.group = group;
            tree.SetVariableValue("Group", group);
            trees.Add(tree);
            group++;
        }
        listSkill = configs;
        if (entity.hasSkillContainer) entity.ReplaceSkillContainer(configs, trees, skillId, cooldownReduction);
        else entity.AddSkillContainer(configs, trees, skillId, cooldownReduction);
    }
}

/// <summary>
/// The base of every skill part: a tree action acting for its owner (<see cref="entity"/>), taken from the tree's
/// object at the first start, or cast once directly through <see cref="CastSkill"/>.
/// </summary>
public abstract class BaseSkill : ActionTask
{
    [NonSerialized] public GameEntity? entity;
    [NonSerialized] public GameEntity? victim;
    public float delayTime = 1f;

    /// <summary>Seconds the attack button is held for the next step (read from an air combo's first step).</summary>
    public float holdDuration;

    public override void OnStart()
    {
        if (entity == null && ownerTree != null) entity = GetComponent<ComponentManager>()?.entity;
    }

    /// <summary>Runs the part once for <paramref name="owner"/>: its start step, then its update step.</summary>
    public virtual void CastSkill(GameEntity? owner, GameEntity? target)
    {
        entity = owner;
        victim = target;
        OnStart();
        OnUpdate();
    }
}

/// <summary>
/// A combo step or a skill's strike: asks the attack flow, for one buffer run, to start <see cref="info"/> (the
/// animation, the armed weapon), with the timed events of the step.
/// </summary>
public class AttackDataConfig : BaseSkill
{
    public AttackInfo info = new();
    public float speedScale = 1f;

    /// <summary>The step's timed combo events, in order.</summary>
    public List<IComboOnEvent> eventOnCombo = new();

    public override TaskStatus OnUpdate()
    {
        var owner = entity;
        var buffer = CleanUpBufferManager.instance;
        if (owner == null || buffer == null) return TaskStatus.Success;
        var attack = info;
        buffer.AddReactiveComponent(() =>
        {
            if (owner.isEnabled && !owner.hasAttackStart) owner.AddAttackStart(attack);
        }, () =>
        {
            if (owner.isEnabled && owner.hasAttackStart) owner.RemoveAttackStart();
        });
        return TaskStatus.Success;
    }

    /// <summary>A copy with its own attack and event list (the events themselves are shared settings).</summary>
    public AttackDataConfig Copy()
    {
        var copy = (AttackDataConfig)MemberwiseClone();
        copy.info = Game.World.Clone.GetClone(info)!;
        copy.eventOnCombo = new List<IComboOnEvent>(eventOnCombo);
        copy.entity = null;
        copy.victim = null;
        return copy;
    }
}
