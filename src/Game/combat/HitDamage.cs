namespace Game.Combat;

/// <summary>The attacker's side of a hit: attack value and the extra damage per element (fractions of the base).</summary>
public readonly record struct HitAttacker(float attack, float fireDamage, float iceDamage, float lightingDamage)
{
    /// <summary>Attack modifier times base attack, plus attack; a missing stat counts as 0.</summary>
    public static HitAttacker Of(GameEntity? e)
    {
        if (e is not { isEnabled: true }) return default;
        var modifier = e.hasStatsModifier ? e.statsModifier.attackModifier : 0f;
        var baseAttack = e.hasBaseStats ? e.baseStats.baseAttack : 0;
        if (!e.hasAttackPower) return new HitAttacker(HitDamage.Attack(modifier, baseAttack, 0), 0f, 0f, 0f);
        var p = e.attackPower;
        return new HitAttacker(HitDamage.Attack(modifier, baseAttack, p.atk), p.fireDamage, p.iceDamage, p.lightingDamage);
    }
}

/// <summary>The victim's side of a hit: defence value and resistances.</summary>
public readonly record struct HitVictim(float defence, float physicalResistance, float fireResistance, float iceResistance,
    float lightingResistance, float projectileResistance)
{
    /// <summary>Defence modifier times base defence, plus defence, and the health's resistances.</summary>
    public static HitVictim Of(GameEntity e)
    {
        var modifier = e.hasStatsModifier ? e.statsModifier.defenseModifider : 0f;
        var baseDefense = e.hasBaseStats ? e.baseStats.baseDefense : 0;
        var h = e.health;
        return new HitVictim(HitDamage.Defence(modifier, baseDefense, h.def), h.physicalResistance, h.fireResistance,
            h.iceResistance, h.lightingResistance, h.projectileResistance);
    }
}

/// <summary>
/// The damage one hit deals per damage kind, from the attack, the attacker's stats and the victim's defence and
/// resistances, before shields, blocks and critical hits. All arithmetic is single precision. No amount is ever
/// below 0: a resistance above 1 stops a hit, it never heals.
/// </summary>
public static class HitDamage
{
    /// <summary>Physical resistance counts up to this; there is no lower bound (a negative resistance raises damage).</summary>
    public const float MaxPhysicalResistance = 0.8f;

    /// <summary>Elemental resistance counts between 0 and this.</summary>
    public const float MaxElementResistance = 0.8f;

    public static float Attack(float attackModifier, int baseAttack, int atk) => attackModifier * baseAttack + atk;

    public static float Defence(float defenseModifier, int baseDefense, int def) => defenseModifier * baseDefense + def;

    /// <summary>
    /// The base damage B. Collider and scene-object hits of skills: (1 - r) x (M x scale + raw); through an entity,
    /// skills deal A x scale + raw whatever the defence; other attacks deal M x (1 - r) x scale. A projectile then
    /// loses its share of the victim's projectile resistance.
    /// </summary>
    public static float Base(AttackInfo attack, in HitAttacker attacker, in HitVictim victim, bool throughEntity)
    {
        var m = attacker.attack * 100f / (victim.defence + 100f);
        var r = MathF.Min(victim.physicalResistance, MaxPhysicalResistance);
        float b;
        if (!attack.isSkillSource) b = m * (1f - r) * attack.damagescale;
        else if (throughEntity) b = attacker.attack * attack.damagescale + attack.rawDamage;
        else b = (1f - r) * (m * attack.damagescale + attack.rawDamage);
        if (attack.attackType == AttackType.Projectile) b -= b * victim.projectileResistance;
        return MathF.Max(b, 0f);
    }

    /// <summary>
    /// The amount of one kind: B for physical damage; for an element, B x the attacker's element fraction x
    /// (1 - the victim's resistance to it), and 0 when the attacker has none of that element.
    /// </summary>
    public static float ForKind(DamageType kind, float baseDamage, in HitAttacker attacker, in HitVictim victim)
    {
        float extra, resistance;
        switch (kind)
        {
            case DamageType.Fire:
                extra = attacker.fireDamage;
                resistance = victim.fireResistance;
                break;
            case DamageType.Ice:
                extra = attacker.iceDamage;
                resistance = victim.iceResistance;
                break;
            case DamageType.Lighting:
                extra = attacker.lightingDamage;
                resistance = victim.lightingResistance;
                break;
            default:
                return MathF.Max(baseDamage, 0f);
        }
        if (extra == 0f) return 0f;
        var s = Math.Clamp(resistance, 0f, MaxElementResistance);
        return MathF.Max(baseDamage * extra * (1f - s), 0f);
    }

    /// <summary>Appends one amount per entry of the attack's kinds, in order, to <paramref name="into"/>.</summary>
    public static void Amounts(AttackInfo attack, in HitAttacker attacker, in HitVictim victim, bool throughEntity, List<float> into)
    {
        var kinds = attack.damageType;
        if (kinds == null || kinds.Count == 0) return;
        var b = Base(attack, attacker, victim, throughEntity);
        for (var i = 0; i < kinds.Count; i++) into.Add(ForKind(kinds[i], b, attacker, victim));
    }
}
