namespace Game.Characters;

/// <summary>The horizontal distance from which a dive at <see cref="angle"/> (radians) from <see cref="height"/> reaches the ground.</summary>
public sealed class SetupAngleTrack : ActionTask
{
    public SharedFloat xDistance = new();
    public SharedFloat angle = new();
    public float height;

    public override void OnStart() => xDistance.Value = height / MathF.Tan(angle.Value);
}
