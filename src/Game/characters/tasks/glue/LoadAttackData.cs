namespace Game.Characters;

/// <summary>Gives the character's weapon hit box the attack it deals from now on.</summary>
public sealed class LoadAttackData : ActionTask
{
    public SharedComponentManager component = new();
    public AttackInfo? info;

    public override void OnStart()
    {
        if (TaskReach.Entity(component) is { hasWeapon: true } e && e.weapon.weaponController is { } weapon && weapon != null) weapon.attackInfo = info;
    }
}
