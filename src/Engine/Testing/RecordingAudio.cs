namespace Engine.Testing;

/// <summary>A sound device that hears everything: each play, stop, pause and resume with the clip and whether it was audible.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    public readonly List<string> events = new();

    public bool IsAvailable => true;

    public IAudioVoice? CreateVoice(AudioClip clip) => new Voice(this, clip);

    public void SetMasterVolume(float volume)
    {
    }

    public void Update()
    {
    }

    /// <summary>The clips heard, in order (plays of a muted source are not heard).</summary>
    public IEnumerable<string> Heard => events.Where(e => e.StartsWith("play ")).Select(e => e[5..]);

    sealed class Voice(RecordingAudio owner, AudioClip clip) : IAudioVoice
    {
        float volume = 1f;
        bool playing;

        public bool IsPlaying => playing;
        public float Volume { set => volume = value; }
        public float Pitch { set { } }
        public bool Loop { set { } }

        public void Play()
        {
            playing = true;
            owner.events.Add((volume > 0f ? "play " : "silent ") + clip.name);
        }

        public void Stop()
        {
            if (playing) owner.events.Add("stop " + clip.name);
            playing = false;
        }

        public void Pause() => owner.events.Add("pause " + clip.name);

        public void Resume() => owner.events.Add("resume " + clip.name);

        public void Dispose() => playing = false;
    }
}
