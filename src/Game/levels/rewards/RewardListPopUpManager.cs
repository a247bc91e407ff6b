using System.Collections;
using System.Globalization;

namespace Game.Levels;

/// <summary>
/// The reward list of the end-of-run result: one cell per credited currency and crystal kind (amounts as credited,
/// doubled after the doubling ad), the items won and the heroes unlocked, revealed one by one; the run's progress
/// bar with its boss pictures; the run's statistics (hero power, kills, play time); and the account-experience bar,
/// which slides from the experience before a gain to the one after it, level by level, whenever the account
/// experience changes.
/// </summary>
public sealed class RewardListPopUpManager : EndGameRewardManager
{
    /// <summary>Seconds before the first cell shows, and between cells.</summary>
    public const float RevealDelay = 0.5f, RevealStep = 0.2f;

    /// <summary>Seconds the progress bar waits before it fills.</summary>
    public const float ProgressDelay = 4f;

    /// <summary>Real seconds the experience bar waits before it slides, and one step of the slide.</summary>
    public const float SlideWait = 0.5f, SlideStep = 0.02f;

    // Editor values.
    public Transform? parentListReward;
    public RewardCell? rewardCellTemplate;
    /// <summary>The picture of each reward kind, by its <see cref="TypeReward"/> value.</summary>
    public Sprite?[] rewardSprites = Array.Empty<Sprite?>();
    public Sprite? equipmentSprite;
    /// <summary>The heroes' pictures, by hero id.</summary>
    public Sprite?[] heroSprites = Array.Empty<Sprite?>();

    public GameObject? BG_ExpLevelAccount;
    public Text? textValueExpLevelAccount;
    public Text? textLevelAccount;
    public Image? ExpBarLevelAccount;
    public Text? textChakaHero;
    public Text? textEnemyKill;
    public Text? textTimePlaying;
    public ProcessBar? playingProcess;

    public float initValue;
    public float desiredValue;
    public float currentValue;
    public int oldLevel;

    /// <summary>The cells of the list on show.</summary>
    public readonly List<RewardCell> cells = new();

    readonly HubListeners listeners = new();
    AccountExpSlide slide = new() { finished = true };
    float slideClock;
    Routine? reveal;
    float progressEnd, progressFrom;
    bool progressPending;
    (int value, int level, bool max) shownBar = (-1, -1, false);

    /// <summary>The experience bar is sliding.</summary>
    public bool sliding => !slide.finished;

    public override void Awake() => listeners.Add(EventID.UPDATE_CURRENCY, (_, payload) => LoadAsset(payload)).Register();

    public override void Start()
    {
        if (slide.finished) LoadDataExpLevelAccount();
    }

    public override void OnDestroy() => listeners.Remove();

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    static IReadOnlyList<int> Needs => Wallet.ListValueMaxLevelAccount ?? (IReadOnlyList<int>)Array.Empty<int>();

    /// <summary>Fills the list with the base reward, runs the progress bar and shows the run's statistics.</summary>
    public void UpdaTextReward()
    {
        ShowRewards(baseCredit);
        ShowBosses();
        var zone = LevelMapConfigManager.instance;
        progressEnd = EndGameRewardRules.StageProgress(won, zone?.clearedStage ?? 1, zone?.maxStage ?? 0);
        progressFrom = Time.realtimeSinceStartup;
        progressPending = true;
        RunProgressBar();
        LoadInfoEndGame();
    }

    /// <summary>
    /// Runs the progress bar once it is shown: <see cref="ProgressDelay"/> after the list was filled (a victory's
    /// result shows a while after its list is filled, and the bar cannot run hidden).
    /// </summary>
    public void RunProgressBar()
    {
        if (!progressPending || playingProcess == null || !playingProcess.isActiveAndEnabled) return;
        progressPending = false;
        var delay = MathF.Max(0f, ProgressDelay - (Time.realtimeSinceStartup - progressFrom));
        playingProcess.RunProcess(delay, 0f, progressEnd);
    }

    /// <summary>Fills the list again with the base reward and the doubling's bonus.</summary>
    public void UpdateTextBonnusReward() => ShowRewards(baseCredit + bonusCredit);

