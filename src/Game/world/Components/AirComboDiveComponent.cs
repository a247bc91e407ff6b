namespace Game.World;

/// <summary>Speed of the hero's diving air attack; added by the dive attack's config; only an unregistered system reads and removes it.</summary>
[Game]
public sealed class AirComboDiveComponent : IComponent
{
    public float diveSpeed;
}
