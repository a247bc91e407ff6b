namespace Game.Skills;

/// <summary>One offer button of the artifact pick: the artifact it shows and its texts and pictures.</summary>
public class ArtifactChoseButton : Behaviour
{
    public Text? descriptionText;
    public Text? nameText;
    /// <summary>The shown artifact's index.</summary>
    public int index;
    public Image? icon;
    public Image? title;
    /// <summary>Not read.</summary>
    public GameObject? image_Active;
    /// <summary>Not read.</summary>
    public GameObject? image_Passive;
    public ArtifactConfig? spiritConfig;
    public Button? button;

    /// <summary>The button's picture takes touches and the button answers, or neither.</summary>
    public void SetTakesTouches(bool on)
    {
        if (button == null) return;
        button.interactable = on;
        if (button.GetComponent<Image>() is { } image) image.raycastTarget = on;
    }
}
