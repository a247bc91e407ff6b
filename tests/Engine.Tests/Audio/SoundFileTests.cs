/*
 * Checks how sound files become clips: what the header reader reports, when a clip is streamed or
 * loaded whole, how long a clip plays on the headless host, and what a broken or missing file
 * produces. Header tests call SoundFiles directly, while loading tests register a folder provider
 * and go through Resources. Tests that need special files write them into a FixtureFolder of their
 * own, with Wave building small WAV files byte by byte. The test framework makes a new instance,
 * and so a new host, for every test case.
 */
using System.Buffers.Binary;
using Engine.Testing;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Audio;

public class SoundFileTests : IDisposable
{
    /// <summary>
    /// Half-second frames keep long playback cheap: 11.5 s takes 23 steps.
    /// </summary>
    readonly HeadlessHost host = new(frameSeconds: 0.5f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("hit.wav", "wav", 1, 22050, 0.1f)]
    [InlineData("music.ogg", "ogg", 2, 44100, 12f)]
    public void ReadsLengthChannelsAndRateFromTheHeader(string file, string format, int channels, int rate, float seconds)
    {
        var info = SoundFiles.ReadInfo(FixtureFolder.PathOf("Audio/" + file), file);

        Assert.Equal((format, channels, rate), (info.format, info.channels, info.sampleRate));
        // The 3 is a number of decimal places, which absorbs rounding when the length is derived
        // from sample counts.
        Assert.Equal(seconds, info.seconds, 3);
    }

    [Fact]
    public void EffectsLoadWholeOnceAndMusicStreams()
    {
        Resources.AddProvider(new FolderResourceProvider(FixtureFolder.Root));

        var hit = Resources.Load<AudioClip>("Audio/hit")!;
        var music = Resources.Load<AudioClip>("Audio/music")!;

        Assert.False(hit.streamed);
        Assert.True(music.streamed);
        // A second load has to hand back the same instance, so the sound data is not read into
        // memory twice.
        Assert.Same(hit, Resources.Load<AudioClip>("Audio/hit"));
        Assert.EndsWith("music.ogg", music.file);
    }

    [Fact]
    public void ALongWaveStreamsLikeMusic()
    {
        using var folder = new FixtureFolder("Audio");
        // 11 s of 8-bit mono at 1 kHz.
        File.WriteAllBytes(folder.PathOf("Audio", "theme.wav"), Wave(formatTag: 1, rate: 1000, dataBytes: 11000));

        // 11000 bytes at 1000 bytes per second make 11 s. The 0.1 s hit.wav loads whole, so length
        // takes part in the choice and not just the file format.
        var clip = SoundFiles.Load(folder.PathOf("Audio", "theme.wav"), "Audio/theme.wav");

        Assert.True(clip.streamed);
        Assert.Equal(11f, clip.length, 3);
    }

    [Fact]
    public void ASilentDeviceTimesAFileClipByItsHeader()
    {
        Resources.AddProvider(new FolderResourceProvider(FixtureFolder.Root));
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>("Audio/music");

        source.Play();
        // The header gives 12 s. At 11.5 s the source still plays, and one more second takes it to
        // 12.5 s, past the end.
        host.RunSeconds(11.5f);
        Assert.True(source.isPlaying);
        host.RunSeconds(1f);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// The first value picks a case in the switch below and the second is text the error must
    /// contain. A new row needs a matching case, or broken.wav is never written.
    /// </summary>
    public static TheoryData<string, string> BrokenSounds => new()
    {
        { "text", "not a WAV or OGG sound" },
        { "adpcm", "the WAV uses the compressed format 0x0002; save it as PCM" },
        { "no data", "the WAV has no sound data" },
        { "opus", "the OGG holds Opus sound, which is not played; encode it as Vorbis" },
        { "ogg cut short", "the OGG file has no last page giving its length" },
    };

    [Theory]
    [MemberData(nameof(BrokenSounds))]
    public void AnUnreadableSoundIsLoggedWithItsPathAndStaysSilent(string fault, string message)
    {
        using var folder = new FixtureFolder("Audio");
        // The OGG cases keep the .wav name too, so their messages show that the content decides
        // the format and not the extension.
        var path = folder.PathOf("Audio", "broken.wav");
        switch (fault)
        {
            case "text":
                File.WriteAllText(path, "not a sound at all");
                break;
            case "adpcm":
                File.WriteAllBytes(path, Wave(formatTag: 2, rate: 22050, dataBytes: 100));
                break;
            case "no data":
                // The first 36 bytes are the 12-byte RIFF header and the 24-byte fmt chunk, so the
                // file stops just before its data chunk.
                File.WriteAllBytes(path, Wave(formatTag: 1, rate: 22050, dataBytes: 100)[..36]);
                break;
            case "opus":
                File.Copy(folder.PathOf("Audio", "opus.ogg"), path);
                break;
            case "ogg cut short":
                // 110 bytes keep the start of the stream but lose the final page, from which the
                // length is read.
                File.WriteAllBytes(path, File.ReadAllBytes(folder.PathOf("Audio", "music.ogg"))[..110]);
                break;
        }
        Resources.AddProvider(new FolderResourceProvider(folder.RootPath));
        using var log = new LogCapture();

        // The direct reader throws, whereas loading through Resources turns the same fault into
        // null and a log line.
        var e = Assert.Throws<ContentFormatException>(() => SoundFiles.ReadInfo(path, "Audio/broken.wav"));
        Assert.Contains(message, e.Message);
        Assert.Null(Resources.Load<AudioClip>("Audio/broken"));
        // The repeated load, with the single error expected below, shows that a failed file is
        // reported once and not on every request.
        Assert.Null(Resources.Load<AudioClip>("Audio/broken"));

        var error = Assert.Single(log.lines, l => l.level == LogLevel.Error);
        Assert.Contains("Audio/broken.wav: " + message, error.text);
        // A file that exists but cannot be read must not also be reported as missing.
        Assert.DoesNotContain(log.lines, l => l.text.Contains("not found"));
    }

    [Fact]
    public void AMissingSoundIsNullAndNamesItsPath()
    {
        Resources.AddProvider(new FolderResourceProvider(FixtureFolder.Root));
        using var log = new LogCapture();

        Assert.Null(Resources.Load<AudioClip>("Audio/thunder"));
        Assert.True(log.Has(LogLevel.Warning, "Audio/thunder"), log.All);
    }

    /// <summary>
    /// Builds a mono 8-bit WAV with a 44-byte header and zeroed data. One sample is one byte, so
    /// the length in seconds is dataBytes / rate.
    /// </summary>
    static byte[] Wave(int formatTag, int rate, int dataBytes)
    {
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own 8-byte prefix: 44 + dataBytes - 8, so 11036 for 11000
        // data bytes.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), (short)formatTag);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        // Bytes per second equal the sample rate here, because one channel times one byte per
        // sample is 1.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 8);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        return b;
    }
}
