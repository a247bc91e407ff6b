using System.Collections;

namespace Game.Home;

/// <summary>
/// The home scene's currency script: fixes frame rate and time scale, sends a home scene started on its own back
/// through the boot scene, finishes the arrival home, and while enabled grants free keys and re-raises ad badges
/// every half second. Holds the entry into the labyrinth mode.
/// </summary>
public sealed class CurrencyController : Behaviour
{
    /// <summary>The notice shown once after the auto mode was unlocked; set in the scene.</summary>
    public GameObject? panelUnlockAutoMode;

    const float StepSeconds = 0.5f;
    readonly WaitForSeconds step = new(StepSeconds);
    bool withoutBoot;

    static DataManager Data => DataManager.Instance;

    public override void Awake()
    {
        // Developer key: unlock hero 2 without earning it.
        DevKeys.On(this, KeyCode.K, () =>
        {
            Data.HeroDataManager.UnLockHero(2);
            DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
        });
        Application.targetFrameRate = 60;
        // The home runs at full speed: no hold of the run left behind survives.
        GameTimeScale.ReleaseAll();
        _ = Data.CurrencyDataManager;
        if (!DataSeams.Home.HasCurtain)
        {
            withoutBoot = true;
            DataSeams.Home.LoadScene("FlashScene");
        }
    }

    public override void OnEnable()
    {
        StartRoutine(Tick());
        StartRoutine(DailyTimer());
    }

    /// <summary>Each real second: midnight passing while the player sits at home gives the tower its new day.</summary>
    IEnumerator DailyTimer()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            if (!withoutBoot && Levels.TowerRules.NewDayAtHome(Data.CurrencyDataManager, GameServices.Current.Now()))
                Log.Info("a new day at home: the tower's turn, replays and shop are renewed");
            yield return second;
        }
    }

    IEnumerator Tick()
    {
        while (true)
        {
            var currency = Data.CurrencyDataManager;
            CurrencyTimers.CheckFreeKeys(currency);
            CurrencyTimers.CheckAds(currency);
            yield return step;
        }
    }

    public override void Start()
    {
        if (withoutBoot) return;
        var story = Data.StoryTapeManager;
        if (story.UnlockAutoMode)
        {
            story.UnlockAutoMode = false;
            panelUnlockAutoMode?.SetActive(true);
        }
        else
        {
            panelUnlockAutoMode?.SetActive(false);
        }
        var home = DataSeams.Home;
        home.OpenCurtain(0f);
        if (home.TakePanelRequest() is { } request)
            home.OpenPanel(request.idPanelShop, request.idPanel);
        if (home.HasAnalyticsToken) home.FetchInterstitialSwitches();
    }

    /// <summary>The labyrinth button: needs a selected hero, then closes the curtain and loads the mode.</summary>
    public void LoadLibraryMode()
    {
        if (Data.HeroDataManager.getSelectedHero() == null)
        {
            DataSeams.Home.ShowPopupLocalise("choose_hero_unlocked");
            return;
        }
        DataSeams.Home.CloseCurtain(0f);
        StartRoutine(LoadLabyrinth());
    }

    IEnumerator LoadLabyrinth()
    {
        yield return new WaitForSeconds(1f);
        DataSeams.Home.LoadScene("mainLabyrinMode");
    }
}
