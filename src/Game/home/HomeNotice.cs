namespace Game.Home;

/// <summary>
/// The home screen's floating notice: a localised word (why a start was refused, a reward collected) that shows for
/// <see cref="Seconds"/> of real time and fades away; a new notice takes the place of the one on show.
/// </summary>
public sealed class HomeNotice : Behaviour
{
    public static HomeNotice? instance;

    static HomeNotice() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public const float Seconds = 2f;
    const float FadeSeconds = 0.4f;

    /// <summary>The notice's box, shown while a notice is up; its label and fade.</summary>
    public GameObject? box;
    public Text? label;
    public CanvasGroup? group;

    /// <summary>The key of the notice on show, or null.</summary>
    public string? shownKey { get; private set; }

    float left;

    public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

    public void Show(string key)
    {
        shownKey = key;
        left = Seconds;
        if (label != null) label.text = LanguageDictionary.getWord(key) ?? key;
        if (box != null) box.SetActive(true);
        if (group != null) group.alpha = 1f;
    }

    public override void Update()
    {
        if (shownKey == null) return;
        left -= Time.unscaledDeltaTime;
        if (group != null) group.alpha = Mathf.Clamp01(left / FadeSeconds);
        if (left > 0f) return;
        shownKey = null;
        if (box != null) box.SetActive(false);
    }
}
