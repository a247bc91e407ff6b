namespace Game.Home;

/// <summary>
/// Keeps a picture covering its whole parent at the picture's own shape, as a backdrop does: the parent's shorter
/// side fits, the longer one is cut at both ends. It follows the parent when the window's shape changes.
/// </summary>
public sealed class CoverParent : Behaviour
{
    /// <summary>Width over height of the picture.</summary>
    public float aspect = 16f / 9f;

    Vector2 fittedTo;

    public override void LateUpdate()
    {
        if (transform.parent?.GetComponent<RectTransform>() is not { } parent) return;
        var room = parent.rect.size;
        if (room == fittedTo || room.x <= 0f || room.y <= 0f) return;
        fittedTo = room;
        var size = room.x / room.y > aspect ? new Vector2(room.x, room.x / aspect) : new Vector2(room.y * aspect, room.y);
        GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.zero, size, new Vector2(0.5f, 0.5f));
    }
}
