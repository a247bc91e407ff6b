using System.Collections;

namespace Game.Home;

/// <summary>
/// The cut-down currency widgets: a number without flash or bob. A change with effect counts at once (each change
/// starts its own count, so changes that come quickly count faster), one without effect writes the stored amount.
/// The number widgets show gold, gems, hero-upgrade experience, labyrinth tokens and the four crystals.
/// </summary>
public abstract class AssetNumberShowerBase : Behaviour
{
    public AssetId assetId;
    public Text? textValue;
    public float initValue;
    public float currentValue;
    public float desiredValue;
    public bool withEffect;

    readonly HubListeners listeners = new();

    protected static CurrencyDataManager Currency => DataManager.Instance.CurrencyDataManager;

    /// <summary>Parts of the change counted per second, up and down.</summary>
    protected virtual float RateUp => 2f;
    protected virtual float RateDown => 2f;

    /// <summary>Counts running now.</summary>
    public int Counts { get; private set; }

    public override void Awake()
    {
        listeners.Add(EventID.UPDATE_CURRENCY, (_, payload) => ShowAsset(payload))
            .Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => LoadData())
            .Add(EventID.LOAD_DATA_FIREBASE_ONLINE, (_, _) => LoadData())
            .Register();
    }

    public override void Start() => LoadData();

    public override void OnEnable()
    {
        listeners.Register();
        LoadData();
    }

    public override void OnDisable() => Counts = 0;

    public override void OnDestroy() => listeners.Remove();

    /// <summary>Writes the stored amount and shows it from now on.</summary>
    public virtual void LoadData()
    {
        if (Stored(assetId) is not { } amount)
        {
            SetText("");
            return;
        }
        currentValue = amount;
        SetText(Text(currentValue));
    }

    /// <summary>The stored amount of <paramref name="asset"/>, or none for an asset these widgets do not show.</summary>
    public static int? Stored(AssetId asset) => asset switch
    {
        AssetId.Gold => Currency.gold,
        AssetId.Gem => Currency.gem,
        AssetId.ExpUpgradeHero => Currency.expUpgradeHero,
        AssetId.LabyrinthToken => Currency.labyrinthToken,
        AssetId.CrystalWeapon => Currency.CrystalWeapon,
        AssetId.CrystalArmor => Currency.CrystalArmor,
        AssetId.CrystalRing => Currency.CrystalRing,
        AssetId.CrystalNecklace => Currency.CrystalNecklace,
        _ => null,
    };

    /// <summary>The text of an amount on screen.</summary>
    protected virtual string Text(float value) => CountingRules.Amount(value);

    /// <summary>An amount changed: counted at once with effect, else the stored amount written.</summary>
    public void ShowAsset(object? payload)
    {
        if (payload is not SlidingNumber change || change.assetId != assetId || change is LevelSlidingNumber) return;
        initValue = change.initValue;
        desiredValue = change.desiredValue;
        withEffect = change.withEffect;
        if (!gameObject.activeInHierarchy) return;
        if (withEffect) StartRoutine(SlidingNumber());
        else LoadData();
    }

    /// <summary>One count towards the new amount, a step each physics step.</summary>
    public IEnumerator SlidingNumber()
    {
        Counts++;
        while (currentValue != desiredValue)
        {
            currentValue = CountingRules.Step(currentValue, initValue, desiredValue, Time.fixedDeltaTime, RateUp, RateDown);
            SetText(Text(currentValue));
            yield return WaitForFixedUpdate.Shared;
        }
        Counts = Math.Max(0, Counts - 1);
    }

    protected void SetText(string text)
    {
        if (textValue != null && textValue.text != text) textValue.text = text;
    }
}

/// <summary>A plain number widget (labyrinth tokens, crystals, gold, gems, hero-upgrade experience).</summary>
public sealed class AssetShowerCurrencyNumber : AssetNumberShowerBase
{
}

/// <summary>The same plain number widget under its second name.</summary>
public sealed class AssetShowerNumber : AssetNumberShowerBase
{
}

/// <summary>
/// The cut-down stamina widgets: the stored stamina without flash or bob, counted at once on a change with effect,
/// and while enabled the stamina that comes back, with the countdown to the next point in <see cref="timerStamina"/>.
/// </summary>
public abstract class AssetStaminaShowerBase : AssetNumberShowerBase
{
    /// <summary>The countdown to the next stamina point; optional.</summary>
    public Text? timerStamina;
    /// <summary>Where the stamina icon dropped at a run's start leaves from; optional.</summary>
    public Transform? iconTransform;
    /// <summary>The stamina icon dropped at a run's start; optional.</summary>
    public GameObject? IconStamina;

    string shownCountdown = "";

    protected AssetStaminaShowerBase() => assetId = AssetId.Stamina;

    protected override float RateUp => CountingRules.RateUp;
    protected override float RateDown => CountingRules.RateDown;

    /// <summary>Seconds between two stamina ticks.</summary>
    public abstract float StaminaTickSeconds { get; }

    public override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(TakeStamina_ByMinute(StaminaTickSeconds));
    }

    public override void LoadData()
    {
        if (assetId != AssetId.Stamina)
        {
            SetText("");
            return;
        }
        currentValue = Currency.stamina;
        SetText(Text(currentValue));
    }

    /// <summary>Grants the stamina that came back and writes the countdown, again every <paramref name="timer"/> seconds.</summary>
    public IEnumerator TakeStamina_ByMinute(float timer)
    {
        var wait = new WaitForSeconds(timer);
        while (true)
        {
            AssetShower.TickStamina(timerStamina, ref shownCountdown);
            yield return wait;
        }
    }

    /// <summary>Drops the stamina icon at a run's start, when the stamina pays for it.</summary>
    public void StartGame(int costStamina)
    {
        if (Currency.stamina < costStamina || IconStamina == null || iconTransform == null) return;
        EffectCurrencyManager.Instance?.SpawnEffectStamina(IconStamina, iconTransform);
    }
}

