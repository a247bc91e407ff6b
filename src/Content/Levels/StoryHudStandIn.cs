using Content.Scenes;
using Engine;
using Game.Levels;
using Game.Ui;

namespace Content.Levels;

/// <summary>
/// The run's takings under the in-game HUD until its counters land: the gold gathered and the enemies alive, shown
/// while the HUD is.
/// </summary>
public sealed class StoryHudStandIn : Behaviour, ICanvasLayer
{
    // PERF: the text is rebuilt only when the values it shows change.
    (int gold, int alive) line = (-1, -1);
    string lineText = "";

    public int sortingOrder => 90;

    public bool visible => isActiveAndEnabled;

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public void Draw(IDrawSurface surface)
    {
        if (UIManager.instance is { gameplayUI: { } root } && root.GetComponent<Animator>() is { } shown
            && shown.GetCurrentAnimatorStateInfo(0).IsName(HudRootView.HiddenState)) return;
        var w = surface.Width;
        var h = surface.Height;
        var s = h / 720f;
        var size = MathF.Round(20f * s);
        var run = ResourceInGameManager.instance;
        var now = (run != null ? (int)MathF.Ceiling(run.totalGoldCollect) : 0, LevelCreator.instance?.currEnemyCount ?? 0);
        if (now != line)
        {
            line = now;
            lineText = $"Gold {now.Item1}    Enemies {Math.Max(0, now.Item2)}";
        }
        // Bottom middle, between the stick and the buttons.
        var panel = new Rect(w * 0.5f - 170f * s, 10f * s, 340f * s, 34f * s);
        surface.DrawRect(panel, GameArt.Palette['k'].WithAlpha(0.8f), true, 0f);
        surface.DrawText(lineText, new Vector2(panel.x + panel.width * 0.5f, panel.y + panel.height * 0.5f), size, GameArt.Palette['a'], TextAnchor.MiddleCenter, null);
    }
}
