namespace Game.Levels
{
    /// <summary>The gameplay tutorial; present only while it runs.</summary>
    public class TutorialGamePlay
    {
        public static TutorialGamePlay? instance;

        static TutorialGamePlay() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The live slow-motion step, or null; the pause is refused while one runs.</summary>
        public object? currentSlowMotion;
    }
}
