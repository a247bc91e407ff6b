namespace Game.Ui
{
    /// <summary>A picture the scene curtain draws (its background or its loading character), tinted by its colour.</summary>
    public class HudImage
    {
        public Sprite? sprite;
        public Color color = Color.white;
    }
}
