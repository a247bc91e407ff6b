/*
 * Passes the editor's range, masks and cast point to the entity's sight check in one call, then
 * removes this adder.
 */
namespace Game.World;

/// <summary>Adds the sight check for opponents. Removes itself afterwards.</summary>
public sealed class CheckEnemyInSignAutoAdd : AutoAdder
{
    public float rangeCheck;
    public LayerMask whatIsEnemy;
    public LayerMask blockPathMask;
    public Transform? checkEnemyCastPoint;

    public override void AddComponent(ref GameEntity entity)
    {
        // The two nulls and both flags are fixed starting values, not editor settings.
        entity.AddCheckEnemyInSigh(rangeCheck, whatIsEnemy, blockPathMask, null, null, checkEnemyCastPoint, false, true);
        RemoveSelf();
    }
}
