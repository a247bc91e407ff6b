namespace Game.Levels
{
    /// <summary>
    /// Stands in for the arena data of the arena select until it lands: keeps the arena chosen last across scenes; the
    /// run scenes read it.
    /// </summary>
    public class ArenaDataManager : Behaviour
    {
        public static ArenaDataManager? instance;

        static ArenaDataManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The arena chosen last; a blank record until one is chosen.</summary>
        public ArenaData currSelectedArenaData = new();

        /// <summary>The stored manager, else a new kept-alive object carrying one.</summary>
        public static ArenaDataManager Instance
        {
            get
            {
                if (IsAlive(instance)) return instance!;
                var go = new GameObject("ArenaDataManager");
                DontDestroyOnLoad(go);
                return go.AddComponent<ArenaDataManager>();
            }
        }

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        /// <summary>Chooses entry <paramref name="index"/> of the story arena table (nothing outside it).</summary>
        public void UpdateCurrentSelectedArena(int index)
        {
            var arenas = ScriptableObjectData.ArenaConfig?.arenaList;
            if (arenas != null && index >= 0 && index < arenas.Count) currSelectedArenaData = arenas[index];
        }

        public ArenaData GetCurrentSelectedArena() => currSelectedArenaData;
    }
}
