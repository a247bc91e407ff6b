using System.Net.Sockets;
using System.Runtime.InteropServices;
using Engine.Testing;
using Engine.Tests.Fixtures;

namespace Engine.Tests;

/// <summary>
/// What the content folder serves when a file where content should be is something else: a pipe, a device, a
/// socket, a link that leads out of the folder or nowhere. Each asset kind is asked for through the registry, as the
/// game asks, on a folder whose other files are good.
/// </summary>
public sealed class FolderResourceProviderTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly string root;
    readonly string outside;

    public FolderResourceProviderTests()
    {
        var scratch = Directory.CreateTempSubdirectory("wavebreaker-hostile-").FullName;
        root = Path.Combine(scratch, "content");
        outside = Path.Combine(scratch, "elsewhere");
        foreach (var dir in new[] { "art", "maps", "audio", "text" })
        {
            Directory.CreateDirectory(Path.Combine(root, dir));
            Directory.CreateDirectory(Path.Combine(outside, dir));
        }
        // Good content of every kind, inside the folder and (as an attacker's target) outside it.
        foreach (var folder in new[] { root, outside })
        {
            File.Copy(FixtureFolder.PathOf("Sheets/hero.json"), Path.Combine(folder, "art", "hero.json"));
            File.Copy(FixtureFolder.PathOf("Sheets/hero.png"), Path.Combine(folder, "art", "hero.png"));
            File.Copy(FixtureFolder.PathOf("Sheets/hero.png"), Path.Combine(folder, "art", "sky.png"));
            File.Copy(FixtureFolder.PathOf("Maps/base64.tmj"), Path.Combine(folder, "maps", "arena.tmj"));
            File.Copy(FixtureFolder.PathOf("Maps/tiles.png"), Path.Combine(folder, "maps", "tiles.png"));
            File.Copy(FixtureFolder.PathOf("Audio/hit.wav"), Path.Combine(folder, "audio", "hit.wav"));
            File.WriteAllText(Path.Combine(folder, "text", "notes.txt"), folder == root ? "inside" : "secret");
        }
        Resources.AddProvider(new FolderResourceProvider(root));
    }

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // The resource path and the file it is read from, for each asset kind.
    static readonly Dictionary<string, (string path, string file, Type type)> Kinds = new()
    {
        ["sheet"] = ("art/hero", "art/hero.json", typeof(SpriteSheet)),
        ["texture"] = ("art/sky", "art/sky.png", typeof(Texture)),
        ["map"] = ("maps/arena", "maps/arena.tmj", typeof(TileMap)),
        ["sound"] = ("audio/hit", "audio/hit.wav", typeof(AudioClip)),
        ["text"] = ("text/notes", "text/notes.txt", typeof(TextAsset)),
        // Files a loaded file names: the sheet's image and the map's tileset image.
        ["sheet's image"] = ("art/hero", "art/hero.png", typeof(SpriteSheet)),
        ["map's image"] = ("maps/arena", "maps/tiles.png", typeof(TileMap)),
    };

    public static TheoryData<string, string> SpecialFiles()
    {
        var data = new TheoryData<string, string>();
        foreach (var special in new[] { "pipe", "link to a device", "link out of the folder", "link to nothing", "socket" })
            foreach (var kind in Kinds.Keys)
                data.Add(special, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void OnlyRegularFilesInsideTheFolderAreReadAndNothingBlocks(string special, string kind)
    {
        // Bug: a pipe blocked the loader in open for ever, a link to /dev/zero read for ever, a link out of the folder
        // was followed, and a dangling link standing for a text asset threw FileNotFoundException.
        var (path, file, type) = Kinds[kind];
        var target = Path.Combine(root, file);
        File.Delete(target);
        switch (special)
        {
            case "pipe":
                MakePipe(target);
                break;
            case "link to a device":
                File.CreateSymbolicLink(target, "/dev/zero");
                break;
            case "link out of the folder":
                File.CreateSymbolicLink(target, Path.Combine(outside, file));
                break;
            case "link to nothing":
                File.CreateSymbolicLink(target, Path.Combine(root, "gone"));
                break;
            case "socket":
                using (var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
                    socket.Bind(new UnixDomainSocketEndPoint(target));
                break;
        }
        using var log = new LogCapture();

        var load = Task.Run(() => Resources.Load(path, type));
        Assert.True(load.Wait(TimeSpan.FromSeconds(20)), $"loading {path} with a {special} at {file} did not end");

        switch (load.Result)
        {
            case null:
                break;
            case SpriteSheet sheet:
                Assert.True(sheet.isPlaceholder, "the sheet should be the placeholder");
                break;
            case Texture texture:
                Assert.Same(TextureFiles.Placeholder, texture);
                break;
            case TextAsset text:
                // A pipe, a socket or a device reports no size: it is taken as empty, never opened.
                Assert.Equal("", text.text);
                Assert.True(special is "pipe" or "socket", $"a {special} was served as the text '{text.text}'");
                break;
            default:
                Assert.Fail($"a {special} at {file} gave {load.Result}");
                break;
        }
        Assert.DoesNotContain("secret", log.All);
        if (special == "link out of the folder") Assert.True(log.Has(LogLevel.Error, "outside the content folder"), log.All);
        if (special == "link to nothing" && load.Result == null) Assert.True(log.Has(LogLevel.Error, "is missing"), log.All);
    }

    [Fact]
    public void ALinkThatStaysInsideTheFolderIsFollowed()
    {
        File.Move(Path.Combine(root, "text", "notes.txt"), Path.Combine(root, "notes-real.txt"));
        File.CreateSymbolicLink(Path.Combine(root, "text", "notes.txt"), "../notes-real.txt");
        Directory.CreateSymbolicLink(Path.Combine(root, "pictures"), "art");

        Assert.Equal("inside", Resources.Load<TextAsset>("text/notes")!.text);
        Assert.False(Resources.Load<SpriteSheet>("pictures/hero")!.isPlaceholder);
    }

    [Fact]
    public void AFolderLinkThatLeadsOutOfTheFolderIsNotFollowed()
    {
        Directory.CreateSymbolicLink(Path.Combine(root, "shared"), Path.Combine(outside, "text"));
        using var log = new LogCapture();

        Assert.Null(Resources.Load<TextAsset>("shared/notes"));
        Assert.True(log.Has(LogLevel.Error, "outside the content folder"), log.All);
    }

    [Theory]
    [InlineData(typeof(SpriteSheet))]
    [InlineData(typeof(Texture))]
    [InlineData(typeof(TileMap))]
    [InlineData(typeof(AudioClip))]
    [InlineData(typeof(TextAsset))]
    public void ARequestNamingNoFileGivesNothing(Type type)
    {
        // Bug: a NUL character in a requested path threw ArgumentException out of the registry.
        Assert.Null(Resources.Load("art/he\0ro", type));
        Assert.True(SpriteSheet.Get("art/he\0ro").isPlaceholder);
    }

    [Fact]
    public void ATextAssetLargerThanTheLimitIsRefusedBeforeItIsRead()
    {
        using (var big = File.Create(Path.Combine(root, "text", "huge.txt")))
            big.SetLength(ContentFiles.MaxTextBytes + 1);
        using var log = new LogCapture();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Resources.Load<TextAsset>("text/huge"));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the refused file was read into memory");
        Assert.True(log.Has(LogLevel.Error, $"more than the {ContentFiles.MaxTextBytes} bytes"), log.All);
    }

    static void MakePipe(string path)
    {
        if (mkfifo(path, Convert.ToUInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed: errno {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);
}
