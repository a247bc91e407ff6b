using Engine;
using Engine.UI;
using Game.Levels;

namespace Content.Tutorial;

/// <summary>
/// Lays out the hints the tutorial's current sequence shows: the n-th of them at the n-th place, in rows of
/// <see cref="columns"/> from <see cref="top"/> down, each row centred. The whole sequence is known when it starts,
/// so a hint that shows later moves none already shown.
/// </summary>
public sealed class HintRows : Behaviour
{
    public TutorialGamePlay? tutorial;
    public int columns = 3;
    /// <summary>From one place to the next, across and down.</summary>
    public Vector2 pitch;
    /// <summary>The first row's height under the top edge.</summary>
    public float top;

    public override void LateUpdate()
    {
        if (tutorial == null) return;
        var hints = tutorial.HintsInPlay;
        for (var k = 0; k < hints.Count; k++)
        {
            if (hints[k] is not { } hint || hint == null || hint.GetComponent<RectTransform>() is not { } rect) continue;
            var row = k / columns;
            var inRow = Math.Min(columns, hints.Count - row * columns);
            var at = new Vector2((k % columns - (inRow - 1) * 0.5f) * pitch.x, top - row * pitch.y);
            if (rect.anchoredPosition != at) rect.anchoredPosition = at;
        }
    }
}
