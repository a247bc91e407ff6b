namespace Game.Combat;

/// <summary>
/// The explosion step of thrown objects flagged to explode: the flight stops and the object hides, the blast's
/// collider comes on in the frame before the time runs out, and then the object goes back to the pool. Nothing in
/// the game raises the flag (thrown objects explode through their own collider script), so in play this walks an
/// empty group.
/// </summary>
public sealed class ExplosionSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Explosion, GameMatcher.ExplosionCommand));
    // PERF: recycling destroys the pooled object's entity and removing the curve changes nothing here, but the
    // pool's disable step may; walk a copy.
    readonly List<GameEntity> entities = new();

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group.GetEntities(entities))
        {
            if (!e.isEnabled || !e.hasExplosion || !e.hasMoveParabol) continue;
            var explosion = e.explosion;
            var thrown = e.moveParabol.projectile;
            if (thrown == null) continue;
            var obj = thrown.gameObject;
            if (explosion.timer <= 0f)
            {
                obj.SetActive(false);
                ObjectPool.Recycle(obj);
                continue;
            }
            var view = obj.GetComponent<SpriteRenderer>();
            if (view != null) view.enabled = false;
            var body = obj.GetComponent<Collider2D>();
            if (body != null) body.enabled = false;
            e.RemoveMoveParabol();
            if (e.hasMoveAndDestroy) e.moveAndDestroy.timer = 0f;
            if (dt <= explosion.timer && explosion.timer < 2f * dt && explosion.isExplode && explosion.collider != null)
                explosion.collider.enabled = true;
            explosion.timer -= dt;
        }
    }
}
