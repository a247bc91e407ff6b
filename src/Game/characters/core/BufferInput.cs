namespace Game.Characters;

/// <summary>
/// The hero's input buffer: a jump pressed shortly before it can be taken still counts, and attack presses are
/// taken within a window per combo step. Times are seconds of game time.
/// </summary>
public sealed class BufferInput : Behaviour
{
    /// <summary>The attack window check of the states is active.</summary>
    public bool isBuffer;
    /// <summary>Seconds a jump press stays buffered.</summary>
    public float jumpPressDuration;
    /// <summary>Game time of the last jump press.</summary>
    public float jumpPressTime;
    public float test;
    /// <summary>Seconds of the attack window, per combo step.</summary>
    public List<float> bufferDuration = new();
    public List<float> airDuration = new();
    /// <summary>Game time of the first attack press of a combo.</summary>
    public float attackPressTime;
    /// <summary>Inputs that may be stored.</summary>
    public int numberOfInput = 1;
    public int curStoredInput;
    public bool timerExpired = true;

    /// <summary>Whether the last jump press is at most <see cref="jumpPressDuration"/> old.</summary>
    public bool JumpBuffered() => Time.time - jumpPressTime <= jumpPressDuration;

    /// <summary>Stores one more input and tells whether it fits.</summary>
    public bool AllowToTakeInput()
    {
        curStoredInput++;
        return numberOfInput >= curStoredInput;
    }

    /// <summary>Whether the attack window of step <paramref name="curCombo"/> has passed since the first press.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The step has no window.</exception>
    public bool TimeExpire(int curCombo) => Time.time - attackPressTime > bufferDuration[curCombo];

    /// <summary>Starts the attack window: the attack states call it on the first press of a combo.</summary>
    public void SetTimerOnFirstAttackPress() => attackPressTime = Time.time;

    public void ResetBuffer()
    {
    }
}
