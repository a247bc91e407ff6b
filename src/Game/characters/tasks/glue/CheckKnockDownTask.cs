namespace Game.Characters;

/// <summary>A condition of the tree assets that always holds; its field is not read.</summary>
public sealed class CheckKnockDownTask : ConditionalTask
{
    public SharedComponentManager component = new();
}
