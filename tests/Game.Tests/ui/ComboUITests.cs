using Engine;
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class ComboUITests : HudWorld
{
    ComboUI combo => hud.combo;

    string State => combo.comboAnim!.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>One counted hit, as combat counts it, and the frame's step of the counter.</summary>
    string Hit()
    {
        combo.ResetElapseTime();
        combo.curCombo++;
        combo.countAllCombo++;
        combo.UpdateUICounter();
        var state = State;
        // The animator starts the new state's clip on its next advance; re-enter it as the view saw it.
        host.Step();
        return state;
    }

    string Rank => combo.rankName[0]!.text;

    [Fact]
    public void TheCounterShowsAboveItsMinimumAndPlaysTheRankUpAtTheSecondRank()
    {
        Assert.Equal(2, combo.minCombo);
        var states = new List<string>();
        for (var i = 0; i < 12; i++) states.Add(Hit());
        // 1 and 2 hits stay hidden; the 3rd appears with the rank-up; the 10th reaches the second rank.
        Assert.Equal(["Hidden", "Hidden", ComboUI.RankUpState], states.Take(3));
        Assert.Equal(Enumerable.Repeat(ComboUI.CountState, 6), states.Skip(3).Take(6));
        Assert.Equal(ComboUI.RankUpState, states[9]);
        Assert.Equal(ComboUI.CountState, states[10]);
        Assert.Equal("12", combo.comboText[0]!.text);
        Assert.Equal("Great", Rank);
        Assert.True(combo.isVisible);
    }

    [Fact]
    public void TheThirdAndHigherRanksOnlyChangeTheName()
    {
        var rankUps = 0;
        var names = new List<string>();
        for (var i = 0; i < 85; i++)
        {
            if (Hit() == ComboUI.RankUpState) rankUps++;
            if (Rank != "" && (names.Count == 0 || names[^1] != Rank)) names.Add(Rank);
        }
        Assert.Equal(2, rankUps);
        Assert.Equal(["Nice", "Great", "Awesome", "Brutal", "Savage", "Legendary"], names);
        Assert.Equal(85, combo.maxCombo);
    }

    [Fact]
    public void AChainEndsAfterItsTimeAndTheNextOneStartsFromTheFirstRank()
    {
        for (var i = 0; i < 12; i++) Hit();
        for (var t = 0f; t < GameHudResetSeconds + 0.1f; t += 1f / 60f) combo.UpdateUICounter();
        Assert.Equal((0, false, "Nice"), (combo.curCombo, combo.isVisible, Rank));
        Assert.Equal(12, combo.countAllCombo);
        // A new chain that reaches the old chain's count still shows it.
        var states = new List<string>();
        for (var i = 0; i < 3; i++) states.Add(Hit());
        Assert.Equal(ComboUI.RankUpState, states[2]);
        Assert.Equal("3", combo.comboText[0]!.text);
        Assert.Equal(12, combo.maxCombo);
    }

    static float GameHudResetSeconds => Content.Hud.GameHud.ComboResetSeconds;

    [Fact]
    public void TheRankNameFollowsTheLanguage()
    {
        for (var i = 0; i < 3; i++) Hit();
        Assert.Equal("Nice", Rank);
        Game.World.LanguageDictionary.changeLanguage("DE");
        for (var i = 0; i < 8; i++) Hit();
        Assert.Equal("Klasse", Rank);
    }
}
