namespace Engine;

/// <summary>Named sorting layers, drawn in the order they were added; "Default" is always first.</summary>
public static class SortingLayer
{
    static readonly List<string> Names = new() { "Default" };

    /// <summary>Adds a layer above all existing ones (a no-op for a known name) and gives its draw position.</summary>
    public static int Add(string name)
    {
        var at = Names.IndexOf(name);
        if (at >= 0) return at;
        Names.Add(name);
        return Names.Count - 1;
    }

    /// <summary>The draw position of a layer; unknown names draw with "Default".</summary>
    public static int GetLayerValueFromName(string name)
    {
        var at = Names.IndexOf(name);
        return at < 0 ? 0 : at;
    }

    public static IReadOnlyList<string> layers => Names;
}
