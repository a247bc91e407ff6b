namespace Game.Levels
{
    /// <summary>
    /// Stands in for the home screen's arena select until it lands: opens the artifact offer and starts the chosen run.
    /// </summary>
    public class ArenaSelectGroup : Behaviour
    {
        public static ArenaSelectGroup? instance;

        static ArenaSelectGroup() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>Starts the chosen run (a scene change); the home screen says how.</summary>
        public Action? openPlayScene;

        public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

        /// <summary>Opens the artifact offer before the run.</summary>
        public void ShowSpiritBuffPanel() => ArtifactPickView.instance?.GetAndShowArtifact();

        public void OpenPlayScene() => openPlayScene?.Invoke();
    }
}
