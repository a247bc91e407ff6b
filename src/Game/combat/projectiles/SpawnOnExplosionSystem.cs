namespace Game.Combat;

/// <summary>
/// Leaves a plain copy (not pooled) of the explosion's spawn template where an explosion request says, turned by
/// its direction; no game loop builds it and nothing raises its request.
/// </summary>
public sealed class SpawnOnExplosionSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.SpawnOnExplosionCommand)
{
    protected override bool Filter(GameEntity e) => e.hasSpawnOnExplosionCommand && e.hasSpawnOnExplosion;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            var template = e.spawnOnExplosion.spawnTemplate;
            if (template == null) continue;
            var command = e.spawnOnExplosionCommand;
            var copy = EngineObject.Instantiate(template, new Vector3(command.position.x, command.position.y, 0f), 0f);
            // The engine turns objects about z only; the request's x and y angles have nothing to turn.
            copy.transform.eulerAngles = new Vector3(command.direction.x, command.direction.y, 0f);
        }
    }
}
