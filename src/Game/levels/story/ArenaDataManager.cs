namespace Game.Levels
{
    /// <summary>
    /// Keeps the arena chosen last across scene loads: the arena select writes it as a run starts, the story run,
    /// the skill pick and the dialogues read it. <see cref="Instance"/> is the stored manager, else one in the scene,
    /// else a new kept-alive object carrying one.
    /// </summary>
    public class ArenaDataManager : Behaviour
    {
        public static ArenaDataManager? instance;

        static ArenaDataManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>An arena list of its own; empty unless filled, and then the story arena table stands for it.</summary>
        public List<ArenaData> arenaConfig = new();

        /// <summary>The arena chosen last; a blank record until one is chosen.</summary>
        public ArenaData currSelectedArenaData = new();

        /// <summary>The arenas this manager chooses from: its own list when filled, else the story arena table.</summary>
        public List<ArenaData> arenaConfigData =>
            arenaConfig.Count > 0 ? arenaConfig : ScriptableObjectData.ArenaConfig?.arenaList ?? arenaConfig;

        public static ArenaDataManager Instance
        {
            get
            {
                if (IsAlive(instance)) return instance!;
                if (FindObjectOfType<ArenaDataManager>() is { } found && IsAlive(found)) return instance = found;
                var go = new GameObject("ArenaDataManager");
                DontDestroyOnLoad(go);
                return go.AddComponent<ArenaDataManager>();
            }
        }

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        /// <summary>Chooses entry <paramref name="index"/> of <see cref="arenaConfigData"/>; an index outside it changes nothing.</summary>
        public void UpdateCurrentSelectedArena(int index)
        {
            var arenas = arenaConfigData;
            if (index >= 0 && index < arenas.Count) currSelectedArenaData = arenas[index];
        }

        public ArenaData GetCurrentSelectedArena() => currSelectedArenaData;
    }
}
