using Engine;
using Game.Effects;

namespace Content.Effects;

/// <summary>
/// The game camera's rig as an arena sets it up: the follower, its animator with the three shake animations
/// (each a loop whose events jolt the view, stronger for each level) and the reset back to stillness, and the
/// hit stop that shakes it.
/// </summary>
public static class CameraRig
{
    /// <summary>World units each shake animation jolts the view by, and the seconds between jolts.</summary>
    public const float SmallJolt = 0.05f, MidJolt = 0.1f, BigJolt = 0.2f, JoltEvery = 0.03f;

    /// <summary>
    /// Makes the main camera the game camera, kept inside the arena's limits (world units of the camera's centre),
    /// a little above the hero; returns the follower.
    /// </summary>
    public static CameraFollow Attach(Camera camera, float left, float right, float bottom, float top, Vector2 offset)
    {
        var go = camera.gameObject;
        go.SetActive(false);
        var follow = go.AddComponent<CameraFollow>();
        (follow.leftLimit, follow.rightLimit, follow.bottomLimit, follow.topLimit) = (left, right, bottom, top);
        follow.posOffset = offset;
        follow.timeOffset = 0.15f;
        var rig = go.AddComponent<Animator>();
        rig.runtimeAnimatorController = Controller();
        follow.cameraAnim = rig;
        go.AddComponent<CameraJolts>();
        go.SetActive(true);
        new GameObject("HitStopController").AddComponent<HitStopController>().camera = follow;
        return follow;
    }

    [ProcessState] static AnimatorController? controller;

    /// <summary>Still, and three looping shakes, each entered by its trigger from anywhere and left when "Reset" is set.</summary>
    public static AnimatorController Controller() => controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("camera rig")
            .AddParameter(CameraFollow.SmallShake, AnimatorControllerParameterType.Trigger)
            .AddParameter(CameraFollow.MidShake, AnimatorControllerParameterType.Trigger)
            .AddParameter(CameraFollow.BigShake, AnimatorControllerParameterType.Trigger)
            .AddParameter(CameraFollow.ResetParameter, AnimatorControllerParameterType.Bool, 1f);
        c.AddState("Still", new AnimationClip("Still", 0.1f, loop: true).AddEvent(0f, nameof(CameraJolts.Settle)));
        foreach (var (state, trigger, size) in new[] { ("Small", CameraFollow.SmallShake, SmallJolt), ("Mid", CameraFollow.MidShake, MidJolt), ("Big", CameraFollow.BigShake, BigJolt) })
        {
            var clip = new AnimationClip(state, JoltEvery * 3f, loop: true);
            for (var i = 0; i < 3; i++) clip.AddEvent(i * JoltEvery, nameof(CameraJolts.Jolt), size);
            c.AddState(state, clip).AddTransition("Still").When(CameraFollow.ResetParameter);
            c.AddAnyStateTransition(state).When(trigger);
        }
        c.baseLayer.defaultState = "Still";
        return c;
    }
}

/// <summary>The rig's shake animations' events: each jolt moves the view a set distance in a new direction; settling puts it back.</summary>
public sealed class CameraJolts : Behaviour
{
    // Cosmetic: the jolts have their own stream, so a shake never changes a gameplay draw.
    static readonly RandomStream Directions = new(0x10175);

    Camera? view;
    float angle;

    public override void Awake() => view = GetComponent<Camera>();

    public void Jolt(float distance)
    {
        if (view == null) return;
        // Roughly opposite the last jolt, so the view shakes about its place instead of drifting.
        angle += 180f + Directions.Range(-60f, 60f);
        var r = angle * Mathf.Deg2Rad;
        view.shakeOffset = new Vector3(MathF.Cos(r) * distance, MathF.Sin(r) * distance, 0f);
    }

    public void Settle()
    {
        if (view != null) view.shakeOffset = Vector3.zero;
    }
}
