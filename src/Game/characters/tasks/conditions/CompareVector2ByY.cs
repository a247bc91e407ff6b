/*
 * Tests the y of one vector against the y of another and ignores x, so points far apart sideways
 * can still be EQUAL; it answers within the same update.
 */
namespace Game.Characters;

/// <summary>How two values compare.</summary>
public enum CompareEvaluate
{
    GREATER = 0,
    EQUAL = 1,
    LESS = 2,
}

/// <summary>Compares the heights (y) of two points.</summary>
public sealed class CompareVector2ByY : ConditionalTask
{
    public SharedVector2 valueToCompare = new();
    public SharedVector2 threshHoldForCompare = new();
    public CompareEvaluate compareEvaluate;

    public override TaskStatus OnUpdate()
    {
        var a = valueToCompare.Value.y;
        var b = threshHoldForCompare.Value.y;
        // Equality has no tolerance: heights of 1 and 1.001 are LESS, not EQUAL. A value outside
        // the enum fails.
        var holds = compareEvaluate switch
        {
            CompareEvaluate.GREATER => a > b,
            CompareEvaluate.EQUAL => a == b,
            CompareEvaluate.LESS => a < b,
            _ => false,
        };
        return holds ? TaskStatus.Success : TaskStatus.Failure;
    }
}
