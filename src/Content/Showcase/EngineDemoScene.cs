/*
 * Builds the whole demo by hand in Build: layers and camera first, then platforms, the figure, the
 * two crates, the fountain, the bolt and the overlay. After that each object runs itself through
 * its own Behaviour, and the scene keeps no central loop. DemoWalker reads input and physics and
 * feeds the parameters Speed, Grounded and Jump to the animator whose states Figure defines, and
 * DemoOverlay reads that animator back to print its state. The strings shared between these parts,
 * such as parameter names, skin names, clip tags and the Step event, must stay equal on both
 * sides.
 */
using Engine;
using R3;

namespace Content.Showcase;

/// <summary>
/// The engine demo: a figure in a combined skin walks and jumps across platforms under physics, its animator choosing
/// idle, run and jump frames; dust bursts where it lands, a fountain of sparks plays, a crate flashes through its
/// material, another dissolves in and out, a bolt joins two posts, and a trail follows the figure.
/// A/D or the arrows steer it and Space jumps; left alone it walks by itself.
/// </summary>
public static class EngineDemoScene
{
    public const string Name = "EngineDemo";

    /// <summary>
    /// The platforms carry this layer and the walker's ground ray looks at nothing else, so the ray
    /// cannot hit the figure's own capsule on layer 9.
    /// </summary>
    public const int GroundLayer = 8;
    public const int FigureLayer = 9;

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>
    /// The order matters in places: the ground sprite is loaded once and shared by the three
    /// platforms, the posts must exist before the bolt takes their transforms, and the figure
    /// before the overlay watches it.
    /// </summary>
    static void Build()
    {
        // The sorting layers are added before any renderer below refers to "World" by name.
        SortingLayer.Add("Background");
        SortingLayer.Add("World");
        LayerMask.SetLayerName(GroundLayer, "Ground");
        LayerMask.SetLayerName(FigureLayer, "Figure");

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 3.6f;
        camera.backgroundColor = DemoArt.Night;
        cameraObject.transform.position = new Vector3(0f, 0.5f, 0f);

        var ground = DemoArt.Ground();
        Platform("Floor", ground, new Vector2(0f, -2.6f), 14);
        Platform("Ledge left", ground, new Vector2(-3.5f, -0.6f), 4);
        Platform("Ledge right", ground, new Vector2(3.2f, 0.4f), 4);

        var figure = Figure(new Vector2(-4f, -1.5f));

        var flashing = Prop("Flashing crate", DemoArt.Crate(), new Vector2(0.6f, -1.85f));
        flashing.AddComponent<FlashOnTimer>();
        var dissolving = Prop("Dissolving crate", DemoArt.Crate(), new Vector2(-1.4f, -1.85f));
        dissolving.AddComponent<DissolveLoop>();

        var fountain = new GameObject("Spark fountain");
        fountain.transform.position = new Vector3(5.2f, -2.2f, 0f);
        // The object is switched off while its particle system is set up, so that the system first
        // becomes active with all its settings in place rather than with defaults.
        fountain.SetActive(false);
        var sparks = fountain.AddComponent<ParticleSystem>();
        sparks.sprite = DemoArt.Spark();
        sparks.rateOverTime = 40f;
        sparks.startLifetimeMin = 0.8f;
        sparks.startLifetimeMax = 1.4f;
        sparks.startSpeedMin = 3f;
        sparks.startSpeedMax = 5f;
        sparks.startSize = 0.18f;
        sparks.spreadAngle = 18f;
        sparks.gravityModifier = 0.6f;
        sparks.maxParticles = 200;
        sparks.sortingLayerName = "World";
        sparks.sortingOrder = 20;
        fountain.SetActive(true);

        var postA = Prop("Post A", DemoArt.Crate(), new Vector2(-5.6f, 1.6f));
        var postB = Prop("Post B", DemoArt.Crate(), new Vector2(-1.8f, 2.6f));
        postA.transform.localScale = postB.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var bolt = new GameObject("Bolt").AddComponent<LineRenderer>();
        bolt.sortingLayerName = "World";
        bolt.startColor = DemoArt.Bolt;
        bolt.endColor = DemoArt.BoltCore;
        bolt.widthMultiplier = 0.05f;
        var zap = bolt.gameObject.AddComponent<Lightning>();
        zap.from = postA.transform;
        zap.to = postB.transform;

        new GameObject("Demo overlay").AddComponent<DemoOverlay>().figure = figure;
    }

