namespace Game.World;

/// <summary>
/// Adds health: an enemy's editor HP, replaced by the hard or brutal table in those modes and scaled by its
/// level, or a raid boss's absolute HP. The hero keeps the values its creator wrote and starts at
/// <see cref="currentHP"/> when that lies in 1..max (a resumed run), else at full health. Removes itself afterwards.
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
            var mode = EnemyStatScaling.Mode;
            if (EnemyStatScaling.HigherDifficultyRow(this) is { } row)
            {
                max = row.HP;
                physical = row.Physicsresistance;
                defence = row.Defense;
                fire = row.Fireresistance;
                lighting = row.Lightingresistance;
                ice = row.Iceresistance;
            }
            if (mode != GameMode.BossRaid)
                max = EnemyStatScaling.Scale(EnemyStatScaling.HpScale(levelInit), max);
            else if (identity == IdentityType.Boss)
                max = BossRaidLevelCreator.instance?.GetHpScale() ?? max;
            start = max;
        }
        else if (currentHP > 0 && currentHP < max)
        {
            start = currentHP;
        }
        currentHP = start;
        entity.AddHealth(new R3.ReactiveProperty<int>(start), max, 0f, defence, defence, physical, fire, ice, lighting,
            projectileResistance);
        RemoveSelf();
    }
}
