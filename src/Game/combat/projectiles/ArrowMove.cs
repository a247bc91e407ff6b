namespace Game.Combat;

/// <summary>An arrow's homing ballistic flight; it waits for <see cref="BallisticMove.Fire"/> or <see cref="BallisticMove.FireAtWill"/>.</summary>
public class ArrowMove : BallisticMove
{
    public override void Start() => originPoint = transform.position;
}
