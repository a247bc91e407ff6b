namespace Game.Combat;

/// <summary>
/// Turns take-damage requests into lost health. Per request, in order: a shield charge absorbs a request with
/// physical damage (a dead victim's too); a dead victim takes nothing else; the immune mark shows "Block"; then kind
/// by kind the block roll, the critical roll and a flying text, until a kind worth nothing ends the request; then
/// the boss bar, the posts of a hit on the player, the analytics tally, the health change (whose subscribers run the
/// bars and deaths at once), the player's death hand-off, the combo and the victim's reaction. Instant kills are
/// only marked by hit resolution: no system of the main loop carries them out.
/// </summary>
public sealed class TakeDamageSystem : IReactiveSystem
{
    /// <summary>The parameter of a blood-overlay post: health before the hit and maximum health, read by name.</summary>
    public sealed class BloodDamage
    {
        public int value { get; set; }

        public int maxvalue { get; set; }
    }

    readonly Requests requests;

    // Working values of the request being resolved, reset at its start.
    bool isCrit;
    bool isShield;
    TextType typeText;
    GameEntity? victim;
    int damageToTake;
    int totalDamageTaken;

    readonly EventPassiveContainer onTakeDamageEvent = new(EventPassive.ON_TAKE_DAMAGE, null);
    readonly EventPassiveContainer onAttackHitEvent = new(EventPassive.ON_ATTACK_HIT, null);
    // PERF: one parameter object for every post; listeners read it during the post.
    readonly BloodDamage blood = new();

    public TakeDamageSystem(Contexts contexts)
    {
        requests = new Requests(contexts, this);
    }

    /// <summary>The roll of blocks and critical hits; the engine's shared random unless a test sets another.</summary>
    public IPercentRoll roll { get; set; } = SharedPercentRoll.Default;

    /// <summary>Whether the last request resolved was a critical hit and whether a shield took it.</summary>
    public (bool isCrit, bool isShield) lastRequest => (isCrit, isShield);

    public void Execute() => requests.Execute();

    public void Activate() => requests.Activate();

    public void Deactivate() => requests.Deactivate();

    public void Clear() => requests.Clear();

    public override string ToString() => nameof(TakeDamageSystem);

    sealed class Requests(Contexts contexts, TakeDamageSystem owner) : CombatReactiveSystem(contexts, GameMatcher.TakeDamage)
    {
        protected override bool Filter(GameEntity e) => e.hasTakeDamage;

        protected override void Execute(List<GameEntity> entities)
        {
            for (var i = 0; i < entities.Count; i++) owner.Resolve(entities[i].takeDamage);
        }
    }

