namespace Game.Combat;

/// <summary>
/// Re-aims a thrown object that touched a surface: from where it is, a hop on the spot off a flat surface, or a
/// new curve down to the ground found under the reflected offset off a slope.
/// </summary>
public sealed class BounceCalculateSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.BounceCalculateCommand)
{
    protected override bool Filter(GameEntity e) => e.hasBounceCalculateCommand && e.hasMoveParabol;

    protected override void Execute(List<GameEntity> entities)
    {
        var config = GameSceneConfig.instance;
        int mask = config != null ? config.bounceCastMask : default;
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            var m = e.moveParabol;
            var projectile = m.projectile;
            if (projectile == null || !e.hasBounce || !e.hasMoveParabolCommand) continue;
            var firstHalf = m.elapseTime / m.flyduration <= 0.5f;
            var leg = firstHalf ? m.P1 - m.P0 : m.P2 - m.P1;
            var from = firstHalf ? m.P0 : m.P1;
            var p = projectile.position;
            if (from.y == p.y) continue;
            var normal = e.bounceCalculateCommand.surfaceNormal;
            var rx = Vector2.Reflect(leg, normal).x;
            var dist = Vector2.Distance(from, new Vector2(p.x, p.y));
            var k = e.bounce.bounceReflectValue;
            var (control, end) = MotionRules.AngleFromUp(normal) <= MotionRules.FlatSurfaceDegrees
                ? MotionRules.FlatHop(p.x, p.y, rx, dist, k)
                : MotionRules.SlopeBounce(ParabolMoveAimSystem.GroundUnder(new Vector2(p.x + rx * k, p.y), mask), p.y, rx, k);
            e.ReplaceMoveParabol(0f, projectile, new Vector2(p.x, p.y), control, end,
                Vector2.Distance(control, end) / e.moveParabolCommand.Speed, m.heightScale);
            e.bounce.isCollide = false;
        }
    }
}
