using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>What a sound file's header says: its length, channels and sample rate.</summary>
public readonly record struct SoundFileInfo(string format, int channels, int sampleRate, float seconds);

/// <summary>
/// Sound files of the content: WAV (PCM or float) and OGG Vorbis. Their headers are read without a sound device, so
/// a clip knows its length (a silent run times sounds the same) and a damaged file is refused with its name and
/// fault before the device sees it. Long sounds (music) stream from the file; short ones (effects) load whole, once.
/// Only the header and the last 64 KB are read here; a file in the content folder must be a regular file there
/// (links followed), and the clip names its real path, so the device reads the file that was checked.
/// </summary>
public static class SoundFiles
{
    /// <summary>Sounds longer than this (seconds) stream from their file instead of loading whole.</summary>
    public const float StreamAboveSeconds = 10f;

    /// <summary>The extensions a sound may have, in the order a path without one is looked up.</summary>
    public static readonly string[] Extensions = { ".wav", ".ogg" };

    /// <summary>
    /// A clip for a sound file (a full path): effects load whole, music (longer than <see cref="StreamAboveSeconds"/>)
    /// streams. Throws <see cref="ContentFormatException"/> naming <paramref name="displayName"/> when it cannot be read.
    /// </summary>
    /// <param name="contentRoot">When given, the file's real path must lie inside this folder.</param>
    public static AudioClip Load(string path, string displayName, string? contentRoot = null)
    {
        var info = ReadInfo(path, displayName, out var real, contentRoot);
        return AudioClip.FromFile(real, info.seconds, streamed: info.seconds > StreamAboveSeconds, channels: info.channels, sampleRate: info.sampleRate);
    }

    /// <summary>Reads a WAV or OGG header; throws <see cref="ContentFormatException"/> naming the file and the fault.</summary>
    public static SoundFileInfo ReadInfo(string path, string displayName) => ReadInfo(path, displayName, out _, null);

    static SoundFileInfo ReadInfo(string path, string displayName, out string realPath, string? contentRoot)
    {
        using var f = ContentFiles.OpenRead(path, displayName, out realPath, contentRoot, "sound");
        try
        {
            var size = f.Length;
            var head = new byte[(int)Math.Min(size, 64 * 1024)];
            f.ReadExactly(head);
            if (IsOgg(head)) return ReadOgg(f, head, size, displayName);
            if (head.Length >= 12 && Ascii(head, 0) == "RIFF" && Ascii(head, 8) == "WAVE") return ReadWav(f, size, displayName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentFormatException(displayName, "the sound cannot be read: " + e.Message);
        }
        throw new ContentFormatException(displayName, "not a WAV or OGG sound (the file starts with neither RIFF/WAVE nor OggS)");
    }

    static bool IsOgg(byte[] b) => b.Length >= 4 && Ascii(b, 0) == "OggS";

    static SoundFileInfo ReadWav(Stream f, long size, string name)
    {
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        f.Position = 12;
        int channels = 0, rate = 0, blockAlign = 0, formatTag = -1;
        while (f.Position + 8 <= size)
        {
            f.ReadExactly(chunk);
            var id = Encoding.ASCII.GetString(chunk[..4]);
            long length = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (id == "fmt ")
            {
                if (length < 16 || f.Position + 16 > size) throw new ContentFormatException(name, "the WAV format chunk is too short");
                f.ReadExactly(fmt);
                formatTag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                f.Position += length - 16 + (length & 1);
                continue;
            }
            if (id == "data")
            {
                if (formatTag < 0) throw new ContentFormatException(name, "the WAV sound data comes before its format chunk");
                if (formatTag is not (1 or 3 or 0xFFFE))
                    throw new ContentFormatException(name, $"the WAV uses the compressed format 0x{formatTag:X4}; save it as PCM");
                if (channels is < 1 or > 8 || rate <= 0 || blockAlign <= 0)
                    throw new ContentFormatException(name, $"the WAV format chunk is damaged ({channels} channels at {rate} Hz)");
                var available = size - f.Position;
                if (length > available)
                {
                    // Files written while streaming may leave the size unset; play what is there.
                    Log.Warning($"{name}: the WAV data says {length} bytes but {available} follow; using what is there");
                    length = available;
                }
                return new SoundFileInfo("wav", channels, rate, (float)((double)(length / blockAlign) / rate));
            }
            f.Position += length + (length & 1);
        }
        throw new ContentFormatException(name, formatTag < 0 ? "the WAV has no format chunk" : "the WAV has no sound data");
    }

    static SoundFileInfo ReadOgg(Stream f, byte[] head, long size, string name)
    {
        // The first page carries the stream's identification header.
        if (head.Length < 27) throw new ContentFormatException(name, "the OGG file ends early");
        var segments = head[26];
        var dataAt = 27 + segments;
        if (head.Length < dataAt + 30) throw new ContentFormatException(name, "the OGG file ends early");
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(14));
        var packet = head.AsSpan(dataAt);
        if (packet.Length >= 8 && Encoding.ASCII.GetString(packet[..8]) == "OpusHead")
            throw new ContentFormatException(name, "the OGG holds Opus sound, which is not played; encode it as Vorbis");
        if (packet[0] != 1 || Encoding.ASCII.GetString(packet.Slice(1, 6)) != "vorbis")
            throw new ContentFormatException(name, "the OGG does not hold Vorbis sound");
        var channels = packet[11];
        var rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]), int.MaxValue);
        if (channels == 0 || rate <= 0) throw new ContentFormatException(name, $"the Vorbis header is damaged ({channels} channels at {rate} Hz)");
        // The length is the granule (sample count) of the stream's last page; look for it near the end.
        var tailLength = (int)Math.Min(size, 64 * 1024);
        var tail = new byte[tailLength];
        f.Position = size - tailLength;
        f.ReadExactly(tail);
        for (var i = tail.Length - 27; i >= 0; i--)
        {
            if (tail[i] != (byte)'O' || Ascii(tail, i) != "OggS") continue;
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i + 14)) != serial) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            if (granule <= 0) continue;
            return new SoundFileInfo("ogg", channels, rate, (float)((double)granule / rate));
        }
        throw new ContentFormatException(name, "the OGG file has no last page giving its length (truncated file?)");
    }

    static string Ascii(byte[] b, int at) => b.Length >= at + 4 ? Encoding.ASCII.GetString(b, at, 4) : "";
}
