namespace Game.World;

/// <summary>Knock-back force to apply; only unregistered systems use it.</summary>
[Game]
public sealed class KnockBackComponent : IComponent
{
    public Vector2 force;
}
