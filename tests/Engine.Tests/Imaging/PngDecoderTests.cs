/*
 * Checks PngDecoder against stored pixels for good images and against expected messages for broken
 * ones. The broken files are not stored: Break takes the good rgba8 image, changes a few bytes to
 * bring in one named fault, and Rechecksum renews the chunk's checksum where the fault lies
 * elsewhere. Without that step the decoder could stop at the checksum and the intended check would
 * not be reached.
 */
using System.Buffers.Binary;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Imaging;

public class PngDecoderTests
{
    // Each image beside the .rgba file that holds the pixels it must decode to (see Fixtures/Images/make_images.py).
    [Theory]
    [InlineData("rgba8")]
    [InlineData("rgba16")]
    [InlineData("rgb8-key")]
    [InlineData("rgb16")]
    [InlineData("grey1")]
    [InlineData("grey2")]
    [InlineData("grey4")]
    [InlineData("grey8")]
    [InlineData("grey16")]
    [InlineData("greyalpha8")]
    [InlineData("greyalpha16")]
    [InlineData("palette1")]
    [InlineData("palette2")]
    [InlineData("palette4")]
    [InlineData("palette8")]
    [InlineData("interlaced")]
    [InlineData("interlaced-palette2")]
    public void DecodesEveryColourTypeAndDepthToTheExpectedPixels(string name)
    {
        var image = PngDecoder.DecodeFile(FixtureFolder.PathOf($"Images/{name}.png"));
        var expected = File.ReadAllBytes(FixtureFolder.PathOf($"Images/{name}.rgba"));
        Assert.Equal((7, 5), (image.width, image.height));
        // Compares pixel by pixel so that a failure names the place. Images are 7 wide, so i = 36
        // is pixel 9, which is column 2 of row 1.
        for (var i = 0; i < expected.Length; i += 4)
            Assert.True(expected.AsSpan(i, 4).SequenceEqual(image.rgba.AsSpan(i, 4)),
                $"{name}: pixel {i / 4 % 7},{i / 4 / 7} is {Hex(image.rgba, i)}, expected {Hex(expected, i)}");
    }

    static string Hex(byte[] b, int i) => $"{b[i]:x2}{b[i + 1]:x2}{b[i + 2]:x2}{b[i + 3]:x2}";

    /// <summary>
    /// The first string picks a case in Break, the second is a piece of the message that the
    /// decoder must give for it.
    /// </summary>
    public static TheoryData<string, string> BrokenImages => new()
    {
        { "truncated", "ends early" },
        { "bad checksum", "fails its checksum" },
        { "not a png", "not a PNG image" },
        { "too large", "larger than the 4096x4096 pixels" },
        // Bug: a small 16-bit file claiming 8192x8192 took 800 MB to decode.
        { "8192x8192 at 16 bits", "the image is 8192x8192, larger than the 4096x4096 pixels" },
        { "header larger than its pixel data", "compressed bytes cannot hold a 4096x4096 image" },
        { "depth for colour type", "colour type 2 cannot have bit depth 4" },
        { "unknown critical chunk", "uses the chunk 'ZZZZ', which this reader does not know" },
        { "damaged pixel data", "the pixel data" },
    };

