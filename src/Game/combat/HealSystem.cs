namespace Game.Combat;

/// <summary>
/// Carries out heal requests from every source: health rises by the whole part of the heal and is cut back to the
/// maximum, the heal effect plays on the character for 0.5 s and "+n" flies up. A dead character is not healed.
/// </summary>
public sealed class HealSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.Heal)
{
    /// <summary>Seconds the heal effect plays.</summary>
    public const float EffectSeconds = 0.5f;

    protected override bool Filter(GameEntity e) => e.hasHeal;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var r = entities[i].heal;
            if (r.whoWillHeal is not { isEnabled: true, hasHealth: true } who || who.health.HP is not { } hp) continue;
            if (CharacterLife.IsDead(who)) continue;
            var n = HealRules.Amount(r.healAmount);
            hp.Value = HealRules.Raised(hp.Value, n);
            if (hp.Value > who.health.MaxHP) hp.Value = who.health.MaxHP;
            if (entities[i].heal.quiet) continue;
            var centre = who.hasCenterPoint ? who.centerPoint.centerPoint : null;
            EffectRequestManager.RequestEffect(GameSceneConfig.instance?.healEffect, centre, 0f, 0f, EffectSeconds);
            var machine = who.hasStateMachineContainer ? who.stateMachineContainer.stateMachine : null;
            TakeDamageSystem.QueueText(TextType.Heal, CombatText.Heal(n), who, machine);
        }
    }
}
