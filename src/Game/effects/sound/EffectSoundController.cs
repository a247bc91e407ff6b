namespace Game.Effects;

/// <summary>
/// The hit, death, enemy-spawn and freeze sounds. The scene's shared one (the first to wake is the instance) plays
/// the hits, spawns and freezes; a dying character plays its own death sound. Hits landing in one frame sound once.
/// All four sources follow the sound-effect switch.
/// </summary>
public class EffectSoundController : Behaviour
{
    public static EffectSoundController? instance;

    public AudioSource? audioSource;
    /// <summary>The hit sound; the hero's attack states set it per combo step, else the hero's first slash sound.</summary>
    public AudioClip? hitClip;
    public AudioClip? dieClip;
    /// <summary>Set in the scene; not read (the freeze plays the clip of its own source).</summary>
    public AudioClip? freezeSound;
    public AudioSource? hitAudioSource;
    public AudioSource? spawnFxAudioSource;
    public AudioSource? effectAudioSouce;
    public AudioClip? spawnCreepClip;

    /// <summary>A hit sound started this frame.</summary>
    [NonSerialized] public bool hitSountPlay;

    [NonSerialized] int hitFrame;

    [NonSerialized] readonly HubListeners listeners = new();

    public override void Awake()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
        listeners.Add(EventID.MUTE_SOUND_EFFECT, OnMute).Register();
    }

    public override void OnEnable() => listeners.Register();

    // Every source, not only the death one: a controller made after the scene's switch broadcast stays in line.
    public override void Start() => SetMuted(SoundController.EffectsMuted);

    public override void OnDestroy() => listeners.Remove();

    void OnMute(object? sender, object? param) => SetMuted(!HubListeners.IsOn(param));

    void SetMuted(bool muted)
    {
        if (audioSource != null) audioSource.mute = muted;
        if (hitAudioSource != null) hitAudioSource.mute = muted;
        if (spawnFxAudioSource != null) spawnFxAudioSource.mute = muted;
        if (effectAudioSouce != null) effectAudioSouce.mute = muted;
    }

    /// <summary>The hit sound, at most once a frame.</summary>
    public void PlaySoundHit()
    {
        // PERF: the once-a-frame mark is the frame number, not a routine per hit.
        if (hitSountPlay && Time.frameCount != hitFrame) hitSountPlay = false;
        if (hitAudioSource == null || hitSountPlay) return;
        if (hitClip == null) hitClip = HeroFirstSlash();
        hitSountPlay = true;
        hitFrame = Time.frameCount;
        hitAudioSource.clip = hitClip;
        hitAudioSource.loop = false;
        if (hitClip != null && !hitAudioSource.mute) hitAudioSource.Play();
    }

    static AudioClip? HeroFirstSlash()
    {
        var hero = Contexts.sharedInstance.game.playerFlagEntity;
        if (hero is not { isEnabled: true, hasStateMachineContainer: true }) return null;
        var sounds = hero.stateMachineContainer.stateMachine?.attackSoundController;
        return sounds != null && sounds.slash1.Count > 0 ? sounds.slash1[0] : null;
    }

    /// <summary>This character's death sound.</summary>
    public void PlaySoundDie()
    {
        if (audioSource == null || dieClip == null) return;
        audioSource.clip = dieClip;
        audioSource.loop = false;
        if (!audioSource.mute) audioSource.Play();
    }

    /// <summary>Plays whatever clip the death source holds.</summary>
    public void PlaySoundSkill()
    {
        if (audioSource == null || audioSource.clip == null) return;
        audioSource.Play();
    }

    /// <summary>The enemy-spawn sound; its source's mute silences it.</summary>
    public void PlaySoundSpawnCreep()
    {
        if (spawnFxAudioSource == null || spawnCreepClip == null) return;
        spawnFxAudioSource.clip = spawnCreepClip;
        spawnFxAudioSource.Play();
    }

    /// <summary>The freeze sound: the clip set on the effect source.</summary>
    public void PlayerSoundEffect()
    {
        if (effectAudioSouce == null || effectAudioSouce.mute) return;
        effectAudioSouce.Play();
    }
}
