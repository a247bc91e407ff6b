using Content;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Debug;
using Game.Testing;

namespace Scenario.Tests.Gallery;

/// <summary>
/// Every gallery, showcase and demo started without --dev on a player's data folder: whatever it sets up to show its
/// screen (both tutorials done, a wallet, talents, a pretend run's rewards), the player's files stay byte for byte as
/// they were.
/// </summary>
public sealed class GalleryDataTests : ScenarioTest
{
    /// <summary>The scenes the game itself goes through; every other scene is a gallery, a showcase or a demo.</summary>
    static readonly string[] GameScenes = ["Logo", "FlashScene", "Start", "_HomeScene", "Test_Tutorial_GamePlay", "Main", "mainLabyrinMode", "BossRaid", "SceneReloadTower", "Title"];

    public static TheoryData<string> Galleries()
    {
        using var registry = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame });
        return new(SceneManager.RegisteredNames.Where(n => !GameScenes.Contains(n)).OrderBy(n => n, StringComparer.Ordinal));
    }

    Dictionary<string, byte[]> Files() =>
        Directory.EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(DataFolder, f), File.ReadAllBytes);

    [Theory]
    [MemberData(nameof(Galleries))]
    public void AGalleryLeavesThePlayersFilesAsTheyWere(string scene)
    {
        // Bug: the galleries marked both tutorials done in the player's save, so the next start skipped them.
        using (var first = Start())
        {
            // A new player's first start, into the gameplay tutorial: every file a start writes, the tutorials not done.
            first.LoadScene(Content.Scenes.GameScenes.Flash);
            first.RunUntilLoaded(Content.Scenes.GameScenes.Tutorial);
            first.RunSeconds(1f);
            PlayerPrefs.Save();
        }
        var before = Files();
        using (var run = Start())
        {
            DevTools.Enabled = false;
            run.LoadScene(scene);
            run.RunSeconds(2f);
        }
        var after = Files();
        Assert.True(before.Keys.Order().SequenceEqual(after.Keys.Order()), "files added or removed: " + string.Join(", ", after.Keys.Except(before.Keys).Concat(before.Keys.Except(after.Keys).Select(k => "-" + k))));
        foreach (var (file, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[file]), file + " changed");
    }
}
