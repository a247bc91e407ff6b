/*
 * Looks for the skill's id among the entity's move bonuses and refills that entry's timer, or adds
 * an entry when none matches; it succeeds even without an entity.
 */
namespace Game.Characters;

/// <summary>Gives the character a timed speed bonus under a skill's id; the same id again restarts that bonus.</summary>
public sealed class BonusSpeedTask : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedString skillId = new();
    public SharedFloat scale = new();
    /// <summary>Seconds.</summary>
    public SharedFloat duration = new();

    public override TaskStatus OnUpdate()
    {
        if (TaskReach.Entity(componentManager) is not { } e) return TaskStatus.Success;
        if (!e.hasMoveBonus)
        {
            e.AddMoveBonus(new List<MoveBonus>());
            Log.Info("speed bonus list made for " + e);
        }
        // The component may be there with a null list.
        var bonuses = e.moveBonus.moveBonuses ??= new List<MoveBonus>();
        for (var i = 0; i < bonuses.Count; i++)
        {
            if (bonuses[i].ID != skillId.Value) continue;
            // Only the timer changes: a bonus added with 5 seconds returns to 5, even if the
            // task's duration is now 8.
            bonuses[i].timer = bonuses[i].duration;
            return TaskStatus.Success;
        }
        bonuses.Add(new MoveBonus { duration = duration.Value, timer = duration.Value, ID = skillId.Value, scale = scale.Value });
        return TaskStatus.Success;
    }
}
