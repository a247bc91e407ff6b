using System.Collections;

namespace Game.Effects;

/// <summary>
/// The intro zoom: the camera package's view moves to a point of the arena and zooms in, holds, then goes back to
/// what it followed and zooms out. The first one to wake is the instance.
/// </summary>
public class EffectCamera : Behaviour
{
    /// <summary>Seconds of each zoom, degrees of field of view per second, the closest zoom, and the hold between.</summary>
    const float ZoomSeconds = 1.5f, ZoomSpeed = 10f, ClosestFieldOfView = 18f, HoldSeconds = 2f;

    /// <summary>The package's follow smoothness during the intro, and after it.</summary>
    const float IntroSmoothness = 0.5f, FollowSmoothnessX = 0f, FollowSmoothnessY = 0.01f;

    public static EffectCamera? instance;

    /// <summary>The camera package's controller, taken from the main camera on the first frame.</summary>
    public CameraPackage? cameraController;
    /// <summary>Set in the scene; not read.</summary>
    public float speed;
    /// <summary>The point the intro shows.</summary>
    public Transform? postest;
    /// <summary>What the package followed before the intro.</summary>
    public Transform? old;

    static readonly WaitForSeconds WaitHold = new(HoldSeconds);

    public override void Awake()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    public override void Start()
    {
        var camera = Camera.main;
        if (camera != null) cameraController = CameraPackage.ControllerOf(camera);
    }

    public void PlayIntro() => StartRoutine(MoveToPosition(0f, 0f));

    public void DisableMoveToPlayer()
    {
        if (cameraController == null) return;
        cameraController.HorizontalFollowSmoothness = IntroSmoothness;
        cameraController.VerticalFollowSmoothness = IntroSmoothness;
    }

    public void EnableMoveToPlayer()
    {
        if (cameraController == null) return;
        cameraController.HorizontalFollowSmoothness = FollowSmoothnessX;
        cameraController.VerticalFollowSmoothness = FollowSmoothnessY;
    }

    /// <summary>The intro; its arguments are not used, the point is <see cref="postest"/>.</summary>
    public IEnumerator MoveToPosition(float x, float y)
    {
        var package = cameraController;
        if (package == null) yield break;
        var targets = package.CameraTargets;
        old = targets.Count > 0 ? targets[0] : null;
        DisableMoveToPlayer();
        var widest = package.fieldOfView;
        SetFirstTarget(targets, postest);
        for (var time = ZoomSeconds; time > 0f;)
        {
            yield return WaitForFixedUpdate.Shared;
            var step = Time.deltaTime;
            time -= step;
            package.fieldOfView = Mathf.Clamp(package.fieldOfView - ZoomSpeed * step, ClosestFieldOfView, widest);
        }
        yield return WaitHold;
        SetFirstTarget(targets, old);
        Log.Info("intro back to " + (old != null ? old.name : "nothing"));
        for (var time = ZoomSeconds; time > 0f;)
        {
            yield return WaitForFixedUpdate.Shared;
            var step = Time.deltaTime;
            time -= step;
            package.fieldOfView = Mathf.Clamp(package.fieldOfView + ZoomSpeed * step, ClosestFieldOfView, widest);
        }
        EnableMoveToPlayer();
    }

    static void SetFirstTarget(List<Transform> targets, Transform? target)
    {
        if (target == null)
        {
            if (targets.Count > 0) targets.RemoveAt(0);
            return;
        }
        if (targets.Count > 0) targets[0] = target;
        else targets.Add(target);
    }
}
