namespace Engine.UI;

/// <summary>
/// Finds the widget the keys move the focus to: the nearest usable one in the pressed direction whose centre is not
/// covered by something else (so a popup keeps the focus inside itself).
/// </summary>
internal static class Navigation
{
    public static GameObject? First()
    {
        var list = UiSystem.canvases;
        for (var c = list.Count - 1; c >= 0; c--)
        {
            var selectables = list[c].selectables;
            Selectable? best = null;
            var bestScore = float.MinValue;
            for (var i = 0; i < selectables.Count; i++)
            {
                var s = selectables[i];
                if (!Reachable(s)) continue;
                var centre = Centre(s);
                // The top-left one first: reading order.
                var score = centre.y * 4f - centre.x;
                if (score > bestScore)
                {
                    bestScore = score;
                    best = s;
                }
            }
            if (best != null) return best.gameObject;
        }
        return null;
    }

    public static GameObject? Find(GameObject from, MoveDirection direction)
    {
        var current = from.GetComponent<Selectable>();
        if (current == null || current.canvasOwner == null) return First();
        var origin = Centre(current);
        var dir = direction switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, 1f),
            _ => new Vector2(0f, -1f),
        };
        Selectable? best = null;
        var bestScore = 0f;
        var list = UiSystem.canvases;
        for (var c = 0; c < list.Count; c++)
        {
            var selectables = list[c].selectables;
            for (var i = 0; i < selectables.Count; i++)
            {
                var s = selectables[i];
                if (ReferenceEquals(s, current) || !Reachable(s)) continue;
                var v = Centre(s) - origin;
                var dot = Vector2.Dot(dir, v);
                if (dot <= 0f) continue;
                // Along the direction and close by: the score falls with distance squared.
                var score = dot / v.sqrMagnitude;
                if (score > bestScore)
                {
                    bestScore = score;
                    best = s;
                }
            }
        }
        return best?.gameObject;
    }

    /// <summary>The default button that Enter presses now: the reachable one on the topmost canvas, drawn last.</summary>
    public static Button? Default()
    {
        var list = UiSystem.canvases;
        for (var c = list.Count - 1; c >= 0; c--)
        {
            var selectables = list[c].selectables;
            for (var i = selectables.Count - 1; i >= 0; i--)
                if (selectables[i] is Button { isDefault: true } b && Reachable(b, needsNavigable: false)) return b;
        }
        return null;
    }

    /// <summary>Whether the widget is usable and on show: not covered by another panel, nor faded out of input.</summary>
    public static bool InSight(Selectable s) => Reachable(s, needsNavigable: false);

    /// <summary>Whether the keys can reach the widget on this object: usable, navigable and not covered.</summary>
    public static bool IsReachable(GameObject go) => go.GetComponent<Selectable>() is { } s && Reachable(s);

    /// <summary>The next (or previous) usable widget in draw order, wrapping around.</summary>
    public static GameObject? Next(GameObject? from, int step)
    {
        var all = new List<Selectable>();
        var list = UiSystem.canvases;
        for (var c = 0; c < list.Count; c++)
            foreach (var s in list[c].selectables)
                if (Reachable(s)) all.Add(s);
        if (all.Count == 0) return null;
        var index = from == null ? -1 : all.FindIndex(s => ReferenceEquals(s.gameObject, from));
        if (index < 0) return all[step > 0 ? 0 : all.Count - 1].gameObject;
        return all[((index + step) % all.Count + all.Count) % all.Count].gameObject;
    }

    static Vector2 Centre(Selectable s) => UiSystem.ScreenBounds(s.canvasOwner!, s.rectTransform).center;

    static bool Reachable(Selectable s, bool needsNavigable = true)
    {
        if (!s.IsInteractable() || s.canvasOwner == null || (needsNavigable && !s.navigable)) return false;
        var centre = Centre(s);
        if (s.hasClip && !s.clip.Contains(centre)) return false;
        var hit = UiSystem.Raycast(centre);
        return hit != null && hit.transform.IsChildOf(s.transform);
    }
}
