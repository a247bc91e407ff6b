using System.Collections;
using System.Globalization;

namespace Game.Levels
{
    /// <summary>
    /// The home screen's boss raid panel: one item per boss of the raid table, greyed and locked until the boss
    /// before it is cleared. The first press on a boss focuses it and shows its stamina price; a press on the
    /// focused boss opens its details (picture, name, the power it asks for against the hero's, its clear rewards at
    /// the mode, the start); the start pays the stamina and loads the raid behind the curtain with the boss handed to
    /// it. A refused start (locked, nothing to fight, too little stamina, no hero) says why and changes nothing. Cloud
    /// data arriving builds the list again in place of the old one. Opening the panel makes the mode the boss raid.
    /// The quick chooser (<see cref="BossSelectionPanel"/>) starts a boss through the same start (<see cref="StartOn"/>).
    /// The first one to wake is the instance.
    /// </summary>
    public sealed class ArenaSelectionPanel : Behaviour
    {
        public static ArenaSelectionPanel? instance;

        static ArenaSelectionPanel() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The raid's scene, and the game seconds between a start and its load.</summary>
        public const string SceneName = "BossRaid";
        public const float LoadDelay = 1f;

        // Editor values.
        public ArenaConfig? arenaConfigData;
        /// <summary>The raid's tables: a boss they give nothing to fight cannot be started.</summary>
        public BossRaidZoneData? raidData;
        public Transform? parentListItemArena;
        /// <summary>The item every boss is copied from.</summary>
        public Item_Arena? itemTemplate;
        public Material? grayMaterial;
        /// <summary>The details of the opened boss, with the start.</summary>
        public GameObject? panelSelectCharacter;
        public Text? staminaCost;
        /// <summary>The box of the focused boss's price, hidden while none is focused.</summary>
        public GameObject? costBox;
        public Text?[] nameCharacterSelected = [];
        /// <summary>The details' hero choice, one item a hero in id order.</summary>
        public ItemCharacterSelect?[] listCharacter = [];
        /// <summary>The raid brings no spirit: the details say so.</summary>
        public Text? spiritBuffPicked;
        /// <summary>Keeps the focused boss in view when the row is wider than the panel.</summary>
        public MovePage? movePage;
        public Text? chakra;
        public Text? bossName;
        public Text? bossDescription;
        public Text? detailCost;
        public Image? arena_BackGround;
        public GameObject? panelFirst;
        public RewardSlot?[] parentListRerardFirst = [];
        public RewardSlot?[] parentListRerardCurrent = [];
        public Button? StartButton;
        /// <summary>The panel's Enter: it follows the focused boss.</summary>
        public PanelDefault? panelDefault;
        /// <summary>Shown from a start until the scene changes.</summary>
        public GameObject? loadingPopup;
        /// <summary>The stamina widget whose icon drops when a raid starts; optional.</summary>
        public Game.Home.AssetShower? staminaShower;
        public Sprite?[] rewardIcons = [];
        public Sprite? equipmentIcon;

        /// <summary>The items made, in table order.</summary>
        public readonly List<Item_Arena> ListArena = new();
        /// <summary>The focused boss's id; −1 for none.</summary>
        public int currArenaIndex = -1;
        public int maxArena;
        public int currenHeroIndex;
        public Item_Arena? currentItem;

        readonly HubListeners listeners = new();
        bool starting;

        static DataManager Data => DataManager.Instance;

        List<ArenaData> Bosses => arenaConfigData?.arenaList ?? [];

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
            arenaConfigData ??= ScriptableObjectData.BossConfig;
            listeners.Add(EventID.ON_BACK_ANDROID_BTN, (_, _) => ResetAnimSelect())
                .Add(EventID.LOAD_DATA_FIREBASE_ONLINE, (_, _) => LoadDataAllArena())
                .Register();
            currArenaIndex = -1;
            maxArena = Bosses.Count;
            currenHeroIndex = Data.GameSessionDataManager.hero_id;
            LoadDataAllArena();
        }

        public override void OnDestroy() => listeners.Remove();

        public override void Start()
        {
            ItemCharacterSelect.Bind(listCharacter, PickHero);
            SelectCharacter(currenHeroIndex);
        }

        public override void OnEnable()
        {
            listeners.Register();
            Data.StoryTapeManager.VerifyArenaData();
            SetupAllDataItem();
            panelSelectCharacter?.SetActive(false);
            currArenaIndex = -1;
            // No boss focused, no price to show: the box waits for the first press.
            costBox?.SetActive(false);
            FocusDisplay();
            if (spiritBuffPicked != null) spiritBuffPicked.text = LanguageDictionary.getWord(SpiritNotChosen) ?? SpiritNotChosen;
            SelectCharacter(Data.HeroDataManager.getSelectedHero()?.id ?? Data.GameSessionDataManager.hero_id);
        }

