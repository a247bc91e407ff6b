namespace Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle (axis-aligned on screen): parts outside are neither drawn nor hit by
/// pointers. Its own graphic is drawn when <see cref="showMaskGraphic"/> is set.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic { get; set; } = true;
}
