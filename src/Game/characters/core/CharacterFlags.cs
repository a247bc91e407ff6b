namespace Game.Characters;

/// <summary>
/// The one-frame flags of a character's entity (end of an attack, a skill, a roll, a clip): raised at the next run
/// of the action buffer and cleared at the run after, so the systems, states and trees of the frame between see
/// them. Both steps act only while the entity is still enabled.
/// </summary>
/// <remarks>PERF: the entity is the buffer's state and the callbacks are static, so raising a flag allocates nothing.</remarks>
public static class CharacterFlags
{
    [ProcessState] static bool reportedNoBuffer;

    public static void PulseSkillComplete(GameEntity e) => Queue(e, static x => { if (x.isEnabled) x.isSkillComplete = true; }, static x => { if (x.isEnabled) x.isSkillComplete = false; });

    /// <summary>The attack-complete flag; its clean-up also clears the skill-complete flag.</summary>
    public static void PulseAttackComplete(GameEntity e) => Queue(e, static x => { if (x.isEnabled) x.isAttackComplete = true; }, static x =>
    {
        if (!x.isEnabled) return;
        x.isAttackComplete = false;
        x.isSkillComplete = false;
    });

    public static void PulseRollComplete(GameEntity e) => Queue(e, static x => { if (x.isEnabled) x.isRollComplete = true; }, static x => { if (x.isEnabled) x.isRollComplete = false; });

    public static void PulseAnimationEnd(GameEntity e) => Queue(e, static x => { if (x.isEnabled) x.isAnimationEnd = true; }, static x => { if (x.isEnabled) x.isAnimationEnd = false; });

    /// <summary>Sets the attack-done flag (kept until the hero's attack states clear it) and raises attack-complete, while the entity is enabled.</summary>
    public static void FinishAttack(GameEntity e)
    {
        if (!e.isEnabled) return;
        e.isAttackDone = true;
        PulseAttackComplete(e);
    }

    /// <summary>Destroys <paramref name="e"/> at the buffer run after the next one.</summary>
    public static void DestroyAfterNextRun(GameEntity e) => Queue(e, static _ => { }, static x => { if (x.isEnabled) x.Destroy(); });

    static void Queue(GameEntity e, Action<GameEntity> start, Action<GameEntity> cleanUp)
    {
        var buffer = CleanUpBufferManager.instance;
        if (buffer == null)
        {
            if (!reportedNoBuffer)
            {
                reportedNoBuffer = true;
                Log.Error("a one-frame character flag was dropped: the scene has no game driver and so no one-frame buffer");
            }
            return;
        }
        buffer.AddReactiveComponent(e, start, cleanUp);
    }
}
