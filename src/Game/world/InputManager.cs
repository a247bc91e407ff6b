namespace Game.World;

/// <summary>
/// The input hub of a game scene. It turns the on-screen stick, the touch buttons, the keyboard and a gamepad into
/// calls of a few delegates (move left or right, stop, jump, dash, attack, drop down, skill n) that the hero's state
/// machine and a few other scripts subscribe to. It owns the repeat of a held attack, the rules that turn the
/// stick's position into left and right holds, and the automatic walk of cut-scenes and portals. It also holds the
/// scene's HUD references that other scripts fetch through it.
/// </summary>
public sealed partial class InputManager : Behaviour
{
    public delegate void InputAction();

    public delegate void InputSkillAction(int idSkill);

    /// <summary>Seconds a press lasts before the stick's first-touch rule applies.</summary>
    public const float FirstTouchDelay = 0.05f;

    /// <summary>Seconds a press lasts before it counts as a drag.</summary>
    public const float DragDelay = 0.15f;

    /// <summary>Handle travel (interface units) beyond which a first touch holds a direction.</summary>
    public const float FirstTouchTravel = 10f;

    /// <summary>Seconds a held attack waits before it repeats every frame.</summary>
    public const float AttackRepeatDelay = 0.2f;

    public static InputManager? instance;

    [NonSerialized] public InputAction? inputLeftDelegate;
    [NonSerialized] public InputAction? inpputRightDelegate;
    [NonSerialized] public InputAction? inputJumpDelegate;
    [NonSerialized] public InputAction? inputStopDelegate;
    [NonSerialized] public InputAction? inputDashDelegate;
    [NonSerialized] public InputAction? inputAttackDelegate;
    [NonSerialized] public InputAction? inputDropDownDelegate;
    [NonSerialized] public InputSkillAction? inputSkillDelegate;

    /// <summary>The hero's input buffer, held for the scene.</summary>
    public Behaviour? buffer;

    /// <summary>The HUD skill buttons in slot order: 0 is the dash button, 1 and 2 the skills.</summary>
    public SkillButton?[] listSkillBtn = Array.Empty<SkillButton?>();

    /// <summary>The on-screen stick.</summary>
    public IInputJoystick? joystick;

    public BossHpBar? bossHpBar;

    /// <summary>The gameplay HUD root; the revive flow switches it back on.</summary>
    public GameObject? uiGameplay;

    /// <summary>Stored by <see cref="SetMoveInput"/>; nothing reads it.</summary>
    public int inputMove;

    /// <summary>While set, the stick and keys are ignored and the hero walks by <see cref="moveDr"/>.</summary>
    public bool autoMove;

    /// <summary>Above 0 walks right, below 0 left; 0 gives no move input at all.</summary>
    public float moveDr;

    public bool righthold;
    public bool lefthold;

    /// <summary>Whether the last move call was a move (true) or a stop (false).</summary>
    public bool isMove;

    /// <summary>The attack button is held; the air-attack state reads it.</summary>
    public bool isHoldAttack;

    /// <summary>Seconds the attack button has been held; below 0.1 counts as a tap.</summary>
    public float attackBtnTime;

    /// <summary>The x from which the handle's travel is measured (interface units).</summary>
    public float oldXPos;

    /// <summary>The travel beyond which a drag switches the hold (interface units).</summary>
    public float Sensitivity = 20f;

    /// <summary>The last measured travel.</summary>
    public float delta;

    public int XValue;

    /// <summary>Seconds the stick has been pressed; also reset when a held attack starts.</summary>
    public float pressTime;

    [NonSerialized] float lastleftclicktime;
    [NonSerialized] float lastrightclicktime;

    public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

    /// <summary>The device the player used last: prompts name its key or button.</summary>
    public InputDevice lastDevice => InputDevices.Last;

    public override void Update()
    {
        InputDevices.Notice();
        if (controlsOpen) ReadDesktopButtons();
        else if (isHoldAttack) OnInputStopAttack();
        CheckHorizontal();
        if (isHoldAttack)
        {
            attackBtnTime += Time.deltaTime;
            // Not reset: from here on the attack repeats every frame until the hold ends.
            if (attackBtnTime >= AttackRepeatDelay) inputAttackDelegate?.Invoke();
        }
    }