    [Theory]
    [MemberData(nameof(BrokenImages))]
    public void RefusesDamagedFilesNamingTheFileAndTheFault(string fault, string message)
    {
        var good = File.ReadAllBytes(FixtureFolder.PathOf("Images/rgba8.png"));
        var bytes = Break(good, fault);
        var e = Assert.Throws<ContentFormatException>(() => PngDecoder.Decode(bytes, "art/broken.png"));
        // Decode gets only bytes; the name passed along serves the error, which must carry it
        // unchanged.
        Assert.Equal("art/broken.png", e.file);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void AHeaderClaimingMorePixelsThanTheDataHoldsIsRefusedBeforeThePixelsAreAllocated()
    {
        // Bug: a header claiming a large size over 100 bytes of pixel data allocated hundreds of megabytes before its error.
        var bytes = Break(File.ReadAllBytes(FixtureFolder.PathOf("Images/rgba8.png")), "header larger than its pixel data");

        // The counter covers the current thread alone, so allocations of tests running in parallel
        // do not disturb it. The claimed 4096x4096 image would take 64 MiB as RGBA, far above the
        // 1 MiB allowed here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<ContentFormatException>(() => PngDecoder.Decode(bytes, "art/claims.png"));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "pixels were allocated for an image the file cannot hold");
    }

    /// <summary>
    /// Returns a changed copy and leaves good as it was. The offsets follow the PNG layout: 8
    /// signature bytes, then the header chunk with its length at 8, type at 12, width at 16, height
    /// at 20, bit depth at 24, colour type at 25 and checksum at 29, so the next chunk starts at
    /// 33.
    /// </summary>
    static byte[] Break(byte[] good, string fault)
    {
        var b = (byte[])good.Clone();
        switch (fault)
        {
            case "truncated":
                // The end chunk takes 12 bytes, so a cut of 30 also removes the tail of the chunk
                // before it.
                return b[..(b.Length - 30)];
            case "bad checksum":
                // Changes the top byte of the height and leaves the checksum stale. The height is
                // now far too large as well, so the expected message also requires the checksum to
                // be checked before the size.
                b[20] ^= 0x01;
                return b;
            case "not a png":
                return "GIF89a not really"u8.ToArray();
            case "too large":
                // Only the width is changed: one side over the limit is enough for a refusal.
                BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), 40000);
                return Rechecksum(b, 8);
            case "8192x8192 at 16 bits":
                BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), 8192);
                BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), 8192);
                b[24] = 16;
                return Rechecksum(b, 8);
            case "header larger than its pixel data":
                // Exactly the largest size allowed, so the size check lets it pass and the
                // comparison with the amount of compressed data has to refuse it.
                BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), 4096);
                BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), 4096);
                return Rechecksum(b, 8);
            case "depth for colour type":
                // Colour type 2 is RGB without alpha, for which PNG allows only depths 8 and 16.
                b[24] = 4;
                b[25] = 2;
                return Rechecksum(b, 8);
            case "unknown critical chunk":
            {
                // An empty chunk is 12 bytes: a length of 0, the type and the checksum. The
                // capital first letter marks the chunk as critical, so a reader may not skip it.
                var extra = new byte[12];
                "ZZZZ"u8.CopyTo(extra.AsSpan(4));
                // Inserted right after the header chunk, which must stay first in the file.
                var withChunk = b[..33].Concat(extra).Concat(b[33..]).ToArray();
                return Rechecksum(withChunk, 33);
            }
            case "damaged pixel data":
            {
                // The first IDAT follows IHDR (33 bytes in) and the tEXt chunk; scramble its zlib stream.
                var at = IndexOf(b, "IDAT"u8) + 4;
                // Skips the two bytes of the zlib header so that the damage falls in the
                // compressed data itself. XOR with a non-zero value changes every byte it touches.
                for (var i = at + 2; i < at + 12; i++) b[i] ^= 0x5A;
                // The index at points to the chunk's data, and its length field lies 8 bytes
                // before that.
                return Rechecksum(b, at - 8);
            }
        }
        // A fault name without a case fails here and does not pass as an unbroken image.
        throw new ArgumentException(fault);
    }

    static int IndexOf(byte[] b, ReadOnlySpan<byte> what) => b.AsSpan().IndexOf(what);

    /// <summary>Fixes the checksum of the chunk starting at <paramref name="chunkStart"/>, so only the intended fault remains.</summary>
    static byte[] Rechecksum(byte[] b, int chunkStart)
    {
        // Relies on the chunk's own length field, so that must be intact. For the header chunk at
        // 8 with length 13, the checksum goes to 8 + 8 + 13 = 29. The array is changed in place
        // and returned for convenience.
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(chunkStart));
        var crc = PngWriter.Crc32(b.AsSpan(chunkStart + 4, 4), b.AsSpan(chunkStart + 8, length));
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(chunkStart + 8 + length), crc);
        return b;
    }
}