    void Resolve(TakeDamageComponent r)
    {
        isCrit = false;
        isShield = false;
        typeText = TextType.PhysicDamage;
        totalDamageTaken = 0;
        victim = r.victim;
        damageToTake = r.damage;
        var v = victim;
        if (v is not { isEnabled: true, hasHealth: true } || v.health.HP is not { } hp) return;
        var machine = v.hasStateMachineContainer ? v.stateMachineContainer.stateMachine : null;
        var kinds = r.type;
        var amounts = r.damageByType;
        var hpBefore = hp.Value;

        switch (DamageRules.Gate(hpBefore, machine != null ? machine.ShieldHP : 0, HasPhysic(kinds), v.hasImmune))
        {
            case DamageGate.Dead:
                return;
            case DamageGate.Shield:
                isShield = true;
                QueueText(TextType.Block, CombatText.Block, v, machine);
                machine!.ShieldHP--;
                machine.OnHit(false, false);
                return;
            case DamageGate.Immune:
                QueueText(TextType.Block, CombatText.Block, v, machine);
                return;
        }

        var attacker = r.source is { isEnabled: true } s ? s : null;
        int? blockChance = v.hasBlockPhysicDamage ? v.blockPhysicDamage.blockChance : null;
        CritStats? crit = attacker is { hasCritEffect: true } ? CritStats.Of(attacker.critEffect) : null;
        var count = kinds?.Count ?? 0;
        var ended = false;
        for (var i = 0; i < count && !ended; i++)
        {
            var kind = kinds![i];
            typeText = CombatText.Of(kind);
            var amount = amounts != null && i < amounts.Count ? amounts[i] : 0f;
            var outcome = DamageRules.ResolveKind(kind, amount, blockChance, crit, damageToTake, r.critChance, roll);
            switch (outcome.verdict)
            {
                case KindVerdict.Blocked:
                    QueueText(TextType.Block, CombatText.Block, v, machine);
                    machine?.OnHit(true, false);
                    break;
                case KindVerdict.Dealt:
                    if (kind == DamageType.Physic && crit != null) isCrit = outcome.critical;
                    totalDamageTaken = DamageRules.AddCapped(totalDamageTaken, outcome.amount);
                    QueueText(outcome.critical ? TextType.Crittical : typeText, CombatText.Number(outcome.amount), v, machine);
                    break;
                default:
                    // A kind worth nothing ends the request: the kinds after it deal and show nothing.
                    ended = true;
                    break;
            }
        }

        if (v.hasBossHpBar) InputManager.instance?.bossHpBar?.ChangeHp(totalDamageTaken, false);

        var playerHit = v.isPlayerFlag;
        if (playerHit)
        {
            blood.value = hpBefore;
            blood.maxvalue = v.health.MaxHP;
            this.postEvent(EventID.ON_BLOOD_DAMAGE, blood);
            v.postEvent(EventID.GAME_EVENT, onTakeDamageEvent);
            TallyForAnalytics(attacker, totalDamageTaken);
        }

        if (!hp.IsDisposed) hp.Value = DamageRules.LowerHealth(hp.Value, totalDamageTaken, v.health.MaxHP);

        // After the change, so the hand-off sees the health the hit left; once, on the hit that ends the life.
        if (playerHit && hpBefore > 0 && hp.Value <= 0) HandOffPlayerDeath(v);

        var attackerIsPlayer = attacker is { isPlayerFlag: true };
        if (r.attacktype != AttackType.Subsequent && attackerIsPlayer)
        {
            PostAttackHit(attacker!, v);
            // The damage post of the player's hits (life steal listens to it).
            attacker!.postEvent(EventID.ON_ATTACK_HIT, DamageParameter(totalDamageTaken));
            if (attacker!.hasSkillUIButton && attacker.skillUIButton.comboUI is { } combo)
            {
                combo.ResetElapseTime();
                combo.curCombo++;
                combo.countAllCombo++;
            }
        }

        if (attacker is { hasAttackPower: true } && attacker.attackPower.identity == IdentityType.SpiritProjectile)
        {
            PostAttackHit(attacker, v);
            machine?.OnHit(false, true);
        }
        else
        {
            machine?.OnHit(false, false);
        }
    }

    // PERF: the damage is posted as an object on every hit; each value is boxed once and kept.
    static readonly object?[] BoxedDamage = new object?[1 << 12];

    static object DamageParameter(int damage) =>
        (uint)damage < (uint)BoxedDamage.Length ? BoxedDamage[damage] ??= damage : damage;

    static bool HasPhysic(List<DamageType>? kinds)
    {
        if (kinds == null) return false;
        for (var i = 0; i < kinds.Count; i++)
            if (kinds[i] == DamageType.Physic) return true;
        return false;
    }

    void PostAttackHit(GameEntity attacker, GameEntity target)
    {
        onAttackHitEvent.entity = target;
        attacker.postEvent(EventID.GAME_EVENT, onAttackHitEvent);
    }

    static void TallyForAnalytics(GameEntity? attacker, int damage)
    {
        if (attacker is not { hasStateMachineContainer: true } || attacker.stateMachineContainer.stateMachine is not { } machine) return;
        if (FireBaseProgressData.Instance is not { } progress) return;
        var totals = progress.arrindexDamageEnemy;
        totals.TryGetValue(machine.index, out var sum);
        totals[machine.index] = DamageRules.AddCapped(sum, damage);
    }

    /// <summary>
    /// The hero's death hand-off: the one-frame skill-complete flag and the attack-done and attack-complete flags,
    /// so that attacks and skills waiting for their end finish; then the death itself, which the health watch has
    /// usually handed off already during the health change.
    /// </summary>
    static void HandOffPlayerDeath(GameEntity player)
    {
        if (ImmortalEditor.instance is { IsImmortal: true }) return;
        CombatRequest.SkillCompletePulse(player);
        if (player.isEnabled)
        {
            player.isAttackDone = true;
            CombatRequest.AttackCompletePulse(player);
        }
        PlayerDeathSystem.HandOff(player);
    }

    /// <summary>Queues a flying text at the victim's top anchor (its centre, or its object, when it has none).</summary>
    internal static void QueueText(TextType type, string value, GameEntity victim, StateMachineController? machine)
    {
        var at = AnchorOf(victim, machine);
        if (at != null) CombatRequest.FlyingText(type, value, at);
    }

    internal static Transform? AnchorOf(GameEntity victim, StateMachineController? machine)
    {
        if (victim.hasAnchorHolder && victim.anchorHolder.topAnchor is { } top && top != null) return top;
        if (victim.hasCenterPoint && victim.centerPoint.centerPoint is { } centre && centre != null) return centre;
        return machine != null ? machine.transform : null;
    }
}
