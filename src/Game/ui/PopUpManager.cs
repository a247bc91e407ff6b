using System.Collections;

namespace Game.Ui;

/// <summary>
/// The banners of a game scene: the stage banner before each next wave (the bonus-stage title in a bonus level),
/// the tutorial's closing banner and the stage counter; it also holds the fade panel and the go tab that the run
/// shows and hides. The first one to wake is the scene's <see cref="instance"/>; later ones leave it.
/// </summary>
public sealed class PopUpManager : Behaviour
{
    /// <summary>Seconds between the call and the banner.</summary>
    public const float BannerDelay = 0.5f;

    /// <summary>Seconds the stage banner and the bonus title stay.</summary>
    public const float WaveBannerSeconds = 2f;
    public const float BonusBannerSeconds = 3f;

    public static PopUpManager? instance;

    static PopUpManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public GameObject? nextWavePanel;
    public GameObject? bonusStageTitle;

    /// <summary>"Stage 2/5"; optional.</summary>
    public Text? stageCounter;

    /// <summary>The stage counter's backing; hidden until a stage is counted, so a scene without stages shows no empty pill.</summary>
    public GameObject? stagePill;

    /// <summary>The text inside the stage banner.</summary>
    public Text? waveTxt;

    public GameObject? loadingScreen;

    /// <summary>The fade panel the run shows during a stage change.</summary>
    public Fade? fade;

    /// <summary>The go tab the run shows when a stage is cleared.</summary>
    public GameObject? goTab;

    public Text? wavePause;

    public string waveLocalise = "";
    public string bossLocalise = "";

    static readonly WaitForSeconds Delay = new(BannerDelay);
    static readonly WaitForSeconds WaveTime = new(WaveBannerSeconds);
    static readonly WaitForSeconds BonusTime = new(BonusBannerSeconds);

    public override void Awake()
    {
        if (instance != null && instance != this) return;
        instance = SceneSingletons.Hold(this, static () => instance = null);
        waveLocalise = LanguageDictionary.getWord("wave") ?? "";
        bossLocalise = LanguageDictionary.getWord("boss") ?? "";
    }

    /// <summary>Shows the stage banner (or the bonus title) before the next wave; the index is not shown.</summary>
    public void ShowNextWave(int index) => StartRoutine(NextWaveBanner());

    IEnumerator NextWaveBanner()
    {
        var map = LevelMapConfigManager.instance;
        var bonus = map is { isInBonusLevel: true };
        if (!bonus && waveTxt != null) waveTxt.text = StageLabel(map?.clearedStage ?? 1);
        yield return Delay;
        var banner = bonus ? bonusStageTitle : nextWavePanel;
        banner?.SetActive(true);
        yield return bonus ? BonusTime : WaveTime;
        nextWavePanel?.SetActive(false);
        bonusStageTitle?.SetActive(false);
    }

    /// <summary>Shows <paramref name="text"/> in the stage banner for two seconds, after the usual delay.</summary>
    public void ShowFinishTutorial(string text) => StartRoutine(TutorialBanner(text));

    IEnumerator TutorialBanner(string text)
    {
        if (waveTxt != null) waveTxt.text = text;
        yield return Delay;
        nextWavePanel?.SetActive(true);
        yield return WaveTime;
        nextWavePanel?.SetActive(false);
    }

    /// <summary>Writes "Stage 2/5" into the stage counter, when there is one, and shows it.</summary>
    public void UpdateStageCounter(int stage, int maxStage)
    {
        if (stageCounter == null) return;
        stagePill?.SetActive(true);
        stageCounter.text = StageLabel(stage) + "/" + maxStage.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows <paramref name="g"/> when hidden, hides it when shown.</summary>
    public void HideShow(GameObject? g)
    {
        if (g != null) g.SetActive(!g.activeSelf);
    }

    static string StageLabel(int stage)
        => (LanguageDictionary.getWord("stage_label") ?? "") + " " + stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
