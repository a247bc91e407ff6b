using RL = Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.RaylibBackend;

/// <summary>
/// Sound through raylib's audio device. <see cref="TryOpen"/> gives null when there is no sound device, and the
/// program goes on with the silent device.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    sealed class ClipHandle
    {
        public RL.Sound sound;
        public bool valid;
    }

    sealed class Voice : IAudioVoice
    {
        readonly RaylibAudio owner;
        readonly RL.Sound alias;
        bool disposed;
        public bool looping;
        public bool paused;
        public bool wanted;

        public Voice(RaylibAudio owner, RL.Sound alias)
        {
            this.owner = owner;
            this.alias = alias;
        }

        public bool IsPlaying => !disposed && !paused && (R.IsSoundPlaying(alias) || (looping && wanted));

        public float Volume { set { if (!disposed) R.SetSoundVolume(alias, value); } }

        public float Pitch { set { if (!disposed) R.SetSoundPitch(alias, MathF.Max(value, 0.01f)); } }

        public bool Loop { set => looping = value; }

        public void Play()
        {
            if (disposed) return;
            paused = false;
            wanted = true;
            R.PlaySound(alias);
        }

        public void Stop()
        {
            if (disposed) return;
            wanted = false;
            paused = false;
            R.StopSound(alias);
        }

        public void Pause()
        {
            if (disposed) return;
            paused = true;
            R.PauseSound(alias);
        }

        public void Resume()
        {
            if (disposed) return;
            paused = false;
            R.ResumeSound(alias);
        }

        /// <summary>Restarts a looping voice that reached its end.</summary>
        public void Tick()
        {
            if (!disposed && looping && wanted && !paused && !R.IsSoundPlaying(alias)) R.PlaySound(alias);
        }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            R.StopSound(alias);
            R.UnloadSoundAlias(alias);
            owner.voices.Remove(this);
        }
    }

    readonly List<Voice> voices = new();
    readonly List<ClipHandle> clips = new();

    RaylibAudio()
    {
    }

    /// <summary>Opens the sound device, or logs once and gives null when there is none.</summary>
    public static RaylibAudio? TryOpen()
    {
        R.InitAudioDevice();
        if (R.IsAudioDeviceReady()) return new RaylibAudio();
        Log.Warning("no sound device: playing silently");
        return null;
    }

    public bool IsAvailable => true;

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        var handle = Load(clip);
        if (handle == null || !handle.valid) return null;
        var voice = new Voice(this, R.LoadSoundAlias(handle.sound));
        voices.Add(voice);
        return voice;
    }

    public void SetMasterVolume(float volume) => R.SetMasterVolume(volume);

    public void Update()
    {
        for (var i = 0; i < voices.Count; i++) voices[i].Tick();
    }

    unsafe ClipHandle? Load(AudioClip clip)
    {
        if (clip.BackendData is ClipHandle h) return h;
        var handle = new ClipHandle();
        if (clip.samples is { } samples)
        {
            fixed (float* p = samples)
            {
                var wave = new RL.Wave
                {
                    SampleCount = (uint)samples.Length,
                    SampleRate = (uint)clip.frequency,
                    SampleSize = 32,
                    Channels = 1,
                    Data = p,
                };
                handle.sound = R.LoadSoundFromWave(wave);
            }
        }
        else if (clip.file != null && File.Exists(clip.file))
        {
            handle.sound = R.LoadSound(clip.file);
        }
        handle.valid = R.IsSoundValid(handle.sound);
        if (!handle.valid) Log.Warning($"sound '{clip.name}' could not be loaded; it stays silent");
        clip.BackendData = handle;
        clips.Add(handle);
        return handle;
    }

    public void Dispose()
    {
        for (var i = voices.Count - 1; i >= 0; i--) voices[i].Dispose();
        foreach (var c in clips)
            if (c.valid) R.UnloadSound(c.sound);
        clips.Clear();
        if (R.IsAudioDeviceReady()) R.CloseAudioDevice();
    }
}
