namespace Engine;

/// <summary>
/// Plays a clip on its object: play, stop, pause, loop, volume, pitch, mute, and one-shots over the main clip.
/// On a silent device it still reports playing for the clip's length, so game logic that waits for a sound behaves
/// the same with or without a sound card.
/// </summary>
public class AudioSource : Behaviour
{
    [NonSerialized] IAudioVoice? voice;
    [NonSerialized] AudioClip? voiceClip;
    [NonSerialized] double silentUntil = -1;
    [NonSerialized] bool paused;
    float vol = 1f;
    float pitchValue = 1f;
    bool looping;
    bool muted;

    public AudioClip? clip { get; set; }

    public bool playOnAwake { get; set; }

    public float volume
    {
        get => vol;
        set
        {
            vol = Mathf.Clamp01(value);
            ApplySettings();
        }
    }

    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = value;
            ApplySettings();
        }
    }

    public bool loop
    {
        get => looping;
        set
        {
            looping = value;
            ApplySettings();
        }
    }

    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            ApplySettings();
        }
    }

    public bool isPlaying
    {
        get
        {
            if (paused) return false;
            if (voice != null) return voice.IsPlaying;
            return silentUntil >= 0 && (looping || Time.realtimeAsDouble < silentUntil);
        }
    }

    public override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        paused = false;
        var c = clip;
        if (c == null) return;
        if (!ReferenceEquals(voiceClip, c))
        {
            voice?.Dispose();
            voice = Audio.Device.CreateVoice(c);
            voiceClip = c;
        }
        ApplySettings();
        if (voice != null) voice.Play();
        else silentUntil = Time.realtimeAsDouble + c.length / MathF.Max(MathF.Abs(pitchValue), 0.01f);
    }

    public void Stop()
    {
        paused = false;
        voice?.Stop();
        silentUntil = -1;
    }

    public void Pause()
    {
        if (!isPlaying) return;
        paused = true;
        voice?.Pause();
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        voice?.Resume();
    }

    /// <summary>Plays a clip once over whatever this source plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || muted) return;
        OneShots.Play(oneShot, vol * volumeScale, pitchValue);
    }

    void ApplySettings()
    {
        if (voice == null) return;
        voice.Volume = muted ? 0f : vol;
        voice.Pitch = pitchValue;
        voice.Loop = looping;
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
        voiceClip = null;
    }
}

/// <summary>Fire-and-forget voices for one-shots, reused once they finish.</summary>
[ProcessState(ResetBy = nameof(Clear))]
internal static class OneShots
{
    static readonly List<(AudioClip clip, IAudioVoice voice)> Voices = new();

    public static void Play(AudioClip clip, float volume, float pitch)
    {
        var device = Audio.Device;
        if (!device.IsAvailable) return;
        for (var i = 0; i < Voices.Count; i++)
        {
            var (c, v) = Voices[i];
            if (!ReferenceEquals(c, clip) || v.IsPlaying) continue;
            v.Volume = volume;
            v.Pitch = pitch;
            v.Play();
            return;
        }
        var voice = device.CreateVoice(clip);
        if (voice == null) return;
        Voices.Add((clip, voice));
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Play();
    }

    public static void Clear()
    {
        foreach (var (_, v) in Voices) v.Dispose();
        Voices.Clear();
    }
}
