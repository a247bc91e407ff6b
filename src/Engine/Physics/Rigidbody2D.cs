using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>Whether a body may fall asleep when it comes to rest.</summary>
public enum RigidbodySleepMode2D
{
    /// <summary>It sleeps at rest and wakes when something touches it.</summary>
    StartAwake,
    /// <summary>It never sleeps: a body that never moves still meets whatever moves into it (a trigger standing still).</summary>
    NeverSleep,
}

public enum ForceMode2D
{
    /// <summary>A continuous force in newtons, applied over the next physics step.</summary>
    Force,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

/// <summary>
/// A physics body for its object and the colliders on it and its children. Dynamic bodies fall and collide,
/// kinematic ones move only by velocity or <see cref="MovePosition"/>, static ones stay. The object's transform
/// follows the body after each physics step; moving the transform by hand moves the body before the next one.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    RigidbodyType2D type = RigidbodyType2D.Dynamic;
    float gravity = 1f;
    float linearDrag;
    float angularDragValue = 0.05f;
    float bodyMass = 1f;
    bool fixedRotation;
    RigidbodySleepMode2D sleep;
    Vector2 pendingVelocity;
    float pendingAngular;

    [NonSerialized] internal Body? body;
    /// <summary>The body of a switched-off rigid body, kept out of the world for its next use.</summary>
    [NonSerialized] internal Body? parkedBody;
    [NonSerialized] internal Vector2 syncedPosition;
    [NonSerialized] internal float syncedRotation;
    [NonSerialized] internal bool hasMoveTarget;
    [NonSerialized] internal Vector2 moveTarget;
    [NonSerialized] internal int registrySlot = -1;
    /// <summary>Whether the body is kept out of the library's step (kinematic, every shape a trigger).</summary>
    [NonSerialized] internal bool loose;

    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            if (body == null) return;
            body.BodyType = ToAether(value);
            ApplyMass();
            body.Awake = true;
            Physics2D.Reloosen(this);
        }
    }

    public RigidbodySleepMode2D sleepMode
    {
        get => sleep;
        set
        {
            sleep = value;
            if (body == null) return;
            body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep;
            body.Awake = true;
        }
    }

    /// <summary>The kinematic switch: true makes the body kinematic, false dynamic.</summary>
    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Metres per second.</summary>
    public Vector2 velocity
    {
        get => body != null ? FromA(body.LinearVelocity) : pendingVelocity;
        set
        {
            pendingVelocity = value;
            if (body != null && type != RigidbodyType2D.Static)
            {
                body.LinearVelocity = ToA(value);
                body.Awake = true;
            }
        }
    }

    /// <summary>Degrees per second.</summary>
    public float angularVelocity
    {
        get => body != null ? body.AngularVelocity * Mathf.Rad2Deg : pendingAngular;
        set
        {
            pendingAngular = value;
            if (body != null && type != RigidbodyType2D.Static) body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>How strongly world gravity pulls this body (1 is normal, 0 floats).</summary>
    public float gravityScale
    {
        get => gravity;
        set
        {
            gravity = value;
            if (body != null) body.Awake = true;
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(0f, value);
            if (body != null) body.LinearDamping = linearDrag;
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = MathF.Max(0f, value);
            if (body != null) body.AngularDamping = angularDragValue;
        }
    }

    /// <summary>Kilograms; the colliders' shapes do not change it.</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = MathF.Max(0.0001f, value);
            ApplyMass();
        }
    }

    public bool freezeRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (body != null) body.FixedRotation = value;
        }
    }

    /// <summary>The body's position in metres (the transform's after the last step).</summary>
    public Vector2 position
    {
        get => body != null ? FromA(body.Position) : (Vector2)transform.position;
        set
        {
            transform.position = new Vector3(value.x, value.y, transform.position.z);
            Physics2D.SyncBody(this);
        }
    }

    /// <summary>Degrees.</summary>
    public float rotation => body != null ? body.Rotation * Mathf.Rad2Deg : transform.rotationZ;

    /// <summary>Whether the body takes part in the simulation (it is on while the behaviour is enabled).</summary>
    public bool simulated => body != null;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null || type != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) body.ApplyForce(ToA(force));
        else body.ApplyLinearImpulse(ToA(force));
        body.Awake = true;
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next physics step, sweeping through what lies between.</summary>
    public void MovePosition(Vector2 target)
    {
        moveTarget = target;
        hasMoveTarget = true;
        if (body != null) body.Awake = true;
    }

    internal override void EngineEnable() => Physics2D.AddBody(this);

    internal override void EngineDisable() => Physics2D.RemoveBody(this);

    internal void ApplySettings()
    {
        if (body == null) return;
        body.BodyType = ToAether(type);
        body.IgnoreGravity = true; // gravity is applied per body so its scale can vary
        body.LinearDamping = linearDrag;
        body.AngularDamping = angularDragValue;
        body.FixedRotation = fixedRotation;
        body.SleepingAllowed = sleep != RigidbodySleepMode2D.NeverSleep;
        if (type != RigidbodyType2D.Static)
        {
            body.LinearVelocity = ToA(pendingVelocity);
            body.AngularVelocity = pendingAngular * Mathf.Deg2Rad;
        }
        ApplyMass();
    }

    internal void ApplyMass()
    {
        if (body == null || type != RigidbodyType2D.Dynamic) return;
        if (body.FixtureList.Count == 0) return;
        var center = body.LocalCenter;
        body.Mass = bodyMass;
        body.LocalCenter = center;
    }

    internal void RememberVelocity()
    {
        if (body == null) return;
        pendingVelocity = FromA(body.LinearVelocity);
        pendingAngular = body.AngularVelocity * Mathf.Rad2Deg;
    }

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal static AVec ToA(Vector2 v) => new(v.x, v.y);
    internal static Vector2 FromA(AVec v) => new(v.X, v.Y);
}
