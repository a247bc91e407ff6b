namespace Engine;

/// <summary>
/// A content file (sheet, image, map, tileset, sound) that cannot be read. The message names the file and says what
/// is wrong with it, so it can be fixed in the editor that made it.
/// </summary>
public sealed class ContentFormatException : Exception
{
    public ContentFormatException(string file, string problem)
        : base($"{file}: {problem}")
    {
        this.file = file;
        this.problem = problem;
    }

    /// <summary>The file, relative to its content folder where it lies inside one.</summary>
    public string file { get; }

    /// <summary>What is wrong, without the file name.</summary>
    public string problem { get; }
}
