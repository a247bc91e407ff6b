using System.Collections;

namespace Game.Home;

/// <summary>
/// A currency widget of the top bar and the screens: the stored amount of <see cref="assetId"/> (gold, gems,
/// hero-upgrade experience; stamina against its cap, with the countdown to its next point; the account experience
/// with its level line and bar). A change made without effect is written at once; a change made with effect waits
/// until the first flying icon lands, then the background flashes, the widget bobs and the number counts to the
/// new amount, each landing flashing it again and starting a count of its own, so the count speeds up as more icons
/// land (the account experience keeps one count, which walks its level thresholds). A stamina
/// widget regenerates stamina while it is enabled, every <see cref="staminaTickSeconds"/>.
/// </summary>
public sealed class AssetShower : Behaviour
{
    /// <summary>The material property the flash writes.</summary>
    public const string FlashProperty = "_FlashAmount";

    public AssetId assetId;
    public Text? textValue;
    /// <summary>The account level line; only for the account experience.</summary>
    public Text? textLevel;
    /// <summary>The countdown to the next stamina point; optional.</summary>
    public Text? timerStamina;
    /// <summary>Where the stamina icon dropped at a run's start leaves from; optional.</summary>
    public Transform? iconTransform;
    /// <summary>The stamina icon dropped at a run's start; optional.</summary>
    public GameObject? IconStamina;
    /// <summary>The experience bar (a filled image); optional.</summary>
    public Image? expBar;
    /// <summary>The background that flashes; its material is given <see cref="flashMaterial"/>.</summary>
    public Image? backGround;
    public Material? flashMaterial;

    public float initValue;
    public float currentValue;
    public float desiredValue;
    public int oldLevel;
    public bool withEffect;

    public float staminaTickSeconds = 1f;

    /// <summary>The object that bobs while a gain is counted, and where it rests.</summary>
    public RectTransform? objectShake;
    public Vector2 startPositionShake;

    readonly HubListeners listeners = new();
    readonly HubListeners onlineListener = new();
    Routine? counting;
    Routine? flashing;
    FlashPulse pulse;
    LevelCount levelCount;
    /// <summary>The account level on screen.</summary>
    int shownLevel;
    bool resting = true;
    string shownCountdown = "";
    readonly Func<int, int> needOf;

    public AssetShower() => needOf = NeedOf;

    static CurrencyDataManager Currency => DataManager.Instance.CurrencyDataManager;

    /// <summary>Whether a count is running now.</summary>
    public bool Counting => counting is { isDone: false };

    /// <summary>The flash value written last.</summary>
    public float FlashValue => flashMaterial != null ? flashMaterial.GetFloat(FlashProperty) : 0f;

    public override void Awake()
    {
        objectShake ??= GetComponent<RectTransform>();
        if (backGround != null && flashMaterial != null) backGround.material = flashMaterial;
        onlineListener.Add(EventID.LOAD_DATA_FIREBASE_ONLINE, (_, _) => LoadData()).Register();
    }

