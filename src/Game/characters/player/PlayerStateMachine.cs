namespace Game.Characters;

/// <summary>
/// The hero's state machine. It takes the controls of the scene's <see cref="InputManager"/>, lets attack, dash
/// and jump presses through only once a few frames have passed since the last one, owns its own clone of each
/// state it uses (freeze and stun included) and changes state without the base machine's death guard, so that a
/// revive can leave the die state. A change into an empty slot is refused and logged. It also lets the hero drop
/// through one-way platforms and brings each one back once the hero is below it.
/// </summary>
public partial class PlayerStateMachine : StateMachineController
{
    /// <summary>Rest point near the hero for guardians that only follow.</summary>
    public Transform? petPosition1;

    /// <summary>Rest point for the other guardians.</summary>
    public Transform? petPosition2;

    /// <summary>The hero's picture on the HUD.</summary>
    public Sprite? avatarImg;

    [NonSerialized] InputManager? boundInput;
    [NonSerialized] InputManager.InputAction? onLeft, onRight, onStop, onJump, onDash, onAttack, onDropDown;
    [NonSerialized] InputManager.InputSkillAction? onSkill;
    [NonSerialized] bool reportedEmptySlot;

    /// <summary>
    /// Sets the hero up: its state clones, its controls, idle current (without its entry step), and immortality
    /// while the gameplay tutorial runs.
    /// </summary>
    public override void InitStateMachine()
    {
        InitStates();
        SetUpInput();
        currentState = idleState;
        allFxOfSkillChanelling = null;
        var e = Entity;
        if (e is { isEnabled: true } && GameplayTutorialRuns()) e.isImmortality = true;
    }

    /// <summary>The gameplay tutorial is not finished and the home tutorial has not begun.</summary>
    static bool GameplayTutorialRuns()
    {
        var currency = DataManager.Instance.CurrencyDataManager;
        return currency.saveStepTutorial == 0 && !currency.isTutorial;
    }

    /// <summary>Clones the hero's fourteen slots: the twelve of its moves and fights, and its own freeze and stun.</summary>
    public override void InitStates()
    {
        idleState = CreateStateFactory(idleState);
        moveState = CreateStateFactory(moveState);
        dashState = CreateStateFactory(dashState);
        dashAttack = CreateStateFactory(dashAttack);
        jumpFallState = CreateStateFactory(jumpFallState);
        jumpState = CreateStateFactory(jumpState);
        doubleJumpState = CreateStateFactory(doubleJumpState);
        dieState = CreateStateFactory(dieState);
        attackState = CreateStateFactory(attackState);
        skillState = CreateStateFactory(skillState);
        airAttackState = CreateStateFactory(airAttackState);
        knockDownState = CreateStateFactory(knockDownState);
        // The base machine's freeze and stun slots would otherwise hold shared, uninitialised states.
        freezeState = CreateStateFactory(freezeState);
        stuntState = CreateStateFactory(stuntState);
    }

    /// <summary>Subscribes the hero's handlers to the scene's input hub (once); they come off when the hero goes.</summary>
    public override void SetUpInput()
    {
        var input = InputManager.instance;
        if (input == null || ReferenceEquals(input, boundInput)) return;
        Unbind();
        boundInput = input;
        input.inputLeftDelegate += onLeft ??= OnInputMoveLeft;
        input.inpputRightDelegate += onRight ??= OnInputMoveRight;
        input.inputStopDelegate += onStop ??= OnInputStopMove;
        input.inputJumpDelegate += onJump ??= OnInputJump;
        input.inputDashDelegate += onDash ??= OnInputDash;
        input.inputAttackDelegate += onAttack ??= OnInputAttack;
        input.inputSkillDelegate += onSkill ??= OnInputSkill;
        input.inputDropDownDelegate += onDropDown ??= OnInputDropDown;
    }

    void Unbind()
    {
        var input = boundInput;
        boundInput = null;
        if (input == null) return;
        input.inputLeftDelegate -= onLeft;
        input.inpputRightDelegate -= onRight;
        input.inputStopDelegate -= onStop;
        input.inputJumpDelegate -= onJump;
        input.inputDashDelegate -= onDash;
        input.inputAttackDelegate -= onAttack;
        input.inputSkillDelegate -= onSkill;
        input.inputDropDownDelegate -= onDropDown;
    }

    public override void OnDestroy()
    {
        Unbind();
        base.OnDestroy();
    }

    /// <summary>
    /// Advances the input frame gate, sorts out which platforms the body passes through, then steps the current
    /// state. A hub that woke after the hero is subscribed to here.
    /// </summary>
    public override void UpdateState()
    {
        if (boundInput == null && InputManager.instance != null) SetUpInput();
        frameInput++;
        // The set-back closes the gate for one update too, so a press right after it is refused.
        if (frameInput >= maxFrameInterval) frameInput = maxFrameInput;
        UpdatePlatforms();
        currentState?.UpdateState(Time.deltaTime);
    }

    /// <summary>
    /// Leaves the current state and enters <paramref name="newState"/>, also out of the die state (a revive). A change
    /// into an empty slot is refused and logged: the hero keeps its state.
    /// </summary>
    public override void ChangeState(State? newState)
    {
        if (newState == null)
        {
            if (!reportedEmptySlot)
            {
                reportedEmptySlot = true;
                Log.Error($"'{name}' was asked to change into an empty state slot (from {currentState?.GetType().Name ?? "no state"}); it keeps its state. Fill every slot its states use on the template.");
            }
            return;
        }
        Enter(newState);
    }

    /// <summary>Whether a gated press (attack, dash, jump) may pass now; a press that passes closes the gate again.</summary>
    bool PassGate()
    {
        if (frameInput <= maxFrameInput) return false;
        frameInput = 0;
        return true;
    }

    public override void OnInputAttack()
    {
        if (PassGate()) currentState?.OnInputAttack();
    }

    public override void OnInputDash()
    {
        if (PassGate()) currentState?.OnInputDash();
    }

    public override void OnInputJump()
    {
        if (PassGate()) currentState?.OnInputJump();
    }

    public override void OnInputMoveLeft() => currentState?.OnInputMoveLeft();

    public override void OnInputMoveRight() => currentState?.OnInputMoveRight();

    public override void OnInputStopMove() => currentState?.OnInputStopMove();

    public override void OnInputSkill(int skillId) => currentState?.OnInputSkill(skillId);

    /// <summary>The drop-down control: the current state may let the hero drop through the platform it stands on.</summary>
    public void OnInputDropDown() => currentState?.OnDropDown();
}
