// The hero's skill slots and the holder that gives each its own tree, with their real casting rules; the skills'
// own issue replaces them (and adds the parts, pools and the count-down).
namespace Game.Skills;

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
