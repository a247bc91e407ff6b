using System.Diagnostics;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>
/// A real writer process killed inside a save at chosen byte counts, from before its first byte to after its last:
/// whatever the cut, the file left behind loads whole as the last completed save, and a save that was let finish
/// is what the file then holds.
/// </summary>
[Collection(DataFolderCollection.Name)]
public class SaveCrashTests : DataFolderTest
{
    const int CompletedSaves = 3;

    static long LengthOfSave(int i)
    {
        var bytes = new MemoryStream();
        NrbfGraphWriter.Write(bytes, SaveCrashChild.Record(i));
        return bytes.Length;
    }

    public static TheoryData<string, int> Cuts => new()
    {
        // where the cut falls in the interrupted save, and which save the file then holds
        { "before the first byte", CompletedSaves - 1 },
        { "after one byte", CompletedSaves - 1 },
        { "in the header", CompletedSaves - 1 },
        { "half way", CompletedSaves - 1 },
        { "one byte short", CompletedSaves - 1 },
        { "after the last byte, before the rename", CompletedSaves - 1 },
        { "never: the save finishes", CompletedSaves },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void AWriterKilledInsideASaveLeavesTheLastCompletedSave(string where, int expectedSave)
    {
        var total = LengthOfSave(CompletedSaves);
        long cut = where switch
        {
            "before the first byte" => 0,
            "after one byte" => 1,
            "in the header" => 40,
            "half way" => total / 2,
            "one byte short" => total - 1,
            "after the last byte, before the rename" => total,
            _ => total + 1,
        };

        var reported = Run(cut);

        Assert.Equal(expectedSave, reported);
        var left = DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName);
        Assert.NotNull(left);
        Assert.Equal(expectedSave, left!.daily_login_count);
        Assert.Equal(SaveCrashChild.Record(expectedSave).real_money_spent, left.real_money_spent);
        var torn = PathOf(FireBaseDataManager.FileName + ".tmp");
        if (expectedSave < CompletedSaves)
            Assert.Equal(cut, new FileInfo(torn).Length);
        else
            Assert.False(File.Exists(torn), "a finished save leaves no temporary file");
    }

    /// <summary>Runs the writer to its end (its own kill, or its last save); returns the last save it reported.</summary>
    int Run(long cut)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(SaveCrashChild).Assembly.Location);
        info.ArgumentList.Add(SaveCrashChild.Command);
        info.ArgumentList.Add(Folder);
        info.ArgumentList.Add(CompletedSaves.ToString(System.Globalization.CultureInfo.InvariantCulture));
        info.ArgumentList.Add(cut.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var child = Process.Start(info)!;
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Only a guard against a writer that hangs; the cut itself never depends on time.
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)), "the writer did not end");
        Assert.NotEmpty(lines);
        return int.Parse(lines[^1]);
    }

    static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
