namespace Game.Characters;

/// <summary>Kept for the trees that name it: it does nothing and succeeds.</summary>
public sealed class GetTeleportPosition : ActionTask
{
    public SharedComponentManager component = new();
    public TeleportType type;
    public SharedFloat offSetX = new();
    public SharedFloat offSetY = new();
    public SharedVector2 storedValue = new();
    public float randomRange;
    public SharedSkillCheck selectedSkill = new();
    public RaycastHit2D hit;
}

/// <summary>Where a teleport goes.</summary>
public enum TeleportType
{
    Random = 0,
    Corner = 1,
    ToEnemy = 2,
}
