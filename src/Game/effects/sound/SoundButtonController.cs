namespace Game.Effects;

/// <summary>
/// The menus' sound singleton: button clicks, the panel-switch sound, the currency-effect and result clips, and
/// the menu theme, which ducks while a currency or result clip plays (<see cref="ThemeDucking"/>). The sound-effect
/// switch mutes the click, switch and currency sources, the music switch the theme. The first one to wake is the
/// instance; it plays the currency clip at every currency flash.
/// </summary>
public class SoundButtonController : Behaviour
{
    public static SoundButtonController? instance;

    public AudioSource? audioSourceButton;
    public AudioClip[] click = Array.Empty<AudioClip>();

    public AudioSource? audioSwitchPanel;
    public AudioClip? switchClip;

    /// <summary>Plays the currency-effect and result clips.</summary>
    public AudioSource? audioSoundEffectCurrency;
    public AudioClip[] effectClip = Array.Empty<AudioClip>();

    /// <summary>The menu theme.</summary>
    public AudioSource? themeMusic;

    /// <summary>The last values given to <see cref="MuteSound"/> and <see cref="MuteMusic"/> (1 = on).</summary>
    public int checkSound;
    public int checkMusic;

    /// <summary>Copies of the saved switches taken when enabled.</summary>
    public bool isMuteBackGround;
    public bool isMuteEffect;

    /// <summary>The theme's full volume, taken from <see cref="themeMusic"/> when the script wakes.</summary>
    public float defaultThemeVolume = 1f;

    /// <summary>The ducking state (seconds left, fade flags).</summary>
    [NonSerialized] public ThemeDucking ducking = new();

    [NonSerialized] readonly HubListeners listeners = new();

    static CurrencyDataManager Saved => DataManager.Instance.CurrencyDataManager;

    public override void Awake()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
        if (themeMusic != null) defaultThemeVolume = themeMusic.volume;
        listeners.Add(EventID.EFFECT_FLASH, OnEffectFlash).Register();
    }

    public override void OnEnable()
    {
        listeners.Register();
        isMuteBackGround = Saved.isMuteBackGround;
        isMuteEffect = Saved.isMuteEffect;
        checkSound = isMuteEffect ? 0 : 1;
        checkMusic = isMuteBackGround ? 0 : 1;
        MuteSound(checkSound);
        MuteMusic(checkMusic);
    }

    public override void OnDestroy() => listeners.Remove();

    public override void Update()
    {
        if (themeMusic == null)
        {
            // Nothing to fade; the clock still runs so the flags settle.
            ducking.Step(Time.deltaTime, 0f, defaultThemeVolume);
            return;
        }
        if (ducking.muteTimer > 0f || ducking.fadeInThemeMusic)
            themeMusic.volume = ducking.Step(Time.deltaTime, themeMusic.volume, defaultThemeVolume);
    }

    void OnEffectFlash(object? sender, object? param) => PlaySoundEffect(param is AssetId asset ? (int)asset : 0);

    /// <summary>
    /// A button click: <c>click[index]</c> on the button source, only while the saved music switch is on; the
    /// source itself is muted with the sound effects, so a click sounds only when music and effects are both on.
    /// </summary>
    public void PlaySoundClick(int index)
    {
        if (audioSourceButton == null || Saved.isMuteBackGround || (uint)index >= (uint)click.Length) return;
        Play(audioSourceButton, click[index]);
    }

    /// <summary>The panel-switch sound.</summary>
    public void PlaySoundSwitch()
    {
        if (audioSwitchPanel == null || switchClip == null) return;
        Play(audioSwitchPanel, switchClip);
    }

    /// <summary>The currency flash: the first currency clip, whatever the asset.</summary>
    public void PlaySoundEffect(int assetid)
    {
        if (audioSoundEffectCurrency == null || effectClip.Length == 0) return;
        PlayDucked(effectClip[0]);
    }

    /// <summary>A result or reward clip by its index among the currency clips; nothing for an index past the list.</summary>
    public void PlaySoundEffectByIndex(int index)
    {
        if (audioSoundEffectCurrency == null || (uint)index >= (uint)effectClip.Length) return;
        PlayDucked(effectClip[index]);
    }

    /// <summary>1 un-mutes the click, switch and currency sources and saves effects as on; anything else mutes them and saves effects as off.</summary>
    public void MuteSound(int check)
    {
        checkSound = check;
        var muted = check != 1;
        if (audioSourceButton != null) audioSourceButton.mute = muted;
        if (audioSoundEffectCurrency != null) audioSoundEffectCurrency.mute = muted;
        if (audioSwitchPanel != null) audioSwitchPanel.mute = muted;
        // Written only when it changes: every write saves the wallet file.
        if (Saved.isMuteEffect != muted) Saved.isMuteEffect = muted;
    }

    /// <summary>1 un-mutes the theme and saves music as on; anything else mutes it and saves music as off.</summary>
    public void MuteMusic(int check)
    {
        checkMusic = check;
        var muted = check != 1;
        if (themeMusic != null) themeMusic.mute = muted;
        if (Saved.isMuteBackGround != muted) Saved.isMuteBackGround = muted;
    }

    void PlayDucked(AudioClip? clip)
    {
        if (clip == null) return;
        ducking.Duck(clip.length);
        Play(audioSoundEffectCurrency!, clip);
    }

    static void Play(AudioSource source, AudioClip? clip)
    {
        if (clip == null) return;
        source.clip = clip;
        if (!source.mute) source.Play();
    }
}
