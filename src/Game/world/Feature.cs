namespace Game.World;

/// <summary>A group of entity systems run in the order they were added. The name is for the reader only and is not kept.</summary>
public class Feature : Systems
{
    public Feature()
    {
    }

    public Feature(string name) : this()
    {
        _ = name;
    }
}
