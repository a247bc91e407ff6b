namespace Game.Characters;

/// <summary>Plays the character's skill sound <see cref="index"/> after <see cref="timedelay"/> seconds (looped for <see cref="duration"/> when above 0).</summary>
public sealed class PlaySkillAudioTask : ActionTask
{
    public int index;
    public float timedelay;
    public float duration;
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate()
    {
        if (TaskReach.Machine(componentManager)?.attackSoundController is { } sound && sound != null) sound.PlaySoundSkill(index, timedelay, duration);
        return TaskStatus.Success;
    }
}
