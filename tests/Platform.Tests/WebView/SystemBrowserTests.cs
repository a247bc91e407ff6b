/*
 * Checks that opening a web address starts an outside program with that address as its one
 * argument, and that other schemes or a missing program give false. A small shell script plays the
 * program; the file it writes shows whether it ran and what it was given.
 */
using Platform.WebView;

namespace Platform.Tests.WebView;

public sealed class SystemBrowserTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-browser-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>An opener that writes how many arguments it got and each one on its own line.</summary>
    string RecordingOpener()
    {
        var script = Path.Combine(folder, "opener.sh");
        // The doubled braces become the script's own pair, which sends the count and all the
        // arguments through one redirect.
        File.WriteAllText(script, $"#!/bin/sh\n{{ echo \"$#\"; for a in \"$@\"; do echo \"$a\"; done; }} > '{folder}/args.txt'\n");
        // Without the execute bit the script could not be started as a program.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    string[] ArgsSeen()
    {
        var file = Path.Combine(folder, "args.txt");
        // Open does not wait for the script to end, so its file is polled for up to five seconds.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!File.Exists(file) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        // The shell creates the file before the first echo has run, so a file that exists may
        // still be empty.
        Thread.Sleep(50);
        return File.ReadAllLines(file);
    }

    [Fact]
    public void AnAddressWithShellCharactersReachesTheOpenerAsOneArgument()
    {
        // A shell would split this at the spaces and run what follows the semicolon.
        var address = new Uri("https://support.example/tickets/view/7?q=a b;touch pwned&x=$(id)");
        Assert.True(new SystemBrowser(RecordingOpener()).Open(address));
        // The first line is the number of arguments. The second is the escaped address, in which
        // the space has become %20.
        Assert.Equal(["1", address.AbsoluteUri], ArgsSeen());
        Assert.False(File.Exists(Path.Combine(folder, "pwned")));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://files.example/x")]
    public void OnlyWebAddressesAreOpened(string address)
    {
        Assert.False(new SystemBrowser(RecordingOpener()).Open(new Uri(address)));
        // Gives a script that was started after all the time to write its file; checking at once
        // could miss it.
        Thread.Sleep(100);
        Assert.False(File.Exists(Path.Combine(folder, "args.txt")), "the opener was not started");
    }

    [Fact]
    public void AMissingOpenerIsAFailedOpenNotACrash() =>
        Assert.False(new SystemBrowser(Path.Combine(folder, "no-such-opener")).Open(new Uri("https://support.example/")));
}
