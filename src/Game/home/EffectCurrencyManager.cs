namespace Game.Home;

/// <summary>
/// Stands in for the currency effects until they land, as far as the shop's cards need them: the pop-up messages
/// go to the home screen's notice (a text as written, a key as its word), the loading overlay and the flying icons
/// are only logged, and the last flight's icon, start and end are kept as the cards set them.
/// </summary>
public sealed class EffectCurrencyManager
{
    [ProcessState] static EffectCurrencyManager? instance;

    public static EffectCurrencyManager Instance => instance ??= new EffectCurrencyManager();

    /// <summary>The asset whose counter a landing icon flashes.</summary>
    public AssetId assetId;

    /// <summary>The last flight: its icon template, where it starts and where it lands.</summary>
    public GameObject? iconAsset;
    public Transform? startPosition;
    public Transform? endPosition;

    public void ShowPopup(string text, Transform? place = null, float time = 0f)
    {
        Log.Info("notice: " + text);
        HomeNotice.instance?.Show(text);
    }

    public void ShowPopupLocalise(string key) => DataSeams.Home.ShowPopupLocalise(key);

    public void ShowLoading() => Log.Info("currency effect: loading");

    public void SpawnEffect(GameObject? icon, Transform? start, Transform? end, int count, bool showPopup)
    {
        iconAsset = icon;
        startPosition = start;
        endPosition = end;
        Log.Info($"currency effect: {count} {assetId} icons");
    }
}
