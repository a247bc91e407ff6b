using System.Collections;
using System.Globalization;

namespace Game.Home;

/// <summary>
/// The talent screen: the three trees of icons with their branch lines, the chosen talent's name, description,
/// cost and lock, the free talent points (account level less the points spent), the upgrade button and the reset
/// button (500 gems; it is covered while no point is spent). The first one enabled is the <see cref="instance"/>.
/// </summary>
public sealed class TalentView : Behaviour
{
    public static TalentView? instance;

    static TalentView() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>Seconds after the screen is enabled, or the trees reset, before the trees are shown again.</summary>
    public const float RefreshDelay = 0.1f;

    /// <summary>Why the last cloud save was asked for by a reset.</summary>
    public const string ResetSaveLocation = "talent_reset";

    public TalentIconShower? iconTalent;
    public Text? talentName;
    public Text? description;
    public Text? talentPoint;
    public Text? upgradeCostText;
    /// <summary>Shown for a locked talent.</summary>
    public GameObject? notUnlock;
    public TalentIconShower? selectedIcon;
    public List<TalentIconShower> icons = new();
    /// <summary>Cover the upgrade and reset buttons while they cannot be used.</summary>
    public GameObject? lockUpgrade;
    public GameObject? lockReset;
    public Button? upgradeButton;
    public Button? resetButton;

    static readonly WaitForSeconds Delay = new(RefreshDelay);

    static TalentTreeDataManager Talents => DataManager.Instance.TalentTreeDataManager;
    static CurrencyDataManager Currency => DataManager.Instance.CurrencyDataManager;
    static int Spent => DataManager.Instance.HeroDataManager.talentPointSpend;

    /// <summary>The free talent points now.</summary>
    public static int FreePoints => TalentRules.FreePoints(Currency.levelAccount, Spent);

    public override void OnEnable()
    {
        if (instance == null || !IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        StartRoutine(RefreshSoon());
    }

    public override void Start()
    {
        upgradeButton?.onClick.AddListener(UpgradeTalent);
        resetButton?.onClick.AddListener(ResetTalent);
        refreshTalentTree();
        if (icons.Count > 0) icons[0].OnClick();
    }

    IEnumerator RefreshSoon()
    {
        yield return Delay;
        refreshTalentTree();
    }

    /// <summary>Shows every talent as saved, the chosen one in the detail area, the free points and the reset's cover.</summary>
    public void refreshTalentTree()
    {
        foreach (var icon in icons)
            if (icon != null) icon.Show(true, null);
        selectedIcon?.OnClick();
        lockReset?.SetActive(Spent <= 0);
        if (talentPoint != null) talentPoint.text = FreePoints.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a talent in the detail area: its icon (greyed while locked), name, description, cost and covers.</summary>
    public void SelectShowTalent(TalentData talentData)
    {
        if (iconTalent != null)
        {
            iconTalent.id = talentData.Id;
            iconTalent.Show(false, null);
        }
        var config = Talents.GetTalentDataConfigById(talentData.Id);
        if (talentName != null) talentName.text = config != null ? LanguageDictionary.getWord(config.name) ?? config.name : "";
        if (description != null) description.text = config != null ? LanguageDictionary.getWord(config.description) ?? config.description : "";
        if (upgradeCostText != null) upgradeCostText.text = (config?.cost ?? 0).ToString(CultureInfo.InvariantCulture);
        var (coverUpgrade, showNotUnlock) = TalentRules.Detail(talentData.isUnlock, talentData.level, talentData.maxLevel);
        lockUpgrade?.SetActive(coverUpgrade);
        notUnlock?.SetActive(showNotUnlock);
        if (upgradeButton != null) upgradeButton.interactable = !coverUpgrade;
        if (iconTalent?.icon != null && config != null && Resources.Load<Sprite>(TalentRules.IconPath(config.icon, talentData.isUnlock)) is { } sprite)
        {
            iconTalent.icon.sprite = sprite;
            iconTalent.icon.enabled = true;
        }
    }

    /// <summary>Buys the chosen talent's next level when it is unlocked, below its highest level and paid for by the free points.</summary>
    public void UpgradeTalent()
    {
        if (selectedIcon?.myData is not { } talent) return;
        var cost = Talents.GetTalentDataConfigById(talent.Id)?.cost ?? 0;
        switch (TalentRules.Upgrade(talent.isUnlock, talent.level, talent.maxLevel, FreePoints, cost))
        {
            case TalentUpgrade.NotEnoughPoints:
                DataSeams.Home.ShowPopupLocalise(TalentRules.NotEnoughPointsNotice);
                return;
            case TalentUpgrade.Upgrade:
                Talents.UpGradeTalent(talent.Id);
                Log.Info($"talent {talent.Id} to level {talent.level}");
                if (talentPoint != null) talentPoint.text = FreePoints.ToString(CultureInfo.InvariantCulture);
                lockReset?.SetActive(Spent <= 0);
                selectedIcon.FxLevelUp();
                return;
        }
    }

    /// <summary>Puts every talent back for 500 gems once a point is spent; the gems are taken after the trees are reset.</summary>
    public void ResetTalent()
    {
        switch (TalentRules.Reset(Spent, Currency.gem))
        {
            case TalentReset.NotEnoughGems:
                DataSeams.Home.ShowPopupLocalise(TalentRules.NotEnoughGemsNotice);
                return;
            case TalentReset.Reset:
                Talents.resetTalent();
                StartRoutine(RefreshSoon());
                Currency.DownGem(TalentRules.ResetCost, false);
                var progress = FireBaseProgressData.Instance;
                progress.core_spend_currency("ruby", ResetSaveLocation, TalentRules.ResetCost);
                GameServices.Current.CloudSaves.Save(ResetSaveLocation);
                return;
        }
    }
}
