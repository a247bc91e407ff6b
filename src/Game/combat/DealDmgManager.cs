namespace Game.Combat;

/// <summary>
/// The one entry point of every blow. It decides whether the target can be hit, computes one amount per damage
/// kind, and raises one-frame requests for the next frame's systems: the hit effect, the take-damage request, one
/// command per status effect and the knock-down pulse. Flags and physics change at once: the immune flags, the
/// instant-kill mark, and the knock-back of the body. Nothing here lowers health. It keeps no state, and every
/// operation may be called any number of times in a frame.
/// </summary>
public static class DealDmgManager
{
    /// <summary>A hit through a trigger: the target is the collider's hittable body.</summary>
    public static void DealDamage(Collider2D? other, List<List<EffectInfo>>? allEffects, AttackInfo attackInfo, GameEntity? source)
    {
        if (other == null) return;
        var body = other.GetComponent<Detectable>();
        if (body == null || body.immune) return;
        HitBody(body, allEffects, attackInfo, source, knockUpAlone: true);
    }

    /// <summary>A hit on a scene object (a particle hit): the target is the first hittable body on it or below it.</summary>
    public static void DealDamage(GameObject? other, List<List<EffectInfo>>? allEffects, AttackInfo attackInfo, GameEntity? source)
    {
        var body = other != null ? other.GetComponentInChildren<Detectable>() : null;
        if (body == null)
        {
            Log.Error("a hit on '" + (other != null ? other.name : "nothing") + "' found no hittable body (Detectable) on it or its children");
            return;
        }
        if (body.immune) return;
        HitBody(body, allEffects, attackInfo, source, knockUpAlone: false);
    }

    /// <summary>A hit on an entity without a trigger: the target is the body of the entity's state machine.</summary>
    public static void DealDamage(GameEntity? enemyComponent, List<List<EffectInfo>>? allEffects, AttackInfo attackInfo, GameEntity? source)
    {
        if (enemyComponent is not { isEnabled: true, hasStateMachineContainer: true }) return;
        var body = enemyComponent.stateMachineContainer.stateMachine?.bodyEffect;
        if (body == null || body.immune) return;
        var victim = body.componentManager?.entity;
        if (!CanBeHurt(victim)) return;
        Resolve(body, victim!, allEffects, attackInfo, source, throughEntity: true, knockUpAlone: false);
    }

    static void HitBody(Detectable body, List<List<EffectInfo>>? allEffects, AttackInfo attackInfo, GameEntity? source, bool knockUpAlone)
    {
        var victim = body.componentManager?.entity;
        // The effect plays before any health check, so a hit on a dead or healthless body still shows.
        if (attackInfo.fxSet != null) QueueHitEffect(attackInfo.fxSet, victim, body);
        if (!CanBeHurt(victim)) return;
        Resolve(body, victim!, allEffects, attackInfo, source, throughEntity: false, knockUpAlone);
    }

    static bool CanBeHurt(GameEntity? victim) =>
        victim is { isEnabled: true, hasHealth: true } && victim.health.HP is { } hp && hp.Value >= 1;

    static void QueueHitEffect(HitFXSetConfig set, GameEntity? victim, Detectable body)
    {
        var centre = victim is { isEnabled: true, hasCenterPoint: true } ? victim.centerPoint.centerPoint : null;
        var at = centre != null ? centre : body.transform;
        CombatRequest.HitFx(set, at, at.position);
    }

