namespace Game.World;

/// <summary>A list of objects tied to a pooled object; the game never acts on it.</summary>
public sealed class DependPooledObject : Behaviour
{
    public List<GameObject> dependList = new();

    /// <summary>Does nothing; kept for templates that call it.</summary>
    public void Recycle()
    {
    }
}
