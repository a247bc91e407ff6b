namespace Game.Effects;

/// <summary>
/// The scene's holder of the two saved sound switches, music and sound effects (true = muted), and of the settings
/// buttons that change them. Its first frame broadcasts both switches, which brings every sound script of the scene
/// in line; each button writes the saved switch and broadcasts the change. The first one to wake is the instance.
/// </summary>
public class SoundController : Behaviour
{
    public static SoundController? instance;

    /// <summary>Working copy of the saved music switch.</summary>
    public bool isMuteBackGround;

    /// <summary>Working copy of the saved sound-effect switch; sound scripts read it when they start.</summary>
    public bool isMuteEffect;

    /// <summary>The background music.</summary>
    public AudioSource? backGroundSFX;

    // The on and off indicators of the two settings buttons.
    public GameObject? SoundOn;
    public GameObject? SoundOff;
    public GameObject? MusicOn;
    public GameObject? MusicOff;

    // Set in the scene; nothing here plays them.
    public AudioClip? themeClip;
    public AudioClip? winClip;
    public AudioClip? loseClip;

    static CurrencyDataManager Saved => DataManager.Instance.CurrencyDataManager;

    /// <summary>Whether sound effects are muted: the scene's working copy, or the saved switch in a scene without one.</summary>
    public static bool EffectsMuted => instance != null ? instance.isMuteEffect : Saved.isMuteEffect;

    public override void Awake()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
        isMuteBackGround = Saved.isMuteBackGround;
        isMuteEffect = Saved.isMuteEffect;
    }

    public override void Start()
    {
        ShowPair(MusicOn, MusicOff, !isMuteBackGround);
        if (backGroundSFX != null) backGroundSFX.mute = isMuteBackGround;
        this.postEvent(EventID.MUTE_SOUND_BACKGROUND, isMuteBackGround ? 0 : 1);
        ShowPair(SoundOn, SoundOff, !isMuteEffect);
        this.postEvent(EventID.MUTE_SOUND_EFFECT, isMuteEffect ? 0 : 1);
    }

    public void EnableSoundBackGround() => SetMusic(false);

    public void DisableSoundBackGround() => SetMusic(true);

    public void EnableSoundEffect() => SetEffects(false);

    public void DisableSoundEffect() => SetEffects(true);

    void SetMusic(bool muted)
    {
        isMuteBackGround = muted;
        Saved.isMuteBackGround = muted;
        this.postEvent(EventID.MUTE_SOUND_BACKGROUND, muted ? 0 : 1);
        if (backGroundSFX != null) backGroundSFX.mute = muted;
        ShowPair(MusicOn, MusicOff, !muted);
    }

    void SetEffects(bool muted)
    {
        isMuteEffect = muted;
        Saved.isMuteEffect = muted;
        this.postEvent(EventID.MUTE_SOUND_EFFECT, muted ? 0 : 1);
        ShowPair(SoundOn, SoundOff, !muted);
    }

    static void ShowPair(GameObject? on, GameObject? off, bool isOn)
    {
        if (on != null) on.SetActive(isOn);
        if (off != null) off.SetActive(!isOn);
    }
}
