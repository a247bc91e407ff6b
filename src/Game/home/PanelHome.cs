using System.Collections;
using System.Globalization;

namespace Game.Home;

/// <summary>
/// The home panel: the offer to take up a run left in the middle, the question whether to quit the game, and the
/// gem pot (the gems each run puts by, collected when its rewarded ad has been watched to the end). The first one to
/// wake is the <see cref="instance"/>.
/// </summary>
public sealed class PanelHome : Behaviour
{
    public static PanelHome? instance;

    static PanelHome() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>Seconds between the resume press and the load of "Start".</summary>
    public const float ResumeDelay = 0.6f;

    public GameObject? ResumePanel;
    public Button? resumeBtn;
    public GameObject? quitPanel;
    public GameObject? PanelGenPot;
    public Text? textGemPot;
    public GameObject? imageNotice_GemPot;
    /// <summary>The shop tab's badge: a free gem or gold ad waits (the rune-pack shop also lights it for a free pack).</summary>
    public GameObject? imageNoticeShop;
    /// <summary>The heroes tab's badge: new or wearable equipment for an owned hero, else a new rune.</summary>
    public GameObject? imageNoticeEquipment;
    /// <summary>Shown from the resume press until the scene changes.</summary>
    public GameObject? loadingPopup;

    readonly HubListeners listeners = new();
    int shownPot = -1;

    static CurrencyDataManager Currency => DataManager.Instance.CurrencyDataManager;

    /// <summary>A run was left in the middle (not quit) past its first level, so it can be taken up again.</summary>
    public static bool CanResume =>
        GameSessionManager.instance is { manualQuit: false } && DataManager.Instance.GameSessionDataManager.wave >= RunFlowRules.FirstResumableLevel;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        listeners.Add(EventID.ON_COLLECT_GEMPOT, (_, _) => OnCollectGemPot()).Register();
    }

    public override void OnDestroy() => listeners.Remove();

    public override void Start()
    {
        LoadNoticeShop();
        if (ResumePanel != null) ResumePanel.SetActive(CanResume);
    }

    /// <summary>The tab badges: the shop's while a free chest key or its free gem or gold ad waits, the heroes' while equipment or a rune is new.</summary>
    public void LoadNoticeShop()
    {
        var freeKey = Currency.KeyFreeGoldent != 0 || Currency.KeyFreeSilver != 0 || Currency.KeyFreeWoodent != 0;
        if (imageNoticeShop != null) imageNoticeShop.SetActive(freeKey || Currency.noticedGem || Currency.noticedGold);
        LoadNoticeEquipment();
    }

    /// <summary>The heroes tab's badge, again after another screen changed the items or runes.</summary>
    public void LoadNoticeEquipment()
    {
        if (imageNoticeEquipment != null)
        {
            var items = DataManager.Instance.EquipmentDataManager;
            var equipment = DataManager.Instance.HeroDataManager.getAllData().allData.Any(h => items.GetNoticeEquipmentHero(h.id));
            imageNoticeEquipment.SetActive(equipment || DataManager.Instance.ForgeDataManager.GetNoticeForge());
        }
    }

    public override void OnEnable()
    {
        listeners.Register();
        LoadNoticeShop();
        ShowGemPot();
        var pot = Currency.gemInPot;
        if (pot > 0)
            FireBaseSendEventController.instance.SendAdsEventToFireBase("1017", "gempot", pot.ToString(CultureInfo.InvariantCulture), "gempot_popup");
    }

    public override void LateUpdate()
    {
        // The pot fills at the end of a run and empties here; its words follow it.
        if (Currency.gemInPot != shownPot) ShowGemPot();
    }

    void ShowGemPot()
    {
        shownPot = Currency.gemInPot;
        if (textGemPot != null) textGemPot.text = shownPot.ToString("N0", CultureInfo.InvariantCulture);
        if (imageNotice_GemPot != null) imageNotice_GemPot.SetActive(shownPot > 0);
    }

    /// <summary>Takes up the saved run: the curtain closes and "Start" loads it.</summary>
    public void ResumeGame()
    {
        if (!CanResume || (resumeBtn != null && !resumeBtn.interactable)) return;
        var curtain = TransitionScene.instance;
        curtain?.LoadingGame();
        curtain?.RandomCharecterLoading();
        curtain?.CloseScene(0f);
        if (loadingPopup != null) loadingPopup.SetActive(true);
        if (resumeBtn != null) resumeBtn.interactable = false;
        Log.Info("the saved run is taken up again");
        StartRoutine(LoadRun());
    }

    IEnumerator LoadRun()
    {
        yield return new WaitForSeconds(ResumeDelay);
        SceneManager.LoadSceneAsync(TutorialCheck.TutorialScene);
    }

    /// <summary>Gives up the saved run.</summary>
    public void SaveManualQuit() => GameSessionManager.instance?.setManualQuit(1);

    public void ShowQuit(bool shown)
    {
        if (quitPanel != null) quitPanel.SetActive(shown);
    }

    public void Quit() => Application.Quit();

    /// <summary>The gem pot's collect button: the rewarded ad, whose end posts the collect; true when it started.</summary>
    public bool AskGemPotAd()
    {
        if (Currency.gemInPot <= 0) return false;
        return AdsManager.Instance.ShowRewardedVideo(RewardAdsType.collectGemPot);
    }

    /// <summary>
    /// The gem pot's reward, after its ad: the gems go into the wallet at once, the pot empties and a cloud save is
    /// asked for; an empty pot only closes its popup.
    /// </summary>
    public void OnCollectGemPot()
    {
        var pot = Currency.gemInPot;
        if (pot > 0)
        {
            Currency.UpGem(pot, false);
            Currency.gemInPot = 0;
            FireBaseProgressData.Instance.core_earm_currency("ruby", "ads_gempot", pot);
            if (imageNotice_GemPot != null) imageNotice_GemPot.SetActive(false);
            DataSeams.Home.ShowPopupLocalise("reward_success");
            GameServices.Current.CloudSaves.Save("gem_inpot");
        }
        if (PanelGenPot != null) PanelGenPot.SetActive(false);
        ShowGemPot();
    }
}
