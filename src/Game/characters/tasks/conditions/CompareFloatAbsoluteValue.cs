/*
 * Strips the sign from float1 only, then compares it with float2 under the chosen operation and
 * answers within the same update.
 */
namespace Game.Characters;

/// <summary>Compares the size of <see cref="float1"/> with <see cref="float2"/>.</summary>
public sealed class CompareFloatAbsoluteValue : ConditionalTask
{
    public enum Operation
    {
        LessThan = 0,
        LessThanOrEqualTo = 1,
        EqualTo = 2,
        NotEqualTo = 3,
        GreaterThanOrEqualTo = 4,
        GreaterThan = 5,
    }

    public Operation operation;
    public SharedFloat float1 = new();
    public SharedFloat float2 = new();

    public override TaskStatus OnUpdate()
    {
        // With float1 = -3 and float2 = 2 the test is 3 against 2, so GreaterThan holds. float2
        // keeps its sign: at -1, LessThan fails whatever float1 is.
        var a = MathF.Abs(float1.Value);
        var b = float2.Value;
        // Equality is exact, without a tolerance, and a value outside the enum fails.
        var holds = operation switch
        {
            Operation.LessThan => a < b,
            Operation.LessThanOrEqualTo => a <= b,
            Operation.EqualTo => a == b,
            Operation.NotEqualTo => a != b,
            Operation.GreaterThanOrEqualTo => a >= b,
            Operation.GreaterThan => a > b,
            _ => false,
        };
        return holds ? TaskStatus.Success : TaskStatus.Failure;
    }

    public override void OnReset()
    {
        operation = Operation.LessThan;
        float1.Value = 0f;
        float2.Value = 0f;
    }
}
