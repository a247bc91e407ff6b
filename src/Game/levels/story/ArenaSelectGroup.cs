using System.Collections;

namespace Game.Levels
{
    /// <summary>
    /// The home screen's chapter selection: pages through the story arenas (locked ones greyed), opens the chapter
    /// popup with the arena's picture, difficulty, stamina price, power and rewards, and starts the story run: the
    /// artifact offer first, then the stamina paid and "Start" loaded behind the curtain with the arena and the
    /// difficulty handed to the run. A refused start (locked arena, too little stamina, no hero) shows its notice and
    /// changes nothing else, the saved run to resume included. The first one to wake is the instance.
    /// </summary>
    public partial class ArenaSelectGroup : Behaviour
    {
        public static ArenaSelectGroup? instance;

        static ArenaSelectGroup() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>Seconds of game time between a start and the load of "Start".</summary>
        public const float LoadDelay = 1f;

        /// <summary>The arena shown (its id).</summary>
        public int indexArena = 1;
        public ArenaData? arenaData;
        public ArenaConfig? arenaConfigData;
        public int currenHeroIndex;

        // The home panel's chapter view.
        public Image? UiBackGround;
        /// <summary>The arena's emblem, or its locked form while it is locked.</summary>
        public Image? iconArena;
        public Text?[] IndexArena = [];
        public Text?[] NameArena = [];
        public Button? LeftBtn;
        public Button? RightBtn;
        public Button? ChooseStoryMode;
        public GameObject? LockArena;
        /// <summary>Greys the locked arena's pictures ("_GrayScale_Fade_1").</summary>
        public Material? grayMaterial;

        // The chapter popup.
        public GameObject? PopupChapterSelect;
        public Image? BackGroundChapterSetected;
        public Text? descriptionArena;
        public Text? chakra;
        public Text? costArena;
        public Button? StartButton;
        public GameObject? panelFirst;
        public GameObject? panelCurrent;
        public RewardSlot[] parentListRerardFirst = [];
        public RewardSlot[] parentListRerardCurrent = [];
        public Text?[] nameCharacterSelected = [];
        /// <summary>The popup's hero choice, one item a hero in id order.</summary>
        public ItemCharacterSelect?[] listCharacter = [];

        /// <summary>The difficulty tabs by <see cref="GameMode"/> value, the row that marks the chosen one, and their locks.</summary>
        public Button?[] difficultyTabs = [];
        public UIEffectManager? modeTabs;
        public GameObject?[] difficultyLocked = [];

        /// <summary>Shown from a start until the scene changes; it blocks the screen and the back button.</summary>
        public GameObject? loadingPopup;
        /// <summary>The stamina widget whose icon drops when a run starts; optional.</summary>
        public Game.Home.AssetShower? staminaShower;

        /// <summary>The icon of each reward kind by its value, the equipment silhouette, and each hero's icon by id.</summary>
        public Sprite?[] rewardIcons = [];
        public Sprite? equipmentIcon;
        public Sprite?[] heroIcons = [];

        /// <summary>The home tutorial steps (its checkpoint button's) at which a start goes straight into the run.</summary>
        public List<int> tutorialStartSteps = new();

        readonly HubListeners listeners = new();
        bool starting;

        static DataManager Data => DataManager.Instance;
        static GameMode Mode
        {
            get => GameModeManager.instance?.mode ?? GameMode.Story_normal;
            set
            {
                if (GameModeManager.instance != null) GameModeManager.instance.mode = value;
            }
        }

