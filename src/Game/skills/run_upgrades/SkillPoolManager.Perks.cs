namespace Game.Skills;

public partial class SkillPoolManager
{
    /// <summary>Every perk path, from the scene.</summary>
    public List<PerkPath> lockedCollection = new();

    /// <summary>The paths the story progress has unlocked, in <see cref="lockedCollection"/> order.</summary>
    public List<PerkPath> perkCollection = new();

    /// <summary>Ids of the paths drawn for the open portal.</summary>
    public List<int> showedPerkPathInDex = new();

    /// <summary>The path of the current pick, 0 until a scroll is chosen; the offer returns to its pool.</summary>
    public int choosedPathID;

    /// <summary>Totals of the path draw: the weight still drawable, and what it was before the portal opened.</summary>
    public int totalWeightPerkPath, storedTotalWeight;

    /// <summary>The path drawn last.</summary>
    public PerkPath newPerkPath = new();

    /// <summary>The effect played on the hero after a pick; the chosen path's.</summary>
    public GameObject? pickPassiveFinhishFX;

    // PERF: the draw's candidates, reused by every draw.
    readonly List<PerkPath> candidates = new();
    readonly List<int> candidateWeights = new();

    /// <summary>
    /// Chooses the paths the story progress unlocks and gives every path its weight from the rate row at its
    /// position plus its bonus. Called when the story run starts, before a resumed run writes back its bonuses.
    /// </summary>
    public void SetUpPerkPool()
    {
        var highest = DataManager.Instance.StoryTapeManager.GetHighestCleardArenaIndex();
        Log.Info("perk paths for the highest cleared arena " + highest);
        perkCollection.Clear();
        var rates = perkWeight?.dataArray ?? Array.Empty<PerkPathRateData>();
        for (var i = 0; i < lockedCollection.Count; i++)
        {
            var path = lockedCollection[i];
            if (highest >= path.unlockAfterArena) perkCollection.Add(path);
            if (i < rates.Length) path.weight = rates[i].Weight + path.bonusWeight;
        }
        newPerkPath = new PerkPath();
    }

    /// <summary>
    /// The weight of every unlocked path not yet on a scroll: its rate plus its bonus, added to the total once per
    /// rate row that names it; a path no row names keeps the weight it had and adds nothing.
    /// </summary>
    public void CalculateTotalWeightPerkPath()
    {
        totalWeightPerkPath = 0;
        var rates = perkWeight?.dataArray ?? Array.Empty<PerkPathRateData>();
        foreach (var path in perkCollection)
        {
            if (showedPerkPathInDex.Contains(path.pathID)) continue;
            // Each row naming the path counts (two rows count twice); a path no row names keeps its weight for the
            // walk but is left out of the total.
            foreach (var row in rates)
            {
                if (row.ID != path.pathID) continue;
                path.weight = row.Weight + path.bonusWeight;
                totalWeightPerkPath += RunUpgradeRules.Counted(path.weight);
            }
        }
        Log.Info("perk path total weight " + totalWeightPerkPath);
        storedTotalWeight = totalWeightPerkPath;
    }

    /// <summary>
    /// Draws the path of one scroll by weight from the unlocked paths not yet shown (after reseeding, a roll x in
    /// 1..total−1: path k when w1 + … + w(k−1) ≤ x &lt; w1 + … + wk, so the first path has one chance fewer than its
    /// weight), and marks it shown. When none is left (one unlocked path, already on the other scroll) the last
    /// unlocked path is shown again; with no unlocked path the path drawn before stays.
    /// </summary>
    public PerkPath GetRandomPerkPath()
    {
        CalculateTotalWeightPerkPath();
        candidates.Clear();
        candidateWeights.Clear();
        foreach (var path in perkCollection)
        {
            if (showedPerkPathInDex.Contains(path.pathID)) continue;
            candidates.Add(path);
            candidateWeights.Add(path.weight);
        }
        var chosenId = -1;
        if (totalWeightPerkPath > 0)
        {
            RunUpgradeRules.Reseed();
            var x = GameRandom.Range(1, totalWeightPerkPath);
            var k = RunUpgradeRules.WeightedIndexFromZero(candidateWeights, x);
            if (k >= 0)
            {
                var chosen = candidates[k];
                Log.Info("perk path " + chosen.pathName + " at " + x);
                chosenId = chosen.pathID;
                showedPerkPathInDex.Add(chosenId);
                totalWeightPerkPath -= RunUpgradeRules.Counted(chosen.weight);
            }
        }
        if (chosenId < 0 && perkCollection.Count > 0) chosenId = perkCollection[^1].pathID;
        for (var i = perkCollection.Count - 1; i >= 0; i--)
            if (perkCollection[i].pathID == chosenId)
            {
                newPerkPath = perkCollection[i];
                break;
            }
        return newPerkPath;
    }

    /// <summary>The portal closed: its paths may be drawn again.</summary>
    public void ReturnPerkPathToPool()
    {
        showedPerkPathInDex.Clear();
        totalWeightPerkPath = storedTotalWeight;
    }
}
