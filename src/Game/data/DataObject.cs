namespace Game.Data;

/// <summary>The base of every saved record. It has no members and adds nothing to a file.</summary>
public class DataObject
{
}