        List<ArenaData> Arenas => arenaConfigData?.arenaList ?? [];

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
            Mode = GameMode.Story_normal;
            arenaConfigData = ScriptableObjectData.ArenaConfig;
            listeners.Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => LoadArena(indexArena))
                .Add(EventID.ON_CHANGE_MODE_ARENA, (_, _) => LoadArena(indexArena))
                .Add(EventID.ON_REDUCE_TIME_AUTO_ATTACK, (_, _) => ReduceTimeAutoAttack())
                .Register();
        }

        public override void OnDestroy() => listeners.Remove();

        public override void OnEnable()
        {
            listeners.Register();
            LoadDefaultArena();
            LoadArena(indexArena);
        }

        static ArenaAutoAttack? AutoRun => Data.StoryTapeManager.GetArenaAuto();

        /// <summary>Recomputes the arenas' locks from the saved progress and shows the first arena not yet cleared (or the running automatic one).</summary>
        public void LoadDefaultArena()
        {
            var story = Data.StoryTapeManager;
            story.VerifyArenaData();
            indexArena = AutoRun?.indexArena ?? story.storyTapeProgressData.indexNewArenaUnlock;
            currenHeroIndex = Data.HeroDataManager.getSelectedHero()?.id ?? -1;
            CheckButton();
        }

        /// <summary>The paging buttons; none while an automatic run holds its arena.</summary>
        public void CheckButton()
        {
            if (AutoRun != null)
            {
                Show(LeftBtn, false);
                Show(RightBtn, false);
                Show(ChooseStoryMode, false);
                return;
            }
            Show(ChooseStoryMode, true);
            indexArena = Math.Clamp(indexArena, 1, Math.Max(1, Arenas.Count));
            var (left, right) = ArenaSelectRules.PagingButtons(indexArena, Arenas.Count);
            Show(LeftBtn, left);
            Show(RightBtn, right);
        }

        public void PreviousArena() => Page(-1);

        public void NextArena() => Page(1);

        void Page(int step)
        {
            indexArena = ArenaSelectRules.Page(indexArena, step, Arenas.Count);
            CheckButton();
            LoadArena(indexArena);
        }

        /// <summary>Greys the arena pictures of a locked arena.</summary>
        public void CheckUnlockArena(bool available) => grayMaterial?.SetFloat(ShaderProperties.GrayScaleFade, available ? 0f : 1f);

        ArenaData? Find(int id) => Arenas.Find(a => a.arenaID == id);

        /// <summary>Shows arena <paramref name="index"/> at the current difficulty: pictures, lock, names, rewards, power.</summary>
        public void LoadArena(int index)
        {
            if (arenaConfigData == null)
            {
                arenaConfigData = ScriptableObjectData.ArenaConfig;
                return;
            }
            if (Find(index) is not { } arena) return;
            var firstClear = Data.StoryTapeManager.CheckFirstClear(arena.arenaID, (int)Mode);
            Show(panelFirst, firstClear);
            Show(panelCurrent, !firstClear);
            arenaData = arena;
            if (UiBackGround != null) UiBackGround.sprite = Picture(arena.arena_BackGround_Home);
            if (BackGroundChapterSetected != null) BackGroundChapterSetected.sprite = Picture(arena.arena_BackGround);
            if (iconArena != null) iconArena.sprite = Picture(arena.available ? arena.arena_Icon : arena.arena_lockIcon);
            Show(LockArena, !arena.available);
            CheckUnlockArena(AutoRun == null && arena.available);
            var number = arena.arenaID.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".";
            var name = LanguageDictionary.getWord(arena.arenaName) ?? arena.arenaName;
            foreach (var t in IndexArena)
                if (t != null) t.text = number;
            foreach (var t in NameArena)
                if (t != null) t.text = name;
            if (descriptionArena != null) descriptionArena.text = LanguageDictionary.getWord(arena.descrtiption) ?? "";
            if (costArena != null) costArena.text = arena.stamina_cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var preview = ArenaSelectRules.Preview(arena, Mode);
            FillRewards(parentListRerardFirst, preview.first, preview.firstEquip, preview.heroes);
            FillRewards(parentListRerardCurrent, preview.current, preview.currentEquip, []);
            SelectCharacter(currenHeroIndex);
            ShowDifficulties(arena);
            ShowAuto(arena, firstClear);
        }

        /// <summary>A hero of the popup's choice: an owned one is chosen for the run (and the game); one not owned shows "?".</summary>
        public void PickHero(int id)
        {
            ItemCharacterSelect.Pick(this, id);
            SelectCharacter(id);
        }

        /// <summary>Shows hero <paramref name="id"/> as the popup's choice: its name and power, or "?" and no power when it is not owned.</summary>
        public void SelectCharacter(int id)
        {
            currenHeroIndex = id;
            var heroes = Data.HeroDataManager;
            var owned = id >= 0 && heroes.getHeroOwned(id);
            var name = owned ? HeroName(id) : "?";
            foreach (var t in nameCharacterSelected)
                if (t != null) t.text = name;
            foreach (var item in listCharacter) item?.Show(id);
            if (chakra == null) return;
            var hero = owned && heroes.getSelectedHero()?.id == id ? heroes.GetSelectedDataHero() : null;
            chakra.text = hero == null || arenaData == null
                ? ""
                : ArenaSelectRules.PowerText(LanguageDictionary.getWord("chakra_label") ?? "", LanguageDictionary.getWord("recommended_label") ?? "",
                    hero.Chaka, arenaData.chakraRecommended, Mode);
        }

        /// <summary>The popup's hero when it can start a run: owned, and the game's selected hero.</summary>
        bool HeroChosen() => Data.HeroDataManager.getSelectedHero() is { } hero && hero.id == currenHeroIndex;

        static string HeroName(int id)
        {
            var row = Data.HeroDataManager.getHeroDataConfig(id);
            return row == null ? "?" : LanguageDictionary.getWord(row.name) ?? row.name;
        }

        int HighestCleared(int arenaId) =>
            Data.StoryTapeManager.storyTapeProgressData.arenaClearedDic is { } cleared && cleared.TryGetValue(arenaId, out var mode) ? mode : ArenaSelectRules.NeverCleared;

        void ShowDifficulties(ArenaData arena)
        {
            var highest = HighestCleared(arena.arenaID);
            // Opening the popup puts the mode back to normal: the row shows the mode in force.
            modeTabs?.LoadData((int)Mode + 1);
            for (var i = 0; i < difficultyLocked.Length; i++)
                Show(difficultyLocked[i], !ArenaSelectRules.DifficultyAllowed((GameMode)i, highest));
        }

        void FillRewards(RewardSlot[] slots, List<DataReward> rewards, List<DataRandomEquip> equipment, List<int> heroes)
        {
            var shown = new List<(Sprite?, string)>(heroes.Count);
            foreach (var id in heroes) shown.Add((id >= 0 && id < heroIcons.Length ? heroIcons[id] : null, HeroName(id)));
            RewardSlots.Fill(slots, rewards, equipment, rewardIcons, equipmentIcon, shown);
        }

        /// <summary>Opens the chapter popup of the arena shown, on normal; a locked arena only shows why.</summary>
        public void SelectArena()
        {
            Mode = GameMode.Story_normal;
            if (Find(indexArena) is not { } arena) return;
            if (!arena.available)
            {
                DataSeams.Home.ShowPopupLocalise(ArenaSelectRules.LockedNotice);
                return;
            }
            arenaData = arena;
            currenHeroIndex = Data.HeroDataManager.getSelectedHero()?.id ?? -1;
            Show(PopupChapterSelect, true);
            ArenaDataManager.Instance.currSelectedArenaData = arena;
            LoadArena(indexArena);
            Show(PopupTimingAuto, false);
        }

        /// <summary>The auto mode's notice: the arena select of arena 2, where the auto attack starts (a run going keeps its own arena).</summary>
        public void SelectUnlockAutoMode()
        {
            if (AutoRun == null) indexArena = UnlockAutoArena;
            SelectArena();
        }

        /// <summary>The arena whose first clear on normal unlocks the auto mode.</summary>
        public const int UnlockAutoArena = 2;

        /// <summary>The popup's start: the checks, then the artifact offer (straight into the run during the home tutorial's own steps).</summary>
        public void ShowSpiritBuffPanel()
        {
            if (starting) return;
            if (ArenaSelectRules.StartsAtOnce(DataSeams.TutorialStep(), tutorialStartSteps))
            {
                OpenPlayScene();
                return;
            }
            if (Refused()) return;
            ArtifactPickView.instance?.GetAndShowArtifact();
        }

        bool Refused()
        {
            var arena = arenaData;
            var refusal = ArenaSelectRules.StartRefusal(arena is { available: true }, Data.CurrencyDataManager.stamina, arena?.stamina_cost ?? 0,
                HeroChosen());
            if (refusal == null) return false;
            DataSeams.Home.ShowPopupLocalise(refusal);
            return true;
        }

        /// <summary>
        /// Starts the story run of the chosen arena at the chosen difficulty. The checks come before anything is
        /// changed, so a refused start leaves the saved run and the wallet as they were.
        /// </summary>
        public virtual void OpenPlayScene()
        {
            if (starting || Refused()) return;
            var arena = arenaData!;
            starting = true;
            GameSessionManager.instance?.setManualQuit(1);
            GameSessionManager.instance?.ResetAll();
            var curtain = TransitionScene.instance;
            curtain?.LoadingGame();
            curtain?.RandomCharecterLoading();
            curtain?.CloseScene(0f);
            var currency = Data.CurrencyDataManager;
            if (ArenaSelectRules.PaysStamina(DataSeams.TutorialStep()))
            {
                staminaShower?.StartGame(arena.stamina_cost);
                currency.DownStamina(arena.stamina_cost, false);
            }
            Show(loadingPopup, true);
            if (StartButton != null) StartButton.interactable = false;
            ArenaDataManager.Instance.currSelectedArenaData = arena;
            if (GameModeManager.instance != null) GameModeManager.instance.currentDataArena = arena;
            FireBaseProgressData.Instance.indexArena = arena.arenaID;
            Log.Info($"story run: arena {arena.arenaID} on {Mode}");
            StartRoutine(LoadRun());
        }

        IEnumerator LoadRun()
        {
            yield return new WaitForSeconds(LoadDelay);
            SceneManager.LoadSceneAsync(TutorialCheck.TutorialScene);
        }

        /// <summary>An arena's picture by the path its table row names it by.</summary>
        static Sprite? Picture(string path) => Resources.Load<Sprite>(path);

        static void Show(Component? c, bool shown)
        {
            if (c != null) c.gameObject.SetActive(shown);
        }

        static void Show(GameObject? go, bool shown)
        {
            if (go != null) go.SetActive(shown);
        }
    }
}
