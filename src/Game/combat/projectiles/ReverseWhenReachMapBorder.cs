namespace Game.Combat;

/// <summary>
/// Turns the object around near the current map's edges: within <see cref="distance"/> of the left anchor it turns
/// to face world right, within it of the right anchor to face world left, and its particle follows the facing.
/// Movers that read the object's x axis each frame then fly back into the field.
/// </summary>
public class ReverseWhenReachMapBorder : Behaviour
{
    /// <summary>Seconds after switching on at which the facing is first read (after the spawn has turned the object).</summary>
    public const float SetUpDelay = 0.05f;

    /// <summary>World units from an edge at which the object turns.</summary>
    public float distance;

    public GameObject? particleObj;

    /// <summary>Factor on the particle's x scale when facing right.</summary>
    public float flipScale;

    public Vector3 scaleVe;
    public bool lookRight;

    [NonSerialized] float setUpAt = -1f;

    public override void OnEnable() => setUpAt = Time.time + SetUpDelay;

    public override void OnDisable() => setUpAt = -1f;

    public override void Update()
    {
        if (setUpAt >= 0f)
        {
            if (Time.time + 1e-5f < setUpAt) return;
            setUpAt = -1f;
            TakeParticleScale();
            ShowFacing(transform.right.x > 0f);
        }
        var map = LevelCreator.instance?.map;
        var left = map?.leftAnchor;
        var right = map?.rightAnchor;
        if (left == null || right == null) return;
        var x = transform.position.x;
        if (x - left.position.x < distance && !lookRight)
        {
            transform.right = Vector3.right;
            TakeParticleScale();
            ShowFacing(true);
        }
        else if (right.position.x - x < distance && lookRight)
        {
            transform.right = Vector3.left;
            TakeParticleScale();
            ShowFacing(false);
        }
    }

    void TakeParticleScale()
    {
        if (particleObj == null) return;
        var s = particleObj.transform.localScale;
        scaleVe = new Vector3(MathF.Abs(s.x), s.y, s.z);
    }

    void ShowFacing(bool right)
    {
        lookRight = right;
        if (particleObj == null) return;
        particleObj.transform.localScale = right
            ? new Vector3(flipScale * scaleVe.x, scaleVe.y, scaleVe.z)
            : new Vector3(-scaleVe.x, scaleVe.y, scaleVe.z);
    }
}
