namespace Game.World;

/// <summary>
/// Adds the base stats; an enemy in a hard or brutal run takes its base attack and defence from that table
/// (no level scaling). Removes itself afterwards unless <see cref="notDestroy"/>.
/// </summary>
public sealed class BaseStatsAdder : AutoAdder
{
    public string enemyID = "";
    public int baseHealth;
    public int baseAttack;
    public int baseDefense;
    public float baseHealEffectiveness;
    public bool notDestroy;
    public bool isObject;
    public bool isPlayer;

    public override void AddComponent(ref GameEntity entity)
    {
        var attack = baseAttack;
        var defence = baseDefense;
        if (!isPlayer && !isObject && EnemyStatScaling.HigherDifficultyRow(this) is { } row)
        {
            attack = row.Basedamage;
            defence = row.Defense;
        }
        entity.AddBaseStats(enemyID, baseHealth, attack, defence, 0f, 0f, baseHealEffectiveness);
        if (!notDestroy) RemoveSelf();
    }
}
