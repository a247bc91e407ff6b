namespace Game.Home;

/// <summary>A hero's icon in a reward list (a hero won in a run, a pack or a chest).</summary>
public sealed class HeroShower : Behaviour
{
    public Image? imageIcon;

    public void SetupValue(Sprite? spr)
    {
        if (imageIcon == null) return;
        imageIcon.sprite = spr;
        imageIcon.enabled = spr != null;
    }
}
