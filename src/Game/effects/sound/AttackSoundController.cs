using System.Collections;

namespace Game.Effects;

/// <summary>
/// A character's attack sounds: combo, slash and skill-cast clips on one source, each played after a delay and,
/// for skill casts with a duration, looped for that long. <see cref="slash1"/> is also the hero's table of hit
/// sounds per combo step. The source follows the sound-effect switch and the pause menu's pause and resume.
/// </summary>
public class AttackSoundController : EffectSoundSource
{
    public List<AudioClip> combo1 = new();
    public List<AudioClip> combo2 = new();
    public List<AudioClip> slash1 = new();
    public List<AudioClip> slash2 = new();
    public List<AudioClip> skillcast = new();

    /// <summary>Set in the scene; not read.</summary>
    public float startTime;

    protected override bool followsPause => true;

    protected override bool takesSwitchWhenEnabled => true;

    /// <summary>Plays <c>combo1[index]</c> after <paramref name="time"/> seconds.</summary>
    public void PlaySoundCombo1(int index, float time) => StartRoutine(DelayedPlay(combo1, index, time, 0f));

    /// <summary>Plays <c>combo2[index]</c> after <paramref name="time"/> seconds.</summary>
    public void PlaySoundCombo2(int index, float time) => StartRoutine(DelayedPlay(combo2, index, time, 0f));

    /// <summary>
    /// Plays <c>skillcast[index]</c> after <paramref name="delayTime"/> seconds; with a <paramref name="duration"/>
    /// above 0 it loops for that long and then stops, unless another clip took the source meanwhile.
    /// </summary>
    public void PlaySoundSkill(int index, float delayTime, float duration) => StartRoutine(DelayedPlay(skillcast, index, delayTime, duration));

    public void StopSound()
    {
        if (audioSource != null) audioSource.Stop();
    }

    IEnumerator DelayedPlay(List<AudioClip> clips, int index, float delay, float duration)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var source = audioSource;
        if (source == null) yield break;
        if ((uint)index >= (uint)clips.Count)
        {
            Log.Error($"{name}: no sound {index} in a list of {clips.Count}");
            yield break;
        }
        var clip = clips[index];
        source.clip = clip;
        if (!source.mute) source.Play();
        if (duration <= 0f) yield break;
        source.loop = true;
        yield return new WaitForSeconds(duration);
        if (source == null || !ReferenceEquals(source.clip, clip)) yield break;
        source.loop = false;
        source.Stop();
    }
}

/// <summary>How the sources that follow the pause menu take its <see cref="EventID.PAUSE_SOUND"/> payload.</summary>
internal static class SoundPause
{
    /// <summary>1 resumes the source; anything else pauses it.</summary>
    public static void Apply(AudioSource? source, object? param)
    {
        if (source == null) return;
        if (HubListeners.IsOn(param)) source.UnPause();
        else source.Pause();
    }
}
