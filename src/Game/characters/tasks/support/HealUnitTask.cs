namespace Game.Characters;

/// <summary>
/// Heals the character of <see cref="targetUnit"/> (the entity of its state machine) by <see cref="healMultiple"/> of
/// its maximum health or of the caster's attack; nothing when the object has no linked state machine.
/// </summary>
public sealed class HealUnitTask : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedFloat healMultiple = new();
    public bool isHealByPercentHp;
    public SharedGameObject targetUnit = new();

    public override void OnStart()
    {
        var unit = targetUnit.Value;
        if (unit == null || unit.GetComponent<StateMachineController>() is not { } machine || machine.Entity is not { isEnabled: true } target) return;
        var me = TaskReach.Entity(componentManager);
        var basis = isHealByPercentHp ? SupportHeal.MaxHp(target) : me != null ? SupportHeal.Attack(me) : 0f;
        SupportHeal.Queue(target, healMultiple.Value * basis);
    }
}
