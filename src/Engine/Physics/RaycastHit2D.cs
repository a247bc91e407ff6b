namespace Engine;

/// <summary>The result of a cast. A miss has no collider and a zero point, which callers test.</summary>
public struct RaycastHit2D
{
    public Vector2 point;
    public Vector2 normal;
    /// <summary>Metres from the cast's origin to the hit.</summary>
    public float distance;
    /// <summary>The hit's place along the cast, 0 at the origin and 1 at its end.</summary>
    public float fraction;
    public Collider2D? collider;

    public readonly Transform? transform => collider != null ? collider.transform : null;
    public readonly Rigidbody2D? rigidbody => collider != null ? collider.attachedRigidbody : null;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}

/// <summary>A point where two colliders touch, with the normal pointing away from the other collider.</summary>
public struct ContactPoint2D
{
    public Vector2 point;
    public Vector2 normal;
    public Collider2D? collider;
    public Collider2D? otherCollider;
}

/// <summary>
/// What a collision callback receives. The engine reuses one instance per callback, so keep the values, not the object.
/// </summary>
public sealed class Collision2D
{
    internal readonly ContactPoint2D[] contactBuffer = new ContactPoint2D[1];

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The first contact; its normal points from the other collider towards the receiver.</summary>
    public ContactPoint2D[] contacts => contactBuffer;

    public int contactCount => 1;

    public ContactPoint2D GetContact(int index) => contactBuffer[index];

    /// <summary>The other body's velocity relative to the receiver's.</summary>
    public Vector2 relativeVelocity { get; internal set; }
}
