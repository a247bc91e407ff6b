namespace Game.World;

/// <summary>One-frame request for a hit effect: position, effect set, duration.</summary>
[Game]
public sealed class HitFXCreateCommand : IComponent
{
    public Vector2 position;
    public HitFXSetConfig? fxset;
    public float duration;
}
