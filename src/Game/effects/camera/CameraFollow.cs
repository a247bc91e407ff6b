using System.Collections;

namespace Game.Effects;

/// <summary>
/// The game camera of a fight scene. Each physics step, while it has a target and is chasing, it eases towards the
/// player with a small lead in the facing direction and stays inside the arena's limits; then it ages the shake
/// queue (<see cref="ShakeQueue"/>), whose strongest request plays on the rig's animator ("SmallShake", "MidShake",
/// "BigShake", reset by "Reset"). It also answers whether a point is off screen. The first one to wake is the
/// instance.
/// </summary>
public class CameraFollow : Behaviour, IShakeAnimation
{
    public const string SmallShake = "SmallShake", MidShake = "MidShake", BigShake = "BigShake", ResetParameter = "Reset";

    /// <summary>Seconds before <see cref="SetPlayer"/> takes the player.</summary>
    const float SetPlayerDelay = 0.5f;

    public static CameraFollow? instance;

    /// <summary>The object followed.</summary>
    public GameObject? player;
    public bool hasTarget;
    /// <summary>Following is on; the camera window turns it off while the player is held still.</summary>
    public bool chasing = true;

    /// <summary>The rig's animator with the three shake triggers and the reset switch.</summary>
    public Animator? cameraAnim;

    /// <summary>Half-width and height (world units) beyond which a point is off screen; set from the screen size when the script wakes.</summary>
    public Vector2 offScreenLimit;
    /// <summary>Fixed offset (world units) added to the follow target.</summary>
    public Vector2 posOffset;
    /// <summary>The camera's depth.</summary>
    public float offSetZ;
    /// <summary>The lead (world units) in the facing direction.</summary>
    public float scaleOffset;
    /// <summary>Smoothing time (seconds) of the follow.</summary>
    public float timeOffset = 0.2f;
    // The arena's limits of the camera position (world units), set for each arena.
    public float leftLimit = float.NegativeInfinity;
    public float rightLimit = float.PositiveInfinity;
    public float bottomLimit = float.NegativeInfinity;
    public float topLimit = float.PositiveInfinity;

    /// <summary>The smoothing state.</summary>
    public Vector3 velocity;
    /// <summary>The last lead.</summary>
    public Vector3 right;

    // Set in the scene; not read.
    public float offSetX;
    public float offSetY;
    public Transform? boxPoint;
    public bool isStop;
    public float speedOffset;
    public GameObject? windowCamera;

    /// <summary>The shake queue and the strength now playing.</summary>
    [NonSerialized] public ShakeQueue shakes = new();

    static readonly WaitForSeconds WaitSetPlayer = new(SetPlayerDelay);

    /// <summary>The strength of the shake now playing, 0 when none.</summary>
    public int level => shakes.level;

    /// <summary>The shake queue.</summary>
    public List<ShakeCameraCommand> commands => shakes.commands;

    public override void Awake()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
        offSetZ = -10f;
        offScreenLimit = CameraFollowRules.OffScreenLimits(Screen.width, Screen.height);
        scaleOffset = 0.5f;
    }

    public override void FixedUpdate()
    {
        if (hasTarget && chasing && player != null) Follow(player.transform);
        shakes.Step(Time.deltaTime, this);
    }

    void Follow(Transform target)
    {
        right = CameraFollowRules.Lead(CameraFollowRules.Facing(target), scaleOffset);
        var aim = CameraFollowRules.Target(target.position, right, posOffset, offSetZ);
        var t = transform;
        var moved = Vector3.SmoothDamp(t.position, aim, ref velocity, timeOffset, float.PositiveInfinity, Time.deltaTime);
        t.position = CameraFollowRules.Clamp(new Vector3(moved.x, moved.y, t.position.z), leftLimit, rightLimit, bottomLimit, topLimit);
    }

    /// <summary>
    /// Whether the camera has caught up with where it is easing to (within a twentieth of a unit), so the camera
    /// window may hold it still; true without a target.
    /// </summary>
    public bool settled
    {
        get
        {
            if (!hasTarget || player == null) return true;
            var target = player.transform;
            var aim = CameraFollowRules.Target(target.position, CameraFollowRules.Lead(CameraFollowRules.Facing(target), scaleOffset), posOffset, offSetZ);
            var goal = CameraFollowRules.Clamp(new Vector3(aim.x, aim.y, transform.position.z), leftLimit, rightLimit, bottomLimit, topLimit);
            var p = transform.position;
            return MathF.Abs(goal.x - p.x) < SettledDistance && MathF.Abs(goal.y - p.y) < SettledDistance;
        }
    }

    const float SettledDistance = 0.05f;

    /// <summary>Follows <paramref name="target"/> from now on.</summary>
    public void SetTarget(GameObject? target)
    {
        player = target;
        hasTarget = true;
    }

    /// <summary>Queues a shake of <paramref name="shakeLevel"/> for <paramref name="duration"/> seconds.</summary>
    public void Shake(int shakeLevel, float duration) => shakes.Shake(shakeLevel, duration, this);

    /// <summary>Whether the point is off screen: beyond the limit left, right or above the camera (never below).</summary>
    public bool checkOffScreen(float pos_x, float pos_y)
    {
        var p = transform.position;
        return CameraFollowRules.IsOffScreen(new Vector2(p.x, p.y), offScreenLimit, pos_x, pos_y);
    }

    /// <summary>Whether the position is off screen (see <see cref="checkOffScreen(float, float)"/>).</summary>
    public bool checkOffScreen(Vector3 position) => checkOffScreen(position.x, position.y);

    public void StartAnimShake(int shakeLevel)
    {
        if (cameraAnim == null) return;
        cameraAnim.SetBool(ResetParameter, false);
        var trigger = shakeLevel switch
        {
            1 => SmallShake,
            2 => MidShake,
            3 => BigShake,
            _ => null,
        };
        if (trigger != null) cameraAnim.SetTrigger(trigger);
    }

    bool IShakeAnimation.isReset => cameraAnim == null || cameraAnim.GetBool(ResetParameter);

    void IShakeAnimation.SetReset()
    {
        if (cameraAnim != null) cameraAnim.SetBool(ResetParameter, true);
    }

    /// <summary>Waits half a second, then follows the hero's body.</summary>
    public IEnumerator SetPlayer()
    {
        yield return WaitSetPlayer;
        var hero = Contexts.sharedInstance.game.playerFlagEntity;
        if (hero is { isEnabled: true, hasStateMachineContainer: true } && hero.stateMachineContainer.stateMachine is { } machine && machine != null)
            SetTarget(machine.gameObject);
    }
}
