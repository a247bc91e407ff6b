namespace Game.Characters;

/// <summary>Turns a visual to the z angle of <see cref="rotateValue"/> over 0.05 s and succeeds at once.</summary>
public sealed class RotateTask : ActionTask
{
    /// <summary>Seconds of the turn.</summary>
    public const float TurnSeconds = 0.05f;

    public SharedTransform visual = new();
    public SharedVector3 rotateValue = new();

    public override void OnStart()
    {
        var v = visual.Value;
        if (v == null) return;
        var e = v.eulerAngles;
        v.TweenRotate(new Vector3(e.x, e.y, rotateValue.Value.z), TurnSeconds);
    }
}
