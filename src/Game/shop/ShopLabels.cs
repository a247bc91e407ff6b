using System.Globalization;

namespace Game.Shop;

/// <summary>How the shop's cards write their labels: a text only when it changes (the per-second ticks rewrite nothing that stays), amounts with thousands marked, words by key.</summary>
internal static class ShopLabels
{
    public static void Set(Text? label, string text)
    {
        if (label != null && !string.Equals(label.text, text, StringComparison.Ordinal)) label.text = text;
    }

    public static void Show(Component? part, bool shown)
    {
        if (part != null) Show(part.gameObject, shown);
    }

    public static void Show(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown) go.SetActive(shown);
    }

    /// <summary>An amount as the cards show it: whole, with thousands marked (1,000).</summary>
    public static string Amount(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    public static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The word of a key in the current language; a text that is not a key is shown as written.</summary>
    public static string WordOr(string? text) => LanguageDictionary.getWord(text) is { Length: > 0 } word ? word : text ?? "";

    public static string Word(string key) => LanguageDictionary.getWord(key) ?? "";

    /// <summary>
    /// A time left as the rules write it ("1d 5h 3m 20s", "5h 59m") in the units of the chosen language: each number
    /// followed by d, h, m or s takes the word pattern of its unit.
    /// </summary>
    public static string TimeWords(string left) => TimeUnit.Replace(left, m => Pattern("time_" + m.Groups[2].Value, m.Groups[1].Value) is { Length: > 0 } word ? word : m.Value);

    static readonly System.Text.RegularExpressions.Regex TimeUnit = new(@"(-?\d+)([dhms])\b", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>The word of <paramref name="key"/> with its "{0}" replaced by <paramref name="value"/>.</summary>
    public static string Pattern(string key, string value) => Word(key).Replace("{0}", value, StringComparison.Ordinal);

    /// <summary>"Left today: n", for the ads or purchases left of a day's limit.</summary>
    public static string LeftToday(int max, int used) => Word("remaining_today") + ": " + Whole(Math.Max(0, max - used));

    /// <summary>
    /// One tick of a free-ad countdown on a card: the time left while the gap runs (nothing otherwise), and whether
    /// the ad button takes a press. The ads left today have a label of their own (<see cref="AdsAssetShower"/>).
    /// </summary>
    public static void ShowCooldown(AdCooldown step, TimeSpan left, Text? timer, Button? button, bool adCanShow)
    {
        if (step == AdCooldown.Countdown)
        {
            Set(timer, CurrencyShopRules.TimerText(left));
            Show(timer, true);
        }
        else if (step is AdCooldown.Clear or AdCooldown.LimitReached)
        {
            Set(timer, "");
            Show(timer, false);
        }
        if (button != null && button.interactable != adCanShow) button.interactable = adCanShow;
    }
}
