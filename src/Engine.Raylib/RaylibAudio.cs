/*
 * Plays clips through raylib and hands out voices to control them. CreateVoice picks one of two
 * kinds: a music stream read from a file, or an alias of a sound that Load caches on the clip.
 * Both kinds join one shared list, which Update walks to refill streams and restart looping
 * effects, and a voice leaves the list when it is disposed. On shutdown the voices go first, then
 * the sounds they borrow, then the device.
 */
using RL = Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.RaylibBackend;

/// <summary>
/// Sound through raylib's audio device. <see cref="TryOpen"/> gives null when there is no sound device, and the
/// program goes on with the silent device. Effects load whole once per clip and play through aliases (so one effect
/// overlaps itself); streamed clips (music) open a stream per voice, refilled every frame in <see cref="Update"/>.
/// A file that is missing or that raylib cannot read is logged once and stays silent.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    /// <summary>
    /// Kept in the clip's BackendData after the first load, failed or not, so a bad file is neither
    /// read nor logged again for that clip.
    /// </summary>
    sealed class ClipHandle
    {
        public RL.Sound sound;
        public bool valid;
    }

    interface ITicked : IAudioVoice
    {
        void Tick();
    }

    sealed class MusicVoice : ITicked
    {
        readonly RaylibAudio owner;
        RL.Music music;
        bool disposed;
        bool paused;

        public MusicVoice(RaylibAudio owner, RL.Music music)
        {
            this.owner = owner;
            this.music = music;
            // raylib turns looping on when it loads a stream, so without this line music would
            // repeat unless told otherwise.
            this.music.Looping = false;
        }

        public bool IsPlaying => !disposed && !paused && R.IsMusicStreamPlaying(music);

        public float Volume { set { if (!disposed) R.SetMusicVolume(music, value); } }

        /// <summary>
        /// The floor keeps zero and negative pitch from raylib: 0 becomes 0.01, while 1.5 passes
        /// unchanged.
        /// </summary>
        public float Pitch { set { if (!disposed) R.SetMusicPitch(music, MathF.Max(value, 0.01f)); } }

        // The stream reads the flag on every refill, so it can change while playing.
        public bool Loop { set => music.Looping = value; }

        public void Play()
        {
            if (disposed) return;
            paused = false;
            // Stopping rewinds the stream, so Play starts from the beginning even when the music
            // is already running or paused.
            R.StopMusicStream(music);
            R.PlayMusicStream(music);
        }

        public void Stop()
        {
            if (disposed) return;
            paused = false;
            R.StopMusicStream(music);
        }

        public void Pause()
        {
            if (disposed) return;
            paused = true;
            R.PauseMusicStream(music);
        }

        public void Resume()
        {
            if (disposed) return;
            paused = false;
            R.ResumeMusicStream(music);
        }

        public void Tick()
        {
            // UpdateMusicStream decodes the next piece into the stream's buffers; if the calls
            // stop coming, the music runs dry.
            if (!disposed && !paused && R.IsMusicStreamPlaying(music)) R.UpdateMusicStream(music);
        }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            R.StopMusicStream(music);
            R.UnloadMusicStream(music);
            owner.voices.Remove(this);
        }
    }

    sealed class Voice : ITicked
    {
        readonly RaylibAudio owner;
        readonly RL.Sound alias;
        bool disposed;
        public bool looping;
        public bool paused;
        /// <summary>
        /// Set by Play and cleared only by Stop, which tells a loop that reached its end from one
        /// the caller stopped.
        /// </summary>
        public bool wanted;

        public Voice(RaylibAudio owner, RL.Sound alias)
        {
            this.owner = owner;
            this.alias = alias;
        }

        /// <summary>
        /// Between the end of a loop and the next Tick raylib reports no sound; the looping and
        /// wanted test bridges that gap.
        /// </summary>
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
            // Frees the alias only; the samples belong to the clip's sound, which other voices may
            // still be playing.
            R.UnloadSoundAlias(alias);
            owner.voices.Remove(this);
        }
    }

    readonly List<ITicked> voices = new();
    readonly List<ClipHandle> clips = new();
    /// <summary>
    /// Paths that failed once. They are not tried again by this device object, even if the file
    /// turns up later.
    /// </summary>
    readonly HashSet<string> unreadableStreams = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Gives null when the clip cannot be loaded, so callers must allow for it. A streamed clip
    /// without a file falls through to Load and can still play from its samples.
    /// </summary>
    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (clip.streamed && clip.file != null) return OpenStream(clip, clip.file);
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

    MusicVoice? OpenStream(AudioClip clip, string file)
    {
        if (unreadableStreams.Contains(file)) return null;
        var music = File.Exists(file) ? R.LoadMusicStream(file) : default;
        if (!File.Exists(file) || !R.IsMusicValid(music))
        {
            unreadableStreams.Add(file);
            Log.Warning($"music '{clip.name}' could not be opened from {file}; it stays silent");
            return null;
        }
        var voice = new MusicVoice(this, music);
        voices.Add(voice);
        return voice;
    }

    unsafe ClipHandle? Load(AudioClip clip)
    {
        if (clip.BackendData is ClipHandle h) return h;
        var handle = new ClipHandle();
        if (clip.samples is { } samples)
        {
            // The samples stay pinned while raylib copies them into its own buffer. With one
            // channel, SampleCount is simply the length: 22050 samples at 44100 Hz last half a
            // second.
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
        if (!handle.valid) Log.Warning($"sound '{clip.name}' could not be loaded{(clip.file != null ? " from " + clip.file : "")}; it stays silent");
        clip.BackendData = handle;
        clips.Add(handle);
        return handle;
    }

    public void Dispose()
    {
        // Each voice removes itself from the list, so the walk runs backwards: of three voices, 2,
        // 1 and 0 go in turn, where a forward walk would skip one.
        for (var i = voices.Count - 1; i >= 0; i--) voices[i].Dispose();
        foreach (var c in clips)
            if (c.valid) R.UnloadSound(c.sound);
        clips.Clear();
        if (R.IsAudioDeviceReady()) R.CloseAudioDevice();
    }
}
