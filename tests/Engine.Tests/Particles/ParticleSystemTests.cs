/*
 * Checks particle systems from emission to death, along with their drawing, their collisions and
 * the line and trail renderers. Most tests build a silent system with Make, change the settings
 * they are about, start it with Play or Emit, and step the host to let time pass. Results are read
 * from particleCount or from a buffer filled by GetParticles, whose entries are copies until
 * SetParticles writes them back.
 */
using Engine.Testing;

namespace Engine.Tests.Particles;

public class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// Twenty frames make one second, so Step(10) is 0.5 s; the expected counts and distances below
    /// rest on this.
    /// </summary>
    readonly HeadlessHost host = new(frameSeconds: 0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a system that emits nothing by itself and whose particles stand still and live 1 s,
    /// so a test sees only what it asks for.
    /// </summary>
    static ParticleSystem Make(string name = "fx", bool playOnAwake = false, Transform? parent = null)
    {
        var go = new GameObject(name);
        // With false the child keeps its local placement, so it ends up at the parent's position
        // and turned with it.
        if (parent != null) go.transform.SetParent(parent, false);
        // Settings before the system wakes, as a template would carry them.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = playOnAwake;
        ps.rateOverTime = 0f;
        ps.startLifetime = 1f;
        ps.startSpeed = 0f;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void RateEmitsPerSecondAndParticlesDieAfterTheirLifetime()
    {
        var ps = Make(playOnAwake: true);
        // The system has been playing since Make activated it, but at rate 0. From here it emits
        // 20 per second, 10 in half a second.
        ps.rateOverTime = 20f;
        ps.loop = true;
        host.Step(10); // 0.5 s
        Assert.Equal(10, ps.particleCount);
        // Stop ends emission only; the living particles run out their time. The 21 steps after it
        // make 1.05 s, just over the lifetime.
        ps.Stop();
        Assert.False(ps.isEmitting);
        host.Step(21); // everything older than 1 s is gone
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void BurstsFireOncePerCycleAndAOneShotSystemStopsAfterItsDuration()
    {
        var ps = Make();
        ps.loop = false;
        ps.duration = 0.5f;
        ps.startLifetime = 5f;
        ps.bursts.Add(new ParticleBurst(0f, 8));
        ps.bursts.Add(new ParticleBurst(0.2f, 4));
        ps.Play();
        // One second is twice the duration, so a looping system would have fired its bursts again.
        // The 5 s lifetime keeps all 8 + 4 particles, so the system is alive though no longer
        // playing.
        host.Step(20);
        Assert.Equal(12, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsAlive());
    }

    [Fact]
    public void MaxParticlesCapsEmission()
    {
        var ps = Make();
        ps.maxParticles = 5;
        // Emit works without Play and is still cut to the free room: 9 asked, 5 made.
        ps.Emit(9);
        Assert.Equal(5, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void GravityModifierPullsParticlesDownAndStartSpeedFollowsTheDirection()
    {
        var ps = Make();
        ps.startSpeed = 2f;
        ps.spreadAngle = 0f;
        ps.direction = Vector2.right;
        ps.gravityModifier = 1f;
        ps.Emit(1);
        host.Step(10);
        var buffer = new Particle[4];
        Assert.Equal(1, ps.GetParticles(buffer));
        // 2 units per second for 0.5 s is 1 unit along x.
        Assert.Equal(1f, buffer[0].position.x, 2);
        Assert.True(buffer[0].position.y < -1f, $"fell to {buffer[0].position.y}");
    }

    [Fact]
    public void ALocalSystemKeepsItsParticlesInItsObjectsFrameAndACanvasTakesItOutOfTheWorldPass()
    {
        // The object far off and turned: a world system starts its particles there and turned with it, a local one at
        // its own origin and along its own direction, whatever the object's place.
        var parent = new GameObject("far").transform;
        parent.position = new Vector3(300f, -40f, 0f);
        parent.eulerAngles = new Vector3(0f, 0f, 90f);
        var world = Make("world", parent: parent);
        var local = Make("local", parent: parent);
        // Adding this component is what switches the system to local simulation and hides it from
        // the world pass, so it comes before Emit.
        local.gameObject.AddComponent<Engine.UI.UiParticles>();
        Assert.Equal(ParticleSimulationSpace.Local, local.simulationSpace);
        Assert.False(local.isVisible, "the canvas paints it, the world pass does not");
        foreach (var ps in new[] { world, local })
        {
            (ps.startSpeed, ps.spreadAngle, ps.direction) = (2f, 0f, Vector2.right);
            ps.Emit(1);
        }
        host.Step(10);
        var buffer = new Particle[1];
        world.GetParticles(buffer);
        // The parent's quarter turn makes right point up, so the particle rises 1 unit from y -40
        // to -39. The local one has moved 1 along its own x instead.
        Assert.Equal((300f, -39f), (MathF.Round(buffer[0].position.x, 2), MathF.Round(buffer[0].position.y, 2)));
        local.GetParticles(buffer);
        Assert.Equal((1f, 0f), (MathF.Round(buffer[0].position.x, 2), MathF.Round(buffer[0].position.y, 2)));
    }

    [Fact]
    public void LiveBufferCanBeReadChangedAndWrittenBack()
    {
        var ps = Make();
        // startRotation is in radians, while the particle's rotation reads back in degrees.
        ps.startRotation = MathF.PI / 2f;
        ps.Emit(3);
        // Sized to maxParticles, the buffer can hold whatever the system has alive.
        var buffer = new Particle[ps.maxParticles];
        var n = ps.GetParticles(buffer);
        Assert.Equal(90f, buffer[0].rotation, 1);
        for (var i = 0; i < n; i++) buffer[i].position = new Vector3(i, 5f, 0f);
        buffer[2].remainingLifetime = 0f; // a particle written back dead is dropped
        // The count still includes the dead entry; the system drops it and keeps the other two in
        // order.
        ps.SetParticles(buffer, n);
        Assert.Equal(2, ps.particleCount);
        ps.GetParticles(buffer);
        Assert.Equal(new Vector3(1f, 5f, 0f), buffer[1].position);
    }

    /// <summary>A surface that keeps the scale each sprite was drawn at, by sprite name.</summary>
    sealed class ScaleSurface : IDrawSurface
    {
        public readonly Dictionary<string, Vector2> scales = new();
        public int Width => 1280;
        public int Height => 720;
        public void Clear(Color color) { }
        public void BeginWorld(in CameraView view) { }
        public void EndWorld() { }
        /// <summary>
        /// A later draw of the same sprite name overwrites the earlier scale, so the frames need
        /// different names.
        /// </summary>
        public void DrawSprite(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint) => scales[sprite.name] = scale;
        public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint) { }
        public void DrawText(string text, Vector2 position, float size, Color color, TextAnchor anchor, Font? font) { }
        public Vector2 MeasureText(string text, float size, Font? font) => Vector2.zero;
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawRect(Rect rect, Color color, bool filled, float thickness) { }
        public void DrawCircle(Vector2 center, float radius, Color color, bool filled, float thickness) { }
    }

    [Fact]
    public void EveryFrameIsDrawnAtTheScaleThatMakesTheWidestOneStartSizeAcross()
    {
        // A coin turning: 12, 6 and 4 pixels wide at 20 pixels per unit.
        var texture = new Texture("coin", 32, 16, new byte[32 * 16 * 4]);
        // At 20 pixels per unit, 12 pixels are 0.6 units wide, which is also the start size, so
        // the widest frame is drawn at scale 1. Fitting each frame to 0.6 on its own would stretch
        // the 6 pixel one by 2 and the 4 pixel one by 3.
        Sprite Frame(string name, int width) => Sprite.Create(texture, new Rect(0, 0, width, 11), new Vector2(0.5f, 0.5f), 20f, name);
        var ps = Make();
        ps.frames = [Frame("face", 12), Frame("turning", 6), Frame("edge", 4)];
        ps.startSize = 0.6f;
        // One particle per frame index, so each sprite is drawn once.
        for (var frame = 0; frame < 3; frame++) ps.Emit(new EmitParams { startFrame = frame }, 1);
        var surface = new ScaleSurface();
        ps.Draw(surface);
        // Each frame at its own width: one art pixel stays one art pixel, whichever frame a particle shows.
        foreach (var name in new[] { "face", "turning", "edge" })
            Assert.Equal(1f, surface.scales[name].x, 4);
    }

    [Fact]
    public void PlayStopAndClearWithChildrenReachTheWholeTree()
    {
        var root = Make("root");
        var child = Make("child", parent: root.transform);
        child.rateOverTime = 10f;
        root.Play(withChildren: true);
        Assert.True(child.isPlaying);
        host.Step(10);
        Assert.True(child.particleCount > 0);
        root.Stop(withChildren: true);
        Assert.False(child.isPlaying);
        // Stopping leaves the child's particles alive, so Clear has to reach the child as well.
        root.Clear(withChildren: true);
        Assert.Equal(0, child.particleCount);
        root.Play(withChildren: false);
        Assert.False(child.isPlaying);
    }

    /// <summary>
    /// Lists the name of the touched object once per callback, so two particles hitting one wall
    /// give two entries.
    /// </summary>
    sealed class Touches : Behaviour
    {
        public readonly List<string> touched = new();
        public override void OnParticleCollision(GameObject other) => touched.Add(other.name);
    }

    [Fact]
    public void CollidingParticlesReportTheTouchedObjectAndDie()
    {
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(2f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>();
        var ps = Make();
        // The callback arrives on the particle system's own object, with the wall as the argument.
        var log = ps.gameObject.AddComponent<Touches>();
        ps.collisionEnabled = true;
        ps.startSpeed = 4f;
        ps.spreadAngle = 0f;
        ps.direction = Vector2.right;
        ps.Emit(2);
        // In 0.5 s the particles can cover 2 units, enough to reach the wall. That is half their
        // lifetime, so a count of 0 means the collision killed them.
        host.Step(10);
        Assert.Equal(new[] { "wall", "wall" }, log.touched);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void LineRendererKeepsItsPositionsAndRefusesAnIndexBeyondThem()
    {
        var line = new GameObject("bolt").AddComponent<LineRenderer>();
        // The count sets the valid indices, here 0 to 2; index 3 throws.
        line.positionCount = 3;
        line.SetPosition(2, new Vector3(1f, 2f, 0f));
        Assert.Equal(new Vector3(1f, 2f, 0f), line.GetPosition(2));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.zero));
        Assert.Contains("set positionCount first", e.Message);
        // SetPositions replaces the count too, here from 3 to 2.
        line.SetPositions(new[] { Vector3.zero, Vector3.one });
        Assert.Equal(2, line.positionCount);
    }

    [Fact]
    public void TrailRecordsWhereTheObjectWentAndClearForgetsIt()
    {
        var go = new GameObject("dash");
        var trail = go.AddComponent<TrailRenderer>();
        // Far longer than the 0.25 s the loop runs, so no point fades before it is counted.
        trail.time = 10f;
        for (var i = 0; i < 5; i++)
        {
            go.transform.position = new Vector3(i, 0f, 0f);
            host.Step();
        }
        Assert.Equal(5, trail.positionCount);
        trail.Clear();
        // The object has not moved since, yet the next frame records its present position, so the
        // cleared trail restarts with one point.
        host.Step();
        Assert.Equal(1, trail.positionCount);
    }
}
