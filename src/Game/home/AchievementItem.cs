namespace Game.Home;

/// <summary>
/// One row of the achievement list: the chain's current quest in words, its progress bar and line, its gold and gem
/// reward, and the claim button, lit only while the goal is reached and the reward waits. A claim that the
/// achievement record takes pays the reward: its icons fly from the button into the wallet, which counts them in.
/// </summary>
public sealed class AchievementItem : Behaviour, IAchievementListRow
{
    public Text? textDescription;
    public Text? textValueProgress;
    public Image? imageValueProgress;
    public GameObject? imageDone;
    public FocusButton? btnClaim;
    /// <summary>The claim button's press effect, on only while the reward can be claimed; looked up on the button when not set.</summary>
    public Shrink? shrink;
    public Transform? parentReward;
    public Graphic?[] spritesOfBtnClaim = [];
    public Text?[] textsOfBtnClaim = [];
    public float colorAlpha = 0.4f;
    /// <summary>Switched off while the row is out of view.</summary>
    public GameObject?[] objDisable = [];
    public Image?[] imgDisable = [];
    /// <summary>The reward widget copied under <see cref="parentReward"/>, and each reward kind's icon by <see cref="TypeReward"/>.</summary>
    public CurrencyShower? rewardTemplate;
    public Sprite?[] rewardIcons = [];
    /// <summary>Reference units from one reward widget to the next.</summary>
    public float rewardStep = 160f;

    public AchievementItemConfigData? data { get; private set; }
    public int idQuest;
    public int currentValue { get; private set; }
    public int maxValue { get; private set; }
    public bool isClaim { get; private set; }
    public List<DataReward> listReward = new(2);
    public bool show = true;

    readonly List<CurrencyShower> widgets = new(2);

    public bool Exists => !destroyed;

    public AchievementRowState State => AchievementRules.State(currentValue, maxValue, isClaim);

    public override void Start()
    {
        if (btnClaim == null) return;
        btnClaim.onClick.AddListener(ClaimClick);
        btnClaim.onFocus = () => PanelAchievement.instance?.ScrollTo(this);
    }

    /// <summary>Shows a chain's current quest: its words, progress, reward and the claim button's state.</summary>
    public void LoadData(AchievementItemConfigData row, bool claimed, int progress)
    {
        data = row;
        idQuest = row.Baseachievement;
        currentValue = progress;
        isClaim = claimed;
        maxValue = row.Maxvalue;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (textDescription != null) textDescription.text = LanguageDictionary.getWord(row.Description) ?? row.Description;
        if (textValueProgress != null) textValueProgress.text = AchievementRules.ProgressText(currentValue, maxValue);
        var state = State;
        imageDone?.SetActive(false);
        ActiveBtn(state == AchievementRowState.Claimable);
        if (imageValueProgress != null) imageValueProgress.fillAmount = AchievementRules.Fill(currentValue, maxValue);
        ConvertDataToReward(row.Gold, row.Gem);
    }

    /// <summary>Lights or dims the claim button: dimmed, it cannot be pressed, does not press in, and its pictures and words are faded.</summary>
    public void ActiveBtn(bool active)
    {
        if (btnClaim != null) btnClaim.interactable = active;
        shrink ??= btnClaim?.GetComponent<Shrink>();
        if (shrink != null) shrink.enabled = active;
        var alpha = active ? 1f : colorAlpha;
        foreach (var image in spritesOfBtnClaim)
            if (image != null) image.color = image.color.WithAlpha(alpha);
        foreach (var text in textsOfBtnClaim)
            if (text != null) text.color = text.color.WithAlpha(alpha);
    }

    /// <summary>The reward list and its widgets: gold first, then gems, each only when not 0; widgets left over are hidden.</summary>
    public void ConvertDataToReward(int gold, int gem)
    {
        listReward.Clear();
        listReward.AddRange(AchievementRules.Rewards(gold, gem));
        for (var i = 0; i < listReward.Count; i++) SetvalueReward(listReward[i].typeReward, listReward[i].value, i);
        for (var i = listReward.Count; i < widgets.Count; i++) widgets[i].gameObject.SetActive(false);
    }

    /// <summary>Puts a reward into widget <paramref name="index"/>, making it when there is none yet.</summary>
    public CurrencyShower? SetvalueReward(TypeReward typeReward, int valuereward, int index)
    {
        if (rewardTemplate == null || parentReward == null) return null;
        while (widgets.Count <= index)
        {
            var made = Instantiate(rewardTemplate, parentReward);
            if (made.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new Vector2(widgets.Count * rewardStep, 0f);
            widgets.Add(made);
        }
        var widget = widgets[index];
        widget.gameObject.SetActive(true);
        widget.SetupValue((int)typeReward < rewardIcons.Length ? rewardIcons[(int)typeReward] : null, valuereward);
        return widget;
    }

    /// <summary>
    /// The claim button: the chain's quest is claimed first, and only a claim the record takes pays: the rewards are
    /// credited, the reward list pops up with them, the earn is reported, and a cloud save is asked for.
    /// </summary>
    public void ClaimClick()
    {
        if (data == null || AchievementController.instance is not { } controller) return;
        var progress = FireBaseProgressData.Instance;
        progress.reward_id = data.Description;
        // Taken before the claim: the row shows the chain's next quest once it is claimed.
        var rewards = listReward.ToArray();
        if (!controller.ClaimQuestById(idQuest)) return;
        ClaimListReward(rewards);
        RewardGameManager.Instance.ShowListItem(rewards, null);
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_achievement_reward, 0f);
        GameServices.Current.CloudSaves.Save(AchievementRules.SaveLocation);
    }

    /// <summary>Credits the rewards without the flying effect (the reward list shows them); gold and gems report their earn.</summary>
    public static void ClaimListReward(IReadOnlyList<DataReward> rewards)
    {
        var currency = DataManager.Instance.CurrencyDataManager;
        var progress = FireBaseProgressData.Instance;
        using var batch = SaveBatch.Begin();
        foreach (var reward in rewards)
        {
            var kind = reward.typeReward;
            currency.Credit(RewardSource.Achievement, kind, reward.value, false);
            if (kind is TypeReward.Gold or TypeReward.Gem) progress.core_earm_currency(kind == TypeReward.Gold ? "gold" : "ruby", AchievementRules.EarnSource, reward.value);
        }
    }

    public void MoveToTop() => PanelAchievement.instance?.ShortAchievementItem();

    public void Hide() => gameObject.SetActive(false);

    /// <summary>The row came into the visible band: its heavier parts go back on.</summary>
    public void OnVisible()
    {
        if (show) return;
        show = true;
        foreach (var go in objDisable) go?.SetActive(true);
        foreach (var image in imgDisable)
            if (image != null) image.enabled = true;
    }

    /// <summary>The row left the visible band: its heavier parts go off.</summary>
    public void OnInvisible()
    {
        if (!show) return;
        show = false;
        foreach (var go in objDisable) go?.SetActive(false);
        foreach (var image in imgDisable)
            if (image != null) image.enabled = false;
    }
}
