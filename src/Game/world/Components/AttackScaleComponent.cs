namespace Game.World;

/// <summary>Damage and attack-speed scales; no code sets or reads it.</summary>
[Game]
public sealed class AttackScaleComponent : IComponent
{
    public float damageScale;
    public float ATKspeedScale;
}
