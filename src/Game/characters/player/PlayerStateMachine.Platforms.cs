namespace Game.Characters;

public partial class PlayerStateMachine
{
    /// <summary>How far (world units) the feet may sink into a platform's top and still stand on it.</summary>
    public const float PlatformTopTolerance = 0.06f;

    /// <summary>How far around the body (world units) platforms are looked for each frame.</summary>
    const float PlatformSearchSide = 0.4f;
    const float PlatformSearchBelow = 0.6f;
    const float PlatformSearchAbove = 1.2f;

    // PERF: the platforms near the hero go into buffers the machine owns.
    [NonSerialized] readonly Collider2D[] nearPlatforms = new Collider2D[8];
    [NonSerialized] readonly List<Collider2D> passing = new(4);
    [NonSerialized] readonly List<Collider2D> dropping = new(2);

    /// <summary>Whether the hero is dropping through <paramref name="platform"/> (until it is below it).</summary>
    public bool IsDroppingThrough(Collider2D platform) => dropping.Contains(platform);

    /// <summary>Whether the body passes through <paramref name="platform"/> now (dropping, or not yet above it).</summary>
    public bool IsPassing(Collider2D platform) => passing.Contains(platform);

    /// <summary>The drop-down found <paramref name="platform"/> under the hero: it stays passable until the hero is below it.</summary>
    internal void OnDroppedThrough(Collider2D platform)
    {
        if (!dropping.Contains(platform)) dropping.Add(platform);
        Pass(platform);
        if (Entity is { isEnabled: true, hasCheckGround: true } e) e.checkGround.isOnGround = false;
    }

    /// <summary>
    /// One-way platforms: the body passes through a platform while it rises into it from below or is still inside
    /// it, and after a drop-down until its feet are below the platform's bottom; otherwise the platform is solid (the
    /// hero stands on it, and it collides again once the hero is below it). Also keeps the ground check from
    /// counting a platform the body passes through.
    /// </summary>
    void UpdatePlatforms()
    {
        var body = bodyCollider;
        var mask = platFormCastMask.value;
        if (body == null || mask == 0) return;
        var b = body.bounds;
        var feet = b.yMin;
        var rising = HeroMotion.VerticalSpeed(this) > 0f;
        var centre = new Vector2(b.center.x, (b.yMin - PlatformSearchBelow + b.yMax + PlatformSearchAbove) * 0.5f);
        var size = new Vector2(b.width + 2f * PlatformSearchSide, b.height + PlatformSearchBelow + PlatformSearchAbove);
        var n = Physics2D.OverlapBoxNonAlloc(centre, size, 0f, nearPlatforms, mask);
        for (var i = passing.Count - 1; i >= 0; i--)
        {
            var p = passing[i];
            // Out of reach: it cannot be touched this frame, so it is solid again for the next pass.
            if (p == null || !p.isActiveAndEnabled || !Near(p, n)) Unpass(i);
        }
        for (var i = 0; i < n; i++)
        {
            var p = nearPlatforms[i];
            var pb = p.bounds;
            var drop = dropping.Contains(p);
            if (drop && feet < pb.yMin) dropping.Remove(p);
            drop = drop && feet >= pb.yMin;
            // Below its top the body passes while it rises into it or is still inside it; otherwise it is solid.
            var below = feet < pb.yMax - PlatformTopTolerance;
            var through = below && (rising || b.Overlaps(pb));
            if (drop || through) Pass(p);
            else if (passing.IndexOf(p) is var at and >= 0) Unpass(at);
        }
        Array.Clear(nearPlatforms, 0, n);
        for (var i = dropping.Count - 1; i >= 0; i--)
            if (dropping[i] == null || !passing.Contains(dropping[i])) dropping.RemoveAt(i);
        GroundNotOnPassedPlatform();
    }

    bool Near(Collider2D p, int n)
    {
        for (var i = 0; i < n; i++)
            if (ReferenceEquals(nearPlatforms[i], p)) return true;
        return false;
    }

    void Pass(Collider2D platform)
    {
        if (passing.Contains(platform) || bodyCollider == null) return;
        passing.Add(platform);
        Physics2D.IgnoreCollision(platform, bodyCollider);
    }

    void Unpass(int index)
    {
        var p = passing[index];
        passing.RemoveAt(index);
        if (p != null && bodyCollider != null) Physics2D.IgnoreCollision(p, bodyCollider, false);
    }

    /// <summary>A platform the body passes through is no ground to stand on: the ground is looked for again without it.</summary>
    void GroundNotOnPassedPlatform()
    {
        if (passing.Count == 0 || Entity is not { isEnabled: true, hasCheckGround: true } e) return;
        var check = e.checkGround;
        if (!check.isOnGround) return;
        var origin = (Vector2)transform.position;
        var size = new Vector2(check.castBoxGroundSize, check.distance);
        var hit = Physics2D.BoxCast(origin, size, 0f, Vector2.down, check.distance, check.mask.value);
        if (hit.collider == null || !passing.Contains(hit.collider)) return;
        hit = Physics2D.BoxCast(origin, size, 0f, Vector2.down, check.distance, check.mask.value & ~platFormCastMask.value);
        check.isOnGround = hit.collider != null;
    }
}