    /// <summary>
    /// Makes one box collider as wide as all the tiles, with the tiles as bare pictures under it.
    /// The figure therefore walks over a single surface, without seams between tiles that would
    /// count as new landings and raise dust.
    /// </summary>
    static void Platform(string name, Sprite tile, Vector2 center, int tiles)
    {
        var go = new GameObject(name) { layer = GroundLayer };
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(tiles * tile.size.x, tile.size.y);
        for (var i = 0; i < tiles; i++)
        {
            var piece = new GameObject(name + " tile");
            piece.transform.SetParent(go.transform, false);
            // Centres the row on the platform: four tiles sit at -1.5, -0.5, 0.5 and 1.5 tile
            // widths, which matches the collider's extent.
            piece.transform.localPosition = new Vector3((i - (tiles - 1) * 0.5f) * tile.size.x, 0f, 0f);
            var r = piece.AddComponent<SpriteRenderer>();
            r.sprite = tile;
            r.sortingLayerName = "World";
        }
    }

    /// <summary>
    /// Gets a sprite but no collider, so the figure passes in front of crates and posts (order 5
    /// against its 10) and neither its body nor its ground ray meets them, despite the ground
    /// layer.
    /// </summary>
    static GameObject Prop(string name, Sprite sprite, Vector2 position)
    {
        var go = new GameObject(name) { layer = GroundLayer };
        go.transform.position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = "World";
        r.sortingOrder = 5;
        return go;
    }

    /// <summary>
    /// Assembles the figure from data to behaviour: the animator's states, the body and capsule,
    /// the dressed skeleton, the trail and dust, and last the walker that drives them.
    /// </summary>
    static GameObject Figure(Vector2 at)
    {
        var data = DemoArt.Figure();
        var controller = new AnimatorController("figure")
            .AddParameter("Speed", AnimatorControllerParameterType.Float)
            .AddParameter("Grounded", AnimatorControllerParameterType.Bool, 1f)
            .AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        // Transitions name their target state, so "run" can be referred to before it is added
        // below. The walker's Speed is 2.4 while it moves, above the 0.1 limit, which takes idle
        // on to run.
        controller.AddState("idle", data.CreateClip("idle")).AddTransition("run").When("Speed", AnimatorConditionMode.Greater, 0.1f);
        // The event name must match DemoWalker.Step, which counts the footfalls.
        var run = controller.AddState("run", data.CreateClip("run").AddEvent(0f, "Step").AddEvent(0.25f, "Step"));
        run.AddTransition("idle").When("Speed", AnimatorConditionMode.Less, 0.1f);
        // Jump is left only through Grounded, which the walker holds false while the figure is
        // still rising.
        controller.AddState("jump", data.CreateClip("jump")).AddTransition("idle").When("Grounded");
        controller.AddAnyStateTransition("jump").When("Jump");

        var go = new GameObject("Figure") { layer = FigureLayer };
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        body.mass = 1f;
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.size = new Vector2(0.45f, 0.8f);
        // With a height of 0.8 centred at 0.42, the capsule ends 0.02 above the object's origin,
        // so the origin lies at the feet; the walker's ray counts on that.
        capsule.offset = new Vector2(0f, 0.42f);
        var view = go.AddComponent<SkeletonRenderer>();
        view.skeletonData = data;
        view.sortingLayerName = "World";
        view.sortingOrder = 10;
        // Combines three skins that fill different slots (body, hat, weapon) into one. The
        // skeleton takes a single skin, so what is to be worn together has to be merged first.
        var outfit = new Skin("outfit");
        outfit.AddSkin(data.FindSkin("default")!);
        outfit.AddSkin(data.FindSkin("red hat")!);
        outfit.AddSkin(data.FindSkin("sword")!);
        view.skeleton!.SetSkin(outfit);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.12f;
        trail.startColor = DemoArt.Bolt.WithAlpha(0.6f);
        trail.sortingLayerName = "World";
        // One below the figure's order, so the trail is drawn behind it; the dust, at 11, is drawn
        // in front.
        trail.sortingOrder = 9;

        var dust = new GameObject("Dust");
        dust.transform.SetParent(go.transform, false);
        dust.SetActive(false);
        var puff = dust.AddComponent<ParticleSystem>();
        puff.playOnAwake = false;
        puff.loop = false;
        // With no rate, no loop and no play on awake, dust appears only when the walker calls Emit
        // on landing.
        puff.rateOverTime = 0f;
        puff.sprite = DemoArt.Dust();
        puff.startSize = 0.2f;
        puff.startSpeedMin = 0.5f;
        puff.startSpeedMax = 1.6f;
        puff.startLifetime = 0.5f;
        puff.spreadAngle = 80f;
        puff.sortingLayerName = "World";
        puff.sortingOrder = 11;
        dust.SetActive(true);

        // Added after the body, animator and skeleton renderer, because its Awake looks them up on
        // this object.
        var walker = go.AddComponent<DemoWalker>();
        walker.dust = puff;
        return go;
    }
}