        /// <summary>The word of the details' spirit line.</summary>
        public const string SpiritNotChosen = "spirit_not_chosen";

        /// <summary>The items of every boss, made again in place of any made before (cloud data arriving rebuilds them).</summary>
        public void LoadDataAllArena()
        {
            foreach (var old in ListArena)
                if (old != null) Destroy(old.gameObject);
            ListArena.Clear();
            currentItem = null;
            maxArena = Bosses.Count;
            if (itemTemplate == null || parentListItemArena == null) return;
            foreach (var boss in Bosses)
            {
                var item = Instantiate(itemTemplate.gameObject, parentListItemArena).GetComponent<Item_Arena>()!;
                item.gameObject.name = "Boss " + boss.arenaID.ToString(CultureInfo.InvariantCulture);
                item.gameObject.SetActive(true);
                item.basePanel = this;
                item.graymaterial = grayMaterial;
                Copy(item, boss);
                ListArena.Add(item);
            }
            FocusDisplay();
        }

        /// <summary>Each item takes its boss's record and flags again.</summary>
        public void SetupAllDataItem()
        {
            foreach (var item in ListArena)
                if (Bosses.Find(b => b.arenaID == item.idArena) is { } boss) Copy(item, boss);
        }

        void Copy(Item_Arena item, ArenaData boss)
        {
            item.data = boss;
            item.idArena = boss.arenaID;
            item.staminaCost = boss.stamina_cost;
            item.available = boss.available;
            // The table's flag leaves the last boss uncleared; the saved clears know better.
            item.isCleared = boss.cleared || (Data.StoryTapeManager.storyTapeProgressData.bossRaidClearedDic?.GetValueOrDefault(boss.arenaID) ?? false);
            item.LoadData();
        }

        /// <summary>The focused boss shows as focused with its price, every other one as not; with none focused, Enter goes to the first boss.</summary>
        public void FocusDisplay()
        {
            currentItem = null;
            foreach (var item in ListArena)
            {
                if (item.idArena == currArenaIndex)
                {
                    item.Trigger(Item_Arena.FirstSelect);
                    ShowCost(item);
                    currentItem = item;
                }
                else item.Trigger(Item_Arena.NotSelect);
            }
            if (currentItem == null && staminaCost != null) staminaCost.text = "";
            PointEnter();
        }

        void PointEnter()
        {
            if (panelDefault == null) return;
            var target = currentItem ?? (ListArena.Count > 0 ? ListArena[0] : null);
            panelDefault.button = target?.btnSelect;
        }

        void ShowCost(Item_Arena item)
        {
            var text = item.staminaCost.ToString(CultureInfo.InvariantCulture);
            if (staminaCost != null) staminaCost.text = text;
            if (detailCost != null) detailCost.text = text;
            costBox?.SetActive(true);
        }

        /// <summary>A press on <paramref name="item"/>: it becomes the focused boss, or, focused already, opens (or says it is locked).</summary>
        public void Press(Item_Arena item)
        {
            switch (BossRaidRules.Press(currArenaIndex, item.idArena, item.available))
            {
                case RaidItemStep.Focus:
                    item.Trigger(Item_Arena.FirstSelect);
                    currentItem = item;
                    break;
                case RaidItemStep.Open:
                    item.Trigger(Item_Arena.LastSelect);
                    currentItem = item;
                    if (arena_BackGround != null && item.data != null) arena_BackGround.sprite = Resources.Load<Sprite>(item.data.arena_BackGround);
                    LoadArena();
                    panelSelectCharacter?.SetActive(true);
                    break;
                default:
                    DataSeams.Home.ShowPopupLocalise(ArenaSelectRules.LockedNotice);
                    break;
            }
            currArenaIndex = item.idArena;
            ShowCost(item);
            OnSelectArena();
            movePage?.MovePageWhenSelect(item.transform);
            if (LevelMapConfigManager.instance is { } zones) zones.currentZone = item.idArena;
        }

        /// <summary>Every boss but the focused one shows as not focused.</summary>
        public void OnSelectArena()
        {
            foreach (var other in ListArena)
            {
                if (other == currentItem) continue;
                other.Trigger(Item_Arena.NotSelect);
            }
            PointEnter();
        }

        /// <summary>The details of the focused boss: name, words, rewards at the mode, power against the recommendation.</summary>
        public void LoadArena()
        {
            if (currentItem?.data is not { } boss) return;
            panelFirst?.SetActive(false);
            RewardSlots.Fill(parentListRerardFirst, boss.listFirstReward, boss.listFirstRewardEquip, rewardIcons, equipmentIcon);
            var (rewards, equipment) = BossRaidRules.Rewards(boss);
            RewardSlots.Fill(parentListRerardCurrent, rewards, equipment, rewardIcons, equipmentIcon);
            if (bossName != null) bossName.text = LanguageDictionary.getWord(boss.arenaName) ?? boss.arenaName;
            if (bossDescription != null) bossDescription.text = LanguageDictionary.getWord(boss.descrtiption) ?? "";
            ShowPower(boss);
        }

