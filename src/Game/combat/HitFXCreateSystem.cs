namespace Game.Combat;

/// <summary>Plays the hit effects hit resolution asked for: the set's first template, or one drawn at random.</summary>
public sealed class HitFXCreateSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.HitFXCreateCommand)
{
    protected override bool Filter(GameEntity e) => e.hasHitFXCreateCommand;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var c = entities[i].hitFXCreateCommand;
            if (c.fxset is not { } set || set.fxSet == null || set.fxSet.Count == 0) continue;
            var template = set.isRandom ? set.fxSet[CosmeticRandom.Stream.Range(0, set.fxSet.Count)] : set.fxSet[0];
            EffectRequestManager.RequestEffect(template, null, c.position.x, c.position.y, c.duration);
        }
    }
}
