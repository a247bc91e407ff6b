/*
 * Checks the two ways to stop colliders from meeting: by pair of layers, and by pair of single
 * colliders. Both tests set the rule on the static Physics2D, step the host and see that it holds,
 * then lift the rule and see contact come back. Bodies and platforms come from PhysicsFixture, and
 * trigger events are counted with a ContactRecorder.
 */
using Engine.Testing;

namespace Engine.Tests.Physics;

public class LayerTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 1f / 50f);

    public void Dispose() => host.Dispose();

    const int Player = 8;
    const int Enemy = 9;

    [Fact]
    public void CollisionMatrixKeepsTwoLayersApartAndRestoringBringsThemBack()
    {
        Physics2D.IgnoreLayerCollision(Player, Enemy);
        PhysicsFixture.Platform(Vector2.zero, new Vector2(10f, 1f), layer: Enemy);
        var rb = PhysicsFixture.Body(new Vector2(0f, 2f), layer: Player);
        host.RunSeconds(1f);
        // The platform's underside is at -0.5, so below -1 the body is clearly through.
        Assert.True(rb.transform.position.y < -1f, "fell through the ignored layer");
        // The layers are swapped on purpose: the rule has no order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(Enemy, Player));

        Physics2D.IgnoreLayerCollision(Player, Enemy, false);
        // The first body is already below the platform, so a fresh one is dropped. It should rest
        // at 0.5 + 0.25 = 0.75, the platform's top plus half its own height.
        var other = PhysicsFixture.Body(new Vector2(3f, 2f), layer: Player);
        host.RunSeconds(1f);
        Assert.InRange(other.transform.position.y, 0.7f, 0.8f);
    }

    [Fact]
    public void IgnoringAPairStopsOnlyThatPairAndRestoreBringsItBack()
    {
        var zone = PhysicsFixture.Platform(Vector2.zero, Vector2.one, name: "zone");
        zone.isTrigger = true;
        var a = PhysicsFixture.Body(Vector2.zero, name: "a");
        var b = PhysicsFixture.Body(Vector2.zero, name: "b");
        // Kinematic bodies are not pulled by gravity, so both stay inside the zone.
        a.isKinematic = b.isKinematic = true;
        var log = zone.gameObject.AddComponent<ContactRecorder>();
        Physics2D.IgnoreCollision(zone, a.GetComponent<Collider2D>()!);
        host.Step(2);
        Assert.Equal(0, log.Count("trigger enter a"));
        Assert.Equal(1, log.Count("trigger enter b"));

        Physics2D.IgnoreCollision(zone, a.GetComponent<Collider2D>()!, false);
        // The body has been overlapping all along without moving; lifting the rule alone makes the
        // zone report an enter.
        host.Step(2);
        Assert.Equal(1, log.Count("trigger enter a"));
    }
}
