using Engine;
using Engine.UI;
using Game.Levels;
using Game.World;

namespace Content.Tutorial;

/// <summary>
/// Lays out the hints the tutorial's current sequence shows: the n-th of them at the n-th place, in rows of
/// <see cref="columns"/> from <see cref="top"/> down, each row centred. The whole sequence is known when it starts,
/// so a hint that shows later moves none already shown. A hint the hero is behind (a high jump) shows faintly, so
/// the hero stays in sight.
/// </summary>
public sealed class HintRows : Behaviour
{
    public TutorialGamePlay? tutorial;
    public int columns = 3;
    /// <summary>From one place to the next, across and down.</summary>
    public Vector2 pitch;
    /// <summary>The first row's height under the top edge.</summary>
    public float top;

    /// <summary>How much of a hint shows while the hero is behind it.</summary>
    public const float Faint = 0.3f;

    readonly HashSet<CanvasGroup> faint = [];
    Collider2D? body;

    public override void LateUpdate()
    {
        if (tutorial == null) return;
        var hints = tutorial.HintsInPlay;
        var hero = HeroOnScreen();
        for (var k = 0; k < hints.Count; k++)
        {
            if (hints[k] is not { } hint || hint == null || hint.GetComponent<RectTransform>() is not { } rect) continue;
            var row = k / columns;
            var inRow = Math.Min(columns, hints.Count - row * columns);
            var at = new Vector2((k % columns - (inRow - 1) * 0.5f) * pitch.x, top - row * pitch.y);
            if (rect.anchoredPosition != at) rect.anchoredPosition = at;
            if (hint.GetComponent<CanvasGroup>() is { } group) Fade(group, hint.activeInHierarchy && hero is { } h && h.Overlaps(rect.worldBounds));
        }
    }

    void Fade(CanvasGroup group, bool behind)
    {
        if (behind)
        {
            // Under the pop-in's own fade too: never brighter than faint.
            group.alpha = MathF.Min(group.alpha, Faint);
            faint.Add(group);
        }
        else if (faint.Remove(group)) group.alpha = 1f;
    }

    /// <summary>The hero's body on the screen, in the canvas's screen units.</summary>
    Rect? HeroOnScreen()
    {
        if (body == null)
        {
            var hero = HeroCreator.instance?.hero;
            if (hero == null) return null;
            body = hero.GetComponentsInChildren<Collider2D>().FirstOrDefault(c => !c.isTrigger);
            if (body == null) return null;
        }
        if (Camera.main is not { } camera) return null;
        var b = body.bounds;
        var min = camera.WorldToScreenPoint(new Vector3(b.xMin, b.yMin, 0f));
        var max = camera.WorldToScreenPoint(new Vector3(b.xMax, b.yMax, 0f));
        return Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }
}
