namespace Engine;

/// <summary>A sound: either mono samples made in code (synthesised effects) or a file (WAV, OGG, MP3) the device loads.</summary>
public sealed class AudioClip
{
    AudioClip(string name, float[]? samples, int sampleRate, string? file, float length)
    {
        this.name = name;
        this.samples = samples;
        frequency = sampleRate;
        this.file = file;
        this.length = length;
    }

    /// <summary>A clip from mono samples in -1..1.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the sample rate must be positive");
        return new AudioClip(name, samples, sampleRate, null, samples.Length / (float)sampleRate);
    }

    /// <summary>A clip read from a file by the audio device; <paramref name="lengthSeconds"/> is how long a silent device treats it as playing.</summary>
    public static AudioClip FromFile(string path, float lengthSeconds)
        => new(Path.GetFileNameWithoutExtension(path), null, 0, Path.GetFullPath(path), lengthSeconds);

    public string name { get; }
    public float[]? samples { get; }
    public int frequency { get; }
    public string? file { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public object? BackendData { get; set; }

    public override string ToString() => name;
}
