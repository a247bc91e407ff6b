namespace Game.Combat;

/// <summary>A dive request: the body is sent down the character's centre's up axis at <c>diveSpeed</c>, and the request is consumed.</summary>
public sealed class DiveSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.AirComboDive, GameMatcher.RigidbodyContainer)
{
    protected override bool Filter(GameEntity e) => e.hasAirComboDive && e.hasRigidbodyContainer;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            var body = e.rigidbodyContainer.rigidbody;
            var centre = e.hasCenterPoint ? e.centerPoint.centerPoint : null;
            if (body != null)
            {
                var up = centre != null ? Axes.Up(centre) : Vector3.up;
                body.velocity = -new Vector2(up.x, up.y) * e.airComboDive.diveSpeed;
            }
            e.RemoveAirComboDive();
        }
    }
}
