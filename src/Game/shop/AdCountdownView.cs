using System.Globalization;
using Platform.Ads;

namespace Game.Shop;

/// <summary>
/// The desktop ads' full-screen countdown. It runs in real time with the game stopped and its controls covered, and
/// ends either when the time is up (the ad ran to its end) or when the player closes it early: its button, Enter,
/// Esc, or the pad's A or B.
/// </summary>
public sealed class AdCountdownView : Behaviour
{
    // Set by the content.
    public Text? titleText;
    public Text? hintText;
    public Text? secondsText;
    public Image? progressFill;
    public Button? closeButton;

    /// <summary>The words of each kind's title and hint.</summary>
    public string rewardedTitleKey = "ad_title_rewarded", interstitialTitleKey = "ad_title_interstitial";
    public string rewardedHintKey = "ad_reward_hint", interstitialHintKey = "ad_interstitial_hint";

    Action<AdScreenResult>? ended;
    GameObject? focusBefore;
    float length;
    int shownSeconds = -1;

    /// <summary>The ad playing, or null.</summary>
    public AdScreenRequest? playing { get; private set; }

    /// <summary>Real seconds the ad playing has left.</summary>
    public float secondsLeft { get; private set; }

    public override void Awake()
    {
        closeButton?.onClick.AddListener(() => End(AdScreenResult.Closed));
        if (playing == null) gameObject.SetActive(false);
    }

    /// <summary>Plays an ad; false while another plays.</summary>
    public bool Show(AdScreenRequest request, Action<AdScreenResult> onEnded)
    {
        if (playing != null) return false;
        playing = request;
        ended = onEnded;
        length = request.Seconds;
        secondsLeft = request.Seconds;
        shownSeconds = -1;
        var rewarded = request.Kind == AdKind.Rewarded;
        if (titleText != null) titleText.text = LanguageDictionary.getWord(rewarded ? rewardedTitleKey : interstitialTitleKey) ?? "";
        if (hintText != null) hintText.text = LanguageDictionary.getWord(rewarded ? rewardedHintKey : interstitialHintKey) ?? "";
        ShowTime();
        focusBefore = EventSystem.current?.currentSelectedGameObject;
        gameObject.SetActive(true);
        GameTimeScale.Hold(this, 0f);
        ModalKeys.Cover(this, closeButton);
        return true;
    }

    public override void Update()
    {
        if (playing == null) return;
        if (ModalKeys.Cancel || (ModalKeys.Confirm && !ModalKeys.FocusOn(closeButton)))
        {
            End(AdScreenResult.Closed);
            return;
        }
        secondsLeft -= Time.unscaledDeltaTime;
        if (secondsLeft <= 0f)
        {
            secondsLeft = 0f;
            End(AdScreenResult.Finished);
            return;
        }
        ShowTime();
    }

    void ShowTime()
    {
        var whole = (int)MathF.Ceiling(secondsLeft);
        if (whole != shownSeconds && secondsText != null)
        {
            shownSeconds = whole;
            secondsText.text = whole.ToString(CultureInfo.InvariantCulture);
        }
        if (progressFill != null) progressFill.fillAmount = length <= 0f ? 1f : 1f - secondsLeft / length;
    }

    /// <summary>Ends the ad playing: <see cref="AdScreenResult.Finished"/> when it ran out, else closed early.</summary>
    public void End(AdScreenResult result)
    {
        if (playing == null) return;
        var reply = ended!;
        playing = null;
        ended = null;
        gameObject.SetActive(false);
        GameTimeScale.Release(this);
        ModalKeys.Uncover(this, focusBefore);
        Log.Info("ad screen: " + result);
        reply(result);
    }

    public override void OnDestroy()
    {
        if (playing == null) return;
        GameTimeScale.Release(this);
        ModalKeys.Uncover(this, null);
    }
}
