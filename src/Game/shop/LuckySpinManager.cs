namespace Game.Shop;

/// <summary>
/// The lucky wheel's draw: reseeds the shared random with the game's running seconds, rolls 0 to 99 and keeps the
/// slot it lands on (<see cref="LuckySpinRules.Slot"/>); a roll past every chance gives slot 0 and keeps the last
/// prize. The first one to wake is the instance.
/// </summary>
public sealed class LuckySpinManager : Behaviour
{
    public static LuckySpinManager? instance;

    static LuckySpinManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>The wheel's prizes, in slot order.</summary>
    public RewardSpinConfig? rewardsSpinConfig;

    /// <summary>The last prize drawn; none before the first draw.</summary>
    public SpinReward? rewardResult;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    /// <summary>The prizes, or none without a table.</summary>
    public IReadOnlyList<SpinReward> Rows => rewardsSpinConfig?.rewards ?? (IReadOnlyList<SpinReward>)[];

    /// <summary>Draws a slot and returns its index.</summary>
    public int RandomReward()
    {
        GameRandom.InitState(LuckySpinRules.Seed(Time.timeAsDouble));
        var rows = Rows;
        var slot = LuckySpinRules.Slot(rows, GameRandom.Range(0, LuckySpinRules.RollRange));
        if (slot == LuckySpinRules.NoSlot) return 0;
        rewardResult = rows[slot];
        return slot;
    }

    /// <summary>Credits the last prize to the player's stores (no analytics, no run snapshot); nothing before a draw.</summary>
    public void ClaimReward()
    {
        if (rewardResult != null) RewardGameManager.Instance.ClaimSpinToStores(rewardResult);
    }

    public void Cancel()
    {
    }
}
