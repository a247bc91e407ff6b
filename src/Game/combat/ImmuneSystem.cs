namespace Game.Combat;

/// <summary>
/// Counts the immune mark down each frame and, in the clean-up step of the frame its time runs out, removes it: a
/// block chance of exactly 100 (given with the mark) drops to 0, and the hero's body may be hit and pushed again.
/// </summary>
public sealed class ImmuneSystem(Contexts contexts) : IExecuteSystem, ICleanupSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.Immune);
    readonly List<GameEntity> entities = new();

    /// <summary>A block chance of exactly this was given by an immunity and ends with it.</summary>
    public const int ImmunityBlockChance = 100;

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group)
        {
            var immune = e.immune;
            if (immune.duration >= 0f) immune.duration -= dt;
        }
    }

    public void Cleanup()
    {
        foreach (var e in group.GetEntities(entities))
        {
            if (e.immune.duration > 0f) continue;
            e.RemoveImmune();
            if (e.hasBlockPhysicDamage && e.blockPhysicDamage.blockChance == ImmunityBlockChance) e.blockPhysicDamage.blockChance = 0;
            if (!e.isPlayerFlag || !e.hasStateMachineContainer || e.stateMachineContainer.stateMachine is not { } machine) continue;
            if (machine.bodyEffect != null)
            {
                machine.bodyEffect.immune = false;
                machine.bodyEffect.immuneToForce = false;
            }
            machine.immuneKnock = false;
        }
    }
}
