using System.Collections;

namespace Game.Skills;

/// <summary>A guardian: idle for its first seconds, then each frame its launcher fires and its mover moves.</summary>
public class GuardianController : Behaviour
{
    /// <summary>Real seconds before the guardian is set up.</summary>
    public const float SetupDelay = 3f;

    public GuardianLauncher? launcher;
    public GuardianMovement? mover;
    /// <summary>Not read.</summary>
    public StateMachineController? controller;

    bool ready;

    public override void Start() => StartRoutine(Init());

    IEnumerator Init()
    {
        yield return new WaitForSecondsRealtime(SetupDelay);
        IniGuardian();
    }

    public void IniGuardian()
    {
        launcher?.SetupLauncher();
        mover?.SetupMover();
        ready = true;
    }

    public override void Update()
    {
        if (!ready) return;
        launcher?.UpdateLauncher();
        mover?.UpdateMovement();
    }
}
