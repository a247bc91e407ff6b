using Content.Scenes;
using Engine;
using Game.Levels;
using Game.Ui;
using Game.World;

namespace Content.Levels;

/// <summary>
/// Draws the run's banners and counters until the in-game HUD lands: the stage counter, the wave and bonus banners,
/// the go tab, the hero's health, the gold gathered and the enemies alive.
/// </summary>
public sealed class StoryHudStandIn : Behaviour, ICanvasLayer
{
    PopUpManager? banners;
    Animator? shown;

    // PERF: texts are rebuilt only when the values they show change.
    (int stage, int max) stage = (-1, -1);
    string stageText = "";
    (int hp, int max, int gold, int alive) line = (-1, -1, -1, -1);
    string lineText = "";

    public int sortingOrder => 90;

    public bool visible => isActiveAndEnabled;

    public override void Awake()
    {
        banners = GetComponent<PopUpManager>();
        shown = GetComponent<Animator>();
    }

    bool leaving;

    /// <summary>Esc (the device's back button) quits the run for home until the pause menu lands.</summary>
    public override void Update()
    {
        if (leaving || !Input.GetKeyDown(KeyCode.Escape) || ReviveView.instance is not { gameEnd: false } end) return;
        leaving = true;
        end.Quit_NotSaveGame();
        end.LoadHomeScene();
    }

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public void Draw(IDrawSurface surface)
    {
        if (banners == null) return;
        var w = surface.Width;
        var h = surface.Height;
        var s = h / 720f;
        var size = MathF.Round(22f * s);
        if (banners.shownStage != stage)
        {
            stage = banners.shownStage;
            stageText = $"Stage {stage.stage}/{stage.max}";
        }
        var hudShown = shown == null || !shown.GetCurrentAnimatorStateInfo(0).IsName("Hidden");
        if (hudShown)
        {
            surface.DrawText(stageText, new Vector2(w * 0.5f, h - 30f * s), size, GameArt.Palette['w'], TextAnchor.MiddleCenter, null);
            var hero = Contexts.sharedInstance.game.playerFlagEntity;
            var run = ResourceInGameManager.instance;
            var hp = hero is { isEnabled: true, hasHealth: true } && hero.health.HP is { } value ? value.Value : 0;
            var now = (hp, hero is { isEnabled: true, hasHealth: true } ? hero.health.MaxHP : 0, run != null ? (int)MathF.Ceiling(run.totalGoldCollect) : 0,
                LevelCreator.instance?.currEnemyCount ?? 0);
            if (now != line)
            {
                line = now;
                lineText = $"HP {now.hp}/{now.Item2}    Gold {now.Item3}    Enemies {Math.Max(0, now.Item4)}";
            }
            var panel = new Rect(20f * s, 20f * s, 460f * s, 50f * s);
            surface.DrawRect(panel, GameArt.Palette['k'].WithAlpha(0.7f), true, 0f);
            surface.DrawText(lineText, new Vector2(panel.x + panel.width * 0.5f, panel.y + panel.height * 0.5f), size, GameArt.Palette['a'], TextAnchor.MiddleCenter, null);
        }
        var big = MathF.Round(48f * s);
        if (banners.nextWavePanel is { activeSelf: true })
            surface.DrawText(stageText, new Vector2(w * 0.5f, h * 0.68f), big, GameArt.Palette['y'], TextAnchor.MiddleCenter, null);
        if (banners.bonusStageTitle is { activeSelf: true })
            surface.DrawText("Bonus stage!", new Vector2(w * 0.5f, h * 0.68f), big, GameArt.Palette['y'], TextAnchor.MiddleCenter, null);
        if (banners.goTab is { activeSelf: true })
            surface.DrawText("GO  >>", new Vector2(w - 140f * s, h * 0.45f), big, GameArt.Palette['l'], TextAnchor.MiddleCenter, null);
    }
}
