namespace Game.Effects;

/// <summary>Animation events of a character to its sound scripts: footsteps, the end of a charge, the first attack sound.</summary>
public class SoundEventEmitter : Behaviour
{
    public MovementSoundController? moveSoundController;
    public AttackSoundController? atkSoundController;
    /// <summary>The skill-cast clip played when a charge ends.</summary>
    public int stopChargeSoundIndex;

    public void FootStep()
    {
        if (moveSoundController != null) moveSoundController.PlaySound(AudioName.Move, false);
    }

    public void StopCharge()
    {
        if (atkSoundController != null) atkSoundController.PlaySoundSkill(stopChargeSoundIndex, 0f, 0f);
    }

    public void PlaySoundAttack1()
    {
        if (atkSoundController != null) atkSoundController.PlaySoundCombo1(0, 0f);
    }
}

/// <summary>Plays a menu click when the button on its object is pressed.</summary>
public class ButtonClickOnSound : Behaviour
{
    public Button? btnClick;
    /// <summary>Which of the menu's click clips.</summary>
    public int indexClip;

    public override void Awake()
    {
        btnClick = GetComponent<Button>();
        btnClick?.onClick.AddListener(Click);
    }

    void Click() => SoundButtonController.instance?.PlaySoundClick(indexClip);
}

/// <summary>Plays the panel-switch sound when the button on its object is pressed.</summary>
public class SoundSwitchPanel : Behaviour
{
    public Button? btnClick;

    public override void Awake()
    {
        btnClick = GetComponent<Button>();
        if (btnClick == null)
        {
            Log.Error($"{name}: the panel-switch sound needs a button on its object");
            return;
        }
        btnClick.onClick.AddListener(Click);
    }

    static void Click() => SoundButtonController.instance?.PlaySoundSwitch();
}

/// <summary>Mutes the audio source on its object by the sound-effect switch each time it is enabled.</summary>
public class SoundCheckMute : Behaviour
{
    public AudioSource? audioSource;

    public override void Awake() => audioSource = GetComponent<AudioSource>();

    public override void OnEnable()
    {
        if (audioSource != null) audioSource.mute = SoundController.EffectsMuted;
    }
}

/// <summary>Plays an effect object's own source once, on its first frame, unless sound effects are muted.</summary>
public class FxSound : Behaviour
{
    public AudioSource? audio;

    public override void Start()
    {
        if (audio != null && !SoundController.EffectsMuted) audio.Play();
    }
}

/// <summary>Kept so that scene objects carrying it keep a matching script; it does nothing.</summary>
public class SoundFxManager : Behaviour
{
}
