namespace Game.Combat;

/// <summary>A projectile told to keep horizontal faces the way its shooter's launch point faces when it is given its target.</summary>
public sealed class HorizontalDirectionTargetSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.Target, GameMatcher.MoveAndDestroy)
{
    protected override bool Filter(GameEntity e) => e.hasTarget && e.hasMoveAndDestroy && e.target.isHorizontal;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            var obj = e.moveAndDestroy.obj;
            var shooter = e.target.source;
            if (obj == null || shooter is not { isEnabled: true, hasProjectTileLauncher: true }) continue;
            var launchPoint = shooter.projectTileLauncher.launchPoint;
            if (launchPoint == null) continue;
            Axes.TurnRightTo(obj.transform, Axes.Right(launchPoint));
        }
    }
}
