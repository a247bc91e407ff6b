namespace Engine;

/// <summary>Plays clips. The window backend gives the sound card's device; without one the silent device is used.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>A voice that plays <paramref name="clip"/>; null when the clip cannot be played.</summary>
    IAudioVoice? CreateVoice(AudioClip clip);

    void SetMasterVolume(float volume);

    /// <summary>Called once per frame (streams refill, loops restart).</summary>
    void Update();
}

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    void Play();
    void Stop();
    void Pause();
    void Resume();
    bool IsPlaying { get; }
    float Volume { set; }
    float Pitch { set; }
    bool Loop { set; }
}

/// <summary>The device of runs without sound: every voice is null and nothing is heard.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public static readonly SilentAudioDevice Instance = new();

    public bool IsAvailable => false;

    public IAudioVoice? CreateVoice(AudioClip clip) => null;

    public void SetMasterVolume(float volume)
    {
    }

    public void Update()
    {
    }
}

/// <summary>The sound output and its global settings.</summary>
public static class Audio
{
    [ProcessState(ResetBy = nameof(Silence))] static IAudioDevice device = SilentAudioDevice.Instance;
    [ProcessState(1f)] static float master = 1f;
    [ProcessState] static bool muted;

    public static IAudioDevice Device
    {
        get => device;
        set
        {
            device = value ?? SilentAudioDevice.Instance;
            Apply();
        }
    }

    /// <summary>0..1 for every sound.</summary>
    public static float masterVolume
    {
        get => master;
        set
        {
            master = Mathf.Clamp01(value);
            Apply();
        }
    }

    public static bool mute
    {
        get => muted;
        set
        {
            muted = value;
            Apply();
        }
    }

    static void Apply() => device.SetMasterVolume(muted ? 0f : master);

    static void Silence() => device = SilentAudioDevice.Instance;
}