    /// <summary>Turns the stick (and the desktop's direction keys) into left and right holds and move or stop calls.</summary>
    public void CheckHorizontal()
    {
        if (autoMove)
        {
            if (moveDr > 0f) MoveRight();
            else if (moveDr < 0f) MoveLeft();
            return;
        }
        var open = controlsOpen;
        var stickPressed = open && joystick != null && joystick.isPressed;
        var keyDirection = stickPressed || !open ? 0 : DesktopDirection();
        if (stickPressed)
        {
            pressTime += Time.deltaTime;
            var x = joystick!.handlePosition.x;
            delta = x - oldXPos;
            if (pressTime > DragDelay)
            {
                if (delta != 0f)
                {
                    if (delta > Sensitivity) HoldRight();
                    else if (delta < -Sensitivity) HoldLeft();
                    else if (delta < 0f && righthold) HoldLeft();
                    else if (delta > 0f && lefthold) HoldRight();
                }
            }
            else if (pressTime > FirstTouchDelay)
            {
                if (x > FirstTouchTravel) HoldRight();
                else if (x < -FirstTouchTravel) HoldLeft();
            }
        }
        else if (keyDirection != 0)
        {
            // Keys and the gamepad are digital: a held direction moves at once, without the touch delays.
            if (keyDirection > 0) HoldRight();
            else HoldLeft();
        }
        else
        {
            righthold = false;
            lefthold = false;
            XValue = 0;
            pressTime = 0f;
        }

        if (lefthold) MoveLeft();
        else if (righthold) MoveRight();
        else if (!stickPressed) Stop();
    }

    void HoldRight()
    {
        righthold = true;
        lefthold = false;
    }

    void HoldLeft()
    {
        lefthold = true;
        righthold = false;
    }

    void MoveLeft()
    {
        if (inputLeftDelegate == null) return;
        inputLeftDelegate();
        isMove = true;
    }

    void MoveRight()
    {
        if (inpputRightDelegate == null) return;
        inpputRightDelegate();
        isMove = true;
    }

    void Stop()
    {
        if (inputStopDelegate == null) return;
        inputStopDelegate();
        isMove = false;
    }

    /// <summary>The attack button: starts a hold when none is in progress, then attacks.</summary>
    public void OnInputAttack()
    {
        if (!isHoldAttack)
        {
            attackBtnTime = 0f;
            isHoldAttack = true;
            pressTime = 0f;
        }
        inputAttackDelegate?.Invoke();
    }

    public void OnInputStopAttack() => isHoldAttack = false;

    public void OnInputJump()
    {
        if (inputJumpDelegate == null) return;
        isHoldAttack = false;
        inputJumpDelegate();
    }

    /// <summary>The dash button and skill button 0: ends a held attack, sends skill 0, then the dash.</summary>
    public void OnInputDash()
    {
        if (inputDashDelegate == null) return;
        isHoldAttack = false;
        OnInputSkill(0);
        inputDashDelegate();
    }

    public void OnInputSkill(int idSkill) => inputSkillDelegate?.Invoke(idSkill);

    public void OnInputLeft()
    {
        inputLeftDelegate?.Invoke();
        isMove = true;
    }

    public void OnInputRight()
    {
        inpputRightDelegate?.Invoke();
        isMove = true;
    }

    /// <summary>Stops the hero before a view or the tutorial takes over.</summary>
    public void OnInputStop()
    {
        inputStopDelegate?.Invoke();
        isMove = false;
    }

    public void LeftClick()
    {
        lefthold = true;
        lastleftclicktime = Time.time;
    }

    public void RightClick()
    {
        righthold = true;
        lastrightclicktime = Time.time;
    }

    public void LeftUp()
    {
        lefthold = false;
        if (!righthold) OnInputStop();
    }

    public void RightUp()
    {
        righthold = false;
        if (!lefthold) OnInputStop();
    }

    public void OnInputDropDown() => inputDropDownDelegate?.Invoke();

    public void SetMoveInput(int inpmove) => inputMove = inpmove;

    [NonSerialized] readonly List<object> covers = new(2);

    /// <summary>
    /// Whether the player's controls act now: the game runs (the time scale is above 0), the HUD shows its buttons
    /// (not paused, its root not hidden) and nothing covers them (<see cref="Cover"/>: a pick panel, a dialogue). The
    /// keys and the pad follow the same gate as the on-screen buttons, so what the player cannot press cannot be
    /// keyed either; the hero's states ask it before acting on input.
    /// </summary>
    public bool controlsOpen
    {
        get
        {
            if (Time.timeScale <= 0f) return false;
            for (var i = covers.Count - 1; i >= 0; i--)
            {
                // A destroyed panel no longer covers anything.
                if (covers[i] is EngineObject { destroyed: true }) covers.RemoveAt(i);
                else return false;
            }
            return UIManager.instance == null || UIManager.instance.controlsShown;
        }
    }

    /// <summary>Marks the controls covered by <paramref name="key"/> (a panel over the HUD) until <see cref="Uncover"/>.</summary>
    public void Cover(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!covers.Contains(key)) covers.Add(key);
    }

    public void Uncover(object key) => covers.Remove(key);

    /// <summary>Whether skill button <paramref name="index"/> takes presses; a scene without that button does.</summary>
    public bool CanPress(int index)
    {
        var buttons = listSkillBtn;
        if (buttons == null || (uint)index >= (uint)buttons.Length || buttons[index] == null) return true;
        return buttons[index]!.isCanPress;
    }
}