        void ShowPower(ArenaData boss)
        {
            if (chakra == null) return;
            var hero = HeroChosen() ? Data.HeroDataManager.GetSelectedDataHero() : null;
            chakra.text = hero == null
                ? ""
                : BossRaidRules.PowerText(LanguageDictionary.getWord("chakra_label") ?? "", LanguageDictionary.getWord("recommended_label") ?? "", hero.Chaka,
                    boss.chakraRecommended);
        }

        /// <summary>Shows the hero's name (only an owned hero's; "?" for another) and marks it in the choice.</summary>
        public void SelectCharacter(int id)
        {
            currenHeroIndex = id;
            var heroes = Data.HeroDataManager;
            var row = heroes.getHeroDataConfig(id);
            var name = row != null && heroes.getHeroOwned(id) ? LanguageDictionary.getWord(row.name) ?? row.name : "?";
            foreach (var t in nameCharacterSelected)
                if (t != null) t.text = name;
            foreach (var item in listCharacter) item?.Show(id);
        }

        /// <summary>A hero of the details' choice: an owned one is chosen for the raid (and the game); one not owned shows "?".</summary>
        public void PickHero(int id)
        {
            ItemCharacterSelect.Pick(this, id);
            SelectCharacter(id);
            if (currentItem?.data is { } boss) ShowPower(boss);
        }

        /// <summary>The details' hero when it can start the raid: owned, and the game's selected hero.</summary>
        bool HeroChosen() => Data.HeroDataManager.getSelectedHero() is { } hero && hero.id == currenHeroIndex;

        /// <summary>The details' start: the checks, then the raid.</summary>
        public void ShowSpiritBuffPanel()
        {
            if (starting || Refused()) return;
            OpenPlayScene();
        }

        bool Refused()
        {
            var boss = currentItem?.data;
            var refusal = BossRaidRules.StartRefusal(boss is { available: true }, boss != null && raidData?.Missing(boss.arenaID) == null,
                Data.CurrencyDataManager.stamina, boss?.stamina_cost ?? 0, HeroChosen());
            if (refusal == null) return false;
            if (refusal == BossRaidRules.MissingNotice && boss != null) Log.Error("boss raid: " + raidData?.Missing(boss.arenaID));
            DataSeams.Home.ShowPopupLocalise(refusal);
            return true;
        }

        /// <summary>Starts the raid on the focused boss; the checks come first, so a refused start changes nothing.</summary>
        public void OpenPlayScene()
        {
            if (starting || Refused()) return;
            var boss = currentItem!.data!;
            starting = true;
            var curtain = TransitionScene.instance;
            curtain?.LoadingGame();
            curtain?.RandomCharecterLoading();
            curtain?.CloseScene(0f);
            staminaShower?.StartGame(boss.stamina_cost);
            Data.CurrencyDataManager.DownStamina(boss.stamina_cost, false);
            loadingPopup?.SetActive(true);
            if (StartButton != null) StartButton.interactable = false;
            FireBaseProgressData.Instance.indexArena = boss.arenaID;
            ArenaDataManager.Instance.currSelectedArenaData = boss;
            if (GameModeManager.instance != null) GameModeManager.instance.currentDataArena = boss;
            Log.Info($"boss raid: boss {boss.arenaID}");
            StartRoutine(LoadRaid());
        }

        /// <summary>
        /// The quick chooser's start (<see cref="BossSelectionPanel"/>): the boss of <paramref name="bossId"/> becomes
        /// the focused one and starts as the details' start does, with the same checks, stamina and hand-over.
        /// </summary>
        public void StartOn(int bossId)
        {
            if (starting || ListArena.Find(i => i.idArena == bossId) is not { } item) return;
            currArenaIndex = bossId;
            currentItem = item;
            item.Trigger(Item_Arena.FirstSelect);
            ShowCost(item);
            OnSelectArena();
            if (LevelMapConfigManager.instance is { } zones) zones.currentZone = bossId;
            ShowSpiritBuffPanel();
        }

        IEnumerator LoadRaid()
        {
            yield return new WaitForSeconds(LoadDelay);
            SceneManager.LoadSceneAsync(SceneName);
        }

        /// <summary>The panel's back button: home.</summary>
        public void BackToHomeScreen() => PanelManager.Instance?.OpenPanel(HomeBackRules.HomePanel);

        /// <summary>The details close: the opened boss shows as focused again.</summary>
        public void UnSelectArena()
        {
            panelSelectCharacter?.SetActive(false);
            FocusDisplay();
        }

        /// <summary>The back button: the focus shows again as it was, when the way back is free.</summary>
        public void ResetAnimSelect()
        {
            if (!isActiveAndEnabled || PanelManager.Instance is { } manager && !manager.canBack()) return;
            FocusDisplay();
        }
    }
}
