using System.Diagnostics;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>
/// A real writer process killed at random moments while it saves: whatever moment the kill lands on, the file
/// left behind loads whole, as the last completed save or a later one.
/// </summary>
[Collection(DataFolderCollection.Name)]
public class SaveCrashTests : DataFolderTest
{
    const int Rounds = 10;

    [Fact]
    public void AWriterKilledMidSaveLeavesAFileThatLoads()
    {
        var rng = new Random(1227);
        int tornWrites = 0;
        for (int round = 0; round < Rounds; round++)
        {
            int lastReported = RunAndKill(TimeSpan.FromMilliseconds(rng.Next(5, 120)));
            if (File.Exists(PathOf(FireBaseDataManager.FileName + ".tmp"))) tornWrites++;

            var left = DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName);

            Assert.NotNull(left);
            Assert.True(left!.daily_login_count >= lastReported, $"round {round}: save {lastReported} completed, file holds {left.daily_login_count}");
            var expected = SaveCrashChild.Record(left.daily_login_count);
            Assert.Equal(expected.real_money_spent, left.real_money_spent);
        }
        // The kills must really have landed inside saves for the test to mean something.
        Assert.True(tornWrites > 0, "no kill interrupted a save");
    }

    /// <summary>Starts the writer, lets it complete a few saves, waits, kills it; returns the last save it reported.</summary>
    int RunAndKill(TimeSpan wait)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(SaveCrashChild).Assembly.Location);
        info.ArgumentList.Add(SaveCrashChild.Command);
        info.ArgumentList.Add(Folder);
        using var child = Process.Start(info)!;
        int last = -1;
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
                Volatile.Write(ref last, int.Parse(line));
        });
        var started = Stopwatch.StartNew();
        while (Volatile.Read(ref last) < 3)
        {
            Assert.False(child.HasExited, "the writer stopped on its own");
            Assert.True(started.Elapsed < TimeSpan.FromSeconds(60), "the writer never saved");
            Thread.Sleep(1);
        }
        Thread.Sleep(wait);
        int reported = Volatile.Read(ref last);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        reader.Wait(TimeSpan.FromSeconds(10));
        return reported;
    }

    static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
