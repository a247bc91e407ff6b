/*
 * Builds a PNG in memory from raw RGBA bytes: the signature, then a header chunk, one chunk with
 * all compressed rows, and an empty end chunk. Chunk adds the length, type and checksum around
 * each body. Crc32 is public because the decoder tests also use it to renew the checksum of chunks
 * they alter.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.Fixtures;

/// <summary>Writes plain RGBA PNG files for tests and benchmarks that need an image on disk (the game never writes PNGs).</summary>
public static class PngWriter
{
    /// <summary>
    /// Rows run from the top down with four bytes per pixel, so rgba needs at least width * height
    /// * 4 bytes; a shorter array throws and extra bytes are ignored.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        // Closing this stream writes the last compressed bytes, so it must end before raw is read
        // below.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes are stored unfiltered.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        }
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        // Bit depth 8 and colour type 6, which is RGBA. The last three header bytes stay 0:
        // standard compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    public static void Write(string path, int width, int height, byte[] rgba) => File.WriteAllBytes(path, Encode(width, height, rgba));

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        // The checksum covers type and data but not the length, hence the start at byte 4.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(head.AsSpan(4), data));
        s.Write(crc);
    }

    /// <summary>The PNG chunk checksum of a type and its data.</summary>
    public static uint Crc32(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in type) c = Step(c, b);
        foreach (var b in data) c = Step(c, b);
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Feeds one byte into the CRC, lowest bit first, which is why the polynomial is in its
    /// reversed form.
    /// </summary>
    static uint Step(uint c, byte b)
    {
        c ^= b;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }
}
