namespace Game.Skills;

/// <summary>
/// A combo step or a skill's strike: from its start step it asks the attack flow, for one frame, to start
/// <see cref="info"/> (the animation, the armed weapon), unless the owner already starts an attack in that frame.
/// The skill record of the tree, when set, overrides the attack's numbers that it gives above 0.
/// </summary>
public class AttackDataConfig : BaseSkill
{
    /// <summary>The tree's skill record whose numbers override the attack's.</summary>
    public SharedSkillCheck sharedSkill = new();

    public AttackInfo info = new();

    /// <summary>Read by nothing.</summary>
    public float speedScale = 1f;

    /// <summary>The step's timed combo events, in order.</summary>
    public List<IComboOnEvent> eventOnCombo = new();

    /// <summary>Read by nothing.</summary>
    public bool triggerConsummed;

    public override void OnStart()
    {
        base.OnStart();
        if (sharedSkill.Value is { } s)
        {
            if (s.dmgMultiple > 0f) info.damagescale = s.dmgMultiple;
            if (s.knockBackForce > 0f) info.knockBackForce = s.knockBackForce;
            if (s.critChance > 0f)
            {
                info.critChance = s.critChance;
                info.critMultiplier = s.critMultiply;
            }
            if (s.knockUpForce > 0f) info.knockUpForce = s.knockUpForce;
        }
        if (entity is { isEnabled: true } owner) SkillRequests.AttackStart(owner, info);
    }

    public override TaskStatus OnUpdate() => TaskStatus.Success;

    /// <summary>A copy with its own attack and event list (the events are shared settings).</summary>
    public AttackDataConfig Copy() => (AttackDataConfig)Clone();

    protected override void CopyOwned()
    {
        info = info.Copy();
        eventOnCombo = new List<IComboOnEvent>(eventOnCombo);
    }
}