    static void Resolve(Detectable body, GameEntity victim, List<List<EffectInfo>>? allEffects, AttackInfo attackInfo,
        GameEntity? source, bool throughEntity, bool knockUpAlone)
    {
        // The entity overload leaves its request on the victim, so its amounts are not pooled.
        var amounts = throughEntity ? new List<float>(attackInfo.damageType?.Count ?? 0) : CombatRequest.RentAmounts();
        HitDamage.Amounts(attackInfo, HitAttacker.Of(source), HitVictim.Of(victim), throughEntity, amounts);
        CombatRequest.TakeDamage(attackInfo.rawDamage, victim, attackInfo.damageType, amounts, attackInfo.attackType,
            attackInfo.critChance, attackInfo.critMultiplier, source, onVictim: throughEntity);
        if (throughEntity && attackInfo.fxSet != null) QueueHitEffect(attackInfo.fxSet, victim, body);
        if (!body.immuneToEffects && allEffects != null) ApplyEffects(body, victim, allEffects, source);
        // After the effects, so a freezing hit (which makes the body immune to force) is never knocked.
        if (!body.immuneToForce) Knock(victim, attackInfo, source, knockUpAlone);
    }

    static void ApplyEffects(Detectable body, GameEntity victim, List<List<EffectInfo>> allEffects, GameEntity? source)
    {
        var machine = victim.hasStateMachineContainer ? victim.stateMachineContainer.stateMachine : null;
        for (var l = 0; l < allEffects.Count; l++)
        {
            var list = allEffects[l];
            if (list == null) continue;
            for (var i = 0; i < list.Count; i++)
            {
                var template = list[i];
                if (template == null) continue;
                var copy = EffectCopies.Rent(template, source);
                // Asked for every effect, before its kind and the immunities are looked at.
                if (machine != null) machine.SpawnEffect(copy.type);
                switch (copy.type)
                {
                    case EffectType.None:
                        Log.Error("an effect of kind None was listed on an attack; it is ignored");
                        EffectCopies.Release(copy);
                        break;
                    case EffectType.Slow:
                    case EffectType.Burn:
                    case EffectType.Frost:
                    case EffectType.Shock:
                        CombatRequest.Status(copy.type, copy, victim);
                        break;
                    case EffectType.Freeze:
                        if (!body.immuneToFreeze)
                        {
                            body.immuneToForce = true;
                            body.isCancleSkill = true;
                            CombatRequest.Freeze(victim, copy.duration);
                        }
                        EffectCopies.Release(copy);
                        break;
                    case EffectType.InstantKill:
                        if (!body.immuneToInstantKill)
                        {
                            body.immuneToForce = true;
                            body.isCancleSkill = true;
                            if (!victim.hasInstantKill) victim.AddInstantKill(victim);
                        }
                        EffectCopies.Release(copy);
                        break;
                    case EffectType.ChangeDefenseByDuration:
                        CombatRequest.DefenceChange(victim, copy);
                        break;
                    default:
                        EffectCopies.Release(copy);
                        break;
                }
            }
        }
    }

    static void Knock(GameEntity victim, AttackInfo attackInfo, GameEntity? source, bool knockUpAlone)
    {
        var body = victim.hasRigidbodyContainer ? victim.rigidbodyContainer.rigidbody : null;
        if (attackInfo.isKnockDownAttack)
        {
            if (body != null) body.velocity = Vector2.zero;
            victim.isStopMove = true;
            CombatRequest.KnockDownPulse(victim);
        }
        if (body == null) return;
        if (!KnockRules.Knocks(attackInfo.knockBackForce, attackInfo.knockUpForce, knockUpAlone, body.velocity)) return;
        var direction = KnockRules.Direction(FacesLeft(source));
        if (victim.isPlayerFlag)
        {
            body.velocity = KnockRules.PlayerVelocity(direction, attackInfo.knockBackForce, attackInfo.knockUpForce, body.velocity);
            return;
        }
        victim.isStopMove = true;
        body.velocity = Vector2.zero;
        body.AddForce(KnockRules.Force(direction, attackInfo.knockBackForce, attackInfo.knockUpForce), ForceMode2D.Force);
    }

    static bool FacesLeft(GameEntity? attacker)
    {
        if (attacker is not { isEnabled: true, hasStateMachineContainer: true }) return false;
        var facing = attacker.stateMachineContainer.stateMachine?.characterDirection;
        return facing != null && !facing.isFaceRight;
    }
}
