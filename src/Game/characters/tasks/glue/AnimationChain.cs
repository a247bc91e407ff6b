namespace Game.Characters;

/// <summary>How a chained animation step sets its animator parameter.</summary>
public enum AnimationType
{
    TRIGGER = 0,
    BOOLEAN = 1,
    INTEGER = 2,
    FLOAT = 3,
}

/// <summary>One step of a chain of animator parameter changes, set once its delay has run out.</summary>
[Serializable]
public class AnimationChain
{
    /// <summary>The animator parameter.</summary>
    public string animationName = "";

    /// <summary>Seconds still to wait; counted down each frame by the chain's player.</summary>
    public float delayTime;

    /// <summary>Set once the step has been applied.</summary>
    public bool isTriggered;

    /// <summary>The value to set, read as a boolean, integer or float by <see cref="animationType"/> (invariant culture).</summary>
    public string parameter = "";

    public AnimationType animationType;
}
