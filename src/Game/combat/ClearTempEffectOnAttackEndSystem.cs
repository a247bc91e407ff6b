namespace Game.Combat;

/// <summary>At the end of an attack, empties the weapon's temporary effect list in place, so every collider holding it loses those effects.</summary>
public sealed class ClearTempEffectOnAttackEndSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.EffectWeapon, GameMatcher.AttackComplete)
{
    protected override bool Filter(GameEntity e) => e.hasEffectWeapon && e.isAttackComplete;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++) entities[i].effectWeapon.temporaryEffectList?.Clear();
    }
}
