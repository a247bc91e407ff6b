namespace Game.Skills;

/// <summary>One button of the spirit pick: the spirit it shows and its texts and picture.</summary>
public class SpiritChoseButton : Behaviour
{
    public Text? descriptionText;
    public Text? nameText;
    public int index;
    public Image? icon;
    /// <summary>Not read.</summary>
    public GameObject? image_Active;
    /// <summary>Not read.</summary>
    public GameObject? image_Passive;
    public SpiritConfig? spiritConfig;
    public Button? button;

    public void SetTakesTouches(bool on)
    {
        if (button == null) return;
        button.interactable = on;
        if (button.GetComponent<Image>() is { } image) image.raycastTarget = on;
    }
}
