namespace Game.Combat;

/// <summary>
/// Where a value of a spawn command comes from when the command is put on its shooter at the end of the frame:
/// a value fixed when the shot was raised, the shooter's launcher (its aim point or its last shoot point), or a
/// transform read then (its position, optionally moved by a fixed offset, or its x axis as drawn).
/// </summary>
public readonly struct ShotSource
{
    enum Kind : byte
    {
        Value,
        LauncherTargetPoint,
        LauncherShootPoint,
        Position,
        RightAxis,
    }

    readonly Kind kind;
    readonly Transform? transform;
    readonly Vector3 value;

    ShotSource(Kind kind, Transform? transform, Vector3 value)
    {
        this.kind = kind;
        this.transform = transform;
        this.value = value;
    }

    /// <summary>A value fixed when the shot is raised.</summary>
    public static ShotSource Fixed(Vector3 value) => new(Kind.Value, null, value);

    /// <summary>The launcher's aim point (<c>target</c>).</summary>
    public static ShotSource LauncherTarget => new(Kind.LauncherTargetPoint, null, Vector3.zero);

    /// <summary>The start point the launcher last computed (<c>shootPoint</c>).</summary>
    public static ShotSource LauncherShootPoint => new(Kind.LauncherShootPoint, null, Vector3.zero);

    /// <summary>The position of <paramref name="point"/>, moved by <paramref name="offset"/>.</summary>
    public static ShotSource PositionOf(Transform? point, Vector3 offset = default) => new(Kind.Position, point, offset);

    /// <summary>The x axis of <paramref name="point"/> as drawn.</summary>
    public static ShotSource RightAxisOf(Transform? point) => new(Kind.RightAxis, point, Vector3.zero);

    /// <summary>The value now, for <paramref name="launcher"/>; a missing transform or launcher gives the fixed part (zero for a launcher value).</summary>
    internal Vector3 Read(ProjectTileLauncherComponent? launcher) => kind switch
    {
        Kind.LauncherTargetPoint => launcher != null ? launcher.target : Vector3.zero,
        Kind.LauncherShootPoint => launcher != null ? launcher.shootPoint : Vector3.zero,
        Kind.Position => transform != null ? transform.position + value : value,
        Kind.RightAxis => transform != null ? Axes.Right(transform) : value,
        _ => value,
    };
}
