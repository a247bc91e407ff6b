namespace Game.World;

/// <summary>
/// Adds the attack: an enemy's editor attack, replaced by the hard or brutal table in those modes and scaled by
/// its level, or a raid boss's absolute attack. The hero and objects keep their values. Removes itself afterwards
/// unless <see cref="notDestoy"/>; one that stays (a pooled object) hands the same observable speed to every spawn.
/// </summary>
public sealed class AttackPowerAdder : AutoAdder
{
    public int attack;
    public float bonusDamageBoss;
    public int magicDamage;
    public float speed;
    public bool isPlayer;
    public bool isObject;
    public float bonusDamageCreep;
    public IdentityType identity;
    public float burnDamage;
    public float frostDamage;
    public float electrocuteDamage;
    public float fireDamage;
    public float iceDamage;
    public float lightingDamage;
    public float attackScale;
    /// <summary>Overwritten when adding with the level the attack was scaled at.</summary>
    public int levelInit;
    public bool notDestoy;

    // PERF: kept, so a pooled object's spawns allocate no new observable; each spawn sets its starting value.
    [NonSerialized] R3.ReactiveProperty<float>? observedSpeed;

    public override void AddComponent(ref GameEntity entity)
    {
        levelInit = EnemyStatScaling.LevelOf(this);
        // Locals, not the editor values: a pooled enemy is added again on every spawn and must not compound.
        var atk = attack;
        var fire = fireDamage;
        var ice = iceDamage;
        var lighting = lightingDamage;
        if (!isPlayer && !isObject)
        {
            if (EnemyStatScaling.HigherDifficultyRow(this) is { } row)
            {
                atk = row.Basedamage;
                fire = row.Firedamage;
                ice = row.Icedamage;
                lighting = row.Lightingdamage;
            }
            atk = EnemyStatRules.Scaled(atk, EnemyStatScaling.InRaid, identity, EnemyStatScaling.AttackFactor(levelInit),
                EnemyStatScaling.RaidBossAttack);
        }
        if (observedSpeed == null) observedSpeed = new R3.ReactiveProperty<float>(speed);
        else observedSpeed.Value = speed;
        entity.AddAttackPower(atk, bonusDamageBoss, magicDamage, observedSpeed, 0f, identity,
            burnDamage, frostDamage, electrocuteDamage, fire, ice, lighting);
        if (!notDestoy) RemoveSelf();
    }
}
