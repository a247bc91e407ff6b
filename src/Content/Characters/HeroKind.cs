namespace Content.Characters;

/// <summary>How a hero fights: melee combos, or shots.</summary>
public enum HeroStyle
{
    /// <summary>Three sword steps on the ground, a dash strike, an air combo ending in a plunge.</summary>
    Blade,
    /// <summary>Arrows on the ground (held for a volley), a dash kick, an air shot that slams when held.</summary>
    Bow,
    /// <summary>Three bolts on the ground, a dash blast, an air combo that slows the fall.</summary>
    Staff,
}

/// <summary>
/// The tuning of one hero on its template: the moves (units per second, seconds, forces), the combo steps'
/// strengths and the hit box of its weapon. The numbers are the feel of the hero under the keys.
/// </summary>
public sealed record HeroKind(string id, HeroStyle style)
{
    /// <summary>Running speed, units per second, for a hero that runs unlike the player table's row (null: the row's).</summary>
    public float? runSpeed { get; init; }

    /// <summary>
    /// Jump impulse (a force over one physics step on a body of mass 1; 0.02 s steps make 50 the unit of a unit per
    /// second), for a hero that jumps unlike the player table's row (null: the row's).
    /// </summary>
    public float? jumpPower { get; init; }

    /// <summary>The running speed its template gets: its own, else the player table's.</summary>
    public float RunSpeed => runSpeed ?? PlayerRow?.Movementspeed ?? 0f;

    /// <summary>The player table's first row, which every hero template starts from.</summary>
    public static Game.Data.Tables.PlayerConfigData? PlayerRow => DesignTableAssets.PlayerConfig?.dataArray is [var row, ..] ? row : null;

    /// <summary>Seconds a dash lasts, its speed in units per second, and the gravity scale during it.</summary>
    public float dashDuration { get; init; } = HeroAnimators.RollSeconds;
    public float dashPower { get; init; } = 13f;
    public float dashGravity { get; init; }

    /// <summary>Air attacks per airborne phase (the air combo's steps).</summary>
    public int airAttacks { get; init; } = 2;

    /// <summary>Lunge of each ground step, in tenths of a unit per second.</summary>
    public List<int> lunges { get; init; } = [20, 25, 35];

    /// <summary>Lift of each air step, and of the air roll (forces over one physics step).</summary>
    public List<int> airLifts { get; init; } = [260, 120];
    public int rollLift { get; init; } = 220;

    /// <summary>Force of the plunge down.</summary>
    public int slamForce { get; init; } = 1400;

    /// <summary>Damage scale of each ground step, of the dash attack and of each air step.</summary>
    public float[] groundScales { get; init; } = [1f, 1.1f, 1.6f];
    public float dashScale { get; init; } = 1.3f;
    public float[] airScales { get; init; } = [0.9f, 1.4f];

    /// <summary>The weapon's hit box: size and centre (units, facing right).</summary>
    public (float w, float h) reach { get; init; } = (1.3f, 1.3f);
    public (float x, float y) reachAt { get; init; } = (0.7f, 0.8f);

    /// <summary>The three heroes of the hero table, by hero id.</summary>
    public static readonly HeroKind[] All =
    [
        new("knight", HeroStyle.Blade),
        new("ranger", HeroStyle.Bow)
        {
            runSpeed = 5.6f,
            dashPower = 14f,
            lunges = [0, 0, 0],
            groundScales = [0.8f, 0.7f, 1.2f],
            airScales = [0.8f, 1.5f],
            reach = (1.1f, 1.1f),
            reachAt = (0.6f, 0.7f),
        },
        new("mage", HeroStyle.Staff)
        {
            runSpeed = 4.9f,
            jumpPower = 740f,
            lunges = [0, 0, 0],
            groundScales = [0.9f, 0.9f, 1.5f],
            airLifts = [200, 160],
            airScales = [1f, 1.2f],
            reach = (1.6f, 1.4f),
            reachAt = (0.9f, 0.8f),
        },
    ];

    public static HeroKind Of(string id)
    {
        foreach (var k in All)
            if (k.id == id) return k;
        return All[0];
    }
}
