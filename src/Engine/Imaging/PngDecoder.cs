using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>
/// Reads PNG files into RGBA pixels without a window, so sheets and tilesets load the same headless and in the game.
/// Every colour type (grey, RGB, palette, grey with alpha, RGBA) at every bit depth the format allows, palette and
/// tRNS transparency, and interlaced images. Chunk checksums are verified, so a damaged file is reported as damaged
/// rather than drawn as noise.
/// <para>
/// Limits that fit a 2D game's art: an image of at most <see cref="MaxSide"/> pixels a side and
/// <see cref="MaxPixels"/> pixels in all, refused from its header before anything is decoded; a file of at most
/// <see cref="MaxFileBytes"/>. Pixel data too short to hold the size its header claims is refused before the pixels
/// are allocated, and rows are inflated one at a time, so decoding holds the RGBA pixels and two rows, no more.
/// </para>
/// </summary>
public static class PngDecoder
{
    /// <summary>Pixels a side an image may have: the largest texture every graphics card draws, and far above the game's art.</summary>
    public const int MaxSide = 4096;

    /// <summary>Pixels an image may have (64 MB of RGBA): a damaged or hostile header must not make us allocate gigabytes.</summary>
    public const long MaxPixels = 16L * 1024 * 1024;

    /// <summary>Bytes a PNG file may hold: an image of <see cref="MaxPixels"/> stored without any compression, and a little.</summary>
    public const long MaxFileBytes = 68L * 1024 * 1024;

    // Deflate turns one bit into at most 258 bytes (a 1-bit length code and a 1-bit distance code per longest
    // match): compressed data this much shorter than the rows it should give cannot hold them.
    const long MaxInflateRatio = 1032;

    static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>The pixels of a PNG file: RGBA bytes, rows from the top.</summary>
    public readonly record struct Image(int width, int height, byte[] rgba);

    /// <summary>Decodes a PNG file; throws <see cref="ContentFormatException"/> naming the file and what is wrong.</summary>
    public static Image DecodeFile(string path, string? displayName = null)
    {
        var name = displayName ?? path;
        return Decode(ContentFiles.ReadAllBytes(path, name, MaxFileBytes, null, "image"), name);
    }

