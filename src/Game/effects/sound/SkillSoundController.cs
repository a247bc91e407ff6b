using System.Collections;

namespace Game.Effects;

/// <summary>
/// A timed list of clips on one source, started by an animation event: each clip waits its own delay after the
/// one before. The source follows the sound-effect switch and the pause menu.
/// </summary>
public class SkillSoundController : Behaviour
{
    public AudioSource? audioSource;
    public List<AudioClip> listClip = new();
    /// <summary>Seconds before each clip, counted from the step before; one per clip.</summary>
    public List<float> listTimeDelayOfListClip = new();

    [NonSerialized] readonly HubListeners listeners = new();

    public override void Awake() => listeners.Add(EventID.MUTE_SOUND_EFFECT, OnMute).Add(EventID.PAUSE_SOUND, OnPause).Register();

    public override void OnEnable() => listeners.Register();

    public override void OnDestroy() => listeners.Remove();

    void OnMute(object? sender, object? param)
    {
        if (audioSource != null) audioSource.mute = !HubListeners.IsOn(param);
    }

    void OnPause(object? sender, object? param) => SoundPause.Apply(audioSource, param);

    /// <summary>Plays the list in turn (an animation-event target).</summary>
    public void DelayPlaySound() => StartRoutine(PlayList());

    IEnumerator PlayList()
    {
        for (var i = 0; i < listClip.Count; i++)
        {
            if (i >= listTimeDelayOfListClip.Count)
            {
                Log.Error($"{name}: {listClip.Count} skill sounds but only {listTimeDelayOfListClip.Count} delays");
                yield break;
            }
            yield return new WaitForSeconds(listTimeDelayOfListClip[i]);
            var source = audioSource;
            if (source == null || source.clip == null || source.mute) continue;
            source.clip = listClip[i];
            source.Play();
        }
    }
}
