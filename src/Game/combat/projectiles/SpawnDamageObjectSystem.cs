namespace Game.Combat;

/// <summary>Collects requests to spawn a damaging object and does nothing with them; no game loop builds it.</summary>
public sealed class SpawnDamageObjectSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.SpawnDamageObjectCommand)
{
    protected override bool Filter(GameEntity e) => e.hasSpawnDamageObjectCommand;

    protected override void Execute(List<GameEntity> entities)
    {
    }
}
