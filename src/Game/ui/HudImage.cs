namespace Game.Ui
{
    /// <summary>A picture the scene curtain shows (its loading art), until the curtain draws through UI images.</summary>
    public class HudImage
    {
        public Sprite? sprite;
        public Color color = Color.white;
    }
}
