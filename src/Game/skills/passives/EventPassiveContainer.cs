namespace Game.Skills;

/// <summary>
/// The payload of a combat event: which event and the other party of it, if any. A poster may keep one container
/// and refill <see cref="entity"/> before each post, since the post is delivered at once.
/// </summary>
public class EventPassiveContainer
{
    public EventPassive evt;
    public GameEntity? entity;

    public EventPassiveContainer(EventPassive evt, GameEntity? entity)
    {
        this.evt = evt;
        this.entity = entity;
    }
}
