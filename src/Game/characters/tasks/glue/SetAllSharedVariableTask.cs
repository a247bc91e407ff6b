namespace Game.Characters;

/// <summary>A task of the tree assets that does nothing: it succeeds on its first update; its fields are not read.</summary>
public sealed class SetAllSharedVariableTask : ActionTask
{
    public BehaviourTree? bt;
    public SharedComponentManager component = new();
    public bool isSet;
}
