namespace Game.Ui;

/// <summary>A short localised notice over the HUD (a refusal, a doubled reward): shown for a few real seconds, then hidden.</summary>
public sealed class HudNotice : Behaviour
{
    public const float ShowSeconds = 2f;

    public Text? text;

    /// <summary>The key of the notice on show; empty when none shows.</summary>
    public string shownKey { get; private set; } = "";

    float hideAt;

    public void Show(string key)
    {
        shownKey = key;
        if (text != null) text.text = LanguageDictionary.getWord(key) ?? key;
        hideAt = Time.realtimeSinceStartup + ShowSeconds;
        gameObject.SetActive(true);
    }

    public override void Update()
    {
        if (Time.realtimeSinceStartup < hideAt) return;
        shownKey = "";
        gameObject.SetActive(false);
    }
}
