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
        }
        if (amount != null) amount.text = text;
    }
}
