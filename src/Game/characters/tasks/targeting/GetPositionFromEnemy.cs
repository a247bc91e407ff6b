/*
 * Searches once in OnStart and keeps the outcome, which OnUpdate only reports, so later updates
 * neither redraw the spot nor follow the target.
 */
namespace Game.Characters;

/// <summary>Finds a spot beside the locked target (<see cref="SpotSearch"/>) into <see cref="storedValue"/>; fails without a locked target.</summary>
public sealed class GetPositionFromEnemy : ActionTask
{
    public SharedComponentManager component = new();
    public SharedFloat offSetX = new();
    public SharedFloat offSetY = new();
    public bool useRandomX;
    public bool useRandomY;
    public bool isNotuseGround;
    /// <summary>
    /// When set, a draw between its minRange and range replaces offSetX.
    /// </summary>
    public SharedSkillCheck selectedSkill = new();
    public SharedVector2 storedValue = new();
    /// <summary>Not read.</summary>
    public bool isRandomDirection;
    /// <summary>Not read.</summary>
    public int randDomNumber;
    TaskStatus result;

    public override void OnStart()
    {
        if (!TaskReach.CentreOf(TaskReach.LockedTarget(TaskReach.Entity(component)), out var centre))
        {
            // storedValue keeps its earlier spot on this path.
            result = TaskStatus.Failure;
            return;
        }
        // With centre x 5, offset 3 to the right and the right edge at 8.5, x = 8 exceeds 7.5, so
        // the left side, x = 2, is tried.
        storedValue.Value = SpotSearch.Find(centre, offSetX.Value, offSetY.Value, useRandomX, useRandomY, isNotuseGround, selectedSkill.Value);
        result = TaskStatus.Success;
    }

    public override TaskStatus OnUpdate() => result;
}
