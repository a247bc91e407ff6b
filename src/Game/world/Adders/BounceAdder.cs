namespace Game.World;

/// <summary>
/// On a pooled projectile: at the first contact of each collision, a projectile still on its parabola leaves it
/// and is pushed once by <see cref="bounceForce"/> (x along its facing), so it bounces off under physics.
/// </summary>
public sealed class BounceAdder : Behaviour
{
    public PooledObjectComponentManager? componentManager;
    public Rigidbody2D? rigid;
    public Vector2 bounceForce;

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        var entity = componentManager?.entity;
        if (entity is not { isEnabled: true } || !entity.hasMoveParabol) return;
        entity.RemoveMoveParabol();
        rigid?.AddForce(new Vector2(transform.right.x * bounceForce.x, bounceForce.y), ForceMode2D.Impulse);
    }
}
