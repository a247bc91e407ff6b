namespace Game.Combat;

/// <summary>
/// A throw in flight: each frame its time grows and the object is placed on its curve, facing along it; past the
/// end it rests on the end point until something takes the curve away.
/// </summary>
public sealed class ParabolMoveSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.MoveParabol);

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group)
        {
            var m = e.moveParabol;
            m.elapseTime += dt;
            var projectile = m.projectile;
            if (projectile == null) continue;
            var t = m.elapseTime / m.flyduration;
            if (t > 1f)
            {
                projectile.position = new Vector3(m.P2.x, m.P2.y, 0f);
                continue;
            }
            var b = MotionRules.BezierPoint(t, m.P0, m.P1, m.P2);
            var p = projectile.position;
            Axes.TurnRightTo(projectile, new Vector2(b.x - p.x, b.y - p.y));
            projectile.position = new Vector3(b.x, b.y, 0f);
        }
    }

    /// <summary>The point of the curve <paramref name="elapsetime"/> seconds into a flight of <paramref name="duration"/> seconds.</summary>
    public static Vector2 CalculateBezierPoint(float duration, float elapsetime, Vector2 p0, Vector2 p1, Vector2 p2) =>
        MotionRules.BezierPoint(elapsetime / duration, p0, p1, p2);
}