/// <summary>Stamina against its cap ("45/50"), ticking every second.</summary>
public sealed class AssetShowerStamina : AssetStaminaShowerBase
{
    public override float StaminaTickSeconds => 1f;

    protected override string Text(float value) => CountingRules.AmountOf(value, Currency.maxStamina);
}

/// <summary>The stamina as a plain number, ticking every half second.</summary>
public sealed class AssetShowerCurrencyStamina : AssetStaminaShowerBase
{
    public override float StaminaTickSeconds => 0.5f;
}

/// <summary>
/// The account level widget: the level line, the experience against the need of the level and its bar, "max_level"
/// at the highest level. A gain with effect counts at once through the level thresholds, at half the frame time's
/// part of the gain a step; one without effect writes the stored experience.
/// </summary>
public sealed class AssetShowerLevelAccount : Behaviour
{
    public AssetId assetId = AssetId.ExpLevelAccount;
    public Text? textValue;
    /// <summary>The level line; optional.</summary>
    public Text? textLevel;
    public float initValue;
    public float currentValue;
    public float desiredValue;
    public int oldLevel;
    public bool withEffect;
    /// <summary>The experience bar (a filled image); optional.</summary>
    public Image? expBar;

    readonly HubListeners listeners = new();
    readonly Func<int, int> needOf = AssetShower.NeedOf;
    LevelCount levelCount;
    Routine? counting;
    /// <summary>The level on screen.</summary>
    int shownLevel;

    static CurrencyDataManager Currency => DataManager.Instance.CurrencyDataManager;

    /// <summary>Whether a count is running now.</summary>
    public bool Counting => counting is { isDone: false };

    public override void Start()
    {
        LoadData();
        listeners.Add(EventID.UPDATE_CURRENCY, (_, payload) => ShowAsset(payload))
            .Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => LoadData())
            .Add(EventID.LOAD_DATA_FIREBASE_ONLINE, (_, _) => LoadData())
            .Register();
    }

    public override void OnEnable()
    {
        listeners.Register();
        LoadData();
    }

    public override void OnDestroy() => listeners.Remove();

    /// <summary>Writes the stored experience, its level line and bar.</summary>
    public void LoadData()
    {
        if (assetId != AssetId.ExpLevelAccount)
        {
            SetText("");
            return;
        }
        var c = Currency;
        currentValue = c.expLevelAccount;
        oldLevel = shownLevel = c.levelAccount;
        // The stored need is written as a plain number; a count writes it as amounts are written.
        SetText(CountingRules.Amount(currentValue) + "/" + c.maxExpLevelAccount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (textLevel == null) return;
        if (c.levelAccount != c.maxLevelAccount)
        {
            if (expBar != null) expBar.fillAmount = c.maxExpLevelAccount > 0 ? Mathf.Clamp01(currentValue / c.maxExpLevelAccount) : 1f;
        }
        else
        {
            SetText(LanguageDictionary.getWord("max_level") ?? "");
            if (expBar != null) expBar.fillAmount = 1f;
        }
        textLevel.text = AssetShower.LevelLine(shownLevel);
    }

    /// <summary>The experience changed: counted at once with effect, else the stored experience written.</summary>
    public void ShowAsset(object? payload)
    {
        if (payload is not SlidingNumber change || change.assetId != assetId) return;
        initValue = change.initValue;
        desiredValue = change.desiredValue;
        withEffect = change.withEffect;
        if (change is LevelSlidingNumber level) oldLevel = level.oldLevel;
        if (!gameObject.activeInHierarchy) return;
        if (!withEffect)
        {
            LoadData();
            return;
        }
        // A later gain takes over from what is shown, or from the start of its level when that level is not shown.
        var from = Counting && levelCount.level == oldLevel ? levelCount.shown : oldLevel == shownLevel ? currentValue : 0f;
        levelCount = new LevelCount { shown = from, from = initValue, to = desiredValue, level = oldLevel };
        if (!Counting) counting = StartRoutine(SlidingNumber());
    }

    /// <summary>Counts the experience on, a step each physics step, through every level it crosses.</summary>
    public IEnumerator SlidingNumber()
    {
        // The step is taken once, from the frame the count starts in.
        var factor = Time.deltaTime * 0.5f;
        while (!levelCount.Done)
        {
            levelCount.Step(factor, needOf);
            currentValue = levelCount.shown;
            shownLevel = levelCount.level;
            Show(shownLevel, currentValue, needOf(shownLevel));
            yield return WaitForFixedUpdate.Shared;
        }
    }

    void Show(int level, float experience, int need)
    {
        if (textLevel != null) textLevel.text = AssetShower.LevelLine(level);
        if (level >= Currency.maxLevelAccount || need <= 0)
        {
            SetText(LanguageDictionary.getWord("max_level") ?? "");
            if (expBar != null) expBar.fillAmount = 1f;
            return;
        }
        SetText(CountingRules.Amount(experience) + "/" + CountingRules.Amount(need));
        if (expBar != null) expBar.fillAmount = Mathf.Clamp01(experience / need);
    }

    void SetText(string text)
    {
        if (textValue != null && textValue.text != text) textValue.text = text;
    }
}
