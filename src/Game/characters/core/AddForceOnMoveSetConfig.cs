namespace Game.Characters;

/// <summary>
/// The pushes of the hero's attacks and air dash: the states pick the strength for the step they play, and the
/// hero's clip events apply it at the right frame (a lunge forward, a lift, a drive down). It sits beside the
/// animator, where the clip events arrive. A step without a strength in the lists pushes with 0.
/// </summary>
public sealed class AddForceOnMoveSetConfig : Behaviour
{
    /// <summary>Gravity scale of a hero driven down.</summary>
    public const float DownGravity = 3.5f;

    /// <summary>A lunge's power is given in tenths.</summary>
    public const float MovePowerScale = 0.1f;

    public StateMachineController? stateMachine;
    public Rigidbody2D? rg;
    public Vector2 extra;
    public bool disable;
    /// <summary>Lunge power per ground combo step, in tenths of a unit per second.</summary>
    public List<int> forceForwardOnGroundCombo = new();
    /// <summary>Force per air combo step (continuous force over one physics step).</summary>
    public List<int> forceOnAirCombo = new();
    public int forceDown;
    public int forceUp;
    /// <summary>The force picked last, for the next push.</summary>
    public int forceAdded;
    /// <summary>The lunge picked last, in tenths.</summary>
    public int movePower;
    /// <summary>Seconds a lunge lasts.</summary>
    public float duration = 0.5f;

    [NonSerialized] bool reportedMissingStep;

    public void SetForceOnGroundCombo(int combo) => movePower = Entry(forceForwardOnGroundCombo, combo, "ground");

    public void SetForceOnAirCombo(int combo) => forceAdded = Entry(forceOnAirCombo, combo, "air");

    public void SetForceUp() => forceAdded = forceUp;

    /// <summary>Pushes the body by <see cref="forceAdded"/> toward world right, whatever the facing.</summary>
    public void AddForceForward()
    {
        if (rg == null) return;
        rg.AddForce(new Vector2(forceAdded, 0f));
    }

    /// <summary>Stops the body and lifts it by <see cref="forceAdded"/>.</summary>
    public void AddForceUp()
    {
        if (rg == null) return;
        rg.velocity = Vector2.zero;
        rg.AddForce(new Vector2(0f, forceAdded));
    }

    /// <summary>Stops the body and, with a <see cref="forceDown"/>, drives it down under heavier gravity.</summary>
    public void AddForceDown()
    {
        if (rg == null) return;
        rg.velocity = Vector2.zero;
        if (forceDown == 0) return;
        rg.gravityScale = DownGravity;
        rg.AddForce(new Vector2(0f, -forceDown));
    }

    /// <summary>A lunge: while the ground combo plays, a dash of <see cref="duration"/> at a tenth of <see cref="movePower"/>.</summary>
    public void MoveForward()
    {
        var machine = stateMachine;
        if (machine == null || machine.currentState == null || !ReferenceEquals(machine.currentState, machine.attackState)) return;
        var e = machine.Entity;
        if (e is not { isEnabled: true }) return;
        var power = movePower * MovePowerScale;
        e.ReplaceDash(duration, duration, power, power);
    }

    int Entry(List<int> list, int combo, string kind)
    {
        if ((uint)combo < (uint)list.Count) return list[combo];
        if (!reportedMissingStep)
        {
            reportedMissingStep = true;
            Log.Warning($"'{name}' has no {kind} push for combo step {combo} ({list.Count} set); the step pushes with 0");
        }
        return 0;
    }
}
