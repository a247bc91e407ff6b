namespace Game.Combat;

/// <summary>
/// Resolves the ticks of damage over time: no shield, immune mark, block or critical roll applies; health drops
/// by the tick, within 0 and the maximum, and the tick's amount flies up in its element's colour. A tick on a dead
/// character does nothing, so a burning corpse neither shows numbers nor dies again.
/// </summary>
public sealed class TakeCurseDamageSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.TakeCurseDamage)
{
    protected override bool Filter(GameEntity e) => e.hasTakeCurseDamage;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var t = entities[i].takeCurseDamage;
            var v = t.victim;
            if (v is not { isEnabled: true, hasHealth: true } || v.health.HP is not { } hp) continue;
            if (CharacterLife.IsDead(v)) continue;
            var amount = Math.Max(t.damage, 0);
            if (v.hasBossHpBar) InputManager.instance?.bossHpBar?.ChangeHp(amount, false);
            hp.Value = DamageRules.LowerHealth(hp.Value, amount, v.health.MaxHP);
            var machine = v.hasStateMachineContainer ? v.stateMachineContainer.stateMachine : null;
            TakeDamageSystem.QueueText(CombatText.Of(t.damageType), CombatText.Number(amount), v, machine);
        }
    }
}
