namespace Game.Shop;

/// <summary>
/// The shop's messages to the player: a text shown as it stands, or the word of a key in the current language, on
/// the shop's overlay over whatever screen is up. Every message is also logged, so a run without a window says it.
/// </summary>
public static class ShopPopup
{
    public static void Show(string text)
    {
        Log.Info("shop message: " + text);
        ShopOverlay.instance?.notice?.Show(text);
    }

    public static void ShowLocalised(string key)
    {
        var word = LanguageDictionary.getWord(key);
        Log.Info($"shop message {key}: {word}");
        ShopOverlay.instance?.notice?.Show(string.IsNullOrEmpty(word) ? key : word);
    }
}
