using Engine;
using Game.Data.Tables;
namespace Game.Tests.Data.Tables;

/// <summary>A fresh temporary content folder served as the only resource provider, with an empty table cache.</summary>
public sealed class ContentFolderFixture : IDisposable
{
    public ContentFolderFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "wb-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "ScriptableObjectData"));
        Resources.Clear();
        Resources.AddProvider(new FolderResourceProvider(Root));
        ScriptableObjectData.ClearCache();
    }

    public string Root { get; }

    public void WriteTable(string name, string json) =>
        File.WriteAllText(Path.Combine(Root, "ScriptableObjectData", name + ".json"), json);

    public void Dispose()
    {
        Resources.Clear();
        ScriptableObjectData.ClearCache();
        Directory.Delete(Root, recursive: true);
    }
}

/// <summary>Tests that replace the global resource registry run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ResourceRegistryCollection
{
    public const string Name = "resource registry";
}
