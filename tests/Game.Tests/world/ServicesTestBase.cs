using Engine;
using Engine.Testing;
using Game.World;
namespace Game.Tests.World;

/// <summary>A fresh headless engine with the game's scene services forgotten, so each test starts clean.</summary>
public class ServicesTestBase : IDisposable
{
    protected readonly HeadlessHost host;

    protected ServicesTestBase()
    {
        host = new HeadlessHost();
        ForgetSceneSingletons();
    }

    static void ForgetSceneSingletons() => ObjectPool.ForgetTemplatePaths();

    public virtual void Dispose()
    {
        host.Dispose();
        ForgetSceneSingletons();
    }
}
