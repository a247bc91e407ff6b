namespace Game.Characters;

/// <summary>Lowers an int variable by <see cref="amount"/>.</summary>
public sealed class DecreaseValue : ActionTask
{
    public SharedInt Value = new();
    public int amount;

    public override void OnStart() => Value.Value -= amount;
}
