namespace Scenario.Tests;

/// <summary>A data folder kept across the starts of one test, deleted at its end.</summary>
public sealed class DataFolderScope : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("wavebreaker-scenario-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
