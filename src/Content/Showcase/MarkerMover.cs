/*
 * Turns the hub's input calls into movement and colour for one sprite. Start subscribes the
 * handlers, which only record state: a direction, a vertical speed, two countdowns and the last
 * action's name. Update then applies that state to the transform and the sprite's colour once per
 * frame. The hub must be assigned before Start runs, or no input arrives.
 */
using Engine;
using Game.World;
using Content.Scenes;

namespace Content.Showcase;

/// <summary>Moves the test scene's marker from the input hub's calls, as the hero's state machine would.</summary>
public sealed class MarkerMover : Behaviour
{
    public InputManager? hub;

    /// <summary>Metres per second.</summary>
    public float speed = 3.5f;

    /// <summary>Metres per second upwards at the start of a jump.</summary>
    public float jumpSpeed = 6f;

    /// <summary>Metres per second squared.</summary>
    public float gravity = 18f;

    /// <summary>How far the marker may walk from the centre, in metres.</summary>
    public float range = 6f;

    /// <summary>The last call the hub made, for the status line.</summary>
    public string lastAction { get; private set; } = "";

    float direction;
    float verticalSpeed;
    float dashTime;
    float flashTime;
    float groundY;
    SpriteRenderer? view;
    Color flashColor = Color.white;

    /// <summary>
    /// The height at this moment becomes the floor, so the marker must be placed before Start.
    /// </summary>
    public override void Start()
    {
        view = GetComponent<SpriteRenderer>();
        groundY = transform.position.y;
        if (hub == null) return;
        hub.inputLeftDelegate += OnLeft;
        hub.inpputRightDelegate += OnRight;
        hub.inputStopDelegate += OnStop;
        hub.inputJumpDelegate += OnJump;
        hub.inputDashDelegate += OnDash;
        hub.inputAttackDelegate += OnAttack;
        hub.inputSkillDelegate += OnSkill;
        hub.inputDropDownDelegate += OnDropDown;
    }

    /// <summary>
    /// Mirrors Start on the same hub field; replacing the hub in between would leave the old one
    /// calling this marker.
    /// </summary>
    public override void OnDestroy()
    {
        if (hub == null) return;
        hub.inputLeftDelegate -= OnLeft;
        hub.inpputRightDelegate -= OnRight;
        hub.inputStopDelegate -= OnStop;
        hub.inputJumpDelegate -= OnJump;
        hub.inputDashDelegate -= OnDash;
        hub.inputAttackDelegate -= OnAttack;
        hub.inputSkillDelegate -= OnSkill;
        hub.inputDropDownDelegate -= OnDropDown;
    }

    void OnLeft() => Set(-1f, "left");

    void OnRight() => Set(1f, "right");

    void OnStop() => Set(0f, "");

    /// <summary>
    /// A stop passes an empty action and zero, so the last action's name and the facing both
    /// survive it; a later dash relies on that facing.
    /// </summary>
    void Set(float dir, string action)
    {
        direction = dir;
        if (action.Length > 0) lastAction = action;
        if (view != null && dir != 0f) view.flipX = dir < 0f;
    }

    void OnJump()
    {
        lastAction = "jump";
        // Only a marker on the floor takes off, within a small rounding tolerance. With the
        // defaults it peaks near 6² / (2 × 18) = 1 metre.
        if (transform.position.y <= groundY + 0.001f) verticalSpeed = jumpSpeed;
    }

    void OnDash()
    {
        lastAction = "dash";
        dashTime = 0.18f;
    }

    void OnAttack() => Flash("attack", Color.red);

    void OnSkill(int index)
    {
        if (index == 0) return;
        Flash("skill " + index, index == 1 ? Color.cyan : Color.green);
    }

    void OnDropDown() => Flash("drop", Color.grey);

    void Flash(string action, Color color)
    {
        lastAction = action;
        flashTime = 0.12f;
        flashColor = color;
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        var p = transform.position;
        var facing = view != null && view.flipX ? -1f : 1f;
        // A dash overrides the held direction: 3.5 × 3 = 10.5 metres per second for 0.18 seconds,
        // roughly 1.9 metres.
        var vx = dashTime > 0f ? facing * speed * 3f : direction * speed;
        dashTime -= dt;
        p.x = Mathf.Clamp(p.x + vx * dt, -range, range);
        verticalSpeed -= gravity * dt;
        p.y += verticalSpeed * dt;
        if (p.y < groundY)
        {
            p.y = groundY;
            // Without this reset, gravity would keep building up downward speed while the marker
            // stands.
            verticalSpeed = 0f;
        }
        transform.position = p;
        flashTime -= dt;
        if (view != null) view.color = flashTime > 0f ? flashColor : Color.white;
    }
}
