namespace Game.Characters;

/// <summary>A patrol point of the content; nothing reads its settings.</summary>
public sealed class PatrolWaypoint : Behaviour
{
    /// <summary>Chance (0 to 1) to stop at the point.</summary>
    public float StopProbability = 0.5f;
    /// <summary>Seconds of a stop.</summary>
    public float StopDuration = 3f;
    /// <summary>Seconds a stop may vary by.</summary>
    public float StopDurationVariation = 2f;
}
