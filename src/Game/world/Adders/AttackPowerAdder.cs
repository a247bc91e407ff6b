namespace Game.World;

/// <summary>
/// Adds the attack: an enemy's editor attack, replaced by the hard or brutal table in those modes and scaled by
/// its level, or a raid boss's absolute attack. The hero and objects keep their values. Removes itself afterwards
/// unless <see cref="notDestoy"/>.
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
            var mode = EnemyStatScaling.Mode;
            if (EnemyStatScaling.HigherDifficultyRow(this) is { } row)
            {
                atk = row.Basedamage;
                fire = row.Firedamage;
                ice = row.Icedamage;
                lighting = row.Lightingdamage;
            }
            if (mode != GameMode.BossRaid)
                atk = EnemyStatScaling.Scale(EnemyStatScaling.AttackScale(levelInit), atk);
            else if (identity == IdentityType.Boss)
                atk = BossRaidLevelCreator.instance?.GetAttackScale() ?? atk;
        }
        entity.AddAttackPower(atk, bonusDamageBoss, magicDamage, new R3.ReactiveProperty<float>(speed), 0f, identity,
            burnDamage, frostDamage, electrocuteDamage, fire, ice, lighting);
        if (!notDestoy) RemoveSelf();
    }
}
