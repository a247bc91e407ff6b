namespace Game.Home;

/// <summary>One place of a reward list: the reward's icon and its amount (or name).</summary>
public sealed class RewardSlot : Behaviour
{
    public Image? icon;
    public Text? amount;

    public void Show(Sprite? sprite, string text)
    {
        if (icon != null)
        {
            icon.sprite = sprite;
            icon.enabled = sprite != null;
            icon.color = Color.white;
        }
        if (amount != null) amount.text = text;
    }

    /// <summary>A random item: its kind's silhouette, or <paramref name="fallback"/> when the kind has no picture.</summary>
    public void ShowSilhouette(EquipmentConfig? kind, Sprite? fallback, string text)
    {
        Show(fallback, text);
        EquipmentRandomIconshower.Paint(icon, kind);
    }
}
