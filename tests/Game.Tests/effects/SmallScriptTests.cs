/*
 * Checks small scene behaviours one by one: pushes on bodies, sorting order, effect restarts,
 * facing, slash shadows, timed spawning and water. A test builds the objects its script needs,
 * triggers it by activation or a direct call, runs frames and reads the result from the body,
 * renderer or pool object. Scripts that read their settings on enabling get them while their
 * object is still inactive.
 */
using Engine;
using Game.Effects;
using Game.World;

namespace Game.Tests.Effects;

public sealed class SmallScriptTests : EffectsWorld
{
    [Fact]
    public void AnUpwardPushMarkedDisabledIsSkippedOnceAndTheNextPushes()
    {
        var go = new GameObject("rock");
        var body = go.AddComponent<Rigidbody2D>();
        // Without gravity, a change in velocity can only come from the script's push.
        body.gravityScale = 0f;
        var pushes = go.AddComponent<AddForceOnEventAnimation>();
        (pushes.rg, pushes.disable) = (body, true);
        // The flag is used up by the call it blocks: this call clears it and adds no force, and
        // the same call below then pushes.
        pushes.AddForceUp(300);
        Step();
        Assert.Equal(0f, body.velocity.y, 3);
        Assert.False(pushes.disable);
        pushes.AddForceUp(300);
        Step();
        Assert.True(body.velocity.y > 0f);
    }

    [Fact]
    public void ACollisionPushesOncePerEnablingHoweverManyFollow()
    {
        var go = new GameObject("debris");
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        // Equal bounds leave a pick between them only 500, so the push cannot come out as zero by
        // chance.
        var push = go.AddComponent<AddForceOnCollide>();
        (push.rigid, push.minX, push.maxX) = (body, 500f, 500f);
        // The handler is called by hand with no collision, so it must not read its argument.
        push.OnCollisionEnter2D(null!);
        Step();
        var first = body.velocity.x;
        Assert.NotEqual(0f, first);
        push.OnCollisionEnter2D(null!);
        push.OnCollisionEnter2D(null!);
        Step();
        Assert.Equal(first, body.velocity.x, 3);

        // Enabling clears the mark, so an object reused from a pool can be pushed again.
        go.SetActive(false);
        go.SetActive(true);
        Assert.False(push.isAlreadyAdd);
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(12, 12)]
    public void TheLateSortingOrderComesFromTheEntityLinkUnlessItIsZero(int layerOrder, int expected)
    {
        var go = new GameObject("enemy");
        go.SetActive(false);
        // Zero means that no order is set: the skin then keeps its own 7, while 12 replaces it.
        // The renderer sits on a child, so the script has to look below its own object.
        go.AddComponent<ComponentManager>().layerOrder = layerOrder;
        var skin = new GameObject("skin");
        skin.transform.SetParent(go.transform, false);
        skin.AddComponent<SpriteRenderer>().sortingOrder = 7;
        go.AddComponent<ChangeLayerDelay>();
        go.SetActive(true);
        // The order is applied some time after enabling, and 0.2 s leaves room for that delay.
        host.RunSeconds(0.2f);
        Assert.Equal(expected, skin.GetComponent<SpriteRenderer>()!.sortingOrder);
    }

    [Fact]
    public void AnEffectAlreadyRunningRestartsWhenCheckedAgain()
    {
        var owner = new GameObject("owner").AddComponent<CheckFxOnEnable>();
        owner.Fx = new GameObject("sparks");
        var restarts = owner.Fx.AddComponent<EnableCounter>();
        owner.CheckFxIsActive();
        // Adding the counter to an active object already counted one enabling, so one is taken
        // off. The remaining one shows that the running effect was switched off and on again,
        // which a mere SetActive(true) would not do.
        Assert.Equal(1, restarts.enables - 1);
        Assert.True(owner.Fx.activeSelf);
    }

    sealed class EnableCounter : Behaviour
    {
        public int enables;

        public override void OnEnable() => enables++;
    }

    [Fact]
    public void TheFacingVariantFollowsTheHero()
    {
        // The script is given no reference to the hero. It has to find the entity flagged as
        // player and read the facing from its state machine, so all of this must exist before the
        // object is activated.
        var hero = game.CreateEntity();
        hero.isPlayerFlag = true;
        var body = new GameObject("hero");
        var machine = body.AddComponent<Game.Characters.StateMachineController>();
        machine.characterDirection = body.AddComponent<Game.Characters.CharacterDirection>();
        machine.characterDirection.isFaceRight = false;
        hero.AddStateMachineContainer(machine);
        var go = new GameObject("slash");
        go.SetActive(false);
        var flip = go.AddComponent<CheckFlip>();
        (flip.f1, flip.f2) = (new GameObject("right"), new GameObject("left"));
        go.SetActive(true);
        Assert.Equal((false, true), (flip.f1.activeSelf, flip.f2.activeSelf));
    }

