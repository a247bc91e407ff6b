namespace Game.Characters;

/// <summary>Hands the character's death to its state machine (the die state, then the death callbacks).</summary>
public sealed class TriggerOnOutOfHealthEventTask : ActionTask
{
    public SharedComponentManager component = new();

    public override void OnStart() => TaskReach.Machine(component)?.OnRunOutOfHealth(gameObject);
}
