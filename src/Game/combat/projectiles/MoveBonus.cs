namespace Game.Combat;

/// <summary>A speed bonus the speed-bonus task keeps on a character; no system reads it.</summary>
[Serializable]
public class MoveBonus
{
    /// <summary>Factor on the walking speed.</summary>
    public float scale;

    /// <summary>Seconds the bonus has left; the speed-bonus task sets it to the duration.</summary>
    public float timer;

    /// <summary>The id of the skill that gave the bonus (the speed-bonus task's skill id).</summary>
    public string? ID;

    /// <summary>Seconds the bonus lasts.</summary>
    public float duration;
}
