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
