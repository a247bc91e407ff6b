/*
 * Checks the rules behind the shop's timed offers: how many to add, how the time left reads, which
 * cards a refresh changes and when the pop-up may appear. Time, offers, cards and the draw are
 * passed in as arguments, so the tests need neither a running engine nor chance. DealRules.Refresh
 * returns its result by filling the DealPass it is given.
 */
using Game.Shop;

namespace Game.Tests.Shop;

public sealed class DealRulesTests
{
    /// <summary>
    /// From step 100 on, the top-up is 3 less the saved offers and never below 0: one saved makes
    /// 2, five make none.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 0)]
    [InlineData(0, 100, 3)]
    [InlineData(1, 100, 2)]
    [InlineData(2, 100, 1)]
    [InlineData(3, 100, 0)]
    [InlineData(5, 100, 0)]
    public void TheHomeScreensLoadTopsTheOffersUpToThreeOnceTheHomeTutorialIsDone(int saved, int tutorialStep, int made) =>
        Assert.Equal(made, DealRules.TopUp(saved, tutorialStep));

    /// <summary>
    /// 26 hours less 30 s is 93570 s; one day of 86400 leaves 7170, which is 1h 59m 30s.
    /// </summary>
    [Theory]
    [InlineData(26 * 3600 - 30, "1d 1h 59m 30s")]
    [InlineData(65, "0d 0h 1m 5s")]
    [InlineData(-5, "0d 0h 0m 0s")]
    public void AnOffersTimeLeftReadsDaysHoursMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, DealRules.Countdown(TimeSpan.FromSeconds(seconds)));

    static readonly DateTime Now = new(2026, 3, 14, 10, 0, 0);

    /// <summary>
    /// Zero or negative minutes make an offer that has already ended; hasRow false makes one whose
    /// deal is not in the table.
    /// </summary>
    static DealOffer Offer(int id, int minutesLeft, bool hasRow = true) => new(id, Now.AddMinutes(minutesLeft), hasRow);

    /// <summary>
    /// Removed and counted cards are positions in the card list as passed in, while dropped and
    /// made are deal ids. With cards [1, 2] and only offer 2 left, card 0 goes and card 1 counts
    /// down, its position not yet shifted.
    /// </summary>
    public static TheoryData<string, DealOffer[], int[], int[], int[], int[], int[]> Passes => new()
    {
        // what, offers, cards' deal ids, cards removed, offers dropped, offers given a card, cards counted down
        { "running offers count down", [Offer(1, 60), Offer(2, 5)], [1, 2], [], [], [], [0, 1] },
        { "a bought offer's card goes, the other still counts down", [Offer(2, 5)], [1, 2], [0], [], [], [1] },
        { "an ended offer goes with its card", [Offer(1, 0), Offer(2, 5)], [1, 2], [0], [1], [], [1] },
        // Bug: an offer whose deal left the table was never removed and kept its place among the three.
        { "an offer whose deal is gone is dropped", [Offer(7, 60, hasRow: false), Offer(2, 5)], [2], [], [7], [], [0] },
        { "a new offer gets a card", [Offer(1, 60), Offer(3, 60)], [1], [], [], [3], [0] },
        { "an offer that ended before it had a card gets none", [Offer(4, -10)], [], [], [4], [], [] },
        { "without offers every card goes", [], [1, 2], [0, 1], [], [], [] },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void ARefreshPassMatchesTheCardsToTheSavedOffers(string what, DealOffer[] offers, int[] cards, int[] removed, int[] dropped, int[] made, int[] counted)
    {
        var pass = new DealPass();
        DealRules.Refresh(offers, cards, Now, pass);
        Assert.True(removed.SequenceEqual(pass.removeCards), $"{what}: cards removed {string.Join(",", pass.removeCards)}");
        Assert.True(dropped.SequenceEqual(pass.dropOffers), $"{what}: offers dropped {string.Join(",", pass.dropOffers)}");
        Assert.True(made.SequenceEqual(pass.newCards), $"{what}: cards made {string.Join(",", pass.newCards)}");
        Assert.True(counted.SequenceEqual(pass.countdowns.Select(c => c.card)), $"{what}: cards counted down");
    }

    [Fact]
    public void ACardCountsDownToItsOwnOffersEnd()
    {
        var pass = new DealPass();
        // The cards stand in the opposite order to the offers, so matching by position instead of
        // by deal id would swap the two times.
        DealRules.Refresh([Offer(1, 90), Offer(2, 5)], [2, 1], Now, pass);
        Assert.Equal([(0, TimeSpan.FromMinutes(5)), (1, TimeSpan.FromMinutes(90))], pass.countdowns);
    }

    /// <summary>
    /// A closed fourth arena blocks the pop-up even when the fifth is open. In a list of two a
    /// closed second one blocks it, and an empty list blocks nothing.
    /// </summary>
    [Theory]
    [InlineData(99, true, new[] { true, true, true, true, true }, false)]
    [InlineData(100, false, new[] { true, true, true, true, true }, false)]
    [InlineData(100, true, new[] { true, true, true, false, true }, false)]
    [InlineData(100, true, new[] { true, true, true, true }, true)]
    // Bug: with fewer than four arenas the pop-up read past the end of the list and failed.
    [InlineData(100, true, new[] { true, true }, true)]
    [InlineData(100, true, new[] { true, false }, false)]
    [InlineData(100, true, new bool[0], true)]
    public void TheDealPopupWaitsForTheHomeTutorialNoRunToTakeUpAndTheFourthArena(int tutorialStep, bool manualQuit, bool[] arenasOpen, bool allowed) =>
        Assert.Equal(allowed, DealRules.PopupAllowed(tutorialStep, manualQuit, arenasOpen));

    /// <summary>
    /// Draws 0 to 29 show it, which is exactly thirty; 30 is the first that does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(29, true)]
    [InlineData(30, false)]
    [InlineData(99, false)]
    public void ThePopupShowsOnThirtyOfAHundredDraws(int roll, bool shows) => Assert.Equal(shows, DealRules.PopupDrawShows(roll));
}
