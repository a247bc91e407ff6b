namespace Game.Combat;

/// <summary>
/// Aims a throw when its object is taken from the pool: from the launch point of its target record to the ground
/// under the target, over a control point halfway across and above the higher end by the distance times the
/// height scale (plus a little), for distance / speed seconds. The spawn has given the target earlier in the frame,
/// so a throw is aimed in the frame of its spawn and moves from the next.
/// </summary>
public sealed class ParabolMoveAimSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.MoveParabolCommand)
{
    protected override bool Filter(GameEntity e) => e.hasMoveParabolCommand && e.hasTarget;

    protected override void Execute(List<GameEntity> entities)
    {
        var config = GameSceneConfig.instance;
        int mask = config != null ? config.bounceCastMask : default;
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            var command = e.moveParabolCommand;
            var target = e.target;
            var thrown = command.projectileobj;
            if (thrown == null) continue;
            var aim = new Vector2(target.position.x, target.position.y);
            var landing = GroundUnder(aim, mask);
            var start = new Vector2(target.lauchPoint.x, target.lauchPoint.y);
            var d = Vector2.Distance(start, landing);
            var control = MotionRules.ThrowControlPoint(start, landing, command.heightScale);
            e.AddMoveParabol(0f, thrown.transform, start, control, landing, d / command.Speed, command.heightScale);
        }
    }

    /// <summary>
    /// The ground under <paramref name="point"/> on the throw layers; the point itself when there is none, so a
    /// throw over a pit lands at its target instead of at the world's origin.
    /// </summary>
    internal static Vector2 GroundUnder(Vector2 point, int mask)
    {
        var hit = Physics2D.Raycast(point, Vector2.down, MotionRules.GroundProbeLength, mask);
        return hit ? hit.point : point;
    }
}
