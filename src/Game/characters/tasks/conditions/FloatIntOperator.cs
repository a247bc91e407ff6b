namespace Game.Characters;

/// <summary>Stores the result of a float and an int under an operation (floating division and remainder; a division by 0 stores what it gives).</summary>
public sealed class FloatIntOperator : ActionTask
{
    public enum Operation
    {
        Add = 0,
        Subtract = 1,
        Multiply = 2,
        Divide = 3,
        Min = 4,
        Max = 5,
        Modulo = 6,
    }

    public SharedFloat floatVariable = new();
    public SharedInt intVariable = new();
    public SharedFloat storeResult = new();
    public Operation operation;

    public override TaskStatus OnUpdate()
    {
        var a = floatVariable.Value;
        float b = intVariable.Value;
        switch (operation)
        {
            case Operation.Add: storeResult.Value = a + b; break;
            case Operation.Subtract: storeResult.Value = a - b; break;
            case Operation.Multiply: storeResult.Value = a * b; break;
            case Operation.Divide: storeResult.Value = a / b; break;
            case Operation.Min: storeResult.Value = MathF.Min(a, b); break;
            case Operation.Max: storeResult.Value = MathF.Max(a, b); break;
            // The remainder takes the sign of the dividend.
            case Operation.Modulo: storeResult.Value = a % b; break;
        }
        return TaskStatus.Success;
    }

    public override void OnReset()
    {
        operation = Operation.Add;
        floatVariable.Value = 0f;
        intVariable.Value = 0;
        storeResult.Value = 0f;
    }
}
