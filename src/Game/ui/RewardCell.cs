namespace Game.Ui;

/// <summary>One cell of an end-of-run reward list: the reward's picture and its amount (or an item's rarity).</summary>
public sealed class RewardCell : Behaviour
{
    public Image? icon;
    public Text? amount;

    public void SetupValue(Sprite? sprite, string text)
    {
        if (icon != null)
        {
            icon.sprite = sprite;
            icon.enabled = sprite != null;
        }
        if (amount != null) amount.text = text;
    }
}
