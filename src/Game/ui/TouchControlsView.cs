namespace Game.Ui;

/// <summary>
/// Shows the on-screen controls only to a player who uses the mouse, as desktop games do. While the keyboard or a pad
/// is in use (from the start, until the mouse is pressed on the field) the stick is hidden, its key stays in the
/// corner, and the round buttons sit small in a row along the bottom edge with their keys, still counting their
/// cooldowns, so the field is free. The first mouse press on the field brings the controls back in their places; the
/// next key or pad press puts them away again.
/// </summary>
public sealed class TouchControlsView : Behaviour
{
    /// <summary>One control that moves between its place for the mouse and its place in the row of keys.</summary>
    public sealed class Control
    {
        public RectTransform? rect;
        public Vector2 touchPlace;
        public Vector2 keyPlace;

        /// <summary>Its key's hint, drawn at its own size whatever the control's scale, and where it sits on the control in each layout.</summary>
        public RectTransform? hint;
        public Vector2 hintTouchPlace;
        public Vector2 hintKeyPlace;
    }

    /// <summary>Shown only for the mouse: the stick.</summary>
    public GameObject? stick;

    /// <summary>The stick's key, which stays on screen.</summary>
    public Control stickHint = new();

    /// <summary>The round buttons.</summary>
    public Control[] buttons = [];

    /// <summary>The round buttons' scale in the row of keys.</summary>
    public float keyScale = 0.5f;

    public InputManager? hub;

    /// <summary>Whether the controls show for the mouse; false while the keyboard or a pad is in use.</summary>
    public bool touchShown { get; private set; } = true;

    public override void Start() => Show(false);

    public override void Update()
    {
        if (touchShown)
        {
            if (KeyOrPadPressed()) Show(false);
        }
        else if (Input.GetMouseButtonDown(0) && !EventSystem.current.IsPointerOverGameObject())
        {
            Show(true);
        }
    }

    /// <summary>Puts the controls in their places for the mouse (true) or in the row of keys (false).</summary>
    public void Show(bool touch)
    {
        // A button let go of while it hides would keep its hold.
        if (!touch && touchShown && hub != null && hub.isHoldAttack) hub.OnInputStopAttack();
        touchShown = touch;
        if (stick != null) stick.SetActive(touch);
        Place(stickHint, touch, 1f);
        for (var i = 0; i < buttons.Length; i++) Place(buttons[i], touch, touch ? 1f : keyScale);
    }

    static void Place(Control c, bool touch, float scale)
    {
        if (c.rect != null)
        {
            c.rect.anchoredPosition = touch ? c.touchPlace : c.keyPlace;
            c.rect.transform.localScale = new Vector3(scale, scale, 1f);
        }
        if (c.hint == null) return;
        c.hint.transform.localScale = new Vector3(1f / scale, 1f / scale, 1f);
        c.hint.anchoredPosition = touch ? c.hintTouchPlace : c.hintKeyPlace;
    }

    static bool KeyOrPadPressed()
    {
        for (var k = 1; k < (int)KeyCode.Count; k++)
            if (Input.GetKeyDown((KeyCode)k)) return true;
        for (var b = 0; b < (int)GamepadButton.Count; b++)
            if (Input.GetGamepadButtonDown((GamepadButton)b)) return true;
        return MathF.Abs(Input.GetGamepadAxis(GamepadAxis.LeftX)) > InputManager.StickThreshold
               || MathF.Abs(Input.GetGamepadAxis(GamepadAxis.LeftY)) > InputManager.StickThreshold;
    }
}
