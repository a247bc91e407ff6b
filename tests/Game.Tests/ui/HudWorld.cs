using Content;
using Content.Hud;
using Engine;
using Game.Levels;
using Game.Testing;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Ui;

/// <summary>The content's in-game HUD built on a game host, over a story level being played.</summary>
[Collection(HeadlessEngineCollection.Name)]
public abstract class HudWorld : IDisposable
{
    protected readonly GameHost host = new(new GameHostOptions { Content = ContentRegistry.RegisterGame });
    protected readonly GameHud hud;
    protected readonly LevelMapConfigManager map = new() { gamePlaying = true, clearedStage = 1, maxStage = 3 };

    protected HudWorld()
    {
        LevelMapConfigManager.instance = map;
        // The HUD of a story run, unless a test plays another mode.
        host.Services.RunMode = RunMode.Story;
        hud = GameHud.Build();
        host.Step();
    }

    public virtual void Dispose() => host.Dispose();

    protected static void Post(EventID id, object? param = null) => EventDispatcher.Instance.postEvent(id, null, param);

    protected void Back()
    {
        Post(EventID.ON_BACK_ANDROID_BTN);
        host.Step();
    }
}
