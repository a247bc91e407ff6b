namespace Game.Characters;

/// <summary>
/// Picks one skill of a list at random into the selected-skill variable (the list's own record, not a copy). Each
/// draw first reseeds the shared random source with the whole seconds of game time, so two selections within the
/// same second pick the same index and the draws after it start again from that seed. Fails on an empty list.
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
        GameRandom.InitState((int)Time.time);
        random = GameRandom.Range(0, skillList.Count);
        selectedSkill.Value = skillList[random]?.Value;
        result = TaskStatus.Success;
    }

    public override TaskStatus OnUpdate() => result;
}
