namespace Game.World;

/// <summary>Adds the ground check, sized by the width of the body's box collider. Removes itself afterwards.</summary>
public sealed class CheckGroundAdder : AutoAdder
{
    public float distance;
    public LayerMask mask;

    public override void AddComponent(ref GameEntity entity)
    {
        var machine = GetComponent<StateMachineController>();
        if (machine?.componentManager != null)
        {
            var width = machine.softBody?.GetComponent<BoxCollider2D>()?.size.x ?? 0f;
            entity.AddCheckGround(true, distance, width, mask, Vector2.zero, true);
        }
        RemoveSelf();
    }
}
