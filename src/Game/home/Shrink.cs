namespace Game.Home;

/// <summary>
/// The press of a button-like view: held, it scales its target to <see cref="shrinkScale"/> and fires the animator's
/// "click" trigger; released, it scales back. <see cref="DoShrink"/> and <see cref="DoExpand"/> are bound to the
/// press and the release of its object's pointer events. Switched off, a press leaves the target at its size.
/// </summary>
public sealed class Shrink : Behaviour
{
    public const string ClickTrigger = "click";

    public float shrinkScale = 0.9f;
    public float scaleStart = 1f;
    /// <summary>Fired on a press; optional.</summary>
    public Animator? anim;
    /// <summary>What scales; the object's own transform when not set.</summary>
    public Transform? transformShrink;

    Transform Target => transformShrink != null ? transformShrink : transform;

    /// <summary>Binds the press and the release of its object, so every copy of a template binds its own.</summary>
    public override void Awake()
    {
        var trigger = GetComponent<EventTrigger>() ?? gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => DoShrink());
        trigger.AddListener(EventTriggerType.PointerUp, _ => DoExpand());
    }

    public override void OnEnable()
    {
        if (transformShrink == null) scaleStart = 1f;
        Target.localScale = new Vector3(scaleStart, scaleStart, scaleStart);
    }

    public void DoShrink()
    {
        if (!enabled)
        {
            DoExpand();
            return;
        }
        Target.localScale = new Vector3(shrinkScale, shrinkScale, shrinkScale);
        anim?.SetTrigger(ClickTrigger);
    }

    public void DoExpand() => Target.localScale = new Vector3(scaleStart, scaleStart, scaleStart);
}
