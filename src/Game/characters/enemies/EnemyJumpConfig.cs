namespace Game.Characters;

/// <summary>An enemy's jump tuning; the jump task writes the first four when it starts a jump.</summary>
public sealed class EnemyJumpConfig : Behaviour
{
    /// <summary>Jump power given to the jump component.</summary>
    public int jumpForce;
    /// <summary>Seconds of wind-up before the jump starts.</summary>
    public float waitForAnim;
    /// <summary>Forward push (dash power) during the jump.</summary>
    public int movePower;
    /// <summary>Seconds the forward push lasts.</summary>
    public float moveDuration;
    /// <summary>Gravity scale restored after falling.</summary>
    public float originalGravity = 1f;
    /// <summary>Gravity scale while falling.</summary>
    public float fallGravity = 1f;
}
