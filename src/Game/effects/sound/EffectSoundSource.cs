namespace Game.Effects;

/// <summary>
/// The common part of the character sound scripts that play on one source: the source follows the sound-effect
/// switch (the scene's broadcast, and the switch as it stands when the script is enabled and on its first frame,
/// where the script says so) and, where the script says so, the pause menu's pause and resume. Its listeners are
/// registered once and taken off when the script goes.
/// </summary>
public abstract class EffectSoundSource : Behaviour
{
    public AudioSource? audioSource;

    [NonSerialized] readonly HubListeners listeners = new();

    /// <summary>Whether the pause menu pauses and resumes the source.</summary>
    protected abstract bool followsPause { get; }

    /// <summary>Whether the source takes the switch as it stands when the script is enabled and on its first frame.</summary>
    protected abstract bool takesSwitchWhenEnabled { get; }

    public override void Awake()
    {
        listeners.Add(EventID.MUTE_SOUND_EFFECT, OnMute);
        if (followsPause) listeners.Add(EventID.PAUSE_SOUND, OnPause);
        listeners.Register();
    }

    public override void OnEnable()
    {
        listeners.Register();
        if (takesSwitchWhenEnabled) TakeSwitch();
    }

    public override void Start()
    {
        if (takesSwitchWhenEnabled) TakeSwitch();
    }

    public override void OnDestroy() => listeners.Remove();

    void TakeSwitch()
    {
        if (audioSource != null) audioSource.mute = SoundController.EffectsMuted;
    }

    // Muted unless the broadcast says "on".
    void OnMute(object? sender, object? param)
    {
        if (audioSource != null) audioSource.mute = !HubListeners.IsOn(param);
    }

    void OnPause(object? sender, object? param) => SoundPause.Apply(audioSource, param);
}
