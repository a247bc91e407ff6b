namespace Game.Combat;

/// <summary>Fits a box collider to its sprite: <see cref="FillCollider"/> sizes the box to the drawn sprite, centred.</summary>
public class BoundingBoxCollider : Behaviour
{
    public BoxCollider2D? bcollider;
    public SpriteRenderer? render;

    /// <summary>Sizes the object's box collider to its sprite; nothing without both.</summary>
    public void FillCollider()
    {
        bcollider = GetComponent<BoxCollider2D>();
        render = GetComponent<SpriteRenderer>();
        if (bcollider == null || render == null || render.sprite == null) return;
        bcollider.size = render.sprite.size;
        bcollider.offset = Vector2.zero;
    }
}
