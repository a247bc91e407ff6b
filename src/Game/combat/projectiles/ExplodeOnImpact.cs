namespace Game.Combat;

/// <summary>
/// A projectile part that may set off an explosion on contact: each contact draws a number from 0 to 99 and
/// explodes when it is at most <see cref="explodeRate"/> ((rate + 1) % a contact), at most once per use.
/// </summary>
public class ExplodeOnImpact : Behaviour
{
    public GameObject? explode;
    public bool exploded;

    /// <summary>Per cent.</summary>
    public int explodeRate;

    /// <summary>The last draw.</summary>
    public int rand;

    /// <summary>Whether a draw of <paramref name="draw"/> sets off an explosion at <paramref name="rate"/> per cent.</summary>
    public static bool Explodes(int draw, int rate) => draw <= rate;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (exploded) return;
        rand = GameRandom.Range(0, 100);
        if (!Explodes(rand, explodeRate)) return;
        ObjectPool.Spawn(explode, transform.position);
        exploded = true;
    }

    public override void OnDisable() => exploded = false;
}
