namespace Game.Characters;

/// <summary>Pushes the character's body: <see cref="force"/>, its x along the way the owner faces.</summary>
public sealed class AddForceByRightFacingTask : ActionTask
{
    public SharedComponentManager component = new();
    public Vector2 force;

    public override void OnStart()
    {
        var body = TaskReach.Body(TaskReach.Entity(component));
        if (body != null) body.AddForce(new Vector2(TaskReach.Right(transform).x * force.x, force.y));
    }
}
