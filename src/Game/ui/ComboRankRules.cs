namespace Game.Ui;

/// <summary>
/// The combo counter's rank lookup. Below the cap nothing changes. Otherwise the rank whose range holds the count
/// is named: in the first two ranks the cap moves up to the next rank's amount and the lookup reports a rank-up
/// (the counter then plays its bigger animation); from the third rank on the cap stays at the third rank's amount,
/// so every later change looks the rank up again, without a rank-up.
/// </summary>
public static class ComboRankRules
{
    /// <summary>
    /// Looks up <paramref name="combo"/> among <paramref name="ranks"/> (ordered by amount, at least three).
    /// Gives the rank to name (-1 for none) and whether it is a rank-up; moves <paramref name="cap"/> as it says.
    /// </summary>
    public static bool Lookup(IReadOnlyList<ComboRank> ranks, int combo, ref int cap, out int rank)
    {
        rank = -1;
        if (combo < cap || ranks.Count == 0) return false;
        for (var i = 0; i < 2; i++)
        {
            if (i + 1 >= ranks.Count) break;
            if (combo >= 0 && combo < ranks[i + 1].amount && (i == 0 || combo >= ranks[i].amount))
            {
                rank = i;
                cap = ranks[i + 1].amount;
                return true;
            }
        }
        // From the third rank up: the last rank whose amount the combo has reached.
        for (var i = ranks.Count - 1; i >= Math.Min(2, ranks.Count - 1); i--)
            if (combo >= ranks[i].amount)
            {
                rank = i;
                return false;
            }
        return false;
    }
}
