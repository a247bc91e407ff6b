namespace Engine.UI;

/// <summary>
/// Routes input to the widgets once per frame, right after input is read. Touches (the mouse is touch 0) go down,
/// drag and come up on the topmost graphic that takes pointers; the mouse also hovers (enter and exit) and scrolls.
/// The keyboard and gamepad move the focus between widgets (arrows, d-pad, left stick, Tab), Enter or the pad's A
/// activates the focused one, and Esc or the pad's B is the back button.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Pixels a pointer must move before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    const float RepeatDelay = 0.4f;
    const float RepeatInterval = 0.12f;

    static EventSystem instance = new();

    readonly Dictionary<int, PointerEventData> pointers = new();
    readonly List<int> seenPointers = new(4);
    readonly List<int> stalePointers = new(4);
    readonly PointerEventData hover = new() { pointerId = -1 };
    readonly List<GameObject> hovered = new(8);
    readonly List<GameObject> chainBuffer = new(8);
    GameObject? selected;
    MoveDirection heldDirection = MoveDirection.None;
    float repeatAt;

    public static EventSystem current => instance;

    /// <summary>The focused widget's object, or null.</summary>
    public GameObject? currentSelectedGameObject => selected is { destroyed: false } ? selected : null;

    /// <summary>The widget focused first when a navigation key is pressed with nothing focused.</summary>
    public GameObject? firstSelectedGameObject { get; set; }

    /// <summary>Whether the focus was last moved by keys or pad (the focus frame is drawn only then).</summary>
    public bool focusFromNavigation { get; private set; }

    /// <summary>True in a frame in which the back button (Esc, the pad's B or Back) went down.</summary>
    public bool backButtonDown { get; private set; }

    /// <summary>Raised when the back button goes down (not while a text field takes the keys).</summary>
    public UiEvent backButtonPressed { get; } = new();

    /// <summary>Whether keyboard and pad navigation runs.</summary>
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>Whether the pointer (the mouse when -1, else a finger id) is over a graphic that takes pointers.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        if (pointerId < 0) return hover.pointerCurrentRaycast != null;
        return pointers.TryGetValue(pointerId, out var p) && p.pointerCurrentRaycast != null;
    }

    /// <summary>Moves the focus to an object (or clears it), telling the old and new widget.</summary>
    public void SetSelectedGameObject(GameObject? go) => Select(go, false);

    /// <summary>Moves the focus to an object with its frame shown, as the keys would: a panel's first choice for keyboard players.</summary>
    public void SetSelectedGameObject(GameObject? go, bool showFrame) => Select(go, showFrame);

    internal void Select(GameObject? go, bool byNavigation)
    {
        if (go is not null && go.destroyed) go = null;
        focusFromNavigation = byNavigation && go is not null;
        if (ReferenceEquals(go, selected)) return;
        var old = selected;
        selected = go;
        if (old is not null) ExecuteEvents.Execute<IDeselectHandler>(old, null, static (h, _) => h.OnDeselect());
        if (go is not null) ExecuteEvents.Execute<ISelectHandler>(go, null, static (h, _) => h.OnSelect());
    }

    internal void Process()
    {
        backButtonDown = false;
        ProcessTouches();
        ProcessHover();
        if (selected is not null && (selected.destroyed || !selected.activeInHierarchy)) Select(null, false);
        var typing = InputField.TypingField;
        if (typing != null) typing.ProcessTyping();
        ProcessKeys(typing != null);
    }

    void ProcessTouches()
    {
        seenPointers.Clear();
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (!pointers.TryGetValue(touch.fingerId, out var data))
            {
                data = new PointerEventData { pointerId = touch.fingerId, position = touch.position };
                pointers[touch.fingerId] = data;
            }
            seenPointers.Add(touch.fingerId);
            data.delta = touch.position - data.position;
            data.position = touch.position;
            data.pointerCurrentRaycast = UiSystem.Raycast(touch.position)?.gameObject;
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (data.down) Release(data);
            }
            else if (!data.down)
            {
                Press(data);
            }
            else
            {
                Move(data);
            }
        }
        // A pointer that vanished without an end (the engine was reset, a device dropped) is released.
        stalePointers.Clear();
        foreach (var (id, data) in pointers)
            if (!seenPointers.Contains(id)) stalePointers.Add(id);
        for (var i = 0; i < stalePointers.Count; i++)
        {
            var data = pointers[stalePointers[i]];
            if (data.down) Release(data);
            pointers.Remove(stalePointers[i]);
        }
    }

    void Press(PointerEventData data)
    {
        data.down = true;
        data.used = false;
        data.dragging = false;
        data.eligibleForClick = true;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.delta = Vector2.zero;
        var hit = data.pointerCurrentRaycast;
        data.pointerPressRaycast = hit;
        data.pressCanvas = hit?.GetComponentInParent<Graphic>()?.canvas;
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, selected)) Select(selectable, false);
        else focusFromNavigation = false;
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d!));
        pressed ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.pointerPress = pressed;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (data.pointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d!));
    }

    void Move(PointerEventData data)
    {
        if (data.pointerDrag == null) return;
        if (!data.dragging)
        {
            var moved = (data.position - data.pressPosition).sqrMagnitude;
            if (data.useDragThreshold && moved < DragThreshold * DragThreshold) return;
            if (!data.useDragThreshold && moved <= 0f) return;
            data.dragging = true;
            ExecuteEvents.Execute<IBeginDragHandler>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d!));
            // A drag that another object takes ends the press: no click follows.
            if (!ReferenceEquals(data.pointerPress, data.pointerDrag))
            {
                ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d!));
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        if (data.delta.sqrMagnitude > 0f || data.dragging)
            ExecuteEvents.Execute<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d!));
    }

    void Release(PointerEventData data)
    {
        var hit = data.pointerCurrentRaycast;
        ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d!));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (data.pointerPress != null && ReferenceEquals(data.pointerPress, clickHandler) && data.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(data.pointerPress, data, static (h, d) => h.OnPointerClick(d!));
        if (data.pointerDrag != null && data.dragging)
            ExecuteEvents.Execute<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d!));
        data.down = false;
        data.dragging = false;
        data.pointerPress = null;
        data.pointerDrag = null;
        data.eligibleForClick = false;
    }

    void ProcessHover()
    {
        var position = (Vector2)Input.mousePosition;
        hover.delta = position - hover.position;
        hover.position = position;
        var hit = UiSystem.Raycast(position)?.gameObject;
        hover.pointerCurrentRaycast = hit;
        if (!ReferenceEquals(hit, hover.pointerEnter) || HoveredChanged())
        {
            chainBuffer.Clear();
            for (var t = hit?.transform; t != null; t = t.parent) chainBuffer.Add(t.gameObject);
            for (var i = 0; i < hovered.Count; i++)
                if (!chainBuffer.Contains(hovered[i]))
                    ExecuteEvents.Execute<IPointerExitHandler>(hovered[i], hover, static (h, d) => h.OnPointerExit(d!));
            for (var i = chainBuffer.Count - 1; i >= 0; i--)
                if (!hovered.Contains(chainBuffer[i]))
                    ExecuteEvents.Execute<IPointerEnterHandler>(chainBuffer[i], hover, static (h, d) => h.OnPointerEnter(d!));
            hovered.Clear();
            hovered.AddRange(chainBuffer);
            hover.pointerEnter = hit;
        }
        var scroll = Input.mouseScrollDelta;
        if (scroll.sqrMagnitude > 0f && hit != null)
        {
            hover.scrollDelta = scroll;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, hover, static (h, d) => h.OnScroll(d!));
        }
    }

    bool HoveredChanged()
    {
        for (var i = 0; i < hovered.Count; i++)
            if (hovered[i].destroyed || !hovered[i].activeInHierarchy) return true;
        return false;
    }

    void ProcessKeys(bool typing)
    {
        var back = Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East) || Input.GetGamepadButtonDown(GamepadButton.Back);
        if (typing)
        {
            // Esc ends the text entry instead of going back.
            heldDirection = MoveDirection.None;
            return;
        }
        if (back)
        {
            backButtonDown = true;
            backButtonPressed.Invoke();
        }
        if (!sendNavigationEvents) return;
        var target = currentSelectedGameObject;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.South))
        {
            if (target != null)
            {
                focusFromNavigation = true;
                ExecuteEvents.Execute<ISubmitHandler>(target, null, static (h, _) => h.OnSubmit());
            }
            return;
        }
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            Select(Navigation.Next(target, shift ? -1 : 1), true);
            return;
        }
        var direction = ReadDirection();
        if (direction == MoveDirection.None)
        {
            heldDirection = MoveDirection.None;
            return;
        }
        var now = Time.unscaledTime;
        // A fresh press always moves; only a key held down waits for the repeat.
        if (direction == heldDirection && now < repeatAt && !PressedThisFrame(direction)) return;
        repeatAt = now + (direction == heldDirection ? RepeatInterval : RepeatDelay);
        heldDirection = direction;
        if (target == null)
        {
            var first = firstSelectedGameObject is { destroyed: false } f && f.activeInHierarchy ? f : Navigation.First();
            Select(first, true);
            return;
        }
        var consumed = false;
        var comps = target.components;
        for (var i = 0; i < comps.Count && !consumed; i++)
            if (comps[i] is IMoveHandler mover && comps[i] is Selectable { isActiveAndEnabled: true })
                consumed = mover.OnMove(direction);
        if (consumed)
        {
            focusFromNavigation = true;
            return;
        }
        var next = Navigation.Find(target, direction);
        if (next != null) Select(next, true);
        else focusFromNavigation = true;
    }

    static bool PressedThisFrame(MoveDirection d) => d switch
    {
        MoveDirection.Left => Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft),
        MoveDirection.Right => Input.GetKeyDown(KeyCode.RightArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadRight),
        MoveDirection.Up => Input.GetKeyDown(KeyCode.UpArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadUp),
        MoveDirection.Down => Input.GetKeyDown(KeyCode.DownArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadDown),
        _ => false,
    };

    static MoveDirection ReadDirection()
    {
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetGamepadButton(GamepadButton.DpadLeft)) return MoveDirection.Left;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetGamepadButton(GamepadButton.DpadRight)) return MoveDirection.Right;
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetGamepadButton(GamepadButton.DpadUp)) return MoveDirection.Up;
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetGamepadButton(GamepadButton.DpadDown)) return MoveDirection.Down;
        var x = Input.GetGamepadAxis(GamepadAxis.LeftX);
        var y = Input.GetGamepadAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < 0.5f) return MoveDirection.None;
        if (MathF.Abs(x) > MathF.Abs(y)) return x < 0 ? MoveDirection.Left : MoveDirection.Right;
        return y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>Draws the focus frame around the focused widget when the keys or pad moved it there.</summary>
    internal void PaintFocus(Canvas canvas, in UiPaintContext context)
    {
        if (!focusFromNavigation || selected is null || selected.destroyed || !selected.activeInHierarchy) return;
        var s = selected.GetComponent<Selectable>();
        if (s == null || !ReferenceEquals(s.canvasOwner, canvas)) return;
        var b = UiSystem.ScreenBounds(canvas, s.rectTransform);
        var w = MathF.Max(2f, 4f * canvas.scaleFactor);
        var pad = w;
        var c = FocusColor;
        Edge(context, Rect.MinMaxRect(b.xMin - pad - w, b.yMin - pad - w, b.xMax + pad + w, b.yMin - pad), c);
        Edge(context, Rect.MinMaxRect(b.xMin - pad - w, b.yMax + pad, b.xMax + pad + w, b.yMax + pad + w), c);
        Edge(context, Rect.MinMaxRect(b.xMin - pad - w, b.yMin - pad, b.xMin - pad, b.yMax + pad), c);
        Edge(context, Rect.MinMaxRect(b.xMax + pad, b.yMin - pad, b.xMax + pad + w, b.yMax + pad), c);
    }

    /// <summary>The colour of the focus frame.</summary>
    public static Color FocusColor { get; set; } = new(1f, 0.84f, 0.3f, 1f);

    static void Edge(in UiPaintContext context, Rect r, Color c)
        => context.painter.DrawQuad(null, new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMin), new Vector2(r.xMax, r.yMax), new Vector2(r.xMin, r.yMax),
            default, default, default, default, c);

    internal static void ResetCurrent()
    {
        InputField.TypingField = null;
        instance = new EventSystem();
    }
}
