namespace Game.Combat;

/// <summary>
/// Kills the entities that hit resolution marked for an instant kill: their health drops to 0, and the health
/// watch runs the death. The mark stays on the victim. No driver registers this system on its own; the take-damage
/// system runs it after its requests, so instant kills happen without changing the order of the game systems.
/// </summary>
public sealed class InstantKillSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.InstantKill)
{
    protected override bool Filter(GameEntity e) => e.hasInstantKill;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (!e.hasHealth || e.health.HP is not { } hp || hp.IsDisposed) continue;
            hp.Value = 0;
        }
    }
}
