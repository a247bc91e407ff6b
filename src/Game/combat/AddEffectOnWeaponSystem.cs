namespace Game.Combat;

/// <summary>
/// Hands a character's weapon its effect lists, the permanent one and then the temporary one, as the list objects
/// themselves: skills fill them later and the weapon applies whatever they hold at each hit.
/// </summary>
public sealed class AddEffectOnWeaponSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.EffectWeapon, GameMatcher.Weapon)
{
    protected override bool Filter(GameEntity e) => e.hasEffectWeapon && e.hasWeapon;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (e.weapon.weaponController is not { } weapon) continue;
            var lists = e.effectWeapon;
            if (lists.permanentEffectList != null) weapon.allEffects.Add(lists.permanentEffectList);
            if (lists.temporaryEffectList != null) weapon.allEffects.Add(lists.temporaryEffectList);
        }
    }
}
