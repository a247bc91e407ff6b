namespace Game.Skills;

/// <summary>
/// Cancels group skills: on <see cref="EventID.CANCEL_SKILL"/> with an entity it destroys that entity's group-skill
/// carriers and ends its skill for one frame. No game driver builds it.
/// </summary>
public sealed class GroupSkillSystem : IExecuteSystem
{
    readonly Group<GameEntity> group;
    readonly List<GameEntity> buffer = new();

    public GroupSkillSystem(Contexts contexts)
    {
        group = contexts.game.GetGroup(GameMatcher.GroupSkill);
        this.registerListener(EventID.CANCEL_SKILL, (_, param) =>
        {
            if (param is GameEntity owner) Cancel(owner);
        });
    }

    void Cancel(GameEntity owner)
    {
        foreach (var e in group.GetEntities(buffer))
            if (ReferenceEquals(e.groupSkill.owner, owner)) e.Destroy();
        if (CleanUpBufferManager.instance is not { } cleanUp) return;
        cleanUp.AddReactiveComponent(owner, static o =>
        {
            if (o.isEnabled) o.isSkillComplete = true;
        }, static o =>
        {
            if (o.isEnabled) o.isSkillComplete = false;
        });
    }

    public void Execute()
    {
    }
}
