namespace Game.Characters;

/// <summary>Which value of a bool a check asks for.</summary>
public enum BoolMode
{
    Negative = 0,
    Positive = 1,
}

/// <summary>Whether a bool variable holds the value the mode asks for.</summary>
public sealed class CheckBoolValueTask : ConditionalTask
{
    public BoolMode mode;
    public SharedBool valueCheck = new();

    public override TaskStatus OnUpdate() => valueCheck.Value == (mode == BoolMode.Positive) ? TaskStatus.Success : TaskStatus.Failure;
}
