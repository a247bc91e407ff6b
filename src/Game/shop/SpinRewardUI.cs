namespace Game.Shop;

/// <summary>One slot of the lucky wheel: its icon, its words and the glow that marks it as the prize drawn.</summary>
public sealed class SpinRewardUI : Behaviour
{
    public GameObject? fx;
    public Image? icon;
    public Text? text;

    public override void Awake()
    {
        icon ??= GetComponent<Image>();
    }

    public void vfxOn() => fx?.SetActive(true);

    public void vfxOff() => fx?.SetActive(false);

    /// <summary>Whether the glow is on.</summary>
    public bool lit => fx != null && fx.activeSelf;
}
