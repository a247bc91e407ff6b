using System.Collections;
using Game.Debug;

namespace Game.Flow;

/// <summary>
/// The boot script of "FlashScene": gives the player's records their first-run defaults, keeps itself alive for
/// the rest of the process, rolls the calendar day over (daily login, ad counters, labyrinth shop), counts play
/// time for analytics, and after fixed waits loads "_HomeScene" (gameplay tutorial finished) or "Start".
/// </summary>
public class TutorialCheck : Behaviour
{
    public const string HomeScene = "_HomeScene";
    public const string TutorialScene = "Start";

    /// <summary>The stamina cap every start sets; a cap bought in the stamina shop lasts until the game closes.</summary>
    public const int StaminaCap = StaminaRules.StartCap;

    public static TutorialCheck? instance;

    /// <summary>The gameplay-tutorial flag as it was when the script woke (or after a skip).</summary>
    public bool tutorial_GamePlay;

    /// <summary>Wait before the next scene is loaded, in seconds.</summary>
    public float timeLoadScene = 0.5f;

    /// <summary>Marks every tutorial as done at start; honoured only with the developer tools on.</summary>
    public bool skipTutorialInApp;

    /// <summary>Game-clock mark of the last play-time update, whole seconds.</summary>
    public int lastPlayingTime;

    public WaitForSecondsRealtime? waitTime;

    public int startTimeStep;
    public int stepTime;
    public int tutorial_time;

    /// <summary>The scene the boot chose; empty until it has chosen.</summary>
    public string chosenScene { get; private set; } = "";

    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly WaitForSeconds TutorialExtraWait = new(0.6f);

    static CurrencyDataManager Currency => DataManager.Instance.CurrencyDataManager;
    static FireBaseDataManager Analytics => DataManager.Instance.FireBaseDataManager;

    /// <summary>The engine's scaled time since start, in whole seconds.</summary>
    static int GameClock => (int)Time.time;

