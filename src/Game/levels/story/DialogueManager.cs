namespace Game.Levels
{
    /// <summary>Stands in for the story dialogue until it lands; with no tapes every dialogue is skipped.</summary>
    public class DialogueManager : Behaviour
    {
        static DialogueManager? instance;

        static DialogueManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public int curArenaIndex = -1;
        /// <summary>A dialogue view is open; whoever shows one waits until it is clear.</summary>
        public bool endStoryEvent;
        /// <summary>The zone has no tapes.</summary>
        public bool noData = true;
        /// <summary>The id of the current tape.</summary>
        public int currentSequenceId;

        public static DialogueManager Instance
        {
            get
            {
                if (IsAlive(instance)) return instance!;
                return new GameObject("DialogueManager").AddComponent<DialogueManager>();
            }
        }

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        /// <summary>Chooses the current arena's tapes; the stand-in has none.</summary>
        public void LoadDialogueData()
        {
            curArenaIndex = ArenaDataManager.instance?.currSelectedArenaData.arenaID ?? curArenaIndex;
            noData = true;
        }
    }
}
