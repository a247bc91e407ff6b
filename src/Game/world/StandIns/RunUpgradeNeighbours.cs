// What the artifacts and the guardians ask of the levels: the zone's artifact list and the arena selection that
// opens the artifact offer and starts the run; in their owner's namespace so the real types replace them.
namespace Game.Levels
{
    /// <summary>The design data of a story zone; only the artifacts it lists.</summary>
    public sealed class ZoneData
    {
        /// <summary>The zone's artifact assets, matched against the picked artifacts by their index.</summary>
        public List<ArtifactConfig> artifactConfigs = new();
    }

    /// <summary>The arena selection of the home screen: opens the artifact offer and starts the chosen run.</summary>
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
