namespace Game.Characters;

/// <summary>
/// The tilt (z, degrees) that points a shot from the tree's owner at a target point, measured from straight ahead
/// toward the target's side: upward is negative, downward positive, plus <see cref="offset"/>.
/// </summary>
public sealed class CalculateAngleTwoPoint : ActionTask
{
    public float offset;
    public SharedVector2 targetPos = new();
    public SharedVector3 storedQuaternion = new();
    /// <summary>The owner's position at the last start.</summary>
    public Vector3 thisPos;
    /// <summary>The last angle, degrees.</summary>
    public float angle;

    public override void OnStart()
    {
        thisPos = transform.position;
        angle = AngleRules.TiltToward(thisPos, targetPos.Value);
        storedQuaternion.Value = new Vector3(0f, 0f, angle + offset);
    }
}
