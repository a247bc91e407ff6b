namespace Game.World;

/// <summary>Burn, frost and shock effect objects; no code sets or reads it (its two operations do nothing).</summary>
[Game]
public sealed class EffectContainerComponent : IComponent
{
    public GameObject? burnEffect;
    public GameObject? frostEffect;
    public GameObject? shockEffect;
}
