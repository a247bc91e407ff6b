namespace Game.Levels
{
    /// <summary>One boss intro of a zone: the wait before it, the scene object it shows and how long it lasts.</summary>
    public class Intro
    {
        public float delay;
        public GameObject? introObject;
        public float duration = 2f;
    }
}
