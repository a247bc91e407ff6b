namespace Game.Characters;

/// <summary>Sets how strongly gravity pulls the character's body and stops it.</summary>
public sealed class SetGravityTask : ActionTask
{
    public SharedFloat gravitySet = new();
    public SharedComponentManager component = new();

    public override void OnStart()
    {
        var body = TaskReach.Body(TaskReach.Entity(component));
        if (body == null) return;
        body.gravityScale = gravitySet.Value;
        body.velocity = Vector2.zero;
    }
}
