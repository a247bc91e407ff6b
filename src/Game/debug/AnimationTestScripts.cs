namespace Game.Debug;

/// <summary>
/// Tries the hero's skins and puts enemies out beside it: the skin "skin" + the chosen number is applied with its
/// slots back in their set-up pose.
/// </summary>
public sealed class ChangeArrowTesting : Behaviour
{
    /// <summary>The hero's skeleton, found at start under the player's state-machine object.</summary>
    public SkeletonRenderer? player;

    /// <summary>The templates <see cref="Spawn"/> copies.</summary>
    public GameObject[] enemy = [];

    /// <summary>The drop-down's value: the skin's number.</summary>
    public int dropdown;

    public override void Start() => player ??= HeroSkeleton();

    /// <summary>The skeleton under the player's state-machine object, when a hero is out.</summary>
    public static SkeletonRenderer? HeroSkeleton() =>
        Contexts.sharedInstance.game.playerFlagEntity is { hasStateMachineContainer: true } hero && hero.stateMachineContainer.stateMachine is { } machine && machine != null
            ? machine.GetComponentInChildren<SkeletonRenderer>(true)
            : null;

    /// <summary>A copy of every template at the hero's body position, one unit ahead and three up.</summary>
    public List<GameObject> Spawn()
    {
        var made = new List<GameObject>();
        if (!DevTools.Enabled || HeroCreator.instance?.hero is not { } hero || hero == null) return made;
        var at = hero.transform.position + new Vector3(1f, 3f, 0f);
        foreach (var template in enemy)
        {
            if (template == null) continue;
            var copy = Instantiate(template, at, 0f);
            copy.SetActive(true);
            made.Add(copy);
        }
        return made;
    }

    /// <summary>The skin's number steps through 0 to 9.</summary>
    public void Choose(int step) => dropdown = ((dropdown + step) % 10 + 10) % 10;

    public string Caption => "skin" + dropdown;

    public void ChangeSkin()
    {
        // A hero put out after the panel started (a reloaded run) is found now.
        if (player == null) player = HeroSkeleton();
        if (!DevTools.Enabled || player == null) return;
        player.initialSkinName = "skin" + dropdown;
        if (player.skeleton is not { } skeleton) return;
        skeleton.SetSkin(player.initialSkinName);
        skeleton.SetSlotsToSetupPose();
    }
}

/// <summary>
/// Plays an attack frame by frame: the animator is switched off and advanced by this script, the weapon's hit box is
/// shown exactly in the frames from <see cref="hBoxActiveStart"/> to <see cref="hBoxActiveEnd"/>, and the animation
/// stands still at <see cref="stopFrame"/>; <see cref="Cap"/> sets the frame rate to watch it at.
/// </summary>
public sealed class SkeletonTestUpdate : Behaviour
{
    public Animator? animator;
    /// <summary>The weapon hit box's object shown and hidden with the frames.</summary>
    public GameObject? weapon;
    public int hBoxActiveStart, hBoxActiveEnd, stopFrame = 30, cap = 60;
    public int frame;
    public bool start;

    public override void Awake()
    {
        animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        // This script drives it: switched off, it keeps its state until advanced by hand.
        if (animator != null) animator.enabled = false;
    }

    public void Attack()
    {
        if (!DevTools.Enabled || animator == null) return;
        animator.SetTrigger("Attack");
        start = true;
    }

    public void Restart()
    {
        weapon?.SetActive(false);
        frame = 0;
        if (animator == null) return;
        animator.speed = 1f;
        foreach (var parameter in animator.parameters)
            if (parameter.type == AnimatorControllerParameterType.Trigger) animator.ResetTrigger(parameter.name);
    }

    public void Cap()
    {
        if (DevTools.Enabled) Application.targetFrameRate = cap;
    }

    public override void Update()
    {
        if (!start) return;
        frame++;
        weapon?.SetActive(frame >= hBoxActiveStart && frame <= hBoxActiveEnd);
        animator?.Update();
        if (frame < stopFrame) return;
        start = false;
        if (animator != null) animator.speed = 0f;
    }
}

/// <summary>A menu skeleton's animations on keys, with --dev: A "Idle" looping, S "Open" and D "OpenDone" once each.</summary>
public sealed class UiSkeletonTest : Behaviour
{
    public SkeletonGraphic? graphic;

    /// <summary>The length of the animation started last, in seconds.</summary>
    public float timer;

    public override void Awake() => graphic ??= GetComponent<SkeletonGraphic>();

    public override void Update()
    {
        if (graphic == null) return;
        if (DevKeys.Down(KeyCode.A)) Play("Idle", true);
        else if (DevKeys.Down(KeyCode.S)) Play("Open", false);
        else if (DevKeys.Down(KeyCode.D)) Play("OpenDone", false);
        timer = graphic.startingAnimation is { } name && graphic.skeletonData?.FindAnimation(name) is { } animation ? animation.duration : 0f;
    }

    void Play(string animation, bool loop)
    {
        graphic!.startingAnimation = animation;
        graphic.startingLoop = loop;
        graphic.Initialize(true);
        Log.Info("menu skeleton: " + animation);
    }
}

/// <summary>Logs a clip's length, its frame rate and their product, its frame count.</summary>
public sealed class StateDebug : Behaviour
{
    public AnimationClip? clip;

    public override void Start() => Report();

    /// <summary>The line logged; none without a clip.</summary>
    public string? Report()
    {
        if (clip == null) return null;
        var rate = clip.length > 0f ? clip.frameCount / clip.length : 0f;
        var line = FormattableString.Invariant($"clip {clip.name}: length {clip.length:0.###} s, {rate:0.##} frames a second, {clip.length * rate:0.##} frames");
        Log.Info(line);
        return line;
    }
}
