using System.Collections;

namespace Game.Flow;

/// <summary>
/// The curtain that hides every scene change: a full-screen overlay with its own animator, the loading art, an
/// input lock, and a pending request for the home screen to open a panel and a shop tab once it has loaded.
/// Made once, in "FlashScene", and kept alive from there on; the first one that wakes is the instance.
/// </summary>
public class TransitionScene : Behaviour
{
    public const string HomeScene = "_HomeScene";

    public static TransitionScene? instance;

    public Animator? anim;

    public HudImage BG_Anim = new();
    public HudImage Character_Anim = new();

    public Sprite? background1;
    public Sprite? character1;
    public Sprite? background2;
    public Sprite? character2;
    public List<Sprite> characterLoading = new();

    public GameObject? lockScreen;

    public int idPanel;
    public int idPanelShop;
    public bool goOpen;

    /// <summary>The curtain is busy; the in-game pause is refused meanwhile.</summary>
    public bool isOn;

    /// <summary>The trigger fired last on the curtain's animator; null before any.</summary>
    public string? lastTrigger { get; private set; }

    static readonly WaitForSeconds AfterTrigger = new(0.5f);
    static readonly WaitForSeconds LockTime = new(0.3f);
    static readonly WaitForSeconds ShopJumpDelay = new(1f);

    public override void Awake()
    {
        anim = GetComponent<Animator>();
        if (instance != null) return;
        instance = SceneSingletons.Hold(this, static () => instance = null);
        GameServices.Current.Home = CurtainHomeScene.Shared;
    }

    public void OpenScene(float time)
    {
        isOn = true;
        StartRoutine(DelayedTrigger("OpenScene", time));
    }

    public void OpenSceneRealtime(float time) => StartRoutine(RealtimeTrigger("OpenScene", time));

    public void CloseScene(float time) => StartRoutine(DelayedTrigger("CloseScene", time));

    public void FadeOutTutorial(float time) => StartRoutine(DelayedTrigger("FadeOutTutorial", time));

    public void ResetScene()
    {
        Fire("Reset");
        Log.Info("curtain reset");
    }

    public void GoBackHome(float time)
    {
        isOn = true;
        LoadingHome();
        StartRoutine(DelayedTrigger("CloseScene", time));
    }

    public void OpenHome(float time)
    {
        isOn = true;
        LoadingHome();
        BG_Anim.color = BG_Anim.color.WithAlpha(1f);
        Character_Anim.color = Character_Anim.color.WithAlpha(1f);
        StartRoutine(DelayedTrigger("OpenScene", time));
    }

    public void LoadingHome()
    {
        BG_Anim.sprite = background2;
        Character_Anim.sprite = character2;
    }

    public void LoadingGame()
    {
        BG_Anim.sprite = background1;
        Character_Anim.sprite = character1;
    }

    /// <summary>Shows one loading picture drawn from the list.</summary>
    public void RandomCharecterLoading()
    {
        if (characterLoading.Count == 0) return;
        Character_Anim.sprite = characterLoading[GameRandom.Range(0, characterLoading.Count)];
    }

    public void AutoLockScreen() => StartRoutine(Lock());

    public void openPanelShopGold() => JumpToShopTab(0);

    public void openPanelShopGacha() => JumpToShopTab(1);

    public void openPanelShopTower() => JumpToShopTab(2);

    public void openPanelShopGem() => JumpToShopTab(3);

    void JumpToShopTab(int tab)
    {
        if (SceneManager.ActiveSceneName == HomeScene) return;
        CloseScene(0f);
        goOpen = true;
        idPanel = 1;
        idPanelShop = tab;
        StartRoutine(LoadHomeLater());
    }

    IEnumerator LoadHomeLater()
    {
        yield return ShopJumpDelay;
        // Leaving a game scene for the shop ends its run as every other way out does.
        GameController.ExitCurrentGameScene();
        SceneManager.LoadScene(HomeScene);
    }

    IEnumerator DelayedTrigger(string trigger, float delay)
    {
        yield return new WaitForSeconds(delay);
        Fire(trigger);
        yield return AfterTrigger;
        if (ReviveView.instance != null) isOn = false;
    }

    IEnumerator RealtimeTrigger(string trigger, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        Fire(trigger);
    }

    /// <summary>Fires a trigger on the curtain's animator; the boot's "Loading" comes through here too.</summary>
    public void Fire(string trigger)
    {
        lastTrigger = trigger;
        anim?.SetTrigger(trigger);
    }

    IEnumerator Lock()
    {
        lockScreen?.SetActive(true);
        yield return LockTime;
        lockScreen?.SetActive(false);
    }
}
