namespace Game.Combat;

/// <summary>
/// A ring of projectiles (its child members): switched on, the members gather at its centre and spread outward
/// along their own x axes for <see cref="expandDuration"/>, the ring turns with them for <see cref="spinDuration"/>,
/// then they fly apart for <see cref="lauchDuration"/> and the ring goes back to the pool, at once when every member
/// is gone. The ring turns all the while; with <see cref="spinForever"/> it only turns.
/// </summary>
public class CircleExpandGroup : Behaviour
{
    public List<Transform> objs = new();
    public List<GameObject> activeProjectile = new();

    /// <summary>Degrees per second the ring turns, and units per second the members spread.</summary>
    public float spinSpeed;

    /// <summary>Units per second the members fly apart.</summary>
    public float lauchSpeed;

    public float expandDuration;
    public float spinDuration;
    public bool spinForever;
    public float lauchDuration;

    /// <summary>Not read.</summary>
    public bool setActive;

    /// <summary>Not read.</summary>
    public GameEntity? source;

    /// <summary>Not read.</summary>
    public DamageCollider? col;

    /// <summary>Not read.</summary>
    public string varibaleName = "";

    /// <summary>Not read.</summary>
    public bool value;

    /// <summary>Members still flying.</summary>
    public int count;

    public float curDuration;
    public bool expandState;
    public bool spinState;
    public bool lauchState;

    public override void OnEnable()
    {
        if (spinForever) return;
        count = objs.Count;
        curDuration = expandDuration;
        expandState = true;
        spinState = lauchState = false;
        transform.localEulerAngles = Vector3.zero;
        activeProjectile.Clear();
        var centre = transform.position;
        for (var i = 0; i < objs.Count; i++)
        {
            var member = objs[i];
            if (member == null) continue;
            member.position = centre;
            member.gameObject.SetActive(true);
            activeProjectile.Add(member.gameObject);
        }
    }

    public override void OnDisable()
    {
        if (spinForever) return;
        var centre = transform.position;
        for (var i = 0; i < objs.Count; i++)
            if (objs[i] != null) objs[i].position = centre;
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        transform.Rotate(-spinSpeed * dt);
        if (spinForever) return;
        curDuration -= dt;
        for (var i = activeProjectile.Count - 1; i >= 0; i--)
        {
            var member = activeProjectile[i];
            if (member != null && member.activeInHierarchy) continue;
            activeProjectile.RemoveAt(i);
            count--;
        }
        if (expandState)
        {
            if (curDuration >= 0f) Spread(spinSpeed * dt);
            else
            {
                expandState = false;
                spinState = true;
                curDuration = spinDuration;
            }
        }
        else if (spinState)
        {
            if (curDuration < 0f)
            {
                spinState = false;
                lauchState = true;
                curDuration = lauchDuration;
            }
        }
        else if (lauchState)
        {
            if (curDuration >= 0f) Spread(lauchSpeed * dt);
            else
            {
                lauchState = false;
                ShotOwners.Release(gameObject);
                return;
            }
        }
        if (count <= 0) ShotOwners.Release(gameObject);
    }

    void Spread(float step)
    {
        for (var i = 0; i < activeProjectile.Count; i++)
        {
            var t = activeProjectile[i].transform;
            t.position += t.right * step;
        }
    }
}
