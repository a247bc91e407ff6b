namespace Game.Skills;

/// <summary>
/// One of the hero's skill slots: the skill's tree, its cooldown and its charges. With normal charges one recharge
/// timer runs from the first spent charge and brings them back one by one; in step mode the charges are the steps
/// of one skill, the cooldown starts with the last step and gives every step back at once.
/// </summary>
[Serializable]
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

    /// <summary>Step mode: the charges are consecutive steps of one skill, restored all at once.</summary>
    public bool byStep;

    /// <summary>Set to <see cref="maxWaitCd"/> at each step cast; nothing else reads it.</summary>
    public float currWaitCd;

    public float maxWaitCd;

    /// <summary>The slot's button icon.</summary>
    public Sprite? iconTexture;

    /// <summary>Spends a charge and starts the cooldown by the slot's mode.</summary>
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

    /// <summary>A copy whose cooldown and charges change apart from this one (the tree asset and icon stay shared).</summary>
    public SkillPlayerConfig Copy() => (SkillPlayerConfig)MemberwiseClone();
}
