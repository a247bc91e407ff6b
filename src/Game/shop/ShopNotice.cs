namespace Game.Shop;

/// <summary>
/// The shop's floating message over every screen (a purchase thanked for, an ad that did not finish): shown for
/// <see cref="Seconds"/> of real time; a new message takes the place of the one on show.
/// </summary>
public sealed class ShopNotice : Behaviour
{
    public const float Seconds = 2.5f;

    public Text? label;

    float left;

    /// <summary>The text on show, or null.</summary>
    public string? shown { get; private set; }

    public override void Awake()
    {
        if (shown == null) gameObject.SetActive(false);
    }

    public void Show(string text)
    {
        shown = text;
        left = Seconds;
        if (label != null) label.text = text;
        gameObject.SetActive(true);
    }

    public override void Update()
    {
        if (shown == null) return;
        left -= Time.unscaledDeltaTime;
        if (left > 0f) return;
        shown = null;
        gameObject.SetActive(false);
    }
}
