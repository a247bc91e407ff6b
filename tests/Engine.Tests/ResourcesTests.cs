/*
 * Checks loading by path: what a miss returns and logs, how far a folder provider reaches, and
 * what unloading forgets. The providers and loaded assets are shared static state, so each test
 * clears them before adding its own folder.
 */
namespace Engine.Tests;

public class ResourcesTests
{
    [Fact]
    public void MissingPathGivesNullAndIsLoggedWithItsPath()
    {
        Resources.Clear();
        var lines = new List<string>();
        void Listen(LogLevel _, string m) => lines.Add(m);
        Log.Written += Listen;
        try
        {
            Assert.Null(Resources.Load<TextAsset>("nowhere/nothing"));
        }
        finally
        {
            // The event is static, so the handler is removed even when the assertion throws;
            // otherwise it would go on listening during later tests.
            Log.Written -= Listen;
        }
        Assert.Contains(lines, l => l.Contains("nowhere/nothing"));
    }

    [Fact]
    public void FolderProviderServesTextByPathWithoutExtensionAndStaysInsideItsRoot()
    {
        Resources.Clear();
        var root = Directory.CreateTempSubdirectory("res").FullName;
        Directory.CreateDirectory(Path.Combine(root, "ScriptableObjectData"));
        File.WriteAllText(Path.Combine(root, "ScriptableObjectData", "HeroConfig.json"), "{}");
        // This file really exists one level above the root, so the null for "../outside" comes
        // from the path being refused and not from a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "outside.txt"), "secret");
        Resources.AddProvider(new FolderResourceProvider(root));

        Assert.Equal("{}", Resources.Load<TextAsset>("ScriptableObjectData/HeroConfig")!.text);
        Assert.Null(Resources.Load<TextAsset>("../outside"));
    }

    [Fact]
    public void UnloadingUnusedAssetsForgetsServedTextSoItIsReadAgainAndKeepsPictures()
    {
        Resources.Clear();
        using var folder = new Fixtures.FixtureFolder("Images");
        folder.Write("table.csv", "a,b\n1,2");
        Resources.AddProvider(new FolderResourceProvider(folder.RootPath));
        var table = Resources.Load<TextAsset>("table")!;
        var picture = Resources.Load<Texture>("Images/grey4")!;
        // A repeated load gives the same object, so the rewrite below goes unnoticed until the
        // assets are unloaded.
        Assert.Same(table, Resources.Load<TextAsset>("table"));

        folder.Write("table.csv", "a,b\n3,4");
        Resources.UnloadUnusedAssets();
        var again = Resources.Load<TextAsset>("table")!;
        Assert.NotSame(table, again);
        Assert.Equal("a,b\n3,4", again.text);
        // Unlike the text, the picture keeps its identity through the unload, so references to it
        // still match what a later load returns.
        Assert.Same(picture, Resources.Load<Texture>("Images/grey4"));
    }
}
