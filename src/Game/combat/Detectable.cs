namespace Game.Combat;

/// <summary>
/// Marks a character's body as hittable and holds its immunities. Hit resolution reads the flags and raises
/// <see cref="immuneToForce"/> and <see cref="isCancleSkill"/> when a freeze or an instant kill lands.
/// </summary>
public class Detectable : Behaviour
{
    /// <summary>The character's link to its entity.</summary>
    public ComponentManager? componentManager;

    /// <summary>No status effect is applied.</summary>
    public bool immuneToEffects;

    /// <summary>Freeze effects are skipped.</summary>
    public bool immuneToFreeze;

    /// <summary>Instant-kill effects are skipped.</summary>
    public bool immuneToInstantKill;

    /// <summary>No knock-down and no knock-back.</summary>
    public bool immuneToForce;

    /// <summary>The body cannot be hit at all.</summary>
    public bool immune;

    /// <summary>Raised when a freeze or an instant kill lands; enemy tasks read and clear it to end a move early.</summary>
    public bool isCancleSkill;

    /// <summary>An editor value that no code reads.</summary>
    public bool IsTrigger;

    /// <summary>Collider offset while knocked down.</summary>
    public Vector2 OffsetKnockDown;

    /// <summary>Collider size while knocked down.</summary>
    public Vector2 SizeKnockDown;

    /// <summary>Collider offset while standing, captured when the script wakes.</summary>
    public Vector2 OffsetStand;

    /// <summary>Collider size while standing, captured when the script wakes.</summary>
    public Vector2 SizeStand;

    public CapsuleCollider2D? StandCollider;

    public BoxCollider2D? StandColliderBox;

    public override void Awake()
    {
        if (StandCollider != null)
        {
            OffsetStand = StandCollider.offset;
            SizeStand = StandCollider.size;
        }
        if (StandColliderBox != null)
        {
            OffsetStand = StandColliderBox.offset;
            SizeStand = StandColliderBox.size;
        }
    }

    /// <summary>Gives the body collider its lying shape.</summary>
    public void KnockDown()
    {
        // One change each: the in-between shapes would be made (and kept) too.
        if (StandCollider != null) StandCollider.SetShape(CapsuleDirection2D.Horizontal, OffsetKnockDown, SizeKnockDown);
        if (StandColliderBox != null) StandColliderBox.SetShape(OffsetKnockDown, SizeKnockDown);
    }

    /// <summary>Gives the body collider back its standing shape.</summary>
    public void ExitKnockDown()
    {
        if (StandCollider != null) StandCollider.SetShape(CapsuleDirection2D.Vertical, OffsetStand, SizeStand);
        if (StandColliderBox != null) StandColliderBox.SetShape(OffsetStand, SizeStand);
    }

    /// <summary>Clears every immunity (not <see cref="isCancleSkill"/>); for events set on the content.</summary>
    public void DisableAllImmune()
    {
        immune = false;
        immuneToEffects = false;
        immuneToFreeze = false;
        immuneToInstantKill = false;
        immuneToForce = false;
    }
}