/// <summary>Walks the figure, jumps at ledges and on Space, lands with a dust burst and swaps its hat now and then.</summary>
public sealed class DemoWalker : Behaviour
{
    public float speed = 2.4f;
    public float jumpImpulse = 6.5f;
    public ParticleSystem? dust;
    Rigidbody2D? body;
    Animator? animator;
    SkeletonRenderer? view;
    /// <summary>
    /// Holds 1 or -1 and never 0, since it also serves as the sign of the horizontal scale.
    /// </summary>
    float direction = 1f;
    /// <summary>
    /// Seconds until the figure jumps unasked; it runs down while steered too, and any jump sets it
    /// back to 1.6.
    /// </summary>
    float nextJump = 1.2f;
    bool grounded;
    float hatClock;
    /// <summary>
    /// Must start true to agree with the red hat that the scene dresses the figure in, or the first
    /// swap would change nothing.
    /// </summary>
    bool redHat = true;
    public int steps;

    public override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        animator = GetComponent<Animator>();
        view = GetComponent<SkeletonRenderer>();
    }

    public override void Update()
    {
        if (body == null || animator == null) return;
        // Holding both directions cancels out to 0, which counts as not steering.
        var steer = 0f;
        if (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow)) steer -= 1f;
        if (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow)) steer += 1f;
        var p = transform.position;
        // Without steering the last direction is kept, and turned only beyond 5.5 units either
        // side: at x = 5.6 it becomes -1 and stays so until x falls below -5.5.
        if (steer != 0f) direction = steer;
        else if (p.x > 5.5f) direction = -1f;
        else if (p.x < -5.5f) direction = 1f;

        var v = body.velocity;
        v.x = direction * speed;
        body.velocity = v;
        var s = transform.localScale;
        // Mirrors the figure by the sign of its scale; taking the absolute value first keeps it
        // from flipping back every frame while it walks left.
        s.x = MathF.Abs(s.x) * direction;
        transform.localScale = s;

        // Starts 0.1 above the feet and reaches 0.1 below them, so a figure standing on a platform
        // is found even if it hovers or sinks slightly.
        var hit = Physics2D.Raycast(new Vector2(p.x, p.y + 0.1f), Vector2.down, 0.2f, 1 << EngineDemoScene.GroundLayer);
        grounded = hit;
        // Just after take-off the ray still reaches the ground. The impulse of 6.5 on a mass of 1
        // gives an upward speed of about 6.5, so the speed test keeps Grounded false and the jump
        // state is not cut short.
        animator.SetBool("Grounded", grounded && v.y <= 0.1f);
        animator.SetFloat("Speed", MathF.Abs(v.x));
        nextJump -= Time.deltaTime;
        // If the countdown ends in mid-air, the jump waits for the next frame on the ground.
        if (grounded && (Input.GetKeyDown(KeyCode.Space) || nextJump <= 0f))
        {
            nextJump = 1.6f;
            // Clears the vertical speed first, so the impulse gives the same jump whatever the
            // figure was doing before.
            body.velocity = new Vector2(v.x, 0f);
            body.AddForce(new Vector2(0f, jumpImpulse), ForceMode2D.Impulse);
            animator.SetTrigger("Jump");
        }

        hatClock += Time.deltaTime;
        if (hatClock > 3f && view?.skeleton is { } skeleton)
        {
            hatClock = 0f;
            redHat = !redHat;
            // Builds a fresh outfit instead of changing the worn one: both hats belong to the same
            // slot, and body and sword have to be carried over with the new hat.
            var outfit = new Skin("outfit");
            outfit.AddSkin(skeleton.data.FindSkin("default")!);
            outfit.AddSkin(skeleton.data.FindSkin(redHat ? "red hat" : "blue hat")!);
            outfit.AddSkin(skeleton.data.FindSkin("sword")!);
            skeleton.SetSkin(outfit);
        }
    }

    /// <summary>Animation event of the run clip.</summary>
    public void Step() => steps++;

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        // A normal pointing mostly up means the figure came down onto something; bumping a
        // platform's side or underside raises no dust.
        if (collision.GetContact(0).normal.y > 0.5f) dust?.Emit(12);
    }
}

/// <summary>Flashes its sprite white through a flash material, on a repeating timer with a tween for the fade.</summary>
public sealed class FlashOnTimer : Behaviour
{
    readonly CompositeDisposable timers = new();
    Material? flash;