    [Fact]
    public void ASlashUnderAParentTurnedHalfWayFlipsItsShadowsButNotAtExactlyAQuarter()
    {
        // Half a turn flips the shadows. The quarter turns 90 and 270 and the small angle 45 do
        // not, so a comparison that includes 90 or 270 would fail here.
        foreach (var (angle, flipped) in new[] { (180f, true), (90f, false), (270f, false), (45f, false) })
        {
            var parent = new GameObject("arm");
            parent.transform.rotationZ = angle;
            var go = new GameObject("slash");
            go.SetActive(false);
            var spin = go.AddComponent<RandomSpinParticle>();
            (spin.parent, spin.slash, spin.shadowRenderer, spin.shadowMainRenderer) =
                (parent.transform, go.AddComponent<ParticleSystem>(), new GameObject("a").AddComponent<ParticleSystem>(), new GameObject("b").AddComponent<ParticleSystem>());
            go.SetActive(true);
            Assert.Equal(flipped ? new Vector3(0f, 1f, 0f) : Vector3.zero, spin.shadowRenderer.flip);
            // The conversion to radians uses 3.14 for pi, so 180 degrees gives 3.14 and not
            // 3.1416; at four decimals the exact constant would fail.
            Assert.Equal(angle / (180f / 3.14f), spin.slash.startRotation, 4);
        }
    }

    [Fact]
    public void ASpawnerLeavesItsEffectAfterItsTimeWhichGoesBackAfterThreeSecondsWhateverItsOwnTime()
    {
        var shell = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("shell");
            var spawn = go.AddComponent<SpawnAfterTime>();
            (spawn.prefabToSpawn, spawn.time, spawn.destroyTime) = (Template("crater"), 0.5f, 10f);
            return go;
        });
        var placed = ObjectPool.Spawn(shell, new Vector3(2f, 1f, 0f), 0f)!;
        // The shell leaves its crater at 0.5 s and goes back itself, so at 0.6 s only the crater
        // is active.
        host.RunSeconds(0.6f);
        Assert.False(placed.activeSelf);
        var crater = GameObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Single(g => g.name.StartsWith("crater"));
        Assert.Equal(2f, crater.transform.position.x);
        // At 3.4 s the crater is about 2.9 s old and still there; 0.3 s later it is past three
        // seconds and gone. The 10 s in destroyTime has no say in this.
        host.RunSeconds(2.8f);
        Assert.True(crater.activeSelf);
        host.RunSeconds(0.3f);
        Assert.False(crater.activeSelf);
    }

    [Fact]
    public void WaterRisesAndFallsOnItsWaveWithEachPointsOwnFixedJitterAndLoopsItsTextures()
    {
        var go = new GameObject("water");
        // Asleep until its settings are in, as a scene's object wakes.
        go.SetActive(false);
        var line = go.AddComponent<LineRenderer>();
        // The points differ in x, y and z, so the checks below can tell whether the wave moves
        // anything other than the height.
        line.positionCount = 3;
        line.SetPosition(0, new Vector3(-2f, 0f, 0f));
        line.SetPosition(1, new Vector3(0f, 0.5f, 0f));
        line.SetPosition(2, new Vector3(2f, 0f, 1f));
        var frames = Enumerable.Range(0, 3).Select(i => new Texture("water" + i, 1, 1, new byte[4])).ToArray();
        var material = new Material(Shader.Find(Shader.Dissolve)!);
        var waves = go.AddComponent<Waves>();
        waves.UseSprites = true;
        waves.Sprites = frames;
        waves.SpriteMaterial = material;
        // Despite its name this acts as seconds per picture: samples 0.4 s apart each see the next
        // texture, while 0.4 pictures a second would show at most two in the whole check.
        waves.SpriteFPS = 0.4f;
        go.SetActive(true);

        host.RunSeconds(0.5f);
        // Read after the run, this is the time of the last frame, the one that placed the points;
        // a later time would give other heights.
        var time = Time.time;
        for (var i = 0; i < 3; i++)
        {
            // The rest position, not the moving one, feeds the wave. Feeding the current height
            // back in would make the water drift.
            var rest = waves.baseHeight[i];
            var p = line.GetPosition(i);
            Assert.Equal((rest.x, rest.z), (p.x, p.z));
            Assert.Equal(waves.Height(rest, time), p.y, 4);
            // The wave itself: height × sin(time × speed + (x + y) × length), plus at most the jitter.
            var wave = rest.y + waves.waveHeight * MathF.Sin(time * waves.speed + (rest.x + rest.y) * waves.waveLength);
            Assert.InRange(p.y - wave, -waves.randomHeight, waves.randomHeight);
        }
        // The jitter of a point is its own and the same at every moment: two points at one place move alike.
        Assert.Equal(waves.Height(new Vector3(1f, 0f, 0f), 3f), waves.Height(new Vector3(1f, 0f, 0f), 3f));

        var seen = new List<Texture?>();
        for (var i = 0; i < 4; i++)
        {
            seen.Add(material.GetTexture(Material.MainTex));
            host.RunSeconds(0.4f);
        }
        Assert.Equal(3, seen.Distinct().Count());
        // With three textures the fourth sample, 1.2 s after the first, is back at the start of
        // the loop.
        Assert.Same(seen[0], seen[3]);
    }
}
