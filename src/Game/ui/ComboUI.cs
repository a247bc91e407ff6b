namespace Game.Ui;

/// <summary>
/// The combo counter: the hits of the current chain (counted by combat for each of the player's hits that is not a
/// follow-up) show above <see cref="minCombo"/>, with the name of the rank the chain has reached; the counter plays
/// "ActionCombo" on each new count and "ActionCombo2" on a rank-up or when it appears. A chain ends when
/// <see cref="resetTime"/> passes without a counted hit. Advanced once a frame by the skill cooldown step.
/// </summary>
public sealed class ComboUI : Behaviour
{
    public const string CountState = "ActionCombo";
    public const string RankUpState = "ActionCombo2";

    /// <summary>The counter shows only above this many hits.</summary>
    public int minCombo = 1;

    /// <summary>Hits in the current chain.</summary>
    public int curCombo;

    /// <summary>The best chain of the run.</summary>
    public int maxCombo;

    /// <summary>The combo at which the rank is next looked up.</summary>
    public int comoboCap;

    public int previousCombo;

    /// <summary>Seconds a chain survives without a hit.</summary>
    public float resetTime = 2f;

    /// <summary>Seconds left of the current chain.</summary>
    public float elapseTime;

    /// <summary>Texts that all show the count, and texts that all show the rank's name.</summary>
    public Text?[] comboText = Array.Empty<Text?>();
    public Text?[] rankName = Array.Empty<Text?>();

    public GameObject? comboUIBase;

    /// <summary>The ranks from the lowest, each from its amount; at least five.</summary>
    public List<ComboRank> rank = new();

    public Animator? comboAnim;
    public bool isVisible;

    /// <summary>Every counted hit of the run.</summary>
    public int countAllCombo;

    public override void Start()
    {
        if (rank.Count > 0) comoboCap = rank[0].amount;
    }

    /// <summary>Starts the chain's time again (a counted hit).</summary>
    public void ResetElapseTime() => elapseTime = resetTime;

    /// <summary>The counter's step of one frame.</summary>
    public void UpdateUICounter()
    {
        if (curCombo > minCombo)
        {
            if (curCombo != previousCombo)
            {
                if (curCombo > maxCombo) maxCombo = curCombo;
                previousCombo = curCombo;
                var count = HudNumbers.Whole(curCombo);
                for (var i = 0; i < comboText.Length; i++)
                    if (comboText[i] is { } t && t != null) t.text = count;
                var rankUp = UpdateRank();
                comboAnim?.Play(rankUp || !isVisible ? RankUpState : CountState, 0, 0f);
            }
            isVisible = true;
        }
        elapseTime -= Time.deltaTime;
        if (elapseTime > 0f) return;
        curCombo = 0;
        // The next chain starts counting afresh: a count equal to this chain's last one still shows and plays.
        previousCombo = 0;
        if (!isVisible) return;
        isVisible = false;
        if (rank.Count == 0) return;
        comoboCap = rank[0].amount;
        WriteRank(0);
    }

    /// <summary>Looks the chain's rank up when it reached the cap; true on a rank-up (first or second rank).</summary>
    public bool UpdateRank()
    {
        var rankUp = ComboRankRules.Lookup(rank, curCombo, ref comoboCap, out var found);
        if (found >= 0) WriteRank(found);
        return rankUp;
    }

    void WriteRank(int index)
    {
        var r = rank[index];
        // Looked up when shown, so the name follows the current language.
        if (!string.IsNullOrEmpty(r.rankKey)) r.rankName = LanguageDictionary.getWord(r.rankKey) ?? r.rankKey;
        for (var i = 0; i < rankName.Length; i++)
            if (rankName[i] is { } t && t != null) t.text = r.rankName;
    }
}
