namespace Game.Characters;

/// <summary>Kept for the trees that name it: it deals no damage and succeeds.</summary>
public sealed class BoxCastDamageTask : ActionTask
{
    public Vector2 boxSize;
    public Vector2 direction;
    public AttackInfo? atkInfo;
    public SharedComponentManager component = new();
}
