namespace Engine;

/// <summary>
/// What an input device reports for one frame: held keys and buttons, the mouse, touch points, the gamepad and the
/// screen size. Positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class InputFrame
{
    public const int MaxTouches = 10;

    public readonly bool[] keys = new bool[(int)KeyCode.Count];

    /// <summary>Keys that went down and up again within this frame, so a quick tap is not lost.</summary>
    public readonly bool[] tappedKeys = new bool[(int)KeyCode.Count];

    public readonly bool[] mouseButtons = new bool[3];
    public Vector2 mousePosition;
    public Vector2 mouseScroll;
    public readonly int[] touchIds = new int[MaxTouches];
    public readonly Vector2[] touchPositions = new Vector2[MaxTouches];
    public int touchCount;
    public bool gamepadConnected;
    public string gamepadName = "";
    public readonly bool[] gamepadButtons = new bool[(int)GamepadButton.Count];
    public readonly float[] gamepadAxes = new float[(int)GamepadAxis.Count];
    public int screenWidth = 1280;
    public int screenHeight = 720;

    /// <summary>Characters typed this frame (text fields read them).</summary>
    public readonly List<char> typed = new(8);

    public void AddTouch(int id, Vector2 position)
    {
        if (touchCount >= MaxTouches) return;
        touchIds[touchCount] = id;
        touchPositions[touchCount] = position;
        touchCount++;
    }

    /// <summary>Forgets the per-frame parts (taps, scroll, typed text, touch list) before a device fills the frame again.</summary>
    public void BeginFrame()
    {
        Array.Clear(tappedKeys);
        mouseScroll = Vector2.zero;
        touchCount = 0;
        typed.Clear();
    }

    internal void CopyTo(InputFrame other)
    {
        Array.Copy(keys, other.keys, keys.Length);
        Array.Copy(tappedKeys, other.tappedKeys, tappedKeys.Length);
        Array.Copy(mouseButtons, other.mouseButtons, mouseButtons.Length);
        other.mousePosition = mousePosition;
        other.mouseScroll = mouseScroll;
        Array.Copy(touchIds, other.touchIds, MaxTouches);
        Array.Copy(touchPositions, other.touchPositions, MaxTouches);
        other.touchCount = touchCount;
        other.gamepadConnected = gamepadConnected;
        other.gamepadName = gamepadName;
        Array.Copy(gamepadButtons, other.gamepadButtons, gamepadButtons.Length);
        Array.Copy(gamepadAxes, other.gamepadAxes, gamepadAxes.Length);
        other.screenWidth = screenWidth;
        other.screenHeight = screenHeight;
        other.typed.Clear();
        other.typed.AddRange(typed);
    }

    internal void Clear()
    {
        Array.Clear(keys);
        BeginFrame();
        Array.Clear(mouseButtons);
        mousePosition = Vector2.zero;
        gamepadConnected = false;
        gamepadName = "";
        Array.Clear(gamepadButtons);
        Array.Clear(gamepadAxes);
    }
}

/// <summary>A source of input, polled once at the start of every frame.</summary>
public interface IInputDevice
{
    /// <summary>Fills <paramref name="frame"/> with this frame's state; per-frame parts were cleared already.</summary>
    void Poll(InputFrame frame);
}

/// <summary>The device of runs without a window or script: nothing is ever pressed.</summary>
public sealed class NullInputDevice : IInputDevice
{
    public static readonly NullInputDevice Instance = new();

    public void Poll(InputFrame frame)
    {
    }
}
