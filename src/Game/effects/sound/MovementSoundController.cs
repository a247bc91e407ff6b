namespace Game.Effects;

/// <summary>A character's movement sound, by name; <see cref="Stop"/> selects no clip.</summary>
public enum AudioName
{
    JumpStart = 0,
    JumpEnd = 1,
    Dash = 2,
    Stop = 3,
    Move = 4,
    Die = 5,
}

/// <summary>
/// A character's movement sounds (jump, landing, dash, footsteps, death) on one source. Nothing plays while sound
/// effects are muted; the source also follows the sound-effect switch.
/// </summary>
public class MovementSoundController : EffectSoundSource
{
    public AudioClip? jumpStartClip;
    /// <summary>Set in the scene; never selected.</summary>
    public AudioClip? jumpFallClip;
    public AudioClip? jumpLandClip;
    public AudioClip? moveClip;
    public AudioClip? dashClip;
    /// <summary>Set in the scene; never selected.</summary>
    public AudioClip? stopClip;
    public AudioClip? dieClip;

    protected override bool followsPause => false;

    protected override bool takesSwitchWhenEnabled => true;

    /// <summary>The clip a name selects; none for <see cref="AudioName.Stop"/>.</summary>
    public AudioClip? ClipOf(AudioName audioName) => audioName switch
    {
        AudioName.JumpStart => jumpStartClip,
        AudioName.JumpEnd => jumpLandClip,
        AudioName.Dash => dashClip,
        AudioName.Move => moveClip,
        AudioName.Die => dieClip,
        _ => null,
    };

    /// <summary>Puts the named clip on the source and plays it with the loop flag; nothing while effects are muted.</summary>
    public void PlaySound(AudioName audioName, bool loop)
    {
        if (SoundController.EffectsMuted || audioSource == null) return;
        var clip = ClipOf(audioName);
        audioSource.clip = clip;
        if (clip == null) return;
        audioSource.loop = loop;
        audioSource.Play();
    }

    public void StopSound()
    {
        if (audioSource == null) return;
        audioSource.Stop();
        audioSource.loop = false;
    }
}
