namespace Game.Shop;

/// <summary>
/// The shop's messages to the player: a text shown as it stands unless it is a key of the word tables, or the word of a key in the current language, on
/// the shop's overlay over whatever screen is up. Every message is also logged, so a run without a window says it.
/// </summary>
public static class ShopPopup
{
    public static void Show(string text)
    {
        Log.Info("shop message: " + text);
        // A text that is also a key of the word tables shows as its word.
        ShopOverlay.instance?.notice?.Show(LanguageDictionary.getWord(text) is { Length: > 0 } word ? word : text);
    }

    public static void ShowLocalised(string key)
    {
        var word = LanguageDictionary.getWord(key);
        Log.Info($"shop message {key}: {word}");
        ShopOverlay.instance?.notice?.Show(string.IsNullOrEmpty(word) ? key : word);
    }
}
