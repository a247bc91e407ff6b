namespace Game.Levels;

/// <summary>One entry of a character's drop-on-death list; the spawn-on-death system rolls it.</summary>
[Serializable]
public class ItemToDrop
{
    public GameObject? dropObj;
    /// <summary>Seconds a drop stays; 0 or less keeps it for good.</summary>
    public float lifeTime;
    public int amount;
    /// <summary>Per cent.</summary>
    public int chance;
}

/// <summary>Marks an object as a drop; it does nothing else.</summary>
public sealed class ItemDrop : Behaviour
{
}
