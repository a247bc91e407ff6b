namespace Game.Characters;

/// <summary>
/// The use record of one enemy skill: its cooldown, when it was last used, the distances at which it may start and
/// what its hits carry. A reference record: every variable and list that holds it sees the same values, so starting
/// the cooldown of the selected skill starts it for the list entry it came from.
/// </summary>
[Serializable]
public sealed class SharedSkillCheckInfo
{
    /// <summary>Seconds between two uses, before cooldown reduction.</summary>
    public float cooldown;

    /// <summary>Seconds since the scene was loaded at the last use; 0 means never used (ready).</summary>
    public float lastTimeUsed;

    /// <summary>Largest distance to the target, in world units, at which the skill may start.</summary>
    public float range;

    /// <summary>Damage factor of the skill's hits.</summary>
    public float dmgMultiple;

    /// <summary>Knock-back force of its hits.</summary>
    public float knockBackForce;

    /// <summary>Knock-up force of its hits.</summary>
    public float knockUpForce;

    /// <summary>The character's cooldown reduction does not shorten this cooldown.</summary>
    public bool canNotReduce;

    /// <summary>Critical chance of its hits, per cent.</summary>
    public float critChance;

    /// <summary>Critical multiplier of its hits.</summary>
    public float critMultiply;

    /// <summary>Smallest distance to the target, in world units, at which the skill may start.</summary>
    public float minRange;

    /// <summary>A record with the same values (each enemy's tree gets its own).</summary>
    public SharedSkillCheckInfo Copy() => (SharedSkillCheckInfo)MemberwiseClone();
}