    /// <summary>Decodes PNG bytes; <paramref name="name"/> names the file in error messages.</summary>
    public static Image Decode(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature)) throw new ContentFormatException(name, "not a PNG image (the file does not start with the PNG signature)");
        var pos = 8;
        var header = default(Header);
        var seenHeader = false;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var idat = new MemoryStream();
        var ended = false;
        while (!ended)
        {
            if (pos + 12 > data.Length) throw new ContentFormatException(name, "the image ends early (truncated file)");
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            if (length > int.MaxValue || pos + 12 + (long)length > data.Length) throw new ContentFormatException(name, "the image ends early (a chunk runs past the end of the file)");
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + (int)length)..]);
            if (Crc32.Compute(data.Slice(pos + 4, 4 + (int)length)) != crc)
                throw new ContentFormatException(name, $"the image is damaged (chunk '{Ascii(type)}' fails its checksum)");
            pos += 12 + (int)length;
            var typeName = Ascii(type);
            if (!seenHeader && typeName != "IHDR") throw new ContentFormatException(name, "the image has no header chunk first");
            switch (typeName)
            {
                case "IHDR":
                    header = ReadHeader(body, name);
                    seenHeader = true;
                    break;
                case "PLTE":
                    if (body.Length % 3 != 0 || body.Length == 0 || body.Length > 256 * 3) throw new ContentFormatException(name, "the palette chunk has a wrong size");
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    transparency = body.ToArray();
                    break;
                case "IDAT":
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
                default:
                    // Upper-case first letter: a critical chunk we do not know, which the format says we must not skip.
                    if ((type[0] & 0x20) == 0) throw new ContentFormatException(name, $"the image uses the chunk '{typeName}', which this reader does not know");
                    break;
            }
        }
        if (header.colorType == 3 && palette == null) throw new ContentFormatException(name, "a palette image without a palette chunk");
        if (idat.Length == 0) throw new ContentFormatException(name, "the image has no pixel data");

        var expected = RawBytes(header);
        if (expected > idat.Length * MaxInflateRatio + 64)
            throw new ContentFormatException(name, $"the pixel data ends early ({idat.Length} compressed bytes cannot hold a {header.width}x{header.height} image)");
        var rgba = new byte[header.width * header.height * 4];
        Inflate(idat, header, palette, transparency, rgba, name);
        return new Image(header.width, header.height, rgba);
    }

    struct Header
    {
        public int width;
        public int height;
        public int bitDepth;
        public int colorType;
        public int interlace;
        public int channels;
        public int bitsPerPixel => bitDepth * channels;
    }

    static Header ReadHeader(ReadOnlySpan<byte> b, string name)
    {
        if (b.Length != 13) throw new ContentFormatException(name, "the header chunk has a wrong size");
        var h = new Header
        {
            width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(b), int.MaxValue),
            height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(b[4..]), int.MaxValue),
            bitDepth = b[8],
            colorType = b[9],
            interlace = b[12],
        };
        if (h.width <= 0 || h.height <= 0) throw new ContentFormatException(name, "the image has no size");
        if (h.width > MaxSide || h.height > MaxSide || (long)h.width * h.height > MaxPixels)
            throw new ContentFormatException(name, $"the image is {h.width}x{h.height}, larger than the {MaxSide}x{MaxSide} pixels ({MaxPixels} in all) this game reads");
        h.channels = h.colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new ContentFormatException(name, $"the image has an unknown colour type {h.colorType}"),
        };
        var depthOk = h.colorType switch
        {
            0 => h.bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => h.bitDepth is 1 or 2 or 4 or 8,
            _ => h.bitDepth is 8 or 16,
        };
        if (!depthOk) throw new ContentFormatException(name, $"colour type {h.colorType} cannot have bit depth {h.bitDepth}");
        if (b[10] != 0 || b[11] != 0) throw new ContentFormatException(name, "the image uses an unknown compression or filter method");
        if (h.interlace > 1) throw new ContentFormatException(name, $"the image uses an unknown interlace method {h.interlace}");
        return h;
    }

    static int RowBytes(in Header h, int width) => (int)(((long)width * h.bitsPerPixel + 7) / 8);

    // Adam7 passes: x start, y start, x step, y step.
    static readonly int[,] Adam7 =
    {
        { 0, 0, 8, 8 }, { 4, 0, 8, 8 }, { 0, 4, 4, 8 }, { 2, 0, 4, 4 }, { 0, 2, 2, 4 }, { 1, 0, 2, 2 }, { 0, 1, 1, 2 },
    };

    static (int w, int h) PassSize(in Header h, int pass)
    {
        var w = (h.width - Adam7[pass, 0] + Adam7[pass, 2] - 1) / Adam7[pass, 2];
        var hh = (h.height - Adam7[pass, 1] + Adam7[pass, 3] - 1) / Adam7[pass, 3];
        return (Math.Max(w, 0), Math.Max(hh, 0));
    }

    /// <summary>The filtered rows the pixel data must inflate to, all passes together.</summary>
    static long RawBytes(in Header h)
    {
        if (h.interlace == 0) return (long)h.height * (1 + RowBytes(h, h.width));
        long total = 0;
        for (var pass = 0; pass < 7; pass++)
        {
            var (w, hh) = PassSize(h, pass);
            if (w > 0 && hh > 0) total += (long)hh * (1 + RowBytes(h, w));
        }
        return total;
    }

    /// <summary>Inflates the rows one at a time, unfiltering each against the one before and expanding it into the pixels.</summary>
    static void Inflate(MemoryStream idat, in Header h, byte[]? palette, byte[]? transparency, byte[] rgba, string name)
    {
        var expected = RawBytes(h);
        var rowLength = 1 + RowBytes(h, h.width);
        var current = new byte[rowLength];
        var previous = new byte[rowLength];
        long read = 0;
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            for (var pass = 0; pass < (h.interlace == 0 ? 1 : 7); pass++)
            {
                var (w, rows) = h.interlace == 0 ? (h.width, h.height) : PassSize(h, pass);
                if (w == 0 || rows == 0) continue;
                var length = 1 + RowBytes(h, w);
                // A pass's first row is unfiltered against a row of zeros.
                Array.Clear(previous);
                for (var y = 0; y < rows; y++)
                {
                    var n = z.ReadAtLeast(current.AsSpan(0, length), length, throwOnEndOfStream: false);
                    read += n;
                    if (n < length) throw new ContentFormatException(name, $"the pixel data ends early ({read} of {expected} bytes)");
                    Unfilter(current.AsSpan(0, length), previous.AsSpan(1, length - 1), y, h, name);
                    int x0 = 0, y0 = 0, dx = 1, dy = 1;
                    if (h.interlace != 0) (x0, y0, dx, dy) = (Adam7[pass, 0], Adam7[pass, 1], Adam7[pass, 2], Adam7[pass, 3]);
                    ExpandRow(current.AsSpan(1, length - 1), w, y0 + y * dy, h, palette, transparency, rgba, x0, dx);
                    (current, previous) = (previous, current);
                }
            }
        }
        catch (InvalidDataException e)
        {
            throw new ContentFormatException(name, "the pixel data is damaged: " + e.Message);
        }
    }

    /// <summary>Undoes a row's filter in place; <paramref name="prev"/> is the row above (zeros for the first).</summary>
    static void Unfilter(Span<byte> line, ReadOnlySpan<byte> prev, int y, in Header h, string name)
    {
        var filter = line[0];
        var row = line[1..];
        var rowBytes = row.Length;
        var bpp = Math.Max(1, h.bitsPerPixel / 8);
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bpp; i < rowBytes; i++) row[i] += row[i - bpp];
                break;
            case 2:
                for (var i = 0; i < rowBytes; i++) row[i] += prev[i];
                break;
            case 3:
                for (var i = 0; i < rowBytes; i++)
                {
                    var left = i >= bpp ? row[i - bpp] : 0;
                    row[i] += (byte)((left + prev[i]) >> 1);
                }
                break;
            case 4:
                for (var i = 0; i < rowBytes; i++)
                {
                    var a = i >= bpp ? row[i - bpp] : 0;
                    var c = i >= bpp ? prev[i - bpp] : 0;
                    row[i] += Paeth(a, prev[i], c);
                }
                break;
            default:
                throw new ContentFormatException(name, $"row {y} uses an unknown filter {filter}");
        }
    }

    static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return (byte)a;
        return pb <= pc ? (byte)b : (byte)c;
    }

    static void ExpandRow(ReadOnlySpan<byte> row, int width, int outY, in Header h, byte[]? palette, byte[]? trns, byte[] rgba, int x0, int dx)
    {
        var depth = h.bitDepth;
        var maxSample = (1 << Math.Min(depth, 8)) - 1;
        // A tRNS grey or RGB key is compared at the file's own bit depth.
        var keyGrey = trns != null && h.colorType == 0 && trns.Length >= 2 ? BinaryPrimitives.ReadUInt16BigEndian(trns) : -1;
        int keyR = -1, keyG = -1, keyB = -1;
        if (trns != null && h.colorType == 2 && trns.Length >= 6)
        {
            keyR = BinaryPrimitives.ReadUInt16BigEndian(trns);
            keyG = BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(2));
            keyB = BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(4));
        }
        var outRow = outY * h.width;
        for (var x = 0; x < width; x++)
        {
            var o = (outRow + x0 + x * dx) * 4;
            byte r, g, b, a = 255;
            switch (h.colorType)
            {
                case 0:
                {
                    var v = Sample(row, x, depth);
                    r = g = b = Scale(v, depth, maxSample);
                    if (v == keyGrey) a = 0;
                    break;
                }
                case 2:
                {
                    var sr = Sample(row, x * 3, depth);
                    var sg = Sample(row, x * 3 + 1, depth);
                    var sb = Sample(row, x * 3 + 2, depth);
                    r = Scale(sr, depth, maxSample);
                    g = Scale(sg, depth, maxSample);
                    b = Scale(sb, depth, maxSample);
                    if (sr == keyR && sg == keyG && sb == keyB) a = 0;
                    break;
                }
                case 3:
                {
                    var index = Sample(row, x, depth);
                    if (index * 3 + 2 < palette!.Length)
                    {
                        r = palette[index * 3];
                        g = palette[index * 3 + 1];
                        b = palette[index * 3 + 2];
                    }
                    else
                    {
                        // An index past the palette: the format calls it an error; show it black rather than fail the file.
                        r = g = b = 0;
                    }
                    if (trns != null && index < trns.Length) a = trns[index];
                    break;
                }
                case 4:
                    r = g = b = Scale(Sample(row, x * 2, depth), depth, maxSample);
                    a = Scale(Sample(row, x * 2 + 1, depth), depth, maxSample);
                    break;
                default:
                    r = Scale(Sample(row, x * 4, depth), depth, maxSample);
                    g = Scale(Sample(row, x * 4 + 1, depth), depth, maxSample);
                    b = Scale(Sample(row, x * 4 + 2, depth), depth, maxSample);
                    a = Scale(Sample(row, x * 4 + 3, depth), depth, maxSample);
                    break;
            }
            rgba[o] = r;
            rgba[o + 1] = g;
            rgba[o + 2] = b;
            rgba[o + 3] = a;
        }
    }

    /// <summary>The sample at index <paramref name="i"/> of a row (bits packed from the high end for depths below 8).</summary>
    static int Sample(ReadOnlySpan<byte> row, int i, int depth)
    {
        switch (depth)
        {
            case 8:
                return row[i];
            case 16:
                return (row[i * 2] << 8) | row[i * 2 + 1];
            default:
            {
                var bit = i * depth;
                var shift = 8 - depth - (bit & 7);
                return (row[bit >> 3] >> shift) & ((1 << depth) - 1);
            }
        }
    }

    static byte Scale(int v, int depth, int maxSample) => depth switch
    {
        8 => (byte)v,
        16 => (byte)(v >> 8),
        _ => (byte)(v * 255 / maxSample),
    };

    static string Ascii(ReadOnlySpan<byte> type)
    {
        Span<char> c = stackalloc char[4];
        for (var i = 0; i < 4; i++) c[i] = type[i] is >= 32 and < 127 ? (char)type[i] : '?';
        return new string(c);
    }

    static class Crc32
    {
        static readonly uint[] Table = Build();

        static uint[] Build()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                var c = n;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }

        public static uint Compute(ReadOnlySpan<byte> data)
        {
            var c = 0xFFFFFFFFu;
            foreach (var b in data) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
            return c ^ 0xFFFFFFFFu;
        }
    }
}
