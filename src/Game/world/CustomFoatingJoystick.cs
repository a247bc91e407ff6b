using Engine.UI;

namespace Game.World;

/// <summary>
/// The scene's on-screen stick: the engine's floating joystick with a second handle graphic, put where the handle
/// is when a press begins. The input hub reads it through <see cref="IInputJoystick"/>.
/// </summary>
public sealed class CustomFoatingJoystick : FloatingJoystick, IInputJoystick
{
    public RectTransform? secondHandle;

    public Vector2 handlePosition => handle != null ? handle.anchoredPosition : Vector2.zero;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (secondHandle != null && handle != null) secondHandle.anchoredPosition = handle.anchoredPosition;
        base.OnPointerDown(eventData);
    }
}
