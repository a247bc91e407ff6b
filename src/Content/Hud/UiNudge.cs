using Engine;
using Engine.UI;

namespace Content.Hud;

/// <summary>Moves a part to and fro along x (the go tab's beckoning arrow), in real time.</summary>
public sealed class UiNudge : Behaviour
{
    public float distance = 18f;
    public float speed = 6f;
    Vector2 start;
    RectTransform? rect;

    public override void Awake()
    {
        rect = UiSystem.RectOf(gameObject);
        start = rect.anchoredPosition;
    }

    public override void Update()
    {
        if (rect != null) rect.anchoredPosition = new Vector2(start.x + MathF.Sin(Time.unscaledTime * speed) * distance, start.y);
    }
}
