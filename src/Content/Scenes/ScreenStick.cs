using Engine;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// A floating stick for the test scene, worked with the mouse or a touch: it appears where the pointer goes down in
/// the lower left of the screen and its knob follows the pointer within <see cref="radius"/>. Its handle position is
/// in units of a 720-line reference screen, as the input hub's thresholds expect.
/// </summary>
public sealed class ScreenStick : Behaviour, IInputJoystick
{
    /// <summary>Reference-screen units the knob may travel.</summary>
    public float radius = 75f;

    public GameObject? ring;
    public GameObject? knob;

    Vector2 centre;

    public bool isPressed { get; private set; }

    public Vector2 handlePosition { get; private set; }

    public override void Start() => Show(false);

    public override void Update()
    {
        var pointer = (Vector2)Input.mousePosition;
        var down = Input.GetMouseButton(0);
        var scale = 720f / MathF.Max(Screen.height, 1);
        if (!isPressed && Input.GetMouseButtonDown(0) && pointer.x < Screen.width * 0.5f && pointer.y < Screen.height * 0.6f)
        {
            isPressed = true;
            centre = pointer;
            Show(true);
        }
        if (isPressed && !down)
        {
            isPressed = false;
            handlePosition = Vector2.zero;
            Show(false);
        }
        if (!isPressed) return;
        var offset = (pointer - centre) * scale;
        if (offset.magnitude > radius) offset = offset.normalized * radius;
        handlePosition = offset;
        var camera = Camera.main;
        if (camera == null) return;
        if (ring != null) ring.transform.position = WithZ(camera.ScreenToWorldPoint(centre));
        if (knob != null) knob.transform.position = WithZ(camera.ScreenToWorldPoint(centre + offset / scale));
    }

    static Vector3 WithZ(Vector3 v) => new(v.x, v.y, 0f);

    void Show(bool visible)
    {
        ring?.SetActive(visible);
        knob?.SetActive(visible);
    }
}