    public override void Awake()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
        tutorial_GamePlay = Currency.isTutorial;
        if (!Currency.isSetup)
        {
            Currency.setupValueDefault();
            DataManager.Instance.AchievementDatamanager.setupValueDefault();
        }
        if (!Analytics.issetup) Analytics.setupValueDefault();
        DataManager.Instance.ForgeDataManager.LoadData();
        Currency.maxStamina = StaminaRules.StartCap;
        FireBaseProgressData.Instance.ResetTime();
        FireBaseProgressData.Instance.resetData();
    }

    public override void Start()
    {
        if (skipTutorialInApp)
        {
            if (DevTools.Enabled) Skiptutorial();
            else Log.Warning("the tutorial skip is a developer tool; start with --dev to use it");
        }
        DontDestroyOnLoad(gameObject);
        startTimeStep = GameClock;
        if (!Currency.isTutorial) GameSessionManager.instance?.setManualQuit(1);
        TransitionScene.instance?.Fire("Loading");
        instance?.UpdateTimePlay();
        var now = DataSeams.Now();
        var progress = FireBaseProgressData.Instance;
        progress.last_playing_time = now;
        progress.location = "flash";
        progress.last_previous_screen_time = now;
        CheckLabyrinthShopDay();
        StartRoutine(ChooseScene());
        DataManager.Instance.EquipmentDataManager.LoadData();
        waitTime = new WaitForSecondsRealtime(1f);
        StartRoutine(CountPlayTime());
    }

    IEnumerator ChooseScene()
    {
        yield return OneSecond;
        string next;
        if (tutorial_GamePlay)
        {
            next = HomeScene;
        }
        else
        {
            next = TutorialScene;
            FireBaseProgressData.Instance.location = "start";
        }
        chosenScene = next;
        StartRoutine(LoadChosenScene(next));
    }

    IEnumerator LoadChosenScene(string sceneName)
    {
        yield return OneSecond;
        RollDayOver(DataSeams.Now());
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.general_loading_screen, 0f);
        yield return new WaitForSeconds(timeLoadScene);
        if (!tutorial_GamePlay) yield return TutorialExtraWait;
        SceneManager.LoadSceneAsync(sceneName);
    }

    IEnumerator CountPlayTime()
    {
        while (true)
        {
            yield return waitTime;
            UpdateTimePlay();
        }
    }

    /// <summary>
    /// A new day has begun when the year is the same and the day of the year later, or the year later: a clock
    /// set back never starts one. Returns whether it rolled over.
    /// </summary>
    public bool RollDayOver(DateTime now)
    {
        var last = Analytics.last_daily_login_count;
        var newDay = (now.Year == last.Year && now.DayOfYear > last.DayOfYear) || now.Year > last.Year;
        if (!newDay) return false;
        Analytics.last_daily_login_count = now;
        Analytics.UpDailyLogin();
        Currency.ResetAds();
        // The play-time mark restarts at the current clock with the time so far counted, so nothing is lost
        // and nothing is counted twice.
        UpdateTimePlay();
        Analytics.ads_view_per_day = 0;
        Currency.isClaimToday = false;
        Currency.adsCountToday = 0;
        EventNameFireBase? login = Analytics.daily_login_count switch
        {
            1 => EventNameFireBase.marketing_open_app_d1,
            3 => EventNameFireBase.marketing_open_app_d3,
            7 => EventNameFireBase.marketing_open_app_d7,
            14 => EventNameFireBase.marketing_open_app_d14,
            28 => EventNameFireBase.marketing_open_app_d28,
            _ => null,
        };
        if (login is { } day) FireBaseSendEventController.instance.SendEventToFireBase(day, 0f);
        return true;
    }

    /// <summary>A new labyrinth day gives one turn and new stock; an empty stock list is rolled as well.</summary>
    void CheckLabyrinthShopDay()
    {
        var today = DataSeams.Now().Date;
        if ((today - Currency.lastTimeResetLibrary).TotalDays >= 1.0)
        {
            Currency.lastTimeResetLibrary = today;
            Currency.CountLibrary = 1;
            RandomShopLabyrin.instance.RandomIdItem();
        }
        var stock = RandomShopLabyrin.Stock;
        if (stock == null || stock.Count == 0) RandomShopLabyrin.instance.RandomIdItem();
    }

    /// <summary>Adds the play time since the last update to the analytics record; 15 minutes are reported once.</summary>
    public void UpdateTimePlay()
    {
        var clock = GameClock;
        Analytics.playing_time += clock - lastPlayingTime;
        if (!Analytics.play_15_mins && Analytics.playing_time >= 900)
        {
            FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.marketing_play_15_mins, 0f);
            Analytics.play_15_mins = true;
        }
        if (instance != null) instance.lastPlayingTime = clock;
    }

    /// <summary>Whole seconds since the previous call, also added to the analytics record's tutorial time.</summary>
    public int getStepTime()
    {
        var clock = GameClock;
        stepTime = clock - startTimeStep;
        startTimeStep = clock;
        Analytics.tutorial_time += stepTime;
        tutorial_time = Analytics.tutorial_time;
        return stepTime;
    }

    /// <summary>Marks every tutorial and its story dialogues as done.</summary>
    public void Skiptutorial()
    {
        Currency.isTutorial = true;
        tutorial_GamePlay = true;
        Currency.KeyTutorial = 0;
        Currency.saveStepTutorial = 100;
        var story = DataManager.Instance.StoryTapeManager;
        story.MarkSituationAsFinish(DialogSituationType.Tutorial);
        story.MarkSituationAsFinish(DialogSituationType.EndTutorial);
        story.MarkSituationAsFinish(DialogSituationType.PerkPortal);
        story.MarkSituationAsFinish(DialogSituationType.EndGame);
        for (var sequence = 1; sequence <= 4; sequence++) story.MarkSequenceAsFinish(sequence);
    }

    public override void OnApplicationPause(bool paused) => MarkPlayTime();

    public override void OnApplicationQuit() => MarkPlayTime();

    static void MarkPlayTime()
    {
        instance?.UpdateTimePlay();
        FireBaseProgressData.Instance.last_playing_time = DataSeams.Now();
    }
}
