namespace Game.Characters;

/// <summary>Shows the character's body object and lets the owner's body fall (gravity scale 1).</summary>
public sealed class SetUpEnemy : ActionTask
{
    public SharedGameObject softBody = new();

    public override TaskStatus OnUpdate()
    {
        if (softBody.Value != null) softBody.Value.SetActive(true);
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.gravityScale = 1f;
        return TaskStatus.Success;
    }
}
