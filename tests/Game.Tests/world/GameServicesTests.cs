/*
 * Checks that GameServices.Install hands one settings object on to the static access points that
 * game code reads, and that Reset drops it again. Those points are shared by the whole process, so
 * Dispose resets them after each test and then deletes the temporary data folder.
 */
using Engine;
using Game.Data;
using Game.World;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class GameServicesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-services-").FullName;

    public void Dispose()
    {
        GameServices.Reset();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void InstallingServicesPointsTheDataFolderSeedsTheRandomAndRoutesTheDataManagersReads()
    {
        var posted = new List<DataEventId>();
        GameServices.Install(new GameServices
        {
            DataFolder = folder,
            RandomSeed = 42,
            Now = () => new DateTime(2026, 1, 2),
            PostDataEvent = (id, _, _) => posted.Add(id),
        });
        var first = GameRandom.Range(0, 1_000_000);
        // Seeding by hand with the same 42 must repeat the first draw, which shows that Install
        // had seeded the generator.
        GameRandom.InitState(42);

        Assert.Equal(Path.GetFullPath(folder), DataFolder.Path);
        Assert.Equal(first, GameRandom.Range(0, 1_000_000));
        Assert.Equal(new DateTime(2026, 1, 2), DataSeams.Now());
        DataEvents.Post(DataEventId.RELOAD_INVENTORY, null, null);
        Assert.Equal([DataEventId.RELOAD_INVENTORY], posted);
    }

    [Fact]
    public void AResetForgetsEverythingATestChanged()
    {
        var services = new GameServices();
        GameServices.Install(services);
        // Both delegates are changed after Install, so Reset has to replace the object itself.
        services.Now = () => DateTime.MinValue;
        services.AchievementPanelOpen = () => true;

        GameServices.Reset();

        Assert.NotSame(services, GameServices.Current);
        Assert.NotEqual(DateTime.MinValue, DataSeams.Now());
        Assert.False(DataSeams.AchievementPanelOpen());
    }
}
