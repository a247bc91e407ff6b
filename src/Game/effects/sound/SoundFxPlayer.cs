using System.Collections;

namespace Game.Effects;

/// <summary>One clip of an effect object's sound list: the clip, whether it loops, and its delay in seconds from the start of the list.</summary>
[Serializable]
public class SoundClip
{
    public bool loop;
    public AudioClip? clip;
    public float delay;
}

/// <summary>
/// Plays an effect object's list of clips on one source, each after its own delay from the start, so a later entry
/// replaces the one before. Starts by itself on every enabling when <see cref="autoStart"/> is set. The source
/// follows the sound-effect switch and the pause menu; its listeners are registered once, not on every enabling.
/// </summary>
public class SoundFxPlayer : Behaviour
{
    public AudioSource? audioSource;
    public SoundClip[] clips = Array.Empty<SoundClip>();
    public bool autoStart;
    /// <summary>Logs the first clip's name on every play.</summary>
    public bool debug;

    [NonSerialized] HubListeners? listeners;

    public override void OnEnable()
    {
        if (audioSource != null) audioSource.mute = SoundController.EffectsMuted;
        if (autoStart) PlaySound();
        listeners ??= new HubListeners().Add(EventID.MUTE_SOUND_EFFECT, OnMute).Add(EventID.PAUSE_SOUND, OnPause);
        listeners.Register();
    }

    public override void OnDestroy() => listeners?.Remove();

    void OnMute(object? sender, object? param) => MuteSound(param is int v ? v : 0);

    void OnPause(object? sender, object? param) => PauseSound(param is int v ? v : 0);

    /// <summary>Muted for 0 or less, else heard.</summary>
    public void MuteSound(int value)
    {
        if (audioSource != null) audioSource.mute = value <= 0;
    }

    /// <summary>1 resumes, anything else pauses.</summary>
    public void PauseSound(int check) => SoundPause.Apply(audioSource, check);

    public void PlaySound()
    {
        if (debug && clips.Length > 0) Log.Info("sound fx: " + (clips[0]?.clip?.name ?? "none"));
        for (var i = 0; i < clips.Length; i++)
            if (clips[i] is { } entry) StartRoutine(PlayAfter(entry));
    }

    IEnumerator PlayAfter(SoundClip entry)
    {
        if (entry.delay > 0f) yield return new WaitForSeconds(entry.delay);
        var source = audioSource;
        if (source == null) yield break;
        source.loop = entry.loop;
        source.clip = entry.clip;
        source.Play();
    }
}
