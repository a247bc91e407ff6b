namespace Game.World;

/// <summary>An attack description kept on an entity; no code sets or reads it.</summary>
[Game]
public sealed class AttackData : IComponent
{
    public AttackInfo? info;
}
