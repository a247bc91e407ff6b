namespace Game.Levels;

/// <summary>The run's takings so far, as real numbers; they are rounded up when saved or credited.</summary>
public struct RunTotals
{
    public float gold;
    public float gems;
    public float gemsInPot;
    public float crystalWeapon;
    public float crystalArmor;
    public float crystalRing;
    public float crystalNecklace;
}

/// <summary>What a heart roll decided: whether a heart drops and whether it counts against the run's own cap.</summary>
public readonly record struct HeartRoll(bool drops, bool counts);

/// <summary>What a story run gathers: the drops of a death, the hearts, the in-run level-ups and the rewards of an arena clear.</summary>
public static class RunResourceRules
{
    /// <summary>
    /// Hearts the run's own chance may drop in the whole run: each new stage sets the cap again to this, but the
    /// hearts it gave are counted for the run, so the cap is reached once.
    /// </summary>
    public const int RunHeartCap = 2;

    /// <summary>Adds a death's gold (by the gold scale) and crystals (by the crystal scale) to the totals.</summary>
    public static void CollectDrops(ref RunTotals totals, float goldScale, float crystalScale, int gold, int weapon, int armor, int ring, int necklace)
    {
        totals.gold += goldScale * gold;
        totals.crystalWeapon += crystalScale * weapon;
        totals.crystalArmor += crystalScale * armor;
        totals.crystalRing += crystalScale * ring;
        totals.crystalNecklace += crystalScale * necklace;
    }

    /// <summary>
    /// One heart roll with the draw <paramref name="draw"/> (0 to 99). Once the run's own chance has dropped its cap of
    /// hearts no heart drops from either source for the rest of the run. Before that, the run's own chance decides
    /// when it has one (a heart counts against the cap); without one the enemy's own chance decides, uncounted.
    /// </summary>
    public static HeartRoll RollHeart(float runChance, int dropped, int cap, float enemyChance, float draw)
    {
        if (dropped >= cap) return new HeartRoll(false, false);
        if (runChance != 0f)
        {
            var drops = draw < runChance;
            return new HeartRoll(drops, drops);
        }
        return new HeartRoll(enemyChance > draw, false);
    }

    /// <summary>A total as a whole amount: a part counts as a whole one.</summary>
    public static int RoundUp(float total) => (int)MathF.Ceiling(total);

    /// <summary>The share of the next in-run level reached, 0 to 1 (0 when nothing is needed).</summary>
    public static float LevelProgress(int exp, int needed) => needed > 0 ? Math.Clamp((float)exp / needed, 0f, 1f) : 0f;

    /// <summary>The repeated-clear rewards of an arena at a mode: the currency list and the equipment list.</summary>
    public static (List<DataReward> rewards, List<DataRandomEquip> equipment) ClearRewards(ArenaData arena, GameMode mode) => mode switch
    {
        GameMode.Story_hard => (arena.listCurrentRewardHard, arena.listCurrentRewardEquipHard),
        GameMode.Story_hell => (arena.listCurrentRewardHell, arena.listCurrentRewardEquipHell),
        _ => (arena.listCurrentReward, arena.listCurrentRewardEquip),
    };

    /// <summary>Adds the gold and gem-pot gems of a reward list to the totals; other kinds are credited by the reward screens.</summary>
    public static void AddCurrencies(ref RunTotals totals, IReadOnlyList<DataReward> rewards)
    {
        foreach (var r in rewards)
        {
            if (r.typeReward == TypeReward.GemInPot) totals.gems += r.value;
            else if (r.typeReward == TypeReward.Gold) totals.gold += r.value;
        }
    }
}
