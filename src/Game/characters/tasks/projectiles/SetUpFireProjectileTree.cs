namespace Game.Characters;

/// <summary>Binds a shooting tree: its character, the cast point's position and the way the owner faces.</summary>
public sealed class SetUpFireProjectileTree : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedVector2 castPoint = new();
    public SharedVector2 castDirection = new();

    public override void OnStart()
    {
        componentManager.Value = GetComponent<ComponentManager>();
        if (AttackKit.CastPoint(TaskReach.Entity(componentManager)) is { } cast) castPoint.Value = cast.position;
        castDirection.Value = CharacterDirection.Facing(transform);
    }
}
