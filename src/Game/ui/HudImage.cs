namespace Game.Ui
{
    /// <summary>
    /// Stands in for the curtain's UI images until the curtain draws through them: a picture the scene curtain shows
    /// (its loading art).
    /// </summary>
    public class HudImage
    {
        public Sprite? sprite;
        public Color color = Color.white;
    }
}
