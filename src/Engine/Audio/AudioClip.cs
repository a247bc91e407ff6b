namespace Engine;

/// <summary>
/// A sound: either mono samples made in code (synthesised effects) or a file (WAV, OGG) the device loads, whole for
/// effects (once per clip) or streamed for music. Content files come through <see cref="Resources"/>
/// (<c>Resources.Load&lt;AudioClip&gt;("audio/hit")</c> reads audio/hit.wav or .ogg; see <see cref="SoundFiles"/>).
/// </summary>
public sealed class AudioClip
{
    AudioClip(string name, float[]? samples, int sampleRate, string? file, float length, bool streamed = false, int channels = 1)
    {
        this.name = name;
        this.samples = samples;
        frequency = sampleRate;
        this.file = file;
        this.length = length;
        this.streamed = streamed;
        this.channels = channels;
    }

    /// <summary>A clip from mono samples in -1..1.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the sample rate must be positive");
        return new AudioClip(name, samples, sampleRate, null, samples.Length / (float)sampleRate);
    }

    /// <summary>
    /// A clip read from a file by the audio device; <paramref name="lengthSeconds"/> is how long a silent device treats
    /// it as playing. A <paramref name="streamed"/> clip is read from the file while it plays (music).
    /// </summary>
    public static AudioClip FromFile(string path, float lengthSeconds, bool streamed = false, int channels = 1, int sampleRate = 0)
        => new(Path.GetFileNameWithoutExtension(path), null, sampleRate, Path.GetFullPath(path), lengthSeconds, streamed, channels);

    public string name { get; }
    public float[]? samples { get; }
    public int frequency { get; }
    public string? file { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    /// <summary>Whether the device streams it from its file while it plays (music) instead of loading it whole.</summary>
    public bool streamed { get; }

    public int channels { get; }

    public object? BackendData { get; set; }

    public override string ToString() => name;
}
