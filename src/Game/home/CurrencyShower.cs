using System.Globalization;

namespace Game.Home;

/// <summary>One icon and amount of a reward or price list; an amount of 0 or less shows no number.</summary>
public sealed class CurrencyShower : Behaviour
{
    public Image? imageIcon;
    public Text? textValue;

    public void SetupValue(Sprite? sprite, int Value)
    {
        if (imageIcon != null) imageIcon.sprite = sprite;
        ShowValue(Value);
    }

    public void ShowValue(int Value)
    {
        if (textValue != null) textValue.text = Value > 0 ? Value.ToString(CultureInfo.InvariantCulture) : "";
    }
}
