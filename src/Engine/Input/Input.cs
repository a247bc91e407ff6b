/*
 * Turns the raw state an input device writes once per frame into answers for game code: held,
 * pressed, released, axes and touches. Poll must run first in each frame: it saves the last frame,
 * lets the device fill the current one, then rebuilds the touch list and the typed text. Presses
 * and releases are not stored but found on each query by comparing the two frames, so a query
 * gives the same answer until the next Poll. Touches need their own record of ids and positions,
 * from which their phases and movement are worked out.
 */
namespace Engine;

/// <summary>
/// This frame's input: keys held, pressed and released, the mouse (which also counts as touch 0 when the device
/// reports no touches), touch points with their phases, and the first gamepad.
/// </summary>
[ProcessState(ResetBy = nameof(Reset))]
public static class Input
{
    static readonly InputFrame Current = new();
    static readonly InputFrame Previous = new();
    /// <summary>
    /// Slots from touchTotal on hold leftovers of earlier frames, so readers must stay below that
    /// count.
    /// </summary>
    static readonly Touch[] Touches = new Touch[InputFrame.MaxTouches + 1];
    static readonly int[] PreviousTouchIds = new int[InputFrame.MaxTouches + 1];
    static readonly Vector2[] PreviousTouchPositions = new Vector2[InputFrame.MaxTouches + 1];
    /// <summary>
    /// Counts only the touches that were down at the last poll, while touchTotal also includes
    /// those that ended in it.
    /// </summary>
    [ProcessState] static int previousTouchCount;
    [ProcessState] static int touchTotal;
    [ProcessState("")] static string typedText = "";

    /// <summary>A radial dead zone applied to the sticks.</summary>
    public const float StickDeadZone = 0.2f;

    internal static void Poll(IInputDevice device)
    {
        // The copy must come before BeginFrame, which clears the taps that GetKeyUp looks for in
        // Previous. Held keys and buttons are not cleared, so they carry over in Current until the
        // device changes them.
        Current.CopyTo(Previous);
        Current.BeginFrame();
        try
        {
            device.Poll(Current);
        }
        catch (Exception e)
        {
            // A failing device does not stop the frame: the steps below go on with whatever
            // Current holds at that point.
            Log.Error("reading input failed", e);
        }
        Screen.width = Current.screenWidth;
        Screen.height = Current.screenHeight;
        UpdateTouches();
        // PERF: the typed text is rebuilt only on frames where something was typed.
        typedText = Current.typed.Count == 0 ? "" : new string(Current.typed.ToArray());
    }

    /// <summary>
    /// A key tapped between two polls is no longer down, but still counts as held for this one
    /// frame.
    /// </summary>
    public static bool GetKey(KeyCode key) => Current.keys[(int)key] || Current.tappedKeys[(int)key];

    /// <summary>
    /// The test against Previous.keys keeps a key that was already held from counting as pressed
    /// again.
    /// </summary>
    public static bool GetKeyDown(KeyCode key)
        => (Current.keys[(int)key] && !Previous.keys[(int)key]) || (Current.tappedKeys[(int)key] && !Previous.keys[(int)key]);

    /// <summary>
    /// The second half gives a tap its release one frame later: tapped in frame 5, a key is down in
    /// frame 5 and up in frame 6, though keys never showed it held.
    /// </summary>
    public static bool GetKeyUp(KeyCode key)
        => (!Current.keys[(int)key] && Previous.keys[(int)key]) || (!Current.keys[(int)key] && Previous.tappedKeys[(int)key] && !Previous.keys[(int)key]);

    public static bool anyKey
    {
        get
        {
            // Index 0 is left out, here and in anyKeyDown.
            for (var i = 1; i < (int)KeyCode.Count; i++)
                if (Current.keys[i] || Current.tappedKeys[i]) return true;
            for (var i = 0; i < Current.mouseButtons.Length; i++)
                if (Current.mouseButtons[i]) return true;
            return false;
        }
    }