    public override void Start()
    {
        var r = GetComponent<SpriteRenderer>()!;
        r.sharedMaterial = new Material(Shader.Find(Shader.Flash)!);
        // Takes the material back from the renderer, so that later changes go to the one it draws
        // with.
        flash = r.material;
        flash!.SetColor("_FlashColor", Color.white);
        flash.SetFloat("_FlashAmount", 0f);
        Engine.Timers.Repeat(0.8f, Pulse).AddTo(timers);
        // Gives the first flash at once instead of leaving it to the timer.
        Pulse();
    }

    void Pulse()
    {
        if (flash == null) return;
        var m = flash;
        m.SetFloat("_FlashAmount", 1f);
        // The fade takes 0.5 seconds and the timer repeats every 0.8, so one fade ends before the
        // next pulse sets the amount to 1 again.
        Tweens.To(() => m.GetFloat("_FlashAmount"), v => m.SetFloat("_FlashAmount", v), 0f, 0.5f).SetEase(Ease.OutQuad).SetTarget(this);
    }

    /// <summary>
    /// Stops the repeating timer, which would otherwise go on calling Pulse for a destroyed object.
    /// </summary>
    public override void OnDestroy() => timers.Dispose();
}

/// <summary>Dissolves its sprite away and back in, for ever.</summary>
public sealed class DissolveLoop : Behaviour
{
    Material? dissolve;
    float clock;

    public override void Start()
    {
        var r = GetComponent<SpriteRenderer>()!;
        r.sharedMaterial = new Material(Shader.Find(Shader.Dissolve)!);
        dissolve = r.material;
    }

    public override void Update()
    {
        if (dissolve == null) return;
        clock += Time.deltaTime;
        // Swings smoothly between 1 and 0: it starts at 1, reaches 0 after about 2.2 seconds (pi /
        // 1.4) and is back at 1 after about 4.5.
        var shown = 0.5f + 0.5f * MathF.Cos(clock * 1.4f);
        dissolve.SetFloat("_Destroyer_Value_1", shown);
        dissolve.SetFloat("_Burn_Value_1", 0f);
    }
}

/// <summary>A jagged bolt between two objects, redrawn a few times a second.</summary>
public sealed class Lightning : Behaviour
{
    public Transform? from;
    public Transform? to;
    /// <summary>
    /// Must be at least 1, as the drawing loop divides by it.
    /// </summary>
    public int segments = 8;
    readonly RandomStream jitter = new(5);
    float clock;

    public override void Update()
    {
        clock -= Time.deltaTime;
        // The clock starts at 0, so the bolt is drawn on the first update that has both ends, and
        // then about every 0.08 seconds.
        if (clock > 0f || from == null || to == null) return;
        clock = 0.08f;
        var line = GetComponent<LineRenderer>()!;
        line.positionCount = segments + 1;
        Vector2 a = from.position;
        Vector2 b = to.position;
        // Being of unit length, it makes the jitter below a distance in world units, the same for
        // near and far posts.
        var normal = Vector2.Perpendicular((b - a).normalized);
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            // The two end points get no offset, so the bolt stays fixed to its posts; with 8
            // segments the 7 points between them move up to 0.25 units to either side.
            var off = i == 0 || i == segments ? 0f : jitter.Range(-0.25f, 0.25f);
            line.SetPosition(i, Vector2.Lerp(a, b, t) + normal * off);
        }
    }
}

/// <summary>Names the scene and shows what the figure's animator is doing.</summary>
public sealed class DemoOverlay : Behaviour, ICanvasLayer
{
    public GameObject? figure;
    string line = "A/D move   Space jump";
    string shownState = "";

    public int sortingOrder => 100;
    public bool visible => isActiveAndEnabled;

    /// <summary>
    /// Registered only while enabled, so the canvas stops calling Draw once the overlay is
    /// disabled.
    /// </summary>
    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public override void Update()
    {
        var animator = figure != null ? figure.GetComponent<Animator>() : null;
        if (animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        // Rebuilds the text only when the state changes; shownState starts empty, so the first
        // named state is shown.
        if (info.name == shownState) return;
        shownState = info.name;
        line = "A/D move   Space jump   state: " + shownState;
    }

    public void Draw(IDrawSurface surface)
    {
        // Heights count up from the bottom of the surface, so subtracting from its height places
        // the title 24 below the top edge and the line under it 60 below.
        surface.DrawText("Engine demo", new Vector2(24f, surface.Height - 24f), 28f, Color.white, TextAnchor.UpperLeft, null);
        surface.DrawText(line, new Vector2(24f, surface.Height - 60f), 18f, DemoArt.Hint, TextAnchor.UpperLeft, null);
    }
}
