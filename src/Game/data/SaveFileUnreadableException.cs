namespace Game.Data;

/// <summary>
/// A save file's bytes are not a graph of the record asked for (damaged, truncated, another format). The loader
/// keeps the file aside and starts the record afresh; nothing else should treat this as fatal.
/// </summary>
public sealed class SaveFileUnreadableException : Exception
{
    public SaveFileUnreadableException(string message) : base("Save file unreadable: " + message) { }

    public SaveFileUnreadableException(string message, Exception inner) : base("Save file unreadable: " + message, inner) { }
}
