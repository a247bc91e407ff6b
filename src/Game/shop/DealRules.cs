using System.Globalization;

namespace Game.Shop;

/// <summary>One saved deal offer as the refresh pass reads it: the deal's id, when it ends, and whether the deal table still has its row.</summary>
public readonly record struct DealOffer(int id, DateTime end, bool hasRow);

/// <summary>
/// What one refresh pass of the deal tab does: the cards to take away (by their place in the card list), the saved
/// offers to drop, the offers that get a card, and the countdown of each card that stays.
/// </summary>
public sealed class DealPass
{
    public readonly List<int> removeCards = new();
    public readonly List<int> dropOffers = new();
    public readonly List<int> newCards = new();
    public readonly List<(int card, TimeSpan left)> countdowns = new();

    public void Clear()
    {
        removeCards.Clear();
        dropOffers.Clear();
        newCards.Clear();
        countdowns.Clear();
    }
}

/// <summary>
/// The deal tab's rules: how many offers the home screen's load adds, the countdown text, the refresh pass over the
/// saved offers and the cards, and when the random deal pop-up may show.
/// </summary>
public static class DealRules
{
    /// <summary>The home screen's load tops the saved offers up to this many.</summary>
    public const int OffersShown = 3;

    /// <summary>Per cent of the pop-up's draws that show it.</summary>
    public const int PopupChance = 30;

    /// <summary>The arena (counted from 0) that must be open before the deal pop-up shows.</summary>
    public const int PopupArena = 3;

    /// <summary>How many new offers the home screen's load makes: none before the home tutorial is done, else up to <see cref="OffersShown"/>.</summary>
    public static int TopUp(int savedOffers, int tutorialStep) =>
        tutorialStep >= GameSessionDataManager.TutorialFinishedStep && savedOffers < OffersShown ? OffersShown - savedOffers : 0;

    /// <summary>An offer's time left as days, hours, minutes and seconds ("1d 5h 3m 20s"); none left reads 0d 0h 0m 0s.</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return string.Create(CultureInfo.InvariantCulture, $"{left.Days}d {left.Hours}h {left.Minutes}m {left.Seconds}s");
    }

    /// <summary>
    /// One pass over the saved <paramref name="offers"/> and the deal ids of the <paramref name="cards"/> shown: a card
    /// whose offer is gone (bought) or over goes; an offer whose deal row is gone is dropped with its card; an offer
    /// over before it had a card is dropped; a running offer without a card gets one; every other card gets its
    /// time left. Writes into <paramref name="pass"/>, which it clears first.
    /// </summary>
    public static void Refresh(IReadOnlyList<DealOffer> offers, IReadOnlyList<int> cards, DateTime now, DealPass pass)
    {
        pass.Clear();
        for (var c = 0; c < cards.Count; c++)
        {
            var offer = Find(offers, cards[c]);
            if (offer is not { } o || !o.hasRow || now >= o.end)
            {
                pass.removeCards.Add(c);
                if (offer is { } gone) pass.dropOffers.Add(gone.id);
            }
            else pass.countdowns.Add((c, o.end - now));
        }
        foreach (var o in offers)
        {
            if (!o.hasRow || now >= o.end)
            {
                if (!pass.dropOffers.Contains(o.id)) pass.dropOffers.Add(o.id);
                continue;
            }
            if (!cards.Contains(o.id) && !pass.newCards.Contains(o.id)) pass.newCards.Add(o.id);
        }
    }

    static DealOffer? Find(IReadOnlyList<DealOffer> offers, int id)
    {
        foreach (var o in offers)
            if (o.id == id) return o;
        return null;
    }

    /// <summary>
    /// Whether the random deal pop-up may be drawn for: the home tutorial done, no run waiting to be taken up, and the
    /// fourth arena open (with fewer arenas, the last one; with none, always).
    /// </summary>
    public static bool PopupAllowed(int tutorialStep, bool manualQuit, IReadOnlyList<bool> arenasOpen)
    {
        if (tutorialStep < GameSessionDataManager.TutorialFinishedStep || !manualQuit) return false;
        return arenasOpen.Count == 0 || arenasOpen[Math.Min(PopupArena, arenasOpen.Count - 1)];
    }

    /// <summary>Whether a draw of 0 to 99 shows the pop-up.</summary>
    public static bool PopupDrawShows(int roll) => roll < PopupChance;
}
