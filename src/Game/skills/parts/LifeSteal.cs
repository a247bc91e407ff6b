namespace Game.Skills;

/// <summary>
/// From its first run on, heals the owner by <see cref="healPercent"/> of the damage it deals: it listens to the
/// damage posts of <see cref="EventID.ON_ATTACK_HIT"/> (the attacker as sender, the damage as an integer).
/// </summary>
public class LifeSteal : BaseSkill
{
    /// <summary>A fraction of the damage dealt.</summary>
    public float healPercent;

    public bool isRegister;

    Action<object?, object?>? listener;

    public override TaskStatus OnUpdate()
    {
        if (isRegister) return TaskStatus.Success;
        isRegister = true;
        listener = OnDealDamage;
        this.registerListener(EventID.ON_ATTACK_HIT, listener);
        return TaskStatus.Success;
    }

    void OnDealDamage(object? sender, object? param)
    {
        if (sender is GameEntity source && param is int dmg) OnDealDamage(source, dmg);
    }

    /// <summary>Heals the owner by its share of <paramref name="dmg"/> when it dealt it.</summary>
    public void OnDealDamage(GameEntity source, int dmg)
    {
        if (!ReferenceEquals(source, entity) || entity is not { isEnabled: true } owner || dmg <= 0) return;
        SkillEffects.Heal(owner, healPercent * dmg);
    }

    public override void OnRetire()
    {
        if (listener != null && EventDispatcher.HasInstance) this.removeListener(EventID.ON_ATTACK_HIT, listener);
        listener = null;
    }

    protected override void CopyOwned()
    {
        listener = null;
        isRegister = false;
    }
}