    public override void Start()
    {
        LoadData();
        listeners.Add(EventID.UPDATE_CURRENCY, (_, payload) => ShowAsset(payload))
            .Add(EventID.EFFECT_FLASH, (_, payload) => { if (payload is AssetId asset) ShowFlash(asset); })
            .Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => LoadData())
            .Register();
    }

    public override void OnEnable()
    {
        onlineListener.Register();
        listeners.Register();
        SetFlash(0f);
        Rest();
        LoadData();
        if (assetId == AssetId.Stamina) StartRoutine(TakeStamina_ByMinute(staminaTickSeconds));
    }

    public override void OnDisable()
    {
        // The count is cut short with the object; the next enable writes the stored amount.
        if (!resting) Rest();
    }

    public override void OnDestroy()
    {
        listeners.Remove();
        onlineListener.Remove();
    }

    // ---- the stored amount ----

    /// <summary>Writes the stored amount and shows it from now on.</summary>
    public void LoadData()
    {
        var c = Currency;
        switch (assetId)
        {
            case AssetId.Gold:
            case AssetId.Gem:
            case AssetId.ExpUpgradeHero:
                currentValue = Stored(assetId);
                SetText(CountingRules.Amount(currentValue));
                break;
            case AssetId.Stamina:
                currentValue = c.stamina;
                SetText(CountingRules.AmountOf(currentValue, c.maxStamina));
                break;
            case AssetId.ExpLevelAccount:
                currentValue = c.expLevelAccount;
                oldLevel = shownLevel = c.levelAccount;
                ShowLevel(shownLevel, currentValue, c.maxExpLevelAccount);
                break;
            default:
                SetText("");
                break;
        }
    }

    static int Stored(AssetId asset) => asset switch
    {
        AssetId.Gold => Currency.gold,
        AssetId.Gem => Currency.gem,
        AssetId.ExpUpgradeHero => Currency.expUpgradeHero,
        AssetId.Stamina => Currency.stamina,
        AssetId.ExpLevelAccount => Currency.expLevelAccount,
        _ => 0,
    };

    void ShowLevel(int level, float experience, int need)
    {
        var c = Currency;
        if (textLevel != null) textLevel.text = LevelLine(level);
        if (level >= c.maxLevelAccount || need <= 0)
        {
            SetText(LanguageDictionary.getWord("max_level") ?? "");
            if (expBar != null) expBar.fillAmount = 1f;
            return;
        }
        SetText(CountingRules.Amount(experience) + "/" + CountingRules.Amount(need));
        if (expBar != null) expBar.fillAmount = Mathf.Clamp01(experience / need);
    }

    internal static string LevelLine(int level) => (LanguageDictionary.getWord("level") ?? "") + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void SetText(string text)
    {
        if (textValue != null && textValue.text != text) textValue.text = text;
    }

    /// <summary>The experience that leaves level <paramref name="level"/>; 0 at the highest level.</summary>
    internal static int NeedOf(int level)
    {
        var c = Currency;
        var list = c.ListValueMaxLevelAccount;
        if (level >= c.maxLevelAccount || list == null || level < 1 || level > list.Count) return 0;
        return list[level - 1];
    }

    // ---- changes ----

    /// <summary>An amount changed: written at once, or (with effect) counted when the first icon lands.</summary>
    public void ShowAsset(object? payload)
    {
        if (payload is not SlidingNumber change || change.assetId != assetId) return;
        initValue = change.initValue;
        desiredValue = change.desiredValue;
        withEffect = change.withEffect;
        if (change is LevelSlidingNumber level) oldLevel = level.oldLevel;
        if (!gameObject.activeInHierarchy) return;
        if (withEffect) return;
        if (assetId == AssetId.ExpLevelAccount) Count();
        else NoSliding();
    }

    /// <summary>Writes the new amount at once.</summary>
    public void NoSliding()
    {
        if (assetId == AssetId.Stamina)
        {
            currentValue = Currency.stamina;
            SetText(CountingRules.AmountOf(currentValue, Currency.maxStamina));
            return;
        }
        currentValue = desiredValue;
        SetText(CountingRules.Amount(currentValue));
    }

    /// <summary>A flying icon of <paramref name="asset"/> landed: flash, and count.</summary>
    public void ShowFlash(AssetId asset)
    {
        if (asset != assetId || !gameObject.activeInHierarchy) return;
        pulse = FlashPulse.Start();
        if (flashing is not { isDone: false }) flashing = StartRoutine(SlidingFlash());
        Count();
    }

    void Count()
    {
        if (assetId == AssetId.ExpLevelAccount)
        {
            // A later gain takes over from what is shown, or from the start of its level when that level is not shown.
            var from = levelCount.level == oldLevel && Counting ? levelCount.shown : oldLevel == shownLevel ? currentValue : 0f;
            levelCount = new LevelCount { shown = from, from = initValue, to = desiredValue, level = oldLevel };
        }
        else if (withEffect)
        {
            // Every landing counts the one number on, so many icons count it in faster.
            counting = StartRoutine(SlidingNumber());
            return;
        }
        if (counting is { isDone: false }) return;
        counting = StartRoutine(SlidingNumber());
    }

    IEnumerator SlidingFlash()
    {
        while (pulse.Running)
        {
            SetFlash(pulse.Step(Time.fixedDeltaTime));
            yield return WaitForFixedUpdate.Shared;
        }
        SetFlash(0f);
    }

    /// <summary>Counts the shown number to the new amount, a step each physics step, bobbing while a gain counts up with effect.</summary>
    IEnumerator SlidingNumber()
    {
        var effect = withEffect;
        // The experience's rate is taken once, from the frame the count starts in.
        var factor = Time.deltaTime;
        while (true)
        {
            if (assetId == AssetId.ExpLevelAccount)
            {
                if (levelCount.Done) break;
                levelCount.Step(factor, needOf);
                currentValue = levelCount.shown;
                shownLevel = levelCount.level;
                ShowLevel(shownLevel, currentValue, NeedOf(shownLevel));
            }
            else
            {
                if (currentValue == desiredValue) break;
                currentValue = CountingRules.Step(currentValue, initValue, desiredValue, Time.fixedDeltaTime);
                SetText(assetId == AssetId.Stamina ? CountingRules.AmountOf(currentValue, Currency.maxStamina) : CountingRules.Amount(currentValue));
            }
            if (effect && initValue < desiredValue) Bob();
            yield return WaitForFixedUpdate.Shared;
        }
        if (effect) Rest();
    }

    void Bob()
    {
        if (objectShake == null) return;
        if (resting) startPositionShake = objectShake.anchoredPosition;
        resting = false;
        objectShake.anchoredPosition = new Vector2(startPositionShake.x, startPositionShake.y + CountingRules.Bob(Time.time));
    }

    void Rest()
    {
        if (!resting && objectShake != null) objectShake.anchoredPosition = startPositionShake;
        resting = true;
    }

    void SetFlash(float value) => flashMaterial?.SetFloat(FlashProperty, value);

    // ---- stamina ----

    /// <summary>
    /// Grants the stamina that came back since the saved time, writes the countdown to the next point, and ticks
    /// again every <paramref name="timer"/> seconds while the widget is enabled.
    /// </summary>
    public IEnumerator TakeStamina_ByMinute(float timer)
    {
        var wait = new WaitForSeconds(timer);
        while (true)
        {
            TickStamina();
            yield return wait;
        }
    }

    /// <summary>One stamina tick.</summary>
    public void TickStamina() => TickStamina(timerStamina, ref shownCountdown);

    /// <summary>
    /// One stamina tick of any stamina widget: grants what came back, keeps the saved time, and writes the countdown
    /// into <paramref name="timer"/> when it changed from <paramref name="shown"/>.
    /// </summary>
    internal static void TickStamina(Text? timer, ref string shown)
    {
        var c = Currency;
        var saved = c.lastTimeReceiveStamina;
        var tick = StaminaRules.Tick(GameServices.Current.Now(), saved, c.spaceTimeRecieveStamina_Minute, c.stamina, c.maxStamina);
        if (tick.granted > 0) c.UpStamina(tick.granted, false);
        if (tick.MovesLast(saved)) c.lastTimeReceiveStamina = tick.last;
        if (timer != null && tick.countdown != shown)
        {
            shown = tick.countdown;
            timer.text = shown;
        }
    }

    /// <summary>Drops the stamina icon at a run's start, when the stamina pays for it.</summary>
    public void StartGame(int costStamina)
    {
        if (Currency.stamina < costStamina || IconStamina == null || iconTransform == null) return;
        EffectCurrencyManager.Instance?.SpawnEffectStamina(IconStamina, iconTransform);
    }
}
