namespace Game.Levels
{
    /// <summary>Stands in for the gameplay tutorial until it lands; present only while it runs.</summary>
    public class TutorialGamePlay
    {
        public static TutorialGamePlay? instance;

        static TutorialGamePlay() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The live slow-motion step, or null; the pause is refused while one runs.</summary>
        public object? currentSlowMotion;
    }
}
