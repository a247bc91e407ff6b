using System.Globalization;

namespace Game.Shop;

/// <summary>
/// The lucky wheel's rules: the slot a roll of 0 to 99 lands on (the first whose running sum of chances passes the
/// roll; none when the chances run out first), the draw's seed from the game's running seconds (kept inside the
/// 32-bit range however long the game has run), the heal a heal slot gives, what analytics call a prize, and the
/// angle that brings a slot under the wheel's pointer.
/// </summary>
public static class LuckySpinRules
{
    /// <summary>A roll is a whole number from 0 to this - 1.</summary>
    public const int RollRange = 100;

    /// <summary>What <see cref="Slot"/> gives when no slot wins.</summary>
    public const int NoSlot = -1;

    /// <summary>The slot <paramref name="roll"/> lands on, or <see cref="NoSlot"/> when the chances add up to the roll or less.</summary>
    public static int Slot(IReadOnlyList<SpinReward> rows, int roll)
    {
        long sum = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            // A negative chance would move later windows back; it counts as 0.
            var chance = Math.Max(0, rows[i].chance);
            if (roll < sum + chance) return i;
            sum += chance;
        }
        return NoSlot;
    }

    /// <summary>The draw's seed: the whole seconds of <paramref name="seconds"/>, folded into 0 to <see cref="int.MaxValue"/> - 1 (0 for a value that is no time).</summary>
    public static int Seed(double seconds)
    {
        if (double.IsNaN(seconds) || seconds < 1d) return 0;
        if (double.IsInfinity(seconds)) return 0;
        return (int)(Math.Floor(seconds) % int.MaxValue);
    }

    /// <summary>The health a heal slot of <paramref name="percent"/> gives a hero of <paramref name="maxHealth"/>.</summary>
    public static float Heal(int percent, float maxHealth) => percent / 100f * maxHealth;

    /// <summary>The reward id and name analytics record for a prize; none for a passive.</summary>
    public static (string id, string name) Record(RewardType type) => type switch
    {
        RewardType.Gold => (RewardID.GOLD, "gold"),
        RewardType.Gem => (RewardID.GEM, "ruby"),
        RewardType.Heal => (RewardID.HEAL, "heal"),
        _ => ("", ""),
    };

    /// <summary>The quantity analytics record: the prize's value as digits.</summary>
    public static string Quantity(SpinReward reward) => reward.Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The wheel's angle (degrees, anticlockwise as the screen turns) at which slot <paramref name="slot"/> of
    /// <paramref name="slots"/> stands under the pointer at the top, after <paramref name="turns"/> whole turns clockwise
    /// from <paramref name="from"/>. Slot 0 is centred under the pointer at angle 0 and the slots follow clockwise.
    /// </summary>
    public static float StopAngle(float from, int slot, int slots, int turns)
    {
        if (slots <= 0) return from;
        var target = slot * 360f / slots;
        // Clockwise is downwards in angle: the next angle at or below from - turns * 360 that shows the slot.
        var start = from - turns * 360f;
        var k = MathF.Floor((start - target) / 360f);
        return target + k * 360f;
    }
}
