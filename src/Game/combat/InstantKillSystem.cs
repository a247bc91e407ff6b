namespace Game.Combat;

/// <summary>
/// Kills the entities that hit resolution marked for an instant kill: their health drops to 0, and the health
/// watch runs the death. The mark stays on the victim. The main loop does not register it, so there an instant-kill
/// effect only marks its victim; a scene-built driver may.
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
