// Neighbours the story run calls that have not landed: the arena choice, the boss intro, the story dialogue, the
// camera and the ads and reward services.
// Each is in its owner's namespace and shaped as its owner will name it; delete it when the owner lands.
using System.Collections;

namespace Game.Levels
{
    /// <summary>Keeps the arena chosen last across scenes; the run scenes read it.</summary>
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

    /// <summary>One boss intro of a zone: the wait before it, the scene object it shows and how long it lasts.</summary>
    public class Intro
    {
        public float delay;
        public GameObject? introObject;
        public float duration = 2f;
    }

    /// <summary>The boss intro of a story run: the run waits <see cref="introDuration"/> after asking for it.</summary>
    public class IntroManager : Behaviour
    {
        public static IntroManager? instance;

        static IntroManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public float introDuration;

        public int played;

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        /// <summary>Takes the zone's intro at the run's intro index (clamped) and counts it.</summary>
        public void PlayIntro()
        {
            played++;
            var zone = LevelMapConfigManager.instance;
            var intros = zone?.currentZoneData?.introBoss;
            introDuration = intros is { Count: > 0 } ? intros[Math.Clamp(zone!.introIndex, 0, intros.Count - 1)].duration : 0f;
        }

        /// <summary>The in-run lucky spin; not built yet.</summary>
        public void ShowLuckySpin()
        {
        }
    }

    /// <summary>The story dialogue; with no tapes every dialogue is skipped.</summary>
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

namespace Game.Shop
{
    /// <summary>Ad placements of interstitials.</summary>
    public enum AdsPlace
    {
        ToHome,
        PortalBoss,
    }

    /// <summary>Whether interstitials are enabled for a placement; the desktop has none.</summary>
    public class InterstialModeController
    {
        public static InterstialModeController? instance;

        static InterstialModeController() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>What runs when the interstitial closes.</summary>
        public Action? closeInterstialAction;

        public bool validateMode(AdsPlace place) => false;
    }

    /// <summary>The interstitial ad; the desktop never has one ready.</summary>
    public class InterstialShow
    {
        public static InterstialShow? instance;

        static InterstialShow() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public bool checkAdsAvaiable() => false;

        public void showInterstial(int place) => InterstialModeController.instance?.closeInterstialAction?.Invoke();
    }

    /// <summary>The reward service, as far as an arena clear uses it: the hero rewards; no equipment is drawn yet.</summary>
    public class RewardGameManager
    {
        public static RewardGameManager? instance;

        static RewardGameManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public List<DataHeroConfigReward> listConfig = new();

        public List<EquipmentData> RandomListEquip(List<DataRandomEquip> entries) => new();

        public void ClaimHeroConfig(DataHeroConfigReward config) => DataManager.Instance.HeroDataManager.UnLockHero(config.idHero);
    }
}
