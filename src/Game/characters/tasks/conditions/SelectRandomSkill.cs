namespace Game.Characters;

/// <summary>
/// Picks one skill of a list at random into the selected-skill variable (the list's own record, not a copy). It
/// draws from the shared random source as it stands and never reseeds it, so no other draw of the game becomes
/// predictable. Fails on an empty list.
/// </summary>
public sealed class SelectRandomSkill : ActionTask
{
    public SharedSkillCheck selectedSkill = new();
    public List<SharedSkillCheck> skillList = new();
    /// <summary>The index drawn last.</summary>
    public int random;
    TaskStatus result;

    public override void OnStart()
    {
        if (skillList.Count == 0)
        {
            result = TaskStatus.Failure;
            return;
        }
        random = GameRandom.Range(0, skillList.Count);
        selectedSkill.Value = skillList[random]?.Value;
        result = TaskStatus.Success;
    }

    public override TaskStatus OnUpdate() => result;
}
