namespace Game.Characters;

/// <summary>
/// What every state that notices its character's health at 0 does: stops the behaviour tree, raises the one-frame
/// skill-complete and attack-complete flags (so whatever waits for an attack or a skill to end can finish) and
/// enters the die state.
/// </summary>
public static class DeathHandOff
{
    /// <summary>The enemy states' form: the tree's component is switched off when it is on.</summary>
    public static void SwitchTreeOff(StateMachineController c)
    {
        var tree = c.behaviorTree;
        if (tree != null && tree.enabled) tree.enabled = false;
        Finish(c);
    }

    /// <summary>The freeze state's form: the tree is paused, keeping its place.</summary>
    public static void PauseTree(StateMachineController c)
    {
        if (c.behaviorTree != null) c.behaviorTree.DisableBehavior(true);
        Finish(c);
    }

    /// <summary>The hand-off after the tree has been stopped: the flags, then the die state.</summary>
    public static void Finish(StateMachineController c)
    {
        var e = c.Entity;
        if (e != null)
        {
            CharacterFlags.PulseSkillComplete(e);
            CharacterFlags.FinishAttack(e);
        }
        c.ChangeState(c.dieState);
    }
}
