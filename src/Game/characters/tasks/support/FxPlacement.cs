namespace Game.Characters;

/// <summary>How the effect tasks turn what they show.</summary>
internal static class FxPlacement
{
    /// <summary>
    /// Mirrors <paramref name="obj"/> when it is drawn facing the other way than <paramref name="owner"/>, so that
    /// its right vector as drawn is the owner's (a mirror stands for the half turn about the vertical axis).
    /// </summary>
    public static void FaceLike(Transform obj, Transform owner)
    {
        var want = CharacterDirection.Facing(owner);
        var shown = Axes.Right(obj);
        if (want.x * shown.x >= 0f) return;
        var s = obj.localScale;
        obj.localScale = new Vector3(-s.x, s.y, s.z);
    }
}
