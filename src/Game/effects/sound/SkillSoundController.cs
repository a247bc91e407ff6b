using System.Collections;

namespace Game.Effects;

/// <summary>
/// A timed list of clips on one source, started by an animation event: each clip waits its own delay after the
/// one before. The source follows the sound-effect switch and the pause menu.
/// </summary>
public class SkillSoundController : EffectSoundSource
{
    public List<AudioClip> listClip = new();
    /// <summary>Seconds before each clip, counted from the step before; one per clip.</summary>
    public List<float> listTimeDelayOfListClip = new();

    protected override bool followsPause => true;

    // It waits for the scene's broadcast.
    protected override bool takesSwitchWhenEnabled => false;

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
