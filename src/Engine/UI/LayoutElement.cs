namespace Engine.UI;

/// <summary>Settings a layout group reads from a child: a preferred size, or leave it out.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout { get; set; }

    /// <summary>The width a controlling group gives it (negative: its own width).</summary>
    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;
}
