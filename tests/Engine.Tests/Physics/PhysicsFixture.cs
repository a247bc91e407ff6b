/*
 * Builds the objects physics tests need and records the callbacks they receive. Platform makes a
 * collider without a rigidbody, which therefore stays put, while Body adds a rigidbody that can
 * fall. A ContactRecorder is added to the object whose contacts matter; it writes one text line
 * per callback, which a test then counts.
 */
namespace Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: platforms, falling boxes and a recorder of callbacks.</summary>
static class PhysicsFixture
{
    /// <summary>
    /// The position is the centre, so the top surface lies at center.y + size.y / 2.
    /// </summary>
    public static BoxCollider2D Platform(Vector2 center, Vector2 size, int layer = 0, string name = "platform")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The box is 0.5 wide and high and cannot rotate, so at rest its centre is 0.25 above the
    /// surface it stands on.
    /// </summary>
    public static Rigidbody2D Body(Vector2 position, int layer = 0, bool trigger = false, string name = "body")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.freezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.5f);
        box.isTrigger = trigger;
        return rb;
    }
}

/// <summary>Records every physics callback its object receives, in order.</summary>
sealed class ContactRecorder : Behaviour
{
    public readonly List<string> log = new();
    public Vector2 lastNormal;
    public Vector2 lastPoint;

    public override void OnTriggerEnter2D(Collider2D other) => log.Add("trigger enter " + other.name);
    public override void OnTriggerStay2D(Collider2D other) => log.Add("trigger stay " + other.name);
    public override void OnTriggerExit2D(Collider2D other) => log.Add("trigger exit " + other.name);

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        log.Add("collision enter " + collision.collider.name);
        // Only the first contact point is kept, and a later collision overwrites it.
        lastNormal = collision.GetContact(0).normal;
        lastPoint = collision.GetContact(0).point;
    }

    public override void OnCollisionExit2D(Collision2D collision) => log.Add("collision exit " + collision.collider.name);

    /// <summary>
    /// Compares the whole line, event and object name together, such as "trigger enter a"; an event
    /// that did not happen gives 0.
    /// </summary>
    public int Count(string entry) => log.Count(e => e == entry);
}
