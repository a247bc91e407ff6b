namespace Content.Characters;

/// <summary>How an enemy kind gets about.</summary>
public enum EnemyMovement
{
    /// <summary>Walks on the ground and can jump.</summary>
    Walk,
    /// <summary>Moves in hops.</summary>
    Hop,
    /// <summary>Flies; dies falling to the ground.</summary>
    Fly,
}

/// <summary>What a hit does to an enemy kind.</summary>
public enum EnemyHitReaction
{
    /// <summary>It reels.</summary>
    Reel,
    /// <summary>It reels and pays its gold per hit (a gem when it has none).</summary>
    PayOut,
    /// <summary>Its shield blocks until the shield breaks.</summary>
    Shield,
    /// <summary>Hits only play the hit clip; nothing interrupts it.</summary>
    Shrug,
}

/// <summary>
/// The tuning of one enemy kind beside its row of the enemy table: how it moves and reacts, its speeds and timings.
/// </summary>
public sealed record EnemyKind(string id, EnemyMovement movement, EnemyHitReaction hit)
{
    /// <summary>Walking speed in units per second.</summary>
    public float speed { get; init; } = 1.6f;

    /// <summary>Seconds a reel lasts.</summary>
    public float beHitTime { get; init; } = 0.45f;

    /// <summary>Shield points of a shielded kind.</summary>
    public int shieldHP { get; init; }

    /// <summary>Knock-downs do not reach it.</summary>
    public bool immuneKnock { get; init; }

    /// <summary>A gem per hit when it pays no gold per hit.</summary>
    public bool dropGem { get; init; }

    /// <summary>A flyer that a hit makes reel.</summary>
    public bool canBeHit { get; init; } = true;

    /// <summary>Keeps walking while it reels.</summary>
    public bool moveWhileHit { get; init; }

    /// <summary>Seconds of one hop, and when in it the hop starts and stops (seconds left in the cycle).</summary>
    public float hopTime { get; init; } = 0.9f;
    public float delayHop { get; init; } = 0.6f;
    public float hopDuration { get; init; } = 0.15f;

    /// <summary>Jump power (continuous force over one physics step, newtons), wind-up seconds, forward push.</summary>
    public int jumpForce { get; init; } = 320;
    public float jumpWindUp { get; init; } = 0.15f;
    public int jumpPush { get; init; } = 3;

    /// <summary>Body box in world units at size 1 (width, height).</summary>
    public float bodyWidth { get; init; } = 0.7f;
    public float bodyHeight { get; init; } = 1.1f;

    /// <summary>World units (at size 1) the kind's weapon reaches beyond the front of its body.</summary>
    public float reach { get; init; } = 0.6f;

    /// <summary>The attack clip that looses a shot instead of swinging the weapon; none for kinds that only strike.</summary>
    public string? shotClip { get; init; }

    /// <summary>The projectile (a kind of the combat content's projectiles) of the kind's shot.</summary>
    public string shotArt { get; init; } = "bolt";

    /// <summary>Height of a flyer's cruise above the ground, in world units at size 1.</summary>
    public float cruiseHeight { get; init; } = 1.6f;

    public bool isBoss { get; init; }
}

/// <summary>The enemy kinds of the enemy table, by its "enemy" id.</summary>
public static class EnemyKinds
{
    public static readonly EnemyKind[] All =
    [
        new("slime", EnemyMovement.Hop, EnemyHitReaction.PayOut) { speed = 2.2f, beHitTime = 0.35f, bodyWidth = 0.8f, bodyHeight = 0.7f },
        new("goblin", EnemyMovement.Walk, EnemyHitReaction.Reel) { speed = 1.9f },
        new("skeleton", EnemyMovement.Walk, EnemyHitReaction.Shield) { speed = 1.3f, shieldHP = 3 },
        new("orc_brute", EnemyMovement.Walk, EnemyHitReaction.Reel) { speed = 1.1f, beHitTime = 0.25f, bodyWidth = 0.9f, bodyHeight = 1.3f },
        new("goblin_archer", EnemyMovement.Walk, EnemyHitReaction.Reel) { speed = 1.7f, shotClip = "attack", shotArt = "arrow" },
        new("skeleton_mage", EnemyMovement.Walk, EnemyHitReaction.Reel) { speed = 1.2f, shotClip = "attack", shotArt = "bolt" },
        new("dark_shaman", EnemyMovement.Walk, EnemyHitReaction.PayOut) { speed = 1.1f, dropGem = true, shotClip = "attack", shotArt = "dark_orb" },
        new("bat", EnemyMovement.Fly, EnemyHitReaction.Reel) { speed = 2.4f, bodyWidth = 0.7f, bodyHeight = 0.6f, cruiseHeight = 1.8f },
        new("wraith", EnemyMovement.Fly, EnemyHitReaction.Reel) { speed = 1.5f, canBeHit = false, cruiseHeight = 1.2f },
        new("fire_imp", EnemyMovement.Hop, EnemyHitReaction.Reel) { speed = 2.6f, hopTime = 0.7f, delayHop = 0.5f, hopDuration = 0.1f, shotClip = "attack2", shotArt = "fire_ball" },
        new("boss_golem", EnemyMovement.Walk, EnemyHitReaction.PayOut) { speed = 0.8f, beHitTime = 0.15f, moveWhileHit = true, immuneKnock = true, bodyWidth = 0.8f, bodyHeight = 1.2f, isBoss = true },
        new("boss_lich", EnemyMovement.Fly, EnemyHitReaction.Shrug) { speed = 1.2f, immuneKnock = true, canBeHit = false, cruiseHeight = 0.9f, isBoss = true, shotClip = "attack2", shotArt = "skull" },
        new("boss_warlord", EnemyMovement.Walk, EnemyHitReaction.PayOut) { speed = 1.2f, beHitTime = 0.15f, moveWhileHit = true, immuneKnock = true, bodyWidth = 0.9f, bodyHeight = 1.4f, reach = 0.9f, isBoss = true },
        new("boss_skeleton_king", EnemyMovement.Walk, EnemyHitReaction.PayOut) { speed = 1.3f, beHitTime = 0.2f, immuneKnock = true, bodyWidth = 0.8f, bodyHeight = 1.4f, reach = 0.9f, isBoss = true },
    ];

    /// <summary>The kind of an enemy id; an id the content does not know walks and reels.</summary>
    public static EnemyKind Of(string enemyId)
    {
        foreach (var k in All)
            if (k.id == enemyId) return k;
        return new EnemyKind(enemyId, EnemyMovement.Walk, EnemyHitReaction.Reel);
    }
}
