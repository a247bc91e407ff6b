namespace Game.Combat;

/// <summary>What the projectile scripts look up about the characters behind a shot, and how a shot leaves.</summary>
public static class ShotOwners
{
    /// <summary>The component manager of <paramref name="character"/>'s state machine; none without a live machine.</summary>
    public static ComponentManager? ManagerOf(GameEntity? character)
    {
        if (character is not { isEnabled: true, hasStateMachineContainer: true }) return null;
        var machine = character.stateMachineContainer.stateMachine;
        return machine != null ? machine.componentManager : null;
    }

    /// <summary>The state machine of <paramref name="character"/>, or none.</summary>
    public static StateMachineController? MachineOf(GameEntity? character) =>
        character is { isEnabled: true, hasStateMachineContainer: true } ? character.stateMachineContainer.stateMachine : null;

    /// <summary>The hero's entity: that of the component manager of the player-flag entity's state machine.</summary>
    public static GameEntity? Player
    {
        get
        {
            var flagged = Contexts.sharedInstance.game.playerFlagEntity;
            var linked = ManagerOf(flagged)?.entity;
            return linked is { isEnabled: true } ? linked : flagged;
        }
    }

    /// <summary>The centre point of <paramref name="character"/>, or none.</summary>
    public static Transform? CentreOf(GameEntity? character) =>
        character is { isEnabled: true, hasCenterPoint: true } ? character.centerPoint.centerPoint : null;

    /// <summary>Whether <paramref name="character"/> is alive: it has health above zero.</summary>
    public static bool IsAlive(GameEntity? character) =>
        character is { isEnabled: true, hasHealth: true } && character.health.HP is { } hp && !hp.IsDisposed && hp.Value > 0;

    /// <summary>
    /// <paramref name="standIn"/> (an object that shoots in its own name for someone) takes <paramref name="caster"/>'s
    /// attack power and critical stats, so its shots hit as hard as the caster's would. A caster without an attack
    /// power lends nothing.
    /// </summary>
    public static void LendAttack(GameEntity? standIn, GameEntity? caster)
    {
        if (standIn is not { isEnabled: true } || caster is not { isEnabled: true, hasAttackPower: true } || ReferenceEquals(standIn, caster)) return;
        var p = caster.attackPower;
        standIn.ReplaceAttackPower(p.atk, p.bonusDamageToBoss, p.magicDamage, p.speed, p.bonusPassiveDamage, p.identity, p.burnDamage,
            p.frostDamage, p.electrocuteDamage, p.fireDamage, p.iceDamage, p.lightingDamage);
        if (caster.hasCritEffect)
        {
            var c = caster.critEffect;
            standIn.ReplaceCritEffect(c.chance, c.multiplier, c.skillChance, c.skillMultiplier);
        }
    }

    /// <summary>
    /// Sends a shot back to the object pool now, unless it is already switched off: handing back an object lying in
    /// the pool would destroy it there.
    /// </summary>
    public static void Release(GameObject? shot)
    {
        if (shot != null && shot.activeSelf) ObjectPool.Recycle(shot);
    }
}
