/*
 * Gives the entity its death blast settings, then removes this adder.
 */
namespace Game.World;

/// <summary>Adds the blast on death. Removes itself afterwards.</summary>
public sealed class ExploseOnDeathAutoAdd : AutoAdder
{
    public AttackInfo? atkInfo;
    public float radius;
    public LayerMask whatIsEnemy;
    public float delayTime = 1f;

    public override void AddComponent(ref GameEntity entity)
    {
        // Each call creates a new empty effect list, so entities don't share one.
        entity.AddExploseOnDeath(atkInfo, radius, whatIsEnemy, new List<List<EffectInfo>>(), delayTime);
        RemoveSelf();
    }
}