    public static bool anyKeyDown
    {
        get
        {
            for (var i = 1; i < (int)KeyCode.Count; i++)
                if (GetKeyDown((KeyCode)i)) return true;
            for (var i = 0; i < Current.mouseButtons.Length; i++)
                if (GetMouseButtonDown(i)) return true;
            return false;
        }
    }

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => typedText;

    /// <summary>
    /// The cast turns a negative number into a huge one, so a single comparison rejects both ends
    /// and an unknown button gives false instead of an exception.
    /// </summary>
    public static bool GetMouseButton(int button) => (uint)button < 3u && Current.mouseButtons[button];

    public static bool GetMouseButtonDown(int button) => (uint)button < 3u && Current.mouseButtons[button] && !Previous.mouseButtons[button];

    public static bool GetMouseButtonUp(int button) => (uint)button < 3u && !Current.mouseButtons[button] && Previous.mouseButtons[button];

    /// <summary>The mouse in screen pixels, origin at the bottom left.</summary>
    public static Vector3 mousePosition => Current.mousePosition;

    public static Vector2 mouseScrollDelta => Current.mouseScroll;

    /// <summary>
    /// Includes touches that ended this frame, so it is still 1 in the frame where a lone finger
    /// lifts.
    /// </summary>
    public static int touchCount => touchTotal;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchTotal) throw new ArgumentOutOfRangeException(nameof(index), $"there are {touchTotal} touches; index {index} is out of range");
        return Touches[index];
    }

    public static bool gamepadConnected => Current.gamepadConnected;

    public static string gamepadName => Current.gamepadName;

    public static bool GetGamepadButton(GamepadButton button) => Current.gamepadButtons[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) => Current.gamepadButtons[(int)button] && !Previous.gamepadButtons[(int)button];

    public static bool GetGamepadButtonUp(GamepadButton button) => !Current.gamepadButtons[(int)button] && Previous.gamepadButtons[(int)button];

    /// <summary>An axis value; sticks have a radial dead zone of <see cref="StickDeadZone"/>.</summary>
    public static float GetGamepadAxis(GamepadAxis axis)
    {
        switch (axis)
        {
            case GamepadAxis.LeftX: return Stick(GamepadAxis.LeftX, GamepadAxis.LeftY).x;
            case GamepadAxis.LeftY: return Stick(GamepadAxis.LeftX, GamepadAxis.LeftY).y;
            case GamepadAxis.RightX: return Stick(GamepadAxis.RightX, GamepadAxis.RightY).x;
            case GamepadAxis.RightY: return Stick(GamepadAxis.RightX, GamepadAxis.RightY).y;
            // Axes other than the sticks get no dead zone and are limited to 0..1.
            default: return Mathf.Clamp01(Current.gamepadAxes[(int)axis]);
        }
    }

    /// <summary>
    /// Both axes are needed because the dead zone works on the stick's distance from the centre,
    /// not on each axis. The rest of the range is stretched to start at 0: a distance of 0.6 gives
    /// (0.6 - 0.2) / 0.8 = 0.5, in the same direction, and the length never exceeds 1. The early
    /// return also keeps the division below from meeting a zero length.
    /// </summary>
    static Vector2 Stick(GamepadAxis ax, GamepadAxis ay)
    {
        var v = new Vector2(Current.gamepadAxes[(int)ax], Current.gamepadAxes[(int)ay]);
        var m = v.magnitude;
        if (m < StickDeadZone) return Vector2.zero;
        var scaled = Mathf.Clamp01((m - StickDeadZone) / (1f - StickDeadZone));
        return v / m * scaled;
    }

    /// <summary>
    /// "Horizontal" (A/D, arrows, left stick, d-pad) or "Vertical" (W/S, arrows, left stick, d-pad) in -1..1;
    /// other names give 0.
    /// </summary>
    public static float GetAxisRaw(string axisName)
    {
        float v;
        switch (axisName)
        {
            case "Horizontal":
                v = (GetKey(KeyCode.D) || GetKey(KeyCode.RightArrow) || GetGamepadButton(GamepadButton.DpadRight) ? 1f : 0f)
                    - (GetKey(KeyCode.A) || GetKey(KeyCode.LeftArrow) || GetGamepadButton(GamepadButton.DpadLeft) ? 1f : 0f);
                // Opposite keys cancel to 0, and then the stick decides, just as when no key is
                // held.
                if (v == 0f) v = GetGamepadAxis(GamepadAxis.LeftX);
                return Mathf.Clamp(v, -1f, 1f);
            case "Vertical":
                v = (GetKey(KeyCode.W) || GetKey(KeyCode.UpArrow) || GetGamepadButton(GamepadButton.DpadUp) ? 1f : 0f)
                    - (GetKey(KeyCode.S) || GetKey(KeyCode.DownArrow) || GetGamepadButton(GamepadButton.DpadDown) ? 1f : 0f);
                if (v == 0f) v = GetGamepadAxis(GamepadAxis.LeftY);
                return Mathf.Clamp(v, -1f, 1f);
            default:
                return 0f;
        }
    }

    public static float GetAxis(string axisName) => GetAxisRaw(axisName);

    static void UpdateTouches()
    {
        // Real touches first; without any, the left mouse button is touch 0.
        Span<int> ids = stackalloc int[InputFrame.MaxTouches + 1];
        Span<Vector2> positions = stackalloc Vector2[InputFrame.MaxTouches + 1];
        var count = 0;
        if (Current.touchCount > 0)
        {
            for (var i = 0; i < Current.touchCount; i++)
            {
                ids[count] = Current.touchIds[i];
                positions[count] = Current.touchPositions[i];
                count++;
            }
        }
        else if (Current.mouseButtons[0])
        {
            ids[0] = 0;
            positions[0] = Current.mousePosition;
            count = 1;
        }

        touchTotal = 0;
        for (var i = 0; i < count; i++)
        {
            // Touches are matched by id, since a finger's place in the list can change between
            // frames. An id not seen last frame begins with no movement.
            var prev = IndexOf(PreviousTouchIds, previousTouchCount, ids[i]);
            var delta = prev >= 0 ? positions[i] - PreviousTouchPositions[prev] : Vector2.zero;
            Touches[touchTotal++] = new Touch
            {
                fingerId = ids[i],
                position = positions[i],
                deltaPosition = delta,
                phase = prev < 0 ? TouchPhase.Began : delta.sqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary,
                tapCount = 1,
            };
        }
        // A touch that was down and is gone ends this frame.
        for (var p = 0; p < previousTouchCount && touchTotal < Touches.Length; p++)
        {
            // With ids 3 and 5 down last frame and only 5 now, 5 takes slot 0 and 3 follows in
            // slot 1 as ended.
            if (IndexOf(ids, count, PreviousTouchIds[p]) >= 0) continue;
            // When no touches are reported, id 0 ends where the mouse is now, so its last movement
            // counts; others end at their last known place with no movement.
            var position = Current.touchCount == 0 && PreviousTouchIds[p] == 0 ? (Vector2)Current.mousePosition : PreviousTouchPositions[p];
            Touches[touchTotal++] = new Touch
            {
                fingerId = PreviousTouchIds[p],
                position = position,
                deltaPosition = position - PreviousTouchPositions[p],
                phase = TouchPhase.Ended,
                tapCount = 1,
            };
        }
        // Saves count rather than touchTotal, so an ended touch is reported for one frame only.
        previousTouchCount = count;
        for (var i = 0; i < count; i++)
        {
            PreviousTouchIds[i] = ids[i];
            PreviousTouchPositions[i] = positions[i];
        }
    }

    static int IndexOf(ReadOnlySpan<int> ids, int count, int id)
    {
        for (var i = 0; i < count; i++)
            if (ids[i] == id) return i;
        return -1;
    }

    /// <summary>
    /// Both frames are cleared together; a key left held in Previous alone would read as just
    /// released.
    /// </summary>
    static void Reset()
    {
        Current.Clear();
        Previous.Clear();
    }
}
