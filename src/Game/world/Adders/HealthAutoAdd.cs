namespace Game.World;

/// <summary>
/// Adds health: an enemy's editor HP, replaced by the hard or brutal table in those modes and scaled by its
/// level, or a raid boss's absolute HP. The hero keeps the values its creator wrote and starts at
/// <see cref="currentHP"/> when that lies in 1..max (a resumed run), else at full health. Removes itself afterwards;
/// on a pooled object it stays and hands the same observable health to every spawn.
/// </summary>
public sealed class HealthAutoAdd : AutoAdder
{
    public int maxHP;
    public float physicDamageResistance;
    public IdentityType identity;
    public int def;
    public float physicalResistance;
    public float fireResistance;
    public float iceResistance;
    public float lightingResistance;
    public float projectileResistance;
    public int currentHP;
    public bool isPlayer;
    /// <summary>Overwritten when adding with the level the HP was scaled at.</summary>
    public int levelInit;

    // PERF: kept, so a pooled object's spawns allocate no new observable; each spawn sets its starting value.
    [NonSerialized] R3.ReactiveProperty<int>? observedHP;

    public override void AddComponent(ref GameEntity entity)
    {
        levelInit = EnemyStatScaling.LevelOf(this);
        var max = maxHP;
        var defence = def;
        var physical = physicalResistance;
        var fire = fireResistance;
        var ice = iceResistance;
        var lighting = lightingResistance;
        var start = max;
        if (!isPlayer)
        {
            if (EnemyStatScaling.HigherDifficultyRow(this) is { } row)
            {
                max = row.HP;
                physical = row.Physicsresistance;
                defence = row.Defense;
                fire = row.Fireresistance;
                lighting = row.Lightingresistance;
                ice = row.Iceresistance;
            }
            max = EnemyStatRules.Scaled(max, EnemyStatScaling.InRaid, identity, EnemyStatScaling.HpFactor(levelInit),
                EnemyStatScaling.RaidBossHp);
            start = max;
        }
        else if (currentHP > 0 && currentHP < max)
        {
            start = currentHP;
        }
        currentHP = start;
        // A death closes the value (so it notifies nobody again); the next spawn of the object needs a live one.
        if (observedHP == null || observedHP.IsDisposed) observedHP = new R3.ReactiveProperty<int>(start);
        else observedHP.Value = start;
        entity.AddHealth(observedHP, max, 0f, defence, defence, physical, fire, ice, lighting,
            projectileResistance);
        RemoveSelf();
    }
}
