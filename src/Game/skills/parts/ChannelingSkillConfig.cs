namespace Game.Skills;

/// <summary>Holds its tree for <see cref="channelTime"/> seconds each time it is entered.</summary>
public class ChannelingSkillConfig : BaseSkill
{
    /// <summary>Seconds.</summary>
    public float channelTime;

    /// <summary>Seconds left of the channel under way.</summary>
    [NonSerialized] public float remaining;

    public override void OnStart()
    {
        base.OnStart();
        // Each cast channels for the whole time, not for what an earlier cast left.
        remaining = channelTime;
    }

    public override TaskStatus OnUpdate()
    {
        remaining -= Time.deltaTime;
        return remaining > 0f ? TaskStatus.Running : TaskStatus.Success;
    }
}
