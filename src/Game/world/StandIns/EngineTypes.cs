// Engine facilities that the component catalogue names as field types but the engine does not offer yet.
// Delete each when the engine's own type lands.
namespace Engine;

public class Animator : Behaviour
{
    /// <summary>Raised with each trigger name, so a view can play what the trigger stands for.</summary>
    public event Action<string>? triggered;

    public string? lastTrigger { get; private set; }

    public void SetTrigger(string name)
    {
        lastTrigger = name;
        triggered?.Invoke(name);
    }
}

public class Rigidbody2D : Behaviour
{
    public Vector2 velocity;

    public void AddForce(Vector2 force) => velocity += force;
}

public class Collider2D : Behaviour
{
}

public class BoxCollider2D : Collider2D
{
    public Vector2 size = new(1f, 1f);
}

public class Slider
{
}

public class Text
{
}