    void ShowRewards(in RewardCredit credit)
    {
        var run = ResourceInGameManager.instance;
        ShowEffect(EndGameRewardRules.Listed(credit), parentListReward, run?.listEquipmentData, run?.listConfigHero);
    }

    /// <summary>A tower fight's rewards in the labyrinth's reward row (currencies only, no items or heroes).</summary>
    public void RewardModeLibrary(DataReward[] listReward) => ShowEffect([.. listReward], LabyrinController.instance?.parentListReward, null, null);

    /// <summary>Builds the icon list under <paramref name="container"/>: a cell per reward (items are listed apart), per item and per known hero, then reveals them one by one.</summary>
    public void ShowEffect(List<DataReward> rewards, Transform? container, List<EquipmentData>? equipment, List<int>? heroes)
    {
        if (container == null || rewardCellTemplate == null) return;
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            // Hidden at once: the destroy lands at the frame's end, and the list's layout must not count it meanwhile.
            var old = container.GetChild(i).gameObject;
            old.SetActive(false);
            Destroy(old);
        }
        cells.Clear();
        foreach (var r in rewards)
            if (r.typeReward != TypeReward.equip) Cell(container, SpriteOf(r.typeReward), EndGameRewardRules.Number(r.value));
        if (equipment != null)
            foreach (var item in equipment) Cell(container, ItemSprite(item) ?? equipmentSprite, LanguageDictionary.getWord(RarityKey(item.rarity)) ?? item.rarity.ToString());
        if (heroes != null)
        {
            var known = RewardGameManager.instance?.listConfig;
            foreach (var id in heroes)
                if (known?.Find(c => c.idHero == id) is { } hero) HeroCell(container, (string.IsNullOrEmpty(hero.ImageIcon) ? null : Resources.Load<Sprite>(hero.ImageIcon))
                    ?? (id >= 0 && id < heroSprites.Length ? heroSprites[id] : null));
        }
        if (reveal != null) StopRoutine(reveal);
        reveal = StartRoutine(Reveal());
    }

    /// <summary>A won item's own picture, as the inventory shows it; null when its kind is unknown.</summary>
    static Sprite? ItemSprite(EquipmentData item)
    {
        var config = DataManager.Instance.EquipmentDataManager.GetEquipmentConfigByData(item);
        return config != null && !string.IsNullOrEmpty(config.gearByrarityIcon) ? Resources.Load<Sprite>(config.gearByrarityIcon) : null;
    }

    RewardCell Cell(Transform container, Sprite? sprite, string text)
    {
        var cell = Instantiate(rewardCellTemplate!.gameObject, container).GetComponent<RewardCell>()!;
        cell.SetupValue(sprite, text);
        cell.gameObject.SetActive(false);
        cells.Add(cell);
        return cell;
    }

    /// <summary>A hero won: the cell's hero icon, without an amount.</summary>
    void HeroCell(Transform container, Sprite? sprite)
    {
        var cell = Cell(container, sprite, "");
        cell.GetComponent<Home.HeroShower>()?.SetupValue(sprite);
    }

    Sprite? SpriteOf(TypeReward kind) => (int)kind >= 0 && (int)kind < rewardSprites.Length ? rewardSprites[(int)kind] : null;

    static string RarityKey(RARITY rarity) => rarity switch
    {
        RARITY.UNCOMMON => "uncommon",
        RARITY.RARE => "rare",
        RARITY.EPIC => "epic",
        RARITY.HEROIC => "heroic",
        _ => "normal",
    };

    IEnumerator Reveal()
    {
        // Real time: the result shows while a dialogue or the revive may hold the game still.
        yield return new WaitForSecondsRealtime(RevealDelay);
        var step = new WaitForSecondsRealtime(RevealStep);
        for (var i = 0; i < cells.Count; i++)
        {
            yield return step;
            if (cells[i] != null) cells[i].gameObject.SetActive(true);
        }
        reveal = null;
    }

    /// <summary>The progress bar's boss pictures from the zone: two bosses show both, one shows only the second.</summary>
    void ShowBosses()
    {
        if (playingProcess == null) return;
        var zone = LevelMapConfigManager.instance?.currentZoneData;
        var icons = zone?.bossIcon;
        var two = zone != null && zone.introBoss.Count >= 2;
        Sprite? At(int i) => icons != null && i < icons.Count ? icons[i] : null;
        if (playingProcess.firstBoss != null)
        {
            playingProcess.firstBoss.enabled = two;
            if (two) Put(playingProcess.firstBoss, At(0));
        }
        if (playingProcess.secondBoss != null) Put(playingProcess.secondBoss, two ? At(1) : At(0));

        // A zone without its pictures keeps the bar's own.
        static void Put(Image image, Sprite? sprite)
        {
            if (sprite == null) return;
            image.sprite = sprite;
            image.preserveAspect = true;
        }
    }

    /// <summary>The run's statistics: the hero's power, the kills and the play time.</summary>
    public void LoadInfoEndGame()
    {
        var power = DataManager.Instance.HeroDataManager.GetSelectedDataHero()?.Chaka ?? 0f;
        if (textChakaHero != null) textChakaHero.text = EndGameRewardRules.Number(power);
        var kills = LevelCreator.instance?.countKillEnemy ?? BossRaidLevelCreator.instance?.kills ?? 0;
        if (textEnemyKill != null) textEnemyKill.text = kills.ToString(CultureInfo.InvariantCulture);
        if (textTimePlaying != null) textTimePlaying.text = EndGameRewardRules.CaculateTime(FireBaseProgressData.Instance.match_time);
        AchievementController.Report(typeAchievement.type_9, kills);
    }

    /// <summary>Shows the stored account: its level, experience and the experience the level needs.</summary>
    public void LoadDataExpLevelAccount()
    {
        var wallet = Wallet;
        oldLevel = wallet.levelAccount;
        currentValue = wallet.expLevelAccount;
        ShowBar(wallet.expLevelAccount, wallet.levelAccount, wallet.levelAccount >= wallet.maxLevelAccount);
    }

    /// <summary>An account-experience change starts the bar's slide (a new one replaces one still sliding).</summary>
    public void LoadAsset(object? payload)
    {
        if (payload is not LevelSlidingNumber change || change.assetId != AssetId.ExpLevelAccount) return;
        slide = AccountExpSlide.Start(change.initValue, change.desiredValue, change.oldLevel);
        initValue = slide.initValue;
        desiredValue = slide.desiredValue;
        currentValue = slide.currentValue;
        oldLevel = slide.oldLevel;
        slideClock = -SlideWait;
        if (slide.finished) LoadDataExpLevelAccount();
        else BG_ExpLevelAccount?.SetActive(false);
    }

    public override void Update()
    {
        if (slide.finished) return;
        slideClock += Time.unscaledDeltaTime;
        if (slideClock < 0f) return;
        BG_ExpLevelAccount?.SetActive(true);
        var wallet = Wallet;
        // One step per physics step's worth of real time, so the bar slides while the game is held still too.
        while (slideClock >= 0f)
        {
            slideClock -= SlideStep;
            if (slide.Advance(Needs, wallet.maxLevelAccount))
            {
                LoadDataExpLevelAccount();
                return;
            }
        }
        initValue = slide.initValue;
        desiredValue = slide.desiredValue;
        currentValue = slide.currentValue;
        oldLevel = slide.oldLevel;
        ShowBar((int)currentValue, oldLevel, oldLevel >= wallet.maxLevelAccount);
    }

    void ShowBar(int value, int level, bool max)
    {
        if (shownBar == (value, level, max)) return;
        shownBar = (value, level, max);
        var need = AccountExpSlide.Need(Needs, level);
        if (textLevelAccount != null) textLevelAccount.text = (LanguageDictionary.getWord("level") ?? "") + " " + level.ToString(CultureInfo.InvariantCulture);
        if (textValueExpLevelAccount != null)
            textValueExpLevelAccount.text = max ? LanguageDictionary.getWord("max_level") ?? "" : EndGameRewardRules.Number(value) + "/" + EndGameRewardRules.Number(need);
        if (ExpBarLevelAccount != null) ExpBarLevelAccount.fillAmount = max ? 1f : need > 0 ? Math.Clamp((float)value / need, 0f, 1f) : 0f;
    }
}
