namespace Game.World;

/// <summary>Ground combo state: combo table, buffered attack input, current step, step complete, time of completion, combo window, attacking; set by its adder, read only by unregistered systems.</summary>
[Game]
public sealed class GroundComboComponent : IComponent
{
    public ComboDataConfig? combodata;
    public bool attackBuffer;
    public int currentAttack;
    public bool isAttackComplete = true;
    public float attackcompleteTime;
    public float comboDelta;
    public bool isAttacking;
}
