namespace Game.World;

/// <summary>A game scene's fixed tuning values, read through <see cref="instance"/> (the last one to wake).</summary>
public sealed class ConstantValueManager : Behaviour
{
    public static ConstantValueManager? instance;

    /// <summary>The layer a dead enemy's body moves to.</summary>
    public LayerMask corpseLayer;

    /// <summary>The layer the player's body returns to on revival.</summary>
    public LayerMask playerLayer;

    public LayerMask playerImmuneLayer;

    /// <summary>Seconds.</summary>
    public float maxIdleTime = 3f;

    /// <summary>Seconds.</summary>
    public float minIdleTime = 2f;

    /// <summary>Seconds.</summary>
    public float maxPatrolTime = 3f;

    /// <summary>Seconds.</summary>
    public float minPatrolTime = 2f;

    /// <summary>Seconds; the shortest knock-down.</summary>
    public float minKnockDownTime = 1f;

    /// <summary>Seconds; the longest knock-down.</summary>
    public float maxKnockDownTime = 2f;

    public float minStopRange = 200f;

    /// <summary>Units per second; the cap on upward speed.</summary>
    public float maxVelocityY = 8f;

    public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);
}
