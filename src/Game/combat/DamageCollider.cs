namespace Game.Combat;

/// <summary>
/// A hit box: whatever hittable body its trigger meets takes the box's attack, with the box's effect lists, in the
/// name of <see cref="source"/>. It delivers nothing until its source and attack are set.
/// </summary>
public class DamageCollider : Behaviour
{
    /// <summary>The attacker whose stats feed the damage.</summary>
    public GameEntity? source;

    /// <summary>Lists of effects applied with every hit; the lists are shared, so clearing one in place clears it here too.</summary>
    public List<List<EffectInfo>> allEffects = new();

    public AttackInfo? attackInfo;

    /// <summary>An editor value this script does not read.</summary>
    public bool autoRelease;

    /// <summary>An editor value this script does not read.</summary>
    public Transform? parent;

    // The attack and the number of effect lists the box had before its first arming: its template's own. Every
    // arming starts again from them, so a pooled projectile carries its current shooter's attack and lists only.
    [NonSerialized] AttackInfo? ownAttack;
    [NonSerialized] int ownEffectLists = -1;

    /// <summary>
    /// Arms the box for a new flight in the name of <paramref name="shooter"/>: a box whose template carries an attack
    /// of its own (a non-zero scale) keeps it; any other takes <paramref name="launcherAttack"/> (shared, not copied)
    /// and the weapon's permanent and temporary effect lists. Lists of an earlier flight are dropped first.
    /// </summary>
    public void Arm(GameEntity shooter, AttackInfo? launcherAttack, EffectWeaponComponent? weapon)
    {
        if (ownEffectLists < 0)
        {
            ownAttack = attackInfo;
            ownEffectLists = allEffects.Count;
        }
        if (allEffects.Count > ownEffectLists) allEffects.RemoveRange(ownEffectLists, allEffects.Count - ownEffectLists);
        if (ownAttack != null && ownAttack.damagescale != 0f)
        {
            attackInfo = ownAttack;
        }
        else
        {
            if (weapon?.permanentEffectList != null) allEffects.Add(weapon.permanentEffectList);
            if (weapon?.temporaryEffectList != null) allEffects.Add(weapon.temporaryEffectList);
            attackInfo = launcherAttack;
        }
        source = shooter;
        OnArmed();
    }

    /// <summary>Called after <see cref="Arm"/> has given the box its source and attack.</summary>
    protected virtual void OnArmed()
    {
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (source == null || attackInfo == null) return;
        DealDmgManager.DealDamage(other, allEffects, attackInfo, source);
        PlayHitSoundFor(source);
    }

    /// <summary>A hit found without a trigger (a pet's ray): in the name of <paramref name="source"/>, with this box's attack.</summary>
    public void DealDamageWithOutCollider(Detectable? enemyEntity, List<List<EffectInfo>> allEffects, GameEntity? source)
    {
        this.source = source;
        if (enemyEntity == null) return;
        if (source != null)
        {
            if (attackInfo == null) return;
            DealDmgManager.DealDamage(enemyEntity.componentManager?.entity, allEffects, attackInfo, source);
            PlayHitSoundFor(source);
            return;
        }
        // Without a source only destructible props show the hit.
        var machine = enemyEntity.componentManager?.entity is { isEnabled: true, hasStateMachineContainer: true } e
            ? e.stateMachineContainer.stateMachine
            : null;
        if (machine == null || machine.GetComponent<DestructiveObject>() == null || attackInfo?.fxSet == null) return;
        CombatRequest.HitFx(attackInfo.fxSet, machine.transform, machine.transform.position);
    }

    static void PlayHitSoundFor(GameEntity attacker)
    {
        if (attacker is { isEnabled: true, hasAttackPower: true } && attacker.attackPower.identity == IdentityType.Player)
            EffectSoundController.instance?.PlaySoundHit();
    }
}
