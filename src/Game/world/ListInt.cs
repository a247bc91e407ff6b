namespace Game.World;

/// <summary>A serialisable list of integers, the value of an integer-list variable shared by behaviour-tree tasks.</summary>
[Serializable]
public sealed class ListInt
{
    public List<int> listValue = new();
}
