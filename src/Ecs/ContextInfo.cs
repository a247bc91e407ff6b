/*
 * Turns a component slot's index into a name for error messages and entity descriptions; the
 * arrays are kept as passed, not copied.
 */
namespace Ecs;

/// <summary>A context's name and the names and classes of its component slots, index by index.</summary>
public sealed class ContextInfo
{
    public ContextInfo(string name, string[] componentNames, Type[] componentTypes)
    {
        if (componentNames.Length != componentTypes.Length)
            throw new ArgumentException("Every component slot needs both a name and a type.", nameof(componentTypes));
        this.name = name;
        this.componentNames = componentNames;
        this.componentTypes = componentTypes;
    }

    public readonly string name;
    public readonly string[] componentNames;
    public readonly Type[] componentTypes;

    /// <summary>
    /// An index outside the names comes back as digits, so with no names slot 3 reads "3" instead
    /// of failing.
    /// </summary>
    internal string NameOf(int index) =>
        index >= 0 && index < componentNames.Length ? componentNames[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
