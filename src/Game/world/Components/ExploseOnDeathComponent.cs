namespace Game.World;

/// <summary>Explode when dying: attack description, radius, enemy layers, effect lists, delay.</summary>
[Game]
public sealed class ExploseOnDeathComponent : IComponent
{
    public AttackInfo? info;
    public float radius;
    public LayerMask whatIsEnemy;
    public List<List<EffectInfo>>? allEffect;
    public float delayTime;
}
