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
