/*
 * Tests how DataFiles reads, creates and sets aside files when a path holds a link, an oversized
 * file or something that is no file at all. xUnit builds a new instance for each test case, so
 * every case works in its own temporary folder, which Dispose deletes with its content. Reads and
 * writes that meet what HostileFiles.Make put in place run inside HostileFiles.Within, which hands
 * back the callback's result.
 */
using Engine.Testing;

namespace Engine.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-datafiles-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string PathOf(string name) => Path.Combine(folder, name);

    public static TheoryData<string> Hostile => new(HostileFiles.Kinds);

    [Theory]
    [MemberData(nameof(Hostile))]
    public void WhatIsNoRegularFileIsRefusedAtOnceAndKeptAside(string kind)
    {
        var path = PathOf("save.json");
        HostileFiles.Make(kind, path);

        // Record.Exception turns the throw into a return value, so the exception can come out
        // through Within and be examined below.
        var e = HostileFiles.Within(() => Record.Exception(() => DataFiles.ReadAllBytes(path, 1024)));

        Assert.IsType<DataFileUnreadableException>(e);
        Assert.Contains("save.json", e.Message);
        // The fixed time makes the suffix predictable: 9:00:00 on 10 March 2026 becomes
        // 20260310-090000.
        var aside = DataFiles.KeepAside(path, new DateTime(2026, 3, 10, 9, 0, 0));
        Assert.Equal(path + ".unreadable-20260310-090000", aside);
        Assert.False(DataFiles.Exists(path));
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void ATemporaryFileIsMadeAnewWhateverStoodAtItsPath(string kind)
    {
        // Bug: a pipe at a save's temporary path made the save wait for ever; a link there sent the save into the file it named.
        var path = PathOf("save.json.tmp");
        HostileFiles.Make(kind, path);

        HostileFiles.Within(() =>
        {
            using (var file = DataFiles.CreateNew(path)) file.Write("{}"u8);
            return 0;
        });

        Assert.Equal("{}", DataFiles.ReadAllText(path, 100));
        // LinkTarget is null when the path is no link, so the link itself was replaced and not
        // written through.
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void ALinkAtATemporaryPathLeavesTheFileItNamesAlone()
    {
        var other = PathOf("elsewhere.txt");
        File.WriteAllText(other, "keep me");
        File.CreateSymbolicLink(PathOf("prefs.json.tmp"), other);

        using (var file = DataFiles.CreateNew(PathOf("prefs.json.tmp"))) file.Write("new"u8);

        Assert.Equal("keep me", File.ReadAllText(other));
        Assert.Equal("new", File.ReadAllText(PathOf("prefs.json.tmp")));
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(0, 10, true)]
    public void AFileIsReadOnlyUpToItsLimit(int size, int limit, bool read)
    {
        var path = PathOf("list.json");
        File.WriteAllBytes(path, new byte[size]);
        // The limit is inclusive: 10 bytes pass a limit of 10 and 11 are refused. An empty file
        // gives an empty array, which differs from the null of a missing file.
        if (read) Assert.Equal(size, DataFiles.ReadAllBytes(path, limit)!.Length);
        else Assert.Contains("over the 10 bytes", Assert.Throws<DataFileUnreadableException>(() => DataFiles.ReadAllBytes(path, limit)).Message);
    }

    [Fact]
    public void AMissingFileIsNothingAndALinkToARegularFileIsRead()
    {
        Assert.Null(DataFiles.ReadAllBytes(PathOf("none.json"), 100));
        Assert.Null(DataFiles.KeepAside(PathOf("none.json")));

        // WriteAllText adds no byte-order mark by default, so the one in the string is the file's
        // first character, and the read through the link must drop it.
        File.WriteAllText(PathOf("real.json"), "\uFEFF{\"a\":1}");
        File.CreateSymbolicLink(PathOf("linked.json"), PathOf("real.json"));
        Assert.Equal("{\"a\":1}", DataFiles.ReadAllText(PathOf("linked.json"), 100));
    }

    [Fact]
    public void AKeptCopyNeverReplacesAnEarlierOne()
    {
        var stamp = new DateTime(2026, 3, 10, 9, 0, 0);
        var path = PathOf("prefs.json");
        File.WriteAllText(path, "first");
        var first = DataFiles.KeepAside(path, stamp);
        File.WriteAllText(path, "second");
        // The same stamp forces a name clash, which the suffix "-2" resolves.
        var second = DataFiles.KeepAside(path, stamp);

        Assert.Equal(first + "-2", second);
        Assert.Equal(["first", "second"], new[] { first!, second! }.Select(File.ReadAllText));
    }
}
