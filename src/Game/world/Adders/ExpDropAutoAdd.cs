namespace Game.World;

/// <summary>
/// Adds what an enemy drops on death: experience times the hero's bonus, gold (from the hard or brutal table in
/// those modes), crystals and the HP-drop chance; nothing at all in boss raid. Removes itself afterwards.
/// </summary>
public sealed class ExpDropAutoAdd : AutoAdder
{
    public int expOnDeathAmount;
    public int crystalWeaponAmount;
    public int crystalArmorAmount;
    public int crystalRingAmount;
    public int crystalNecklaceAmount;
    public int coinOnDeathAmount;
    public int goldDropOnEachHit;
    public float hpDropChance;
    public bool isPlayer;

    public override void AddComponent(ref GameEntity entity)
    {
        var gold = coinOnDeathAmount;
        if (!isPlayer && EnemyStatScaling.HigherDifficultyRow(this) is { } row) gold = row.Goldgain;
        if (EnemyStatScaling.InRaid)
        {
            entity.AddExpOnDeath(0, 0, 0, 0, 0, 0, 0, 0f);
        }
        else
        {
            var bonus = HeroCreator.instance?.bonusExp ?? 1f;
            entity.AddExpOnDeath(EnemyStatRules.Scale(bonus, expOnDeathAmount), crystalWeaponAmount, crystalArmorAmount,
                crystalRingAmount, crystalNecklaceAmount, gold, goldDropOnEachHit, hpDropChance);
        }
        RemoveSelf();
    }
}
